namespace QuillMar.Platform.Services;

public enum Orientation { Unknown, Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>The screen of a device that can be turned. A desktop host has none.</summary>
public interface IScreenRotation
{
    Orientation Screen { get; set; }

    /// <summary>How the device is being held.</summary>
    Orientation Device { get; }

    /// <summary>Lets the screen follow the device, into these orientations only.</summary>
    void RotateAutomatically(params Orientation[] allowed);
}
