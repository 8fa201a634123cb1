namespace QuillMar.LocalServer;

/// <summary>Which activities each session of a cycle holds.</summary>
static class Curriculum
{
    public const int TemplateVersion = 1;
    public const int SessionsPerCycle = 24;

    public const string Preparation = "PREPARATION";
    public const string Race = "GAME_1";
    public const string Quiz = "MCQ";
    public const string ReactionTest = "PVT";

    /// <param name="session">Counted from 1, and on through later cycles.</param>
    /// <param name="user">Decides between the quiz and the reaction test.</param>
    public static string[] Activities(int session, User user)
    {
        var game = ((session - 1) % SessionsPerCycle + 1) switch
        {
            <= 4 => Race,
            <= 13 => "GAME_2",
            _ => "GAME_3",
        };
        return [Preparation, game, int.IsOddInteger(session) ? game : user.TakesReactionTest ? ReactionTest : Quiz];
    }
}
