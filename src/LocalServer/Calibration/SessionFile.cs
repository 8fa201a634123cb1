using System.Text.RegularExpressions;

namespace QuillMar.LocalServer;

/// <summary>What a name such as Session2_EEG_20261218101204_75F.csv says about a calibration file.</summary>
sealed partial record SessionFile(int Session, bool IsRecording, bool Passed)
{
    public static SessionFile? Parse(string name) => Name().Match(name) is { Success: true, Groups: var parts }
        ? new(int.Parse(parts["session"].Value), parts["kind"].Value == "EEG", !parts["failed"].Success)
        : null;

    /// <summary>
    /// Whether a session was passed and has both its recording and its event log. The app does not queue a file whose
    /// content it already holds, so one of the two may carry the name of an earlier, failed attempt.
    /// </summary>
    public static bool Cover(IEnumerable<SessionFile> files, int session)
    {
        var own = files.Where(file => file.Session == session).ToList();
        return own.Any(file => file.Passed) && own.Any(file => file.IsRecording) && own.Any(file => !file.IsRecording);
    }

    [GeneratedRegex(@"^Session(?<session>[12])_(?<kind>EEG|Event)_[0-9]{14}_[0-9]{1,3}(?<failed>F)?\.csv\z")]
    private static partial Regex Name();
}
