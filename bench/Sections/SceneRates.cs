/*
 * Visits the scenes one after another in a single run of the app, records the frames while each is
 * in use, and then reports a rate and a cost for each scene. Frames are grouped by the scene they
 * name, not by the step that recorded them, so a change of scene within a step is split correctly
 * between the two. Login comes before the training and activity scenes and stays in force for the
 * rest.
 */
using QuillMar.Activities;
using QuillMar.Core;
using QuillMar.Enums;

namespace QuillMar.Bench;

/// <summary>The frame rate of every scene while it is in use, each on its first visit.</summary>
static class SceneRates
{
    const double Seconds = 3;

    public static void Measure() => Visit.Pay(visit =>
    {
        var app = visit.App;
        List<Frame> frames = [];
        Watch(() => visit.Download().Run(Seconds));
        Watch(() => Stay(SceneNames.Login));
        Watch(() => app.LogIn(Accounts.Quiz.Email, Accounts.Quiz.Password).WithHeadband(attention: 0.8f));
        Watch(() => Stay(SceneNames.Training));
        // Only activities that have a scene of their own are played. Calibration is left out
        // because Practise visits it below.
        foreach (var activity in Enum.GetNames<ActivityType>().Intersect(app.Runtime.Scenes.Names).Except([SceneNames.Calibration]))
            Watch(() => Play(activity));
        Watch(() => Stay(SceneNames.CalibrationMenu));
        Watch(Practise);

        // Each scene listed here needs at least one recorded frame, as the median of an empty list
        // throws.
        foreach (var scene in app.Runtime.Scenes.Names)
            Report(scene, frames.FindAll(frame => frame.Scene == scene));

        void Watch(Action action) => frames.AddRange(visit.Record(action));

        void Stay(string scene)
        {
            visit.GoTo(scene);
            app.Run(Seconds);
        }

        void Play(string activity)
        {
            visit.GoTo(activity);
            // Other activities are under way once started; a game also needs its run started.
            if (app.StartActivity<IActivity>() is Game)
                app.StartRun();
            var end = Time.Real + 2 * Seconds;
            app.PlayUntil(() => Time.Real > end);
        }

        void Practise()
        {
            visit.GoTo(SceneNames.Calibration);
            app.Click("ContactOk");
            var end = Time.Real + 2 * Seconds;
            app.AnswerUntil(() => Time.Real > end);
        }
    });

    /// <summary>The pacer aims at exactly 60, so the rate is judged in whole frames a second.</summary>
    public static void CheckRate(string name, List<Frame> frames, string detail)
    {
        // A median of 16.7 ms gives 59.9, which rounds to 60 and passes; 16.9 ms gives 59.2 and
        // fails.
        var rate = 1000 / frames.Select(frame => frame.Length).Median();
        Figure.Check(name, $"{rate:0.0} a second ({detail})", "median of 60", Math.Round(rate) >= 60);
    }

    static void Report(string scene, List<Frame> frames)
    {
        double[] costs = [.. frames.Select(frame => frame.Cost)];
        CheckRate(scene, frames, $"cost: median {costs.Median():0.0}, 95th percentile {costs.Percentile(95):0.0}, worst {costs.Max():0} ms");
    }
}
