namespace QuillMar.Platform;

/// <summary>Whether a scene replaces the open ones or joins them.</summary>
public enum LoadMode { Single, Additive }

/// <summary>A scene on its way in. It is built in one frame, which brings the progress to 0.9, and opened in a later one.</summary>
public sealed class SceneLoad
{
    public const float BuiltProgress = 0.9f;

    internal SceneLoad(string name, LoadMode mode) => (Name, Mode) = (name, mode);

    public string Name { get; }
    public LoadMode Mode { get; }

    /// <summary>While false, the built scene waits instead of opening.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1 : Built is null ? 0 : BuiltProgress;

    internal Node? Built { get; set; }
    internal bool BuildsAhead { get; init; }
}
