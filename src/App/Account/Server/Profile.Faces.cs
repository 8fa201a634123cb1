namespace QuillMar.Account;

// The operations that the menu calls. Each leaves this file when it gets its body, and the file goes with the last.
public sealed partial class Profile
{
    public IEnumerator<Wait> Begin() { yield break; }

    public void LogOut() { }

    public bool HasUnsynchedData() => UnuploadedDataFiles.instance.unuploadedActivities.Count > 0;

    public IEnumerator<Wait> SyncUnuploadedData(float delayBeforeClosing, bool showPopup, bool saveToLocalWhenFailed) { yield break; }

    public IEnumerator<Wait> QueryCalibrationStatus(bool ignorePopup) { yield break; }

    public IEnumerator<Wait> GetCurrentSchedule() { yield break; }

    public IEnumerator<Wait> GetCurrentSession() { yield break; }

    public IEnumerator<Wait> QueryPersonalAttentionModel() { yield break; }

    public void RegenerateSessions() { }
}
