namespace QuillMar.Account;

// A damaged queue file is filled in again from the recordings that the calibration left in the user's day folders and the
// server has not accepted, so that the passed sessions it counts are sent and the calibration is not asked for again. A retake
// counts as much as a first calibration: the status "done" that the server reports may be the earlier one's.
public sealed partial class UnuploadedStroopFiles
{
    void FillInFromRecordings()
    {
        // Sending a processed calibration again would start the user's training over.
        var folder = SaveLoadManager.GetUserFolder();
        if (CalibrationFiles.ReadAcceptedStamps(folder) is not { } accepted)
        {
            Log.Error("The calibration queue was damaged, and which recordings the server has is unknown");
            Save();
            return;
        }

        // The progress file may lag behind the recordings when it could not be written.
        var passedSessions = Math.Max(CalibrationFiles.ReadProgress(folder), CalibrationFiles.PassedSessionsIn(folder, accepted));
        for (var session = 1; session <= passedSessions; session++)
        {
            foreach (var (name, content) in CalibrationFiles.PassedSessionFiles(folder, session, accepted))
            {
                var list = stroopFile.ListFor(name);
                if (!list.Exists(file => file.name == name))
                    list.Add(new StroopVariable { name = name, content = content });
                if (session == 2 && stroopFile.timeStamp.Length == 0 && CalibrationFiles.TimeStampOf(name) is { } stamp)
                    TakeTimesOf(stamp);
            }
        }

        Log.Error($"The calibration queue was damaged and now holds {GetStroopFilesCount()} files");
        Save();
    }

    void TakeTimesOf(string stamp)
    {
        SetTimeStarted(stamp);
        SetDateCompleted(stamp);
        if (DateTime.TryParseExact(stamp, CalibrationFiles.TimeStampFormat, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out var completed))
            SetDateTimeCompleted(completed);
    }
}
