namespace QuillMar.Account;

// A damaged queue file is filled in again from the recordings that the calibration left in the user's day folders and the
// server has not accepted, so that the passed sessions it counts are sent and the calibration is not asked for again. A retake
// counts as much as a first calibration: the status "done" that the server reports may be the earlier one's.
public sealed partial class UnuploadedStroopFiles
{
    void FillInFromRecordings()
    {
        var read = CalibrationFiles.ReadAcceptedRuns(SaveLoadManager.GetUserFolder());
        if (read.IsInDoubt)
            StartRoutine(AskServerThenFillIn(read));
        else
            FillIn(read.Stamps);
    }

    /// <summary>
    /// Sending a processed calibration again would start the user's training over, and leaving out a retake would lose it: when the
    /// file of accepted runs cannot settle which runs the server has, the server's account of the calibration does. While that is
    /// unknown, or the server is still at work, the rebuild waits for the next login.
    /// </summary>
    IEnumerator<Wait> AskServerThenFillIn(CalibrationFiles.AcceptedRuns read)
    {
        string? account = null;
        yield return Wait.For(Profile.Instance.AskCalibrationAccount(answer => account = answer));
        var folder = SaveLoadManager.GetUserFolder();
        if (account is null || account.StartsWith("processing", StringComparison.Ordinal))
        {
            Log.Error("The calibration queue was damaged, and which recordings the server has is not known yet");
            stroopFile.isRebuildOwed = true;
            Save();
            yield break;
        }

        var accepted = new HashSet<string>(read.Stamps, StringComparer.Ordinal);
        if (read.LoneStamp is { } lone)
            accepted.UnionWith(CalibrationFiles.RunsOfCalibration(folder, lone));

        // Whatever was recorded before the server finished its latest calibration was either in it or is older than it.
        if (account.Split(' ') is ["done", var finished] && SystemHelper.StringToDateTime(finished) is var moment && moment != DateTime.MinValue)
            accepted.UnionWith(CalibrationFiles.RunsUpTo(folder, moment));
        FillIn(accepted);
    }

    void FillIn(IReadOnlySet<string> accepted)
    {
        var folder = SaveLoadManager.GetUserFolder();
        stroopFile.isRebuildOwed = false;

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
