namespace QuillMar.Platform.Drawing;

public enum FontWeight { Normal, Light, Bold }

/// <summary>A writing system that has a typeface of its own.</summary>
public enum Script { Latin, Thai, SimplifiedChinese, TraditionalChinese, Japanese, Korean }

/// <summary>A weight, and the script whose typeface is tried first. Letters it lacks come from the other typefaces.</summary>
public readonly record struct Font(FontWeight Weight = FontWeight.Normal, Script Script = Script.Latin);
