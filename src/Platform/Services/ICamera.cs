namespace QuillMar.Platform.Services;

/// <summary>The device's cameras.</summary>
public interface ICamera
{
    /// <summary>Starts the first camera and returns at once; null when there is none.</summary>
    ICameraFeed? OpenFirst();
}

/// <summary>A camera that is running, until it is disposed.</summary>
public interface ICameraFeed : IDisposable
{
    /// <summary>The newest picture; null before the first.</summary>
    CameraFrame? Latest { get; }

    /// <summary>Why no pictures will come; null while all is well.</summary>
    string? Fault { get; }
}
