using QuillMar.Account;
using QuillMar.Core;
using QuillMar.LocalServer;
using QuillMar.Menu;

namespace QuillMar.TestHost;

/// <summary>The accounts that every local server starts with.</summary>
public static class Accounts
{
    static readonly Dictionary<string, SampleAccount> Samples = ServerOptions.Load().SampleAccounts;

    /// <summary>Has not calibrated yet.</summary>
    public static SampleAccount New => Samples["New"];

    /// <summary>Has five finished sessions and a personal model.</summary>
    public static SampleAccount Quiz => Samples["Quiz"];

    /// <summary>Has one finished session, and the reaction test in place of the quiz.</summary>
    public static SampleAccount ReactionTest => Samples["ReactionTest"];
}

public sealed partial class TestApp
{
    public Profile Profile
    {
        get
        {
            Runtime.MakeCurrent();
            return Profile.Instance;
        }
    }

    /// <summary>The text of the message box; null while it is hidden.</summary>
    public string? PopupText => Sees("PopupText") ? Find<Label>("PopupText").Text : null;

    /// <summary>The app on the selection page, after a real login; by default as the quiz user.</summary>
    public static TestApp SignedIn(SampleAccount? account = null) => Started().LogIn(account);

    /// <summary>Logs in through the form and waits for the selection page. An account that the server lacks is created first.</summary>
    public TestApp LogIn(SampleAccount? account = null)
    {
        account ??= Accounts.Quiz;
        Server.EnsureAccount(account);
        return LogIn(account.Email, account.Password);
    }

    public TestApp LogIn(string email, string password)
    {
        SubmitLogin(email, password);
        return WaitForSelectionPage();
    }

    /// <summary>Fills in the login form, opening its scene if need be, and presses its button.</summary>
    public void SubmitLogin(string email, string password)
    {
        if (Scene != SceneNames.Login)
            Open(SceneNames.Login);
        Type("Email", email);
        Type("Password", password);
        Click("Btn_Login");
    }

    /// <summary>Opens the login scene, where the saved token logs the user in, and waits for the selection page.</summary>
    public TestApp LogInAutomatically() => Open(SceneNames.Login).WaitForSelectionPage();

    /// <summary>Waits until the page has asked the server and is free to use, or has unsent results to deal with.</summary>
    public TestApp WaitForSelectionPage()
    {
        WaitUntil(() => Profile is { isLoggedIn: true, isLoggingIn: false }, what: "the login");
        var training = Runtime.Scenes.Find<QuillMarButton>()!;
        WaitUntil(() => training.bInitialized && (Profile.HasUnsynchedData() || !PopUpPanel.instance!.GetPopupStatus()), what: "the selection page");
        return this;
    }

    /// <summary>Waits until the message box shows the text of a key, alone or among others. A placeholder matches anything.</summary>
    public void WaitForPopup(string key, double limit = 60)
    {
        Runtime.MakeCurrent();
        var pieces = TextHandler.instance.GetLocalizedText(key).Split('@');
        WaitUntil(() => PopupText is { } text && pieces.All(text.Contains), limit, $"the popup {key}");
    }
}
