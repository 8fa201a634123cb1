namespace QuillMar.Platform.Services;

/// <summary>The operating system's runtime permissions, by their Android names.</summary>
public interface IPermissions
{
    /// <summary>The Android API level whose permission rules apply.</summary>
    int SdkLevel { get; }

    bool IsGranted(string permission);

    /// <summary>Shows the system's dialog and returns at once. The app has no focus until the user has answered.</summary>
    void Request(string permission);
}

/// <summary>A desktop's permissions: there is nothing to ask for.</summary>
public sealed class AllPermissionsGranted : IPermissions
{
    public int SdkLevel => 34;

    public bool IsGranted(string permission) => true;

    public void Request(string permission) { }
}
