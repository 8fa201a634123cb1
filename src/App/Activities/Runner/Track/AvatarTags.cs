namespace QuillMar.Activities;

/// <summary>The tags of the avatar's three trigger volumes.</summary>
public static class AvatarTags
{
    /// <summary>The body: a fruit that it touches is caught.</summary>
    public const string Chicken = "Chicken";

    /// <summary>The zone behind: a fruit that enters it has been passed.</summary>
    public const string Hide = "Hide";

    /// <summary>The zone ahead: a fruit that enters it starts to shake.</summary>
    public const string Shake = "Shake";
}
