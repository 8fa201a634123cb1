/*
 * Checks the session model behind the training menu: which activity follows the active one, when a
 * cycle of activities counts as done, and what a logout wipes. A test first starts an offline app
 * through MenuRig, then changes the shared Sessions list or the Profile singleton directly, and
 * finally asks SessionsManager.Instance for its answer.
 */
using QuillMar.Account;
using QuillMar.Menu;
using static QuillMar.Tests.MainMenu.MenuRig;

namespace QuillMar.Tests.MainMenu;

public sealed class SessionModelTests
{
    [Theory]
    [InlineData(11, true, 12)]
    [InlineData(12, true, 13)]
    [InlineData(13, false, null)]
    [InlineData(21, false, null)]
    [InlineData(-1, false, null)]
    public void The_next_activity_follows_the_active_one_by_index(int active, bool hasNext, int? next)
    {
        using var app = Offline(2);
        // Reversed, the list no longer has 12 standing right after 11, so a search that went by
        // list position instead of index would fail here.
        Sessions[0].activities.Reverse();
        SessionsManager.Instance.SetActiveActivityID(active);

        Assert.Equal(hasNext, SessionsManager.Instance.HasNextSession());
        Assert.Equal(next, SessionsManager.Instance.GetNextActivity()?.id);
    }

    /// <summary>
    /// With session 1 finished, a queue of 3 alone makes the cycle done, while 2 and 3 together do
    /// not. The error code is compared with its case, so "session05" does not count.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3 }, "", true)]
    [InlineData(1, new[] { 2, 3 }, "", false)]
    [InlineData(0, new[] { 3 }, "", false)]
    [InlineData(1, new int[0], "SESSION05", true)]
    [InlineData(1, new int[0], "session05", false)]
    public void A_cycle_is_done_when_the_server_says_so_or_its_last_activity_is_queued(int finished, int[] queued, string code, bool isDone)
    {
        using var app = Offline(2, finished);
        Array.ForEach(queued, index => Sessions[finished].Queue(index));
        Profile.Instance.trainingErrorCode = code;

        Assert.Equal(isDone, SessionsManager.Instance.AreAllSessionsDone());
    }

    [Fact]
    public void A_logout_leaves_nothing_of_the_users_sessions()
    {
        using var app = Offline(2);
        SessionsManager.Instance.SetActiveActivityID(11);
        Assert.Equal("GAME_1", SessionsManager.Instance.GetActivityTypeName(1001, 12));

        Profile.Instance.onLogoutSuccessful.Raise();

        Assert.Equal("", SessionsManager.Instance.GetActivityTypeName(1001, 12));
        Assert.Empty(SessionsManager.Instance.currentSession!.activities);
        Assert.Equal(-1, SessionsManager.Instance.activeActivityID);
    }
}
