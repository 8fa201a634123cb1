namespace QuillMar.LocalServer;

/// <summary>The stored result of one activity: the body of its latest upload, exactly as it arrived.</summary>
public sealed record UploadedResult(string Email, int ActivityId, int SessionIndex, int ActivityIndex, string Type, string Body);
