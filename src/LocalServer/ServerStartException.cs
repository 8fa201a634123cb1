namespace QuillMar.LocalServer;

/// <summary>The server could not start. The message says why, in words fit to show.</summary>
public class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
