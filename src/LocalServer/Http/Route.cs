namespace QuillMar.LocalServer;

/// <summary>One method on one path. Its handler runs inside a transaction of the store.</summary>
sealed record Route(string Method, string Path, Access Access, Func<Request, Reply> Handle);

/// <summary>What a caller must show: nothing, the API key, or the key and a user's token.</summary>
enum Access { Anyone, App, User }
