/*
 * Builds the account panels around one shell and joins them by callbacks, so that no page refers
 * to another. The scene then stacks the panels with the shell, and puts the dialogs beside them.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>Where a user logs in or signs up, and then chooses between training and calibration.</summary>
public static class LoginScene
{
    public static Node Build()
    {
        var shell = MenuScene.NewShell();
        var signUp = SignUpPage.Build(leave: shell.GoToLoginScreen);
        var login = LoginPage.Build(shell, openSignUp: () => shell.GoToPanel(signUp));
        // defaultPanel is read at the click, because it is assigned only further down.
        var account = AccountPage.Build(back: () => shell.GoToPanel(shell.defaultPanel));
        var selection = SelectionPage.Build(openAccount: () => shell.GoToPanel(account), out var calibration);
        (shell.loginPanel, shell.defaultPanel) = (login, selection);

        return MenuScene.Build(
            AppMode.Selection,
            Overlay(login, signUp, selection, account, shell.buttonBlocker).With(shell, new CheckUpdate()),
            ServerAddressPanel.Build(),
            HiddenModePanels.CodePrompt(),
            MenuPopups.Build(calibration));
    }
}
