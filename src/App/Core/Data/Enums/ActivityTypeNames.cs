namespace QuillMar.Enums;

/// <summary>The one reading of an activity's type name, as the server sends it ("GAME_2", "MCQ", "PVT", "PREPARATION").</summary>
public static class ActivityTypeNames
{
    /// <summary>
    /// The kind of activity a type name stands for, or NONE when it names none. Letter case does not count, and the first
    /// match wins: a level's digit "1", "2" or "3", then "MCQ" or "QUIZ", "PVT", "PREP", "CALIBRATION".
    /// </summary>
    public static ActivityType KindOf(string? typeName) => typeName switch
    {
        null => ActivityType.NONE,
        _ when typeName.Contains('1') => ActivityType.Basic,
        _ when typeName.Contains('2') => ActivityType.Intermediate,
        _ when typeName.Contains('3') => ActivityType.Advanced,
        _ when Mentions(typeName, "MCQ") || Mentions(typeName, "QUIZ") => ActivityType.MCQ,
        _ when Mentions(typeName, "PVT") => ActivityType.PVT,
        _ when Mentions(typeName, "PREP") => ActivityType.Preparation,
        _ when Mentions(typeName, "CALIBRATION") => ActivityType.Calibration,
        _ => ActivityType.NONE,
    };

    /// <summary>Whether the kind is one of the three runner games.</summary>
    public static bool IsGame(this ActivityType kind) => kind is ActivityType.Basic or ActivityType.Intermediate or ActivityType.Advanced;

    static bool Mentions(string typeName, string word) => typeName.Contains(word, StringComparison.OrdinalIgnoreCase);
}
