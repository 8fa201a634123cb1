namespace QuillMar.Account;

// What the server made of the user's calibration.
public sealed partial class Profile
{
    const float DefaultInitialThreshold = 0.5f;

    // A model is ten keys, two of them long lists of numbers in one text each.
    static readonly ReplyBounds ModelBounds = new(MostTokens: 1000, LongestText: (int)LongestSchedule);

    /// <summary>
    /// Whether the last model download failed in any way (no reply, an error, a reply over its bounds, an unreadable one),
    /// so that the child trains on the general model until a download succeeds, and the family must be told.
    /// </summary>
    public bool isPamDownloadFailed;

    public PersonalAttentionModel GetPersonalAttentionModel() => pam;

    public void SetPersonalAttentionModel(PersonalAttentionModel model) => pam = model;

    public IEnumerator<Wait> QueryPersonalAttentionModel()
    {
        var user = userInfo;
        using var request = GetLongReply(API_GETPERSONALATTENTIONMODEL + NoLimit);
        yield return request;
        if (HasLeft(user))
            yield break;

        // Only a model stored whole clears the failure.
        isPamDownloadFailed = true;
        if (!request.Succeeded)
            yield break;

        Log.Info("Get personal attention model: " + HTTP.Excerpt(request));
        if (ModelBounds.Fault(request.Data) is { } fault)
            Log.Error("Caught exception: " + fault);
        else
            ReadReply(request, reply => StoreModel(ReadModel(reply), reply.Required("crestwaveVersion")));
    }

    public IEnumerator<Wait> QueryCalibrationStatus(bool ignorePopup)
    {
        var user = userInfo;
        using var request = Get(API_USERINFO);
        yield return request;
        if (HasLeft(user))
            yield break;

        if (request.Succeeded)
        {
            ReadReply(request, StoreCalibrationStatus);
        }
        else if (!ignorePopup)
        {
            var ping = CheckInternetConnection.PingServer();
            yield return ping;
            Popups.Tell(ping.IsReachable ? "" : ping.FailureKey);
        }
    }

    static PersonalAttentionModel ReadModel(ReplyNode json)
    {
        return new()
        {
            id = json.Required("id").Int ?? 0,
            alpha = Numbers("alpha"),
            svData = Numbers("svdata"),
            bias = Numbers("bias") is not "" and var bias ? bias : "0",
            usePersonalModel = json.Required("usePersonalModel").Bool ?? false,
            gamAccuracy = json.Required("gamAccuracy").Float ?? 0,
            gamInitialThreshold = json.Required("gamInitialThreshold").Float ?? DefaultInitialThreshold,
            pamAccuracy = json.Required("pamAccuracy").Float ?? 0,
            pamInitialThreshold = json.Required("pamInitialThreshold").Float ?? DefaultInitialThreshold,
        };

        string Numbers(string key) => json.Required(key).Text.TrimEnd(',');
    }

    void StoreModel(PersonalAttentionModel model, ReplyNode headbandType)
    {
        if (headbandType.Text.Length > 0 && !headbandType.Text.Contains("null"))
            (fetchedCWType, StoredUser.cwType) = (headbandType.Json, headbandType.Text);
        else if (Instances.Find<UnuploadedStroopFiles>() is { } calibration)
            fetchedCWType = StoredUser.cwType = calibration.GetCWType();

        (pam, isWaitingForPam, pamRefreshCount, isPamDownloadFailed) = (model, false, 0, false);
        SaveData();
    }

    void StoreCalibrationStatus(ReplyNode reply)
    {
        var status = StoredUser.calibrationStatus = reply.Required("calibrationStatus").Text.Trim();
        stroopTestUploadDate = UserInfoReply.CalibrationDateOf(reply, status, wholeWord: true) ?? stroopTestUploadDate;
        StoreCalibrationDate();
    }
}
