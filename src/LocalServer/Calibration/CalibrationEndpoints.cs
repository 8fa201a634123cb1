namespace QuillMar.LocalServer;

/// <summary>Takes in calibration files, opens the training once they are complete, and hands out the attention model.</summary>
sealed class CalibrationEndpoints(Store store, TimeProvider clock)
{
    const string SummaryName = "Done.txt";

    // A file name as file systems allow it, and room to spare for a time stamp of the form 2026-12-18T10:12:04Z.
    const int LongestName = 255, LongestTimestamp = 32;

    public Reply UploadFile(Request request)
    {
        var file = new UploadedFile(request.Query("fileName"), request.Query("timestamp"), request.Body);
        if (file.Name.Length is 0 or > LongestName || file.Timestamp.Length > LongestTimestamp)
            return Refusal.Malformed("The file needs a name, and its name and time stamp must be short.");

        store.Calibrations.Keep(request.User.Id, file);
        if (file.Name == SummaryName)
            Conclude(request.User, long.TryParse(request.Json()?.Text("crestwaveVersion"), out var version) ? version : null);
        else if (SessionFile.Parse(file.Name) is { Session: 2, Passed: true })
            SetUnlessDone(request.User, CalibrationState.Processing);
        return Reply.Ok();
    }

    public Reply Model(Request request)
    {
        var calibration = store.Calibrations.Of(request.User.Id);
        if (!calibration.IsDone)
            return Refusal.NotCalibrated;

        var model = calibration.HasSampleModel ? AttentionModel.Sample : AttentionModel.General;
        return Reply.Ok(new()
        {
            ["id"] = request.User.Id,
            ["alpha"] = model.Alpha,
            ["svdata"] = model.SupportVectors,
            ["bias"] = model.Bias,
            ["usePersonalModel"] = model.IsPersonal,
            ["gamAccuracy"] = AttentionModel.General.Accuracy,
            ["gamInitialThreshold"] = AttentionModel.General.InitialThreshold,
            ["pamAccuracy"] = model.IsPersonal ? model.Accuracy : null,
            ["pamInitialThreshold"] = model.IsPersonal ? model.InitialThreshold : null,
            ["crestwaveVersion"] = calibration.HeadbandVersion,
        });
    }

    /// <summary>The app ends every upload with the summary, even one made between the two sessions.</summary>
    void Conclude(User user, long? headbandVersion)
    {
        var files = store.Calibrations.UnusedNames(user.Id).Select(SessionFile.Parse).OfType<SessionFile>().ToList();
        if (!SessionFile.Cover(files, session: 2))
            return;
        if (!SessionFile.Cover(files, session: 1))
        {
            SetUnlessDone(user, CalibrationState.Failed);
            return;
        }

        var now = clock.GetUtcNow();
        store.Calibrations.MarkFilesUsed(user.Id);
        store.Calibrations.Set(user.Id, new(CalibrationState.Done, now, headbandVersion));
        store.Schedules.Begin(user, now);
    }

    /// <summary>An unfinished retake never shuts a child out of the training.</summary>
    void SetUnlessDone(User user, string status)
    {
        if (!store.Calibrations.Of(user.Id).IsDone)
            store.Calibrations.Set(user.Id, new(status, clock.GetUtcNow()));
    }
}
