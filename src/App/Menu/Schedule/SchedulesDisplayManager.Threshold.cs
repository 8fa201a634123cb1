/*
 * Chooses the attention threshold for the coming game and hands it to VCW_Manager. The session and
 * activity indexes select the source: the attention model, or the stored result of an earlier
 * first game.
 */
namespace QuillMar.Menu;

public sealed partial class SchedulesDisplayManager
{
    const int FirstGameIndex = 2;

    /// <summary>Starts from where the latest first game ended up; the very first one starts from the attention model.</summary>
    public void SetAttentionThreshold()
    {
        // Activity 2 takes the model's value in session 1 and session 2's result in session 3.
        // Activity 3 takes activity 2's result from its own session. Later activities give null.
        var threshold = _currentActivityIndex switch
        {
            <= FirstGameIndex when _currentSessionIndex < 2 => ModelThreshold(),
            <= FirstGameIndex => FirstGameThreshold(_currentSessionIndex - 1),
            FirstGameIndex + 1 => FirstGameThreshold(_currentSessionIndex),
            _ => null,
        };
        // Without a value, also when the earlier session or game is not found, the threshold in
        // force stays.
        if (threshold is not { } value)
            return;
        if (_currentSessionIndex >= 2 && _currentActivityIndex > FirstGameIndex)
            Log.Info($"{_currentSessionIndex} {FirstGameIndex} {value}");
        VCW_Manager.instance.SetAttentionThreshold(value);
    }

    static float? FirstGameThreshold(int sessionIndex) =>
        Sessions.GetSession(sessionIndex)?.activities.Find(activity => activity.index == FirstGameIndex)?.Result.attentionThreshold;

    static float ModelThreshold()
    {
        var model = Profile.Instance.pam;
        var isPersonal = model.usePersonalModel && !DemoSettings.instance.isUsingDemo;
        Log.Info(isPersonal ? "PAM - Will use PAM" : "PAM - Will use GAM");

        var initial = isPersonal ? model.pamInitialThreshold : model.gamInitialThreshold;
        // Rounded to one decimal before scaling, so 0.72 becomes 70; an exact tie goes to the even
        // digit, so 0.25 becomes 20.
        var threshold = (float)(Math.Round((double)initial, 1, MidpointRounding.ToEven) * 100);
        Log.Info($"PAM - PAM Initial Threshold: {initial}. Threshold value set to {threshold}");
        return threshold;
    }
}
