namespace QuillMar.Core;

/// <summary>The names of the scenes, for the builders that make them and for the code that opens them. An activity's scene is named after its type.</summary>
public static class SceneNames
{
    /// <summary>Shown while the content packages are checked, downloaded and opened.</summary>
    public const string Download = "_Download";

    /// <summary>Every change of scene passes through it.</summary>
    public const string Loading = "Loading";

    /// <summary>The first screen: log in, or try a game as a guest.</summary>
    public const string Start = "_Start";

    /// <summary>Logging in, and the choice between training and calibration.</summary>
    public const string Login = "PexaAPP";

    /// <summary>The training side's menu.</summary>
    public const string Training = "QuillMarMain";

    /// <summary>The calibration side's menu.</summary>
    public const string CalibrationMenu = "PexaStroopMain";

    /// <summary>The reaction-time test, the one activity that needs no headband.</summary>
    public const string ReactionTest = nameof(ActivityType.PVT);

    /// <summary>The Stroop test.</summary>
    public const string Calibration = "Calibration";
}
