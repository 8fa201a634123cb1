namespace QuillMar.Core;

/// <summary>Who the signed-in user is.</summary>
public sealed class UserProfile
{
    public int userID;
    public string name = "";

    /// <summary>Also names the user's save folder.</summary>
    public string email = "";

    public string Birthday = "";
    public int Age;
    public string Gender = "";
    public string Country = "";

    /// <summary>The device's unique identifier.</summary>
    public string spIdentifier = "";

    public string calibrationStatus = "NONE";
    public string calibrationUploadDate = "";
    public EnvironmentCheck? environmentCheck;

    /// <summary>The headband type of the last calibration: a text holding "1" or "2", or "-1" for none.</summary>
    public string cwType = "-1";

    public QuizType quizType = QuizType.MCQ;
    public UploadStatus uploadStatus;
}
