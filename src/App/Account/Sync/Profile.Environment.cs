namespace QuillMar.Account;

// The user's interference thresholds, which the server and the device each keep.
public sealed partial class Profile
{
    /// <summary>Decides at login which thresholds hold, and gives them to the profile and the headband.</summary>
    public void UpdateEnvironmentThresholdData(ReplyNode userInfoJson, UserProfile userProfile)
    {
        var thresholds = userProfile.environmentCheck = ChooseThresholds(userInfoJson["environmentCheck"]);
        if (Instances.Find<ApplicationManager>() is { isEditor: false })
            Instances.Find<VCW_Manager>()?.SetEnvironmentThreshold(thresholds.gammaThreshold, thresholds.powerline50to60HzThreshold);
    }

    /// <summary>Sends the thresholds, and keeps them on the device for the next login if the server does not take them.</summary>
    /// <param name="tellsUser">
    /// Whether to say how it went. The login sends them of its own accord, and a user who sent nothing is told nothing of it.
    /// </param>
    public IEnumerator<Wait> UploadEnvironmentThresholdData(EnvironmentCheck environmentCheck, bool tellsUser = true)
    {
        var user = userInfo;
        var body = new JsonBody();
        AddJSONField(body, "gammaThreshold", environmentCheck.gammaThreshold);
        AddJSONField(body, "powerline50to60HzThreshold", environmentCheck.powerline50to60HzThreshold);
        yield return Wait.Seconds(0.5);

        using var request = Post(API_UPLOADENVIRONMENTCHECK, $"{body}");
        yield return request;
        if (HasLeft(user))
            yield break;

        Log.Info(HTTP.Excerpt(request));
        var isAccepted = IsAccepted(request);
        if (isAccepted)
            Log.Info("Environment threshold data upload successful!");
        else
            Log.Error("Environment threshold data upload failed. " + HTTP.Excerpt(request));

        SaveLoadManager.SaveEnvironmentThresholdData(environmentCheck, isAccepted);
        if (!tellsUser)
            yield break;
        Popups.Flash(isAccepted ? "Popup_UploadSuccessful" : "Popup_UploadFailed", 1);
        yield return Wait.Seconds(1);
    }

    EnvironmentCheck ChooseThresholds(ReplyNode server)
    {
        var local = SaveLoadManager.LoadEnvironmentThresholdData();
        if (local is { uploadStatus: UploadStatus.Pending })
            return Uploading(local);

        if (server["gammaThreshold"] is { Exists: true } gamma && server["powerline50to60HzThreshold"] is { Exists: true } powerLine)
        {
            return new EnvironmentCheck
            {
                gammaThreshold = ReplyNode.ParseFloat(gamma.Json) ?? 0,
                powerline50to60HzThreshold = ReplyNode.ParseFloat(powerLine.Json) ?? 0,
            };
        }

        Log.Error("Environment Check does not exist in getCurrentUserInfo API");
        return local ?? Uploading(new EnvironmentCheck { gammaThreshold = 0.1f, powerline50to60HzThreshold = 0.08f });

        EnvironmentCheck Uploading(EnvironmentCheck thresholds)
        {
            userWork.StartRoutine(UploadEnvironmentThresholdData(thresholds, tellsUser: false));
            return thresholds;
        }
    }
}
