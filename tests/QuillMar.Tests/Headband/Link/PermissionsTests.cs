/*
 * Checks how the permission service asks Android for Bluetooth and location rights, and how the
 * hub waits for the outcome. The tests set an SDK level and a set of refused permissions, start
 * the services and read what was requested. Refusals must be in place before the frames in which
 * the service asks. One test plays the system dialog by taking the focus away and giving it back.
 */
using QuillMar.Headband;
using QuillMar.Scenes;
using static QuillMar.Headband.AndroidUtils;

namespace QuillMar.Tests.Headband;

public sealed class PermissionsTests
{
    /// <summary>
    /// The theory below names permissions by their index here, so a change of order changes its
    /// cases.
    /// </summary>
    static readonly string[] All =
        [PERMISSION_FINE_LOCATION, PERMISSION_BLUETOOTH_ADMIN, PERMISSION_BLUETOOTH, PERMISSION_BLUETOOTH_SCAN, PERMISSION_BLUETOOTH_CONNECT];

    /// <summary>
    /// With all five refused, level 30 asks for 0 and 2 but level 33 for 0 alone; 1, 3 and 4 are
    /// asked for there once 0 is granted. At level 30, refusing 3 and 4 does not matter.
    /// </summary>
    [Trait("Headband", "Simulated")]
    [Theory]
    [InlineData(30, new[] { 0, 1, 2, 3, 4 }, new[] { 0, 2 }, false)]
    [InlineData(30, new[] { 3, 4 }, new int[0], true)]
    [InlineData(33, new[] { 0, 1, 2, 3, 4 }, new[] { 0 }, false)]
    [InlineData(33, new[] { 1, 3, 4 }, new[] { 1, 3, 4 }, false)]
    [InlineData(33, new int[0], new int[0], true)]
    public void Each_missing_permission_is_asked_for_once(int sdkLevel, int[] refused, int[] asked, bool passesCheck)
    {
        using var app = new TestApp();
        app.Headband.BluetoothOn = false;
        app.SystemPermissions.SdkLevel = sdkLevel;
        app.SystemPermissions.Refused.UnionWith(refused.Select(index => All[index]));
        app.StartLink();
        // Counting must start before the frames run; the follow-up comes once even when requests
        // were refused.
        var followUps = Permissions.instance.actionAfterAskAllPermission.Count();
        app.Run(1);

        Assert.Equal(passesCheck, Permissions.instance.PermissionCheck());
        Assert.Equal(asked.Select(index => All[index]), app.SystemPermissions.Requested);
        Assert.Equal(1, followUps());
        Assert.Equal(!refused.Contains(0), app.Hub.IsInitCompleted());
        // Switching Bluetooth on also needs index 1: in the fourth case the hub is initialised,
        // yet Bluetooth stays off.
        Assert.Equal(!refused.Contains(0) && !refused.Contains(1), app.Headband.BluetoothOn);
    }

    [Fact]
    public void The_hub_waits_for_the_answer_to_the_system_dialog()
    {
        using var app = new TestApp();
        app.SystemPermissions.Refused.Add(PERMISSION_FINE_LOCATION);
        app.StartLink().Step();
        // Losing the focus stands for the dialog opening, and the request stays open for as long
        // as it is away.
        app.Runtime.FocusChanged.Raise(false);
        app.Run(3);
        Assert.False(Permissions.instance.IsDoneRequesting);

        // The grant comes before the focus returns, since that is when the answer is looked up.
        app.SystemPermissions.Refused.Clear();
        app.Runtime.FocusChanged.Raise(true);
        app.WaitUntil(() => app.Hub.listAvailableDevices.Count > 0, limit: HeadbandPluginContract.ScanCadence + 1);
    }

    [Fact]
    public void A_refused_permission_is_explained_until_it_is_granted()
    {
        using var app = LinkRig.Started();
        // The rig brings no screens, so the popup that carries the explanation has to be added.
        app.Show(Popup.Build());
        var closings = Permissions.instance.onPermissionPopupCleared.Count();
        app.SystemPermissions.Refused.Add(PERMISSION_BLUETOOTH_SCAN);

        Assert.False(Permissions.instance.PermissionCheck());
        app.Run(1);
        Assert.Contains(app.Texts, text => text.Contains("Bluetooth permissions"));
        app.Click("Btn_Ok");
        Assert.Equal(1, closings());

        app.SystemPermissions.Refused.Clear();
        Assert.True(Permissions.instance.PermissionCheck());
    }

    [Theory]
    [InlineData(22, true)]
    [InlineData(23, false)]
    public void Old_systems_have_no_runtime_permissions(int sdkLevel, bool granted)
    {
        // Android asks for permissions at run time from level 23 on, so at 22 the refusal has no
        // effect.
        using var app = TestApp.Bare();
        app.SystemPermissions.SdkLevel = sdkLevel;
        app.SystemPermissions.Refused.Add(PERMISSION_CAMERA);
        Assert.Equal(granted, RuntimePermissionGranted(PERMISSION_CAMERA));
    }
}
