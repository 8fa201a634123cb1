namespace QuillMar.Enums;

/// <summary>A kind of downloadable content package.</summary>
public enum ContentPackageType { Image, Audio, Video }

/// <summary>A kind of content bundle.</summary>
public enum Bundletype { Image, Audio, Video }

/// <summary>A music track, named as in the audio package.</summary>
public enum BGM { Default, Preparation, Basic, Intermediate, Advanced, MCQ, PVT }

/// <summary>A sound effect, named as in the audio package.</summary>
public enum SFX { Start, End, Correct, Wrong, Lap, Footsteps, UTurn, CNY_Start, CNY_End, FruitBite, StroopQuestion, StroopRelax }

/// <summary>A video, named as in the video package.</summary>
public enum VideoNames { CW_Guide_Video, CW2_Guide_Video, CW_Guide_Video_CN, CW2_Guide_Video_CN, Preparation_Star, Demo_Video }
