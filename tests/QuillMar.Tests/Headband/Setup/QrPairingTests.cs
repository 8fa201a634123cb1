/*
 * Checks pairing by camera: which codes are passed over, when a headband is connected, and what is
 * shown when the camera is missing, broken or not permitted. Every test starts from the finished
 * search that the app field sets up, opens the scanner and feeds it through app.Camera. Several
 * also check that the camera is off at the end.
 */
using QuillMar.Headband;
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Headband;

/// <summary>Pairing by the QR code on a second-generation headband.</summary>
public sealed class QrPairingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs afresh every time and Dispose
    /// closes the app after it.
    /// </summary>
    readonly TestApp app = SetupRig.OnDevicesPage().SearchForHeadbands();

    public void Dispose() => app.Dispose();

    [Trait("Headband", "Simulated")]
    [Fact]
    public void Scanning_goes_on_past_codes_that_lead_nowhere_until_a_tilted_grainy_label_pairs_its_headband()
    {
        app.Click("Btn_ScanQrCode");
        (CameraFrame Picture, string Hint)[] failures =
        [
            (new CameraFrame(640, 480, new byte[640 * 480 * 4]), "UI_QrHoldUp"),
            (QrPicture.Of("https://shop.example/socks"), "UI_QrIncorrect"),
            (QrPicture.Of("cw02/11:22:33:44:55:66"), "UI_QrUnavailable"),
            (QrPicture.Of("label/cw02/"), "UI_QrIncorrect"),
        ];
        // The scanner stays open throughout. Each picture replaces the last and gets 1.1 seconds
        // to be read, and the hint passed as message names the picture that failed.
        foreach (var (picture, hint) in failures)
        {
            app.Camera.Latest = picture;
            app.Run(1.1);
            Assert.True(app.Sees(hint), hint);
        }

        // The first marker is followed by "old" and only the second, written differently, by the
        // address and a closing slash. Reading on from the first marker alone would find nothing.
        app.Camera.Latest = QrPicture.Of("cw02/old/cw/02/" + HeadbandModel.Second.Address + "/");
        // No card is clicked: reading the code must start the connection by itself.
        app.Click("Btn_Next");
        app.PassSignalCheck();

        Assert.False(app.Camera.IsOn);
        Assert.Equal(HeadbandModel.Second, app.Headband.Connected);
        Assert.Equal(HeadbandModel.Second.Address, SavedCWConnectionsManager.Instance.connectedCrestwaveDevice.savedDevice.address);
    }

    [Trait(Needs.Trait, Needs.TwoHeadbands)]
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, "The camera is in use.")]
    public void A_missing_or_broken_camera_is_explained_with_the_way_back(bool isPresent, string? fault)
    {
        app.Camera.IsPresent = isPresent;
        app.Click("Btn_ScanQrCode");
        // The fault comes after the scanner has opened, so the second case breaks a camera that
        // was already in use.
        app.Camera.Fault = fault;
        app.Run(2);
        Assert.True(app.Sees("UI_NoCamera"));
        Assert.Empty(app.LayoutFaults());

        app.Click("Btn_BackToList");
        Assert.True(app.CanClick(HeadbandModel.Second.Address));
    }

    [Trait(Needs.Trait, Needs.TwoHeadbands)]
    [Fact]
    public void The_camera_is_asked_for_twice_and_then_explained()
    {
        app.SystemPermissions.Refused.Add(AndroidUtils.PERMISSION_CAMERA);
        for (var click = 0; click < 3; click++)
            app.Click("Btn_ScanQrCode");

        // The third click must not ask again but only explain. The count is also kept in the
        // stored settings.
        Assert.Equal(2, app.SystemPermissions.Requested.Count(permission => permission == AndroidUtils.PERMISSION_CAMERA));
        Assert.Equal(2, StoredSettings.GetInt("requestCount"));
        // Four parts mean three blank lines between the paragraphs of the popup.
        Assert.Equal(4, app.PopupText?.Split("\n\n").Length);
        Assert.False(app.Camera.IsOn);
    }

    [Trait("Headband", "Simulated")]
    [Fact]
    public void The_camera_goes_off_when_the_pages_close_under_it()
    {
        app.Click("Btn_ScanQrCode");
        app.Headband.BluetoothOn = false;
        app.Click("Btn_Ok");

        Assert.False(app.Camera.IsOn);
    }
}
