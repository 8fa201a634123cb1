namespace QuillMar.Core;

/// <summary>Marks the scene in which the app starts. It has no behaviour.</summary>
public sealed class Initialization : Component;
