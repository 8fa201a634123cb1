namespace QuillMar.Desktop;

/// <summary>The app cannot start, for a reason that one line explains to the person who started it.</summary>
sealed class StartException(string message) : Exception(message);
