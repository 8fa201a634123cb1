namespace QuillMar.Core;

/// <summary>The settings of the training side.</summary>
public sealed class Settings_Quillmar
{
    public static Settings_Quillmar? Instance => DeliveredSettings<Settings_Quillmar>.Get("AppSettings:QuillmarSettings");

    /// <summary>Whether the account page tells which attention model is in force.</summary>
    public bool displayAttentionModel { get; set; }

    /// <summary>Whether the runner games last <see cref="timeInSeconds"/> instead of their own time.</summary>
    public bool overrideTotalPlayTime { get; set; }

    public int timeInSeconds { get; set; } = 120;
    public int cnyEditionTimeInSeconds { get; set; } = 60;
    public QuizMode quizMode { get; set; }
}
