/*
 * Sends the test files one after another in a routine, under a single new time stamp. Choosing a
 * tab decides whether the panel shows, and a logout hides it. A failed upload stops the routine
 * through StopUpload, so the files after it are not sent.
 */
using System.Globalization;

namespace QuillMar.Calibration;

/// <summary>A developer's panel that sends a fixed set of calibration files, to try out the server.</summary>
public sealed class TestUpload : Component
{
    public Node mainPanel = null!;
    public StroopFiles testFile = new();

    /// <summary>The time stamp in the test files' names, which the time of the upload replaces.</summary>
    public string fileName = "20210219081638";

    public bool showTestUpload;
    public string currentDateTime = "";

    Routine? upload;

    public void DoTestUpload() => RestartRoutine(ref upload, DoTestUpload_IEnum());

    public void StopUpload() => upload?.Stop();

    protected override void OnStart()
    {
        Profile.Instance.onLogoutSuccessful.Subscribe(this, () => mainPanel.SetActive(false));
        Profile.Instance.onUploadStroopFileFailed.Subscribe(this, StopUpload);
        ContentManager.instance?.onTabClickedEvent.Subscribe(this, index =>
        {
            // Looked up at each tab click, so a changed setting shows at the next one. Missing
            // settings count as off.
            showTestUpload = Settings_Stroop.Instance is { testUpload: true };
            mainPanel.SetActive(showTestUpload && index == ContentManager.HeadbandTab);
        });
    }

    IEnumerator<Wait> DoTestUpload_IEnum()
    {
        // Taken once, so that the start, the completion and the new file names agree. The
        // invariant culture keeps the device's calendar out of it.
        currentDateTime = Time.UtcNow.ToString(CalibrationFiles.TimeStampFormat, CultureInfo.InvariantCulture);
        testFile.SetTimeStarted(currentDateTime);
        testFile.SetDateCompleted(currentDateTime);

        var files = testFile.InUploadOrder();
        if (files.Count > 0)
        {
            Log.Info($"Synching {files.Count} record/s");
            Popups.Busy("Popup_UploadingResultsToServer");
            yield return Wait.Seconds(0.65);
        }

        // With no files, the loop below does nothing and this notice stands for half a second
        // before it is hidden.
        Popups.Busy("Popup_UploadingFileToServer");
        Profile.Instance.currentStroopUploadCount = 0;
        foreach (var file in files)
        {
            file.name = file.name.Replace(fileName, currentDateTime);
            yield return Wait.For(Profile.Instance.UploadPexaStroop(testFile, file, files.Count, saveToLocalWhenFailed: true, testUpload: true));
            yield return Popups.UntilClosed;
        }

        yield return Wait.Seconds(0.5);
        Popups.Hide();
    }
}
