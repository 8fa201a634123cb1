using System.Globalization;

namespace QuillMar.Account;

/// <summary>The account page: who is signed in, and the ways to change the password or language and to leave.</summary>
public sealed class AccountManager : Component
{
    public Label dobTitle = null!;
    public Label dobText = null!;
    public Label attentionModel = null!;
    public Label nameText = null!;
    public Label emailText = null!;

    /// <summary>Shows dots for a made-up text: the app never holds the real password.</summary>
    public InputField passwordText = null!;

    public Label languageText = null!;
    public Button logoutButton = null!;
    public Button? mainMenuButton;
    public Button envCheckButton = null!;
    public Button devModeButton = null!;

    /// <summary>Whether a password change is under way.</summary>
    public bool isBusy;

    public static AccountManager? instance => Instances.Find<AccountManager>();

    // Never kept: the next user may log in without leaving the scene.
    static UserProfile userProfile => Profile.Instance.playerData.userProfile;

    /// <param name="dob">The month in two digits, then the year. Any other text hides the line.</param>
    public void UpdateAccountDisplay(string name, string email, string password, string dob)
    {
        (nameText.Text, emailText.Text, passwordText.Text) = (name, email, password);
        var hasBirthDate = DateTime.TryParseExact(dob, "MMyyyy", CultureInfo.InvariantCulture, DateTimeStyles.None, out var birth);
        dobTitle.SetActive(hasBirthDate);
        dobText.SetActive(hasBirthDate);
        if (hasBirthDate)
            dobText.Text = TextHandler.instance.GetLocalizedDate(day: -1, birth.Month, birth.Year);
        UpdateLanguageDisplay();
    }

    public void UpdateLanguageDisplay() => languageText.Text = TextHandler.instance.GetLocalizedText($"{TextHandler.instance.GetLanguage_Long()}");

    public void UpdateAccountPassword(string currentPassword, string newPassword, Action? action)
    {
        if (isBusy)
            return;
        isBusy = true;
        Profile.Instance.StartRoutine(Profile.Instance.UpdateUserPassword(currentPassword, newPassword, action));
    }

    public void HideButtonBlocker() => Instances.Find<BottomMenuEffectsManager>()?.ToggleButtonBlocker(false, 0);

    public void InitializeComponents()
    {
        Profile.Instance.onUpdateLanguage.Subscribe(this, ShowUser);
        Profile.Instance.onChangePasswordDone.Subscribe(this, () => isBusy = false);
        logoutButton.Clicked.Subscribe(() => ContentManager.instance?.ConfirmLogout());
        mainMenuButton?.Clicked.Subscribe(() => ContentManager.instance?.ConfirmMainMenu());
        envCheckButton.Clicked.Subscribe(() => GlobalVariables.instance?.ToggleEnvironmentCheckMode());
        devModeButton.Clicked.Subscribe(() => GlobalVariables.instance?.ToggleDeveloperMode());
    }

    protected override void OnCreated()
    {
        BecomeInstance();
        InitializeComponents();
    }

    protected override void OnEnabled()
    {
        attentionModel.Text = Profile.Instance.pam.usePersonalModel ? "PAM" : "GAM";
        attentionModel.SetActive(GlobalVariables.instance?.appMode == AppMode.QuillMar && Settings_Quillmar.Instance?.displayAttentionModel == true);
        ShowUser();
    }

    void ShowUser() => UpdateAccountDisplay(userProfile.name, userProfile.email, "password", userProfile.Birthday);
}
