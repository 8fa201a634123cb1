/*
 * Takes an account with 240 finished sessions through the login, the schedule and the progress
 * graphs, and judges the longest frame of each. The account reaches the visit as settings under
 * the local server's sample accounts. The three checks share one visit and depend on their order,
 * as each starts on the page where the last one stopped.
 */
using QuillMar.Core;
using QuillMar.LocalServer;

namespace QuillMar.Bench;

/// <summary>The longest frames that a child with years of training meets, in a process that has shown none of these pages yet.</summary>
static class LongSchedule
{
    public static SampleAccount Account { get; } =
        new() { Email = "long@example.com", Password = "long enough", Calibrated = true, FinishedSessions = 240, GameSeconds = 600 };

    /// <summary>
    /// Each entry becomes one argument, such as
    /// "--LocalServer:SampleAccounts:Long:FinishedSessions=240".
    /// </summary>
    static string[] AccountSettings =>
    [
        .. ((string[])[$"Email={Account.Email}", $"Password={Account.Password}", "Calibrated=true", $"FinishedSessions={Account.FinishedSessions}"])
            .Select(setting => "--LocalServer:SampleAccounts:Long:" + setting),
    ];

    public static void Measure() => Visit.Pay(Browse, AccountSettings);

    static void Browse(Visit visit)
    {
        var app = visit.Download();
        Check("Login", () =>
        {
            visit.GoTo(SceneNames.Login);
            app.LogIn(Account.Email, Account.Password).Run(2);
        });
        Check("Schedule", () =>
        {
            app.Click("Btn_Training");
            app.WaitForScene(SceneNames.Training);
            app.WaitFor("UI_YourSessions");
            app.Run(6);
            if (app.PopupText is not null)
                app.Click("Btn_Ok");
        });
        Check("Progress with its graphs", () =>
        {
            foreach (var button in (string[])["Btn_TabProgress", "Btn_ReviewGraphs", "NextGraph", "Btn_EventsGraph"])
            {
                app.Click(button);
                app.Run(1);
            }
        });
        // This is the peak since the process started, so it is read after the last page to cover
        // them all.
        Figure.AtMost("Resident at the most, with the server making up and sending these sessions", Memory.PeakResident, 400, "MB");

        void Check(string page, Action use) => Figure.AtMost($"{page}: longest frame", visit.Record(use).Max(frame => frame.Length), 100, "ms");
    }
}
