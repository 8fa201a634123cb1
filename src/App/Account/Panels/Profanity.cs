namespace QuillMar.Account;

/// <summary>Keeps bad words out of names.</summary>
public sealed class Profanity : Component
{
    /// <summary>One word or phrase a line. An entry also matches inside longer words.</summary>
    public TextAsset? textAsset;

    string[] stringArray = [];

    public static Profanity? instance => Instances.Find<Profanity>();

    public bool IsBadWord(string text) => stringArray.Any(Squeeze(text).Contains);

    protected override void OnCreated()
    {
        BecomeInstance();
        stringArray = [.. (textAsset?.text ?? "").Split('\r', '\n').Select(Squeeze).Where(entry => entry.Length > 0)];
    }

    static string Squeeze(string text) => text.ToLowerInvariant().Trim().Replace(" ", "");
}
