namespace QuillMar.Account;

/// <summary>The "Account" section of the settings. Every server address ends with a slash.</summary>
public sealed class AccountSettings
{
    public Servers Server { get; init; }
    public string ApiKey { get; init; } = "";
    public string DevelopmentUrl { get; init; } = "";
    public string ProductionUrl { get; init; } = "";
    public string ChineseDevelopmentUrl { get; init; } = "";
    public string ChineseProductionUrl { get; init; } = "";

    /// <summary>A page that is fetched only for the date in its reply.</summary>
    public string TimePageUrl { get; init; } = "";

    public string UserAgreementUrl { get; init; } = "";
    public string PrivacyPolicyUrl { get; init; } = "";
    public string AndroidStoreUrl { get; init; } = "";
    public string IosStoreUrl { get; init; } = "";
    public string ChineseAndroidStoreUrl { get; init; } = "";
    public string ChineseIosStoreUrl { get; init; } = "";

    /// <summary>The ending of the names of accounts that belong to a device, which need not be e-mail addresses.</summary>
    public string DeviceAccountMarker { get; init; } = "";

    public bool SaveActivityUploadLog { get; init; }
    public bool LowSensitivityMode { get; init; }
    public bool ChineseNewYearEdition { get; init; }
}
