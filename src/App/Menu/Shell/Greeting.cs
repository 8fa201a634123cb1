namespace QuillMar.Menu;

/// <summary>Puts the signed-in user's name into the text that it is attached to.</summary>
public sealed class Greeting : Component
{
    protected override void OnEnabled()
    {
        var (text, name) = (Node.Get<LocalizeText>()!, Profile.Instance.playerData.userProfile.name);
        (text.replaceText, text.replacedText) = ("@", name.Length > 0 ? name : " ");
        text.UpdateText();
    }
}
