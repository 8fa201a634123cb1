namespace QuillMar.Headband;

/// <summary>Marks the node that holds a scene's headband pages.</summary>
public sealed class CrestwaveManager : Component;
