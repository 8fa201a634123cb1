/*
 * Builds the account page as a tree of widgets and wires it to the components that run it. Build
 * creates an AccountManager, and the layout expressions assign its fields while they create the
 * widgets, so building the layout also does the wiring. The password dialog is put together in the
 * same way around a ChangePassword component. Both dialogs are made before the details, whose
 * change buttons open them, and are handed to the page beside its main content.
 */
using static QuillMar.Scenes.FormWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The account page: the user's details, the password, the language and the ways out.</summary>
public static class AccountPage
{
    /// <param name="back">The way back where the page is not a tab. A tab offers the way to the main menu instead.</param>
    public static Element Build(Action? back = null)
    {
        var account = new AccountManager();
        var passwordDialog = PasswordDialog().Padded(MenuScene.PageMargin);
        var languageDialog = LanguagePage.BuildDialog().Padded(MenuScene.PageMargin);
        // Takes no typing here; the password is changed through the dialog that the button beside
        // it opens.
        account.passwordText = new InputField { IsSecret = true, Interactable = false, Color = Theme.Navy, FontSize = Theme.BodySize };
        // Stays null when the page has a way back, so code that uses this field must allow for
        // null.
        account.mainMenuButton = back is null ? SecondaryButton("Btn_MainMenu", icon: "home").Growing() : null;
        account.logoutButton = PlainButton("Btn_Logout", icon: "logout").Growing();

        // The assignments inside the arguments are needed: removing one would leave the manager
        // without that widget.
        var details = Column(
            back is null ? MenuScene.Headline("user", Heading("UI_YourAccount")) : Header("UI_YourAccount", back),
            Detail("mail", "UI_Email", account.emailText = Value("AccountEmail")),
            Detail("key", "UI_Password", account.passwordText, Change("ChangePassword", passwordDialog)),
            Detail("globe", "UI_Language", account.languageText = Value("AccountLanguage"), Change("ChangeLanguage", languageDialog)),
            Row(account.mainMenuButton, account.logoutButton).Margined(0, Theme.Tight, 0, 0));

        // Portrait fills in the manager's remaining fields while the arguments are evaluated, so
        // the manager is attached only after its widgets are set.
        return MenuScene.Page("AccountPage", Spread(Portrait(account), details.Padded(0, Theme.Gap)), passwordDialog, languageDialog).With(account);
    }

    // Its top corners are the hidden tap targets of the two tester's modes.
    static Element Portrait(AccountManager account) =>
        PicturePanel(
            "pexa/headband",
            account.nameText = Heading().Named("AccountName").Do(name => name.MaxLines = 2),
            account.dobTitle = Caption("UI_Born"),
            account.dobText = Body().Named("AccountBirthDate"),
            account.attentionModel = Caption().Bold().Named("AttentionModel"),
            account.envCheckButton = new HiddenButton { Name = "EnvironmentCheckCorner" }.Sized(90).Pinned(Align.Start, Align.Start, -24),
            account.devModeButton = new HiddenButton { Name = "DeveloperModeCorner" }.Sized(90).Pinned(Align.End, Align.Start, -24))
        .Wide(340);

    static Label Value(string name) => Body().Named(name).Left().OneLine();

    static Button Change(string name, Element dialog) => SecondaryButton("Btn_Change", () => dialog.SetShown(true)).Named(name);

    /// <summary>
    /// Without a change button the row holds just the icon and the text, as for the e-mail address.
    /// </summary>
    static Element Detail(string icon, string captionKey, Element value, Button? change = null) =>
        Tile(Row(Icon(icon, 30, Theme.DeepTeal), Column(Caption(captionKey).Left().OneLine(), value).Spaced(0).Growing(), change));

    static Element PasswordDialog()
    {
        var panel = new ChangePassword();
        // Built from last to first, because each field refers to the one that follows it: the
        // retype field submits through the update button, the new password leads to the retype
        // field, and the current password to the new one.
        panel.updateButton = PrimaryButton("Btn_SavePassword", panel.UpdatePassword, "check");
        panel.retypePasswordField = PasswordField("UI_RetypeHint").Named("RetypePassword").Submitting(panel.updateButton).EmptiedWhenHidden();
        panel.passwordField = PasswordField("UI_NewPasswordHint").Named("NewPassword").Before(panel.retypePasswordField).EmptiedWhenHidden();
        panel.currentPasswordField = PasswordField("UI_CurrentPasswordHint").Named("CurrentPassword").Before(panel.passwordField).EmptiedWhenHidden();

        var dialog = Dialog(Card(
            Heading("UI_ChangePassword"),
            Labelled("UI_CurrentPassword", panel.currentPasswordField),
            Labelled("UI_NewPassword", panel.passwordField),
            Labelled("UI_RetypePassword", panel.retypePasswordField),
            panel.updateButton.Margined(0, Theme.Tight, 0, 0),
            panel.closeButton = CloseButton(panel.ClearFields).Pinned(Align.End, Align.Start, -14)).Wide(600));
        // Hiding is added afterwards because the dialog variable has no value until the whole
        // card, this button included, has been built. The button thus has two actions, clearing
        // the fields and closing the dialog.
        panel.closeButton.OnClick(() => dialog.SetShown(false));
        return dialog.With(panel);
    }
}
