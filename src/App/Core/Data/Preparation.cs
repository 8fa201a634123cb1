namespace QuillMar.Core;

/// <summary>The results of the breathing preparation; entry i belongs to the session with index i + 1.</summary>
public sealed class Preparation
{
    public PreparationStatus[] preparationStatus = new PreparationStatus[24];

    /// <summary>One session's result.</summary>
    public struct PreparationStatus
    {
        public bool isDone;
        public int relaxationScore;
        public string? relaxationOverTime;
    }
}
