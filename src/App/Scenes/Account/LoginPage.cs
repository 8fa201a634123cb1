/*
 * Builds the login form and the password reset dialog and ties each to its manager. Build creates
 * both managers first, because the widgets call their methods when clicked and are themselves
 * stored in the managers' fields. It also fills the shell's loginMenu and backButton. The page is
 * built hidden, and LoginScene hands it to the shell as the login panel.
 */
using static QuillMar.Scenes.FormWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The login form, with the password reset.</summary>
static class LoginPage
{
    public static Element Build(ContentManager shell, Action openSignUp)
    {
        var (login, reset) = (new LoginManager(), new ForgotPassword());
        var welcome = PicturePanel("pexa/wave", Title().Saying("QuillMar").Colored(Theme.DeepTeal), Body("UI_LoginWelcome"));
        var form = Overlay(shell.loginMenu = Form(login, reset, openSignUp), login.uiBlocker = Veil());

        // ResetDialog sets reset.emailField, so login.recoveryEmail can be taken from it only once
        // the dialog has been built, hence the Do.
        return new Element("LoginPage")
            .Holding(
                Spread(welcome, form),
                shell.backButton = BackButton(shell.GoToQuickScreen).Pinned(Align.Start, Align.Start, 28),
                ResetDialog(reset).Do(_ => login.recoveryEmail = reset.emailField))
            .With(login, reset).Fading().Hidden();
    }

    static Element Form(LoginManager login, ForgotPassword reset, Action openSignUp)
    {
        var logIn = PrimaryButton("Btn_Login", login.LogIn).Tall(66);
        // The controls are built in reverse of their order on screen: Submitting needs the button,
        // and Before needs the field that follows.
        login.passwordField = PasswordField("UI_PasswordHint").Named("Password").Submitting(logIn).EmptiedWhenHidden();
        login.emailField = Field("UI_EmailHint").Named("Email").Before(login.passwordField);
        return Column(
            Heading("UI_Login").Left(),
            Labelled("UI_Email", login.emailField),
            Labelled("UI_Password", login.passwordField),
            logIn.Margined(0, Theme.Tight, 0, 0),
            LinkButton("Btn_ForgotPassword", () => reset.TogglePanel(true)),
            Divider(),
            Row(Body("UI_NewHere").Left().Growing(), SecondaryButton("Btn_SignUp", openSignUp)))
            .Padded(0, Theme.Gap);
    }

    /// <summary>
    /// The negative margin spreads the veil past the form's edges.
    /// </summary>
    static Element Veil() =>
        Blocker().Filled(Theme.Cream.WithOpacity(0.8f)).Margined(-Theme.Tight).Holding(MenuScene.Spinner());

    static Element ResetDialog(ForgotPassword reset)
    {
        reset.forgotPasswordButton = PrimaryButton("Btn_SendPassword", reset.ForgetPassword, "mail");
        reset.emailField = Field("UI_EmailHint").Named("RecoveryEmail").Submitting(reset.forgotPasswordButton);
        var dialog = Dialog(Card(
            Art("popups/mail", 140),
            Heading("Btn_ForgotPassword"),
            Body("UI_ResetPasswordHelp"),
            reset.emailField,
            reset.forgotPasswordButton,
            CloseButton(() => reset.TogglePanel(false)).Pinned(Align.End, Align.Start, -14)).Wide(620));
        reset.mainPanel = dialog.Get<UIObject>()!;
        return dialog;
    }
}
