namespace QuillMar.LocalServer;

/// <summary>A calibration file as the app sent it.</summary>
public sealed record UploadedFile(string Name, string Timestamp, string Content);
