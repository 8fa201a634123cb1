/*
 * Answers permission questions by asking the IPermissions service anew at each call, so a
 * permission granted or withdrawn while the app runs shows in the next answer. It only tests and
 * does not request anything from the user.
 */
namespace QuillMar.Headband;

/// <summary>The system's API level and single permission tests.</summary>
public static class AndroidUtils
{
    /// <summary>
    /// Android 6.0, the first level with runtime permissions. Level 22 counts as granted without a
    /// query, while level 23 is asked.
    /// </summary>
    public const int RUNTIME_PERMISSIONS_MIN_SDK_LEVEL = 23;
    public const string PERMISSION_RECORD_AUDIO = "android.permission.RECORD_AUDIO";
    public const string PERMISSION_CAMERA = "android.permission.CAMERA";
    public const string PERMISSION_FINE_LOCATION = "android.permission.ACCESS_FINE_LOCATION";
    public const string PERMISSION_BLUETOOTH = "android.permission.BLUETOOTH";
    public const string PERMISSION_BLUETOOTH_ADMIN = "android.permission.BLUETOOTH_ADMIN";
    /// <summary>
    /// Android knows this permission and BLUETOOTH_CONNECT from API level 31 on.
    /// </summary>
    public const string PERMISSION_BLUETOOTH_SCAN = "android.permission.BLUETOOTH_SCAN";
    public const string PERMISSION_BLUETOOTH_CONNECT = "android.permission.BLUETOOTH_CONNECT";

    public static int GetSDKLevel() => Service.Get<IPermissions>().SdkLevel;

    /// <summary>Whether the app holds a permission. Older systems grant them all at installation.</summary>
    public static bool RuntimePermissionGranted(string permission) =>
        GetSDKLevel() < RUNTIME_PERMISSIONS_MIN_SDK_LEVEL || Service.Get<IPermissions>().IsGranted(permission);
}
