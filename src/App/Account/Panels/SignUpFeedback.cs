/*
 * Turns the outcome of a registration request into a popup. SignUpManager passes SignUpCallback
 * along with its request; success leads back to the SignUpManager on the same node, which finishes
 * the form, while other outcomes show a message and leave the entries as they are.
 */
namespace QuillMar.Account;

/// <summary>Tells the user how a sign-up went.</summary>
public sealed class SignUpFeedback : Component
{
    /// <summary>The outcome of a sign-up request.</summary>
    public enum Feedback { SignUpComplete, AccountNotActivated, InvalidAccountInfo, EmailTaken, NoInternet, ServerBusy }

    public static SignUpFeedback? instance => Instances.Find<SignUpFeedback>();

    SignUpManager signUpManager => Node.Get<SignUpManager>()!;

    public void SignUpCallback(Feedback feedback)
    {
        if (feedback == Feedback.SignUpComplete)
        {
            // Shown first, since FinalizeSignUp waits a second before it puts up its own message.
            Popups.Busy("Popup_SignUpComplete");
            signUpManager.FinalizeSignUp();
            return;
        }

        Popups.Tell(feedback switch
        {
            Feedback.AccountNotActivated => "Popup_AccountNotVerified",
            Feedback.InvalidAccountInfo => "Popup_InvalidAccountInfo",
            Feedback.EmailTaken => "Popup_EmailTaken",
            Feedback.NoInternet => "Popup_NoInternet",
            Feedback.ServerBusy => "Popup_ServerBusyTryAgain",
            _ => "",
        });
    }

    protected override void OnCreated() => BecomeInstance();
}
