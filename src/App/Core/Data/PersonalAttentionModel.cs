namespace QuillMar.Core;

/// <summary>The user's attention model. The "pam" values hold when it is personal, the general "gam" values otherwise.</summary>
public sealed class PersonalAttentionModel
{
    public int id;
    public string alpha = "";
    public string svData = "";
    public string bias = "";
    public bool usePersonalModel;
    public float gamAccuracy;
    public float gamInitialThreshold;
    public float pamAccuracy;
    public float pamInitialThreshold;
}
