/*
 * Takes a new user from the name step to the login screen. SubmitEntry checks the form and starts
 * ContinueSigningUp, which sends the entries with SignUpFeedback's callback; on success that calls
 * FinalizeSignUp, which shows the last messages and changes screen. The input fields are the only
 * store of what was typed, and both routines read them after a wait, so they must keep their text
 * until then. Enabling the form empties them and returns to the first step.
 */
namespace QuillMar.Account;

/// <summary>The sign-up form.</summary>
public sealed class SignUpManager : Component
{
    public Element[] steps = [];
    public InputField emailField = null!;
    public InputField passwordField = null!;
    public InputField retypePasswordField = null!;

    /// <summary>The user's name.</summary>
    public InputField userID = null!;

    public Dropdown age = null!;
    public Dropdown gender = null!;
    public Toggle userAgreementToggle = null!;
    public Toggle privacyPolicyToggle = null!;
    public Button submitButton = null!;
    /// <summary>
    /// Holds for the trimmed address as well as for both password entries.
    /// </summary>
    public int minimumCharacterLength = 8;
    public int minimumNameLength = 4;

    public void SubmitEntry()
    {
        if (IsEntryValid(out var message))
            StartRoutine(ContinueSigningUp());
        else
            Popups.Tell(message);
    }

    /// <param name="message">The key of what is wrong; empty when nothing is.</param>
    public bool IsEntryValid(out string message)
    {
        message = FirstFault()?.Key ?? "";
        return message.Length == 0;
    }

    /// <summary>Checks the form and writes what is wrong to the log.</summary>
    public bool IsEntryValid()
    {
        if (FirstFault() is not { } fault)
            return true;
        Log.Error(fault.LogLine);
        return false;
    }

    /// <summary>
    /// Update calls this each frame, so a value that other code gives the button's Interactable
    /// lasts only until the next update.
    /// </summary>
    public void ToggleSubmitButton() => submitButton.Interactable = userAgreementToggle.IsOn && privacyPolicyToggle.IsOn;

    public void BrowseURL(string url) => Browser.Open(url);

    public void ClearAllEntries() => emailField.Text = passwordField.Text = retypePasswordField.Text = userID.Text = "";

    public void CloseAllPanels() => Array.ForEach(steps, step => step.SetActive(false));

    /// <summary>Leaves the child's step only with a name that will pass, so that its fault is told where it can be mended.</summary>
    public void ContinueToLoginDetails()
    {
        // With a minimum of 4, " Ann " is trimmed to three characters and stays on this step with
        // Popup_UserIDMin.
        if (NameFault() is { } fault)
            Popups.Tell(fault.Key);
        else
            ShowStep(1);
    }

    public void ShowStep(int position)
    {
        // Hiding all steps first leaves just one visible. The position must be a valid index into
        // steps, or the next line throws.
        CloseAllPanels();
        steps[position].SetActive(true);
    }

    public void FinalizeSignUp() => StartRoutine(FinalizeSignUp_IEnum());

    protected override void OnEnabled()
    {
        ClearAllEntries();
        ShowStep(0);
    }

    protected override void Update() => ToggleSubmitButton();

    /// <summary>The address and the name without the blanks around them, which nobody means to be part of them.</summary>
    (string Email, string Name) Entered => (emailField.Text.Trim(), userID.Text.Trim());

    /// <summary>What a drop-down's choice is called whatever the display language.</summary>
    static string Choice(Dropdown dropdown) => dropdown.Get<DropdownOptions>()?.Selected ?? dropdown.Selected;

    static string TooShort(string field, int length) => $"{field} field must have a minimum length of {length} characters";

    (string Key, string LogLine)? FirstFault()
    {
        // The checks run from empty fields through lengths to content, and the first fault ends
        // them, so the user is told one thing at a time.
        var (email, name) = Entered;
        // Unlike the address and the name, passwords are not trimmed: blanks count towards the
        // length and the comparison.
        var (password, retyped) = (passwordField.Text, retypePasswordField.Text);
        if (email.Length == 0)
            return ("Popup_EmailEmpty", "Email field is empty");
        if (password.Length == 0)
            return ("Popup_PasswordEmpty", "Password field is empty");
        if (retyped.Length == 0)
            return ("Popup_RetypePasswordEmpty", "Retype Password field is empty");
        if (name.Length == 0)
            return ("Popup_UserIDEmpty", "Name field is empty");
        if (email.Length < minimumCharacterLength)
            return ("Popup_EmailMin", TooShort("Email", minimumCharacterLength));
        // The shorter entry decides: with a minimum of 8, ten characters retyped as seven give
        // Popup_PasswordMin, not the mismatch message.
        if (Math.Min(password.Length, retyped.Length) < minimumCharacterLength)
            return ("Popup_PasswordMin", TooShort("Password", minimumCharacterLength));
        if (name.Length < minimumNameLength)
            return ("Popup_UserIDMin", TooShort("Name", minimumNameLength));
        // Without a Profanity instance the comparison is null == true, hence false, and the name
        // passes.
        if (Profanity.instance?.IsBadWord(name) == true)
            return ("Popup_UserIDBadWord", "Full name contains profanity");
        if (!Profile.Instance.IsEmailValid(email))
            return ("Popup_EmailInvalid", Popups.Text("Popup_EmailInvalid"));
        return password == retyped ? null : ("Popup_RetypePasswordInvalid", "Password and Retype Password is not the same");
    }

    (string Key, string LogLine)? NameFault()
    {
        // These are the name checks of FirstFault in the same order. A rule changed in one place
        // must change in the other, or a name could pass this step and fail on submission.
        var name = Entered.Name;
        if (name.Length == 0)
            return ("Popup_UserIDEmpty", "Name field is empty");
        if (name.Length < minimumNameLength)
            return ("Popup_UserIDMin", TooShort("Name", minimumNameLength));
        return Profanity.instance?.IsBadWord(name) == true ? ("Popup_UserIDBadWord", "Full name contains profanity") : null;
    }

    IEnumerator<Wait> ContinueSigningUp()
    {
        Popups.Busy("Popup_SigningUp");
        yield return Wait.Seconds(0.5);
        var (email, name) = Entered;
        yield return Wait.For(Profile.Instance.TryRegister(
            name, email, passwordField.Text, Choice(age), Choice(gender), country: "", SignUpFeedback.instance!.SignUpCallback));
    }

    IEnumerator<Wait> FinalizeSignUp_IEnum()
    {
        Log.Info("Name: " + Entered.Name);
        Log.Info("Email: " + Entered.Email);
        Log.Info("Age: " + Choice(age));
        Log.Info("Gender: " + Choice(gender));
        yield return Wait.Seconds(1);

        Popups.Busy("Popup_EmailVerificationSent");
        yield return Wait.Seconds(2);
        // Read before the panels close, because an InputFieldResetter on the field would empty it
        // as it is hidden.
        var email = Entered.Email;
        CloseAllPanels();
        Popups.Hide();
        ContentManager.instance?.GoToLoginScreen();

        // The login form empties itself as it appears; the new account's address is what the parent logs in with next.
        LoginManager.Instance?.emailField.Text = email;
    }
}
