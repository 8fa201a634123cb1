/*
 * Builds a hidden upload button in the corner of its panel, with made-up files of two sessions for
 * its click handler to send. Both sessions share one recording and one event log, and only the
 * file names tell them apart.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The test-upload button of the headband tab, with its files. They are of failed sessions, so they calibrate nobody.</summary>
public static class TestUploadPanel
{
    const string Events = """
        TimeLine, Remarks
        00-00-00.00,Session Started
        00-00-03.00,Stroop Started
        00-00-09.00,Relax Started
        00-00-15.00,Session Ended
        """;

    public static Element Build()
    {
        var test = new TestUpload();
        // Fills one hardware buffer with a repeating ramp from -50 to 49: sample 0 gives -50,
        // sample 99 gives 49 and sample 100 starts again at -50.
        var samples = string.Join(',', Enumerable.Range(0, EEGConstants.HW_BUFFER_SIZE).Select(sample => sample % 100 - 50));
        var recording = $"Raw EEG Data:\n00-00-01.00,{samples}";
        test.testFile = new StroopFiles
        {
            session1CSVList = [File("Session1_", "EEG", recording)],
            session1EventLogsList = [File("Session1_", "Event", Events)],
            session2CSVList = [File("Session2_", "EEG", recording)],
            session2EventLogsList = [File("Session2_", "Event", Events)],
        };
        test.mainPanel = SecondaryButton("Btn_TestUpload", test.DoTestUpload, "upload").Pinned(Align.End, Align.End, Theme.Wide).Hidden();
        return Overlay(test.mainPanel).With(test);

        // Reads test.fileName when called, so test must exist before the lists are filled.
        StroopVariable File(string prefix, string kind, string content) =>
            new() { name = CalibrationFiles.NameOf(prefix, kind, test.fileName, 50, isPassing: false), content = content };
    }
}
