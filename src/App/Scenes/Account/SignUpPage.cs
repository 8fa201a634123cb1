/*
 * Builds the two steps of signing up as panels that one SignUpManager drives. Each step stores its
 * inputs in the manager's fields, and its main button calls the manager to move on or to submit
 * the entry. Leaving is up to the caller's callback, which only the first step's back button runs.
 * The page starts hidden, like the login page.
 */
using static QuillMar.Scenes.FormWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The sign-up form in two steps: the child, then the parent's login and consent.</summary>
static class SignUpPage
{
    const int YoungestAge = 4, OldestAge = 99;

    public static Element Build(Action leave)
    {
        var form = new SignUpManager();
        // The position in this array is the step's number: ShowStep(0) in LoginDetails returns to
        // AboutTheChild, so the order must stay.
        form.steps = [AboutTheChild(form, leave), LoginDetails(form)];
        return new Element("SignUpPage").Holding(form.steps)
            .With(form, new SignUpFeedback(), new Profanity { textAsset = TextAsset.Load("account/bad-words.txt") })
            .Fading().Hidden();
    }

    static Element AboutTheChild(SignUpManager form, Action leave)
    {
        var next = PrimaryButton("Btn_Next", form.ContinueToLoginDetails, "forward");
        form.userID = Field("UI_NameHint").Named("Name");
        form.age = DropdownList("Age")
            .With(new DropdownOptions { type = DropdownOptionType.Age, startingIndex = YoungestAge, targetIndex = OldestAge });
        form.gender = DropdownList("Gender").With(new DropdownOptions { type = DropdownOptionType.Gender });

        return Step("pexa/cheer", "UI_SignUpStep1", "UI_SignUpChildHelp", leave,
            Labelled("UI_ChildName", form.userID),
            Grid(2, Labelled("UI_Age", form.age), Labelled("UI_Gender", form.gender)),
            Spacer(),
            next);
    }

    static Element LoginDetails(SignUpManager form)
    {
        // Both addresses are read once here, and each link keeps the one it was built with.
        var links = Profile.Instance.settings;
        // Built from last to first, since Submitting needs the button and Before needs the next
        // field; the chain then runs from email to password to the retyped password.
        form.submitButton = PrimaryButton("Btn_CreateAccount", form.SubmitEntry, "check");
        form.retypePasswordField = PasswordField("UI_RetypeHint").Named("RetypePassword").Submitting(form.submitButton);
        form.passwordField = PasswordField("UI_NewPasswordHint").Named("NewPassword").Before(form.retypePasswordField);
        form.emailField = Field("UI_EmailHint").Named("NewEmail").Before(form.passwordField);

        return Step("pexa/read", "UI_SignUpStep2", "UI_SignUpParentHelp", () => form.ShowStep(0),
            Labelled("UI_Email", form.emailField),
            Grid(2, Labelled("UI_Password", form.passwordField), Labelled("UI_RetypePassword", form.retypePasswordField)),
            Column(
                Consent(form.userAgreementToggle = Checkbox("UI_AcceptAgreement"), "ReadAgreement", links.UserAgreementUrl),
                Consent(form.privacyPolicyToggle = Checkbox("UI_AcceptPrivacy"), "ReadPrivacy", links.PrivacyPolicyUrl)).Spaced(4),
            Spacer(),
            form.submitButton);

        Element Consent(Toggle toggle, string linkName, string url) =>
            Row(toggle.Growing(), LinkButton("Btn_Read", () => form.BrowseURL(url)).Named(linkName)).Spaced(0);
    }

    /// <summary>
    /// Wide(340) narrows the panel from PicturePanel's 400 to leave the form more room, and the
    /// minimum height holds both steps to at least 540.
    /// </summary>
    static Element Step(string art, string stepKey, string helpKey, Action back, params IEnumerable<Node?> fields) =>
        Spread(
            PicturePanel(art, Chip(Theme.White, Text(stepKey, Theme.CaptionSize, FontWeight.Bold)), Body(helpKey)).Wide(340),
            Column([Header("UI_SignUp", back), .. fields]).Padded(0, Theme.Gap).AtLeast(height: 540));
}
