namespace QuillMar.Menu;

/// <summary>How sessions, numbered through the whole schedule, are shown in cycles of 24.</summary>
static class Cycles
{
    const int Length = 24;

    public static int NumberWithinCycle(int sessionIndex) => sessionIndex % Length is not 0 and var number ? number : Length;

    public static string SessionName(int sessionIndex) => $"{MenuText.Of("UI_Session")} {NumberWithinCycle(sessionIndex)}";

    /// <summary>Such as "Cycle 2 Session #1".</summary>
    public static string FullName(int sessionIndex, int numberShown) => $"{CycleName(sessionIndex)} {MenuText.Of("UI_Session")} #{numberShown}";

    /// <summary>The header that goes above a position of the ordered list, if any.</summary>
    public static string? HeaderAbove(List<Session> sessions, int position)
    {
        var index = sessions[position].index;
        if (position == 0)
            return CycleName(1);
        return position >= 2 && index % Length == 1 && index != sessions.Count ? CycleName(index) : null;
    }

    static string CycleName(int sessionIndex) => $"{MenuText.Of("UI_Cycle")} {(sessionIndex - 1) / Length + 1}";
}
