using System.Runtime.CompilerServices;
using QuillMar.Activities;
using QuillMar.Core;
using QuillMar.Enums;

namespace QuillMar.TestHost;

// Playing any activity.
public sealed partial class TestApp
{
    const double LongestRun = 700;

    /// <summary>Goes to the schedule and starts its open activity, as far as that activity's instructions.</summary>
    public void StartNextActivity()
    {
        if (Scene != SceneNames.Training)
            Open(SceneNames.Training);
        Click("Btn_StartSession");
        Step();
        if (Sees("Btn_GotIt"))
            Click("Btn_GotIt");
        Click("Btn_StartActivity");
        WaitUntil(() => GameMaster.instance?.activity is not null, what: "the activity's scene");
    }

    /// <summary>Waits for an activity's scene and presses its start button, if that is still to do.</summary>
    public T StartActivity<T>() where T : class, IActivity
    {
        Runtime.MakeCurrent();
        WaitUntil(() => GameMaster.instance?.activity is T, what: $"the scene of {typeof(T).Name}");
        var host = GameMaster.instance!;
        if (!host.hasActivityStarted)
            Click(host.activityType is ActivityType.MCQ or ActivityType.Preparation ? "Btn_Ok" : "Btn_Start");
        return (T)host.activity!;
    }

    /// <summary>Plays on, perfectly unless another player is given, until a condition holds.</summary>
    public void PlayUntil(Func<bool> condition, ScriptedPlayer? player = null, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        player ??= new ScriptedPlayer();
        WaitUntil(IsReached, LongestRun, what);

        bool IsReached()
        {
            if (condition())
                return true;
            player.Act();
            return false;
        }
    }

    /// <summary>Plays the activity that is open, or opening, from wherever it stands until its result is on the screen.</summary>
    public Activity PlayUntilResult(ScriptedPlayer? player = null)
    {
        StartActivity<IActivity>();
        var host = GameMaster.instance!;
        PlayUntil(() => host.isDone, player);
        WaitUntil(() => Sees("Result") && !Sees("Banner"), what: "the result");
        return host.activityRecord!;
    }
}
