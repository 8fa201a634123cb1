using QuillMar.Headband;

namespace QuillMar.TestHost;

// Pairing a headband as a person does. WithHeadband is the short cut for tests that are about something else.
public sealed partial class TestApp
{
    public TestCamera Camera { get; } = new();

    /// <summary>From a tabbed menu or the devices page: adds a new headband and passes its check, ending on the devices page.</summary>
    public TestApp PairHeadband(int generation = 2)
    {
        SearchForHeadbands();
        Click(FoundHeadband(generation).address);
        WaitUntil(() => CrestwaveMenu.Instance!.isConnected);
        if (Sees("Btn_Done"))
        {
            Click("Btn_Done");
        }
        else
        {
            Click("Btn_Next");
            PassSignalCheck();
        }

        WaitForConnectedCard();
        return this;
    }

    /// <summary>From a tabbed menu or the devices page: connects the remembered headband and passes its check.</summary>
    public TestApp ConnectRememberedHeadband()
    {
        ClickRememberedHeadband();
        WaitUntil(() => CrestwaveMenu.Instance!.isConnected);
        if (SignalQualityCheck.instance!.IsSignalQualityCheckActive)
            PassSignalCheck();
        WaitForConnectedCard();
        return this;
    }

    /// <summary>In an activity that has lost its headband: confirms the popup, connects again and carries on.</summary>
    public void ReconnectHeadband()
    {
        ClickLostHeadband();
        WaitUntil(() => CanClick("Btn_Next") || CanClick("Btn_ResumeAfterReconnect"));
        if (CanClick("Btn_Next"))
        {
            Click("Btn_Next");
            PassSignalCheck();
        }
        else
        {
            Click("Btn_ResumeAfterReconnect");
        }
    }

    /// <summary>Confirms an activity's popup about a lost headband, and clicks its card once it has been found nearby.</summary>
    public void ClickLostHeadband()
    {
        WaitForPopup("UI_CrestWaveDisconnectedDesc");
        Click("Btn_Ok");
        WaitUntil(() => Sees("SavedHeadband") && Find<Button>("SavedHeadband").Get<DeviceButton>()!.isDetected);
        Click("SavedHeadband");
    }

    /// <summary>Goes through both steps of the signal check that is open.</summary>
    public void PassSignalCheck()
    {
        WaitUntil(() => SignalQualityCheck.instance!.nextButton.IsActive);
        Click("Btn_Next");
        Click("Btn_Done");
        WaitUntil(() => Hub.IsSignalQualityCheckSuccessful && !Sees("Popup"));
    }

    public TestApp OpenDevicesPage()
    {
        if (!Sees("DevicesPage"))
            Click("Btn_TabCrestwave");
        WaitUntil(() => CanClick("Btn_AddHeadband"));
        return this;
    }

    /// <summary>Opens the add-device pages and waits for the end of the search.</summary>
    public TestApp SearchForHeadbands()
    {
        OpenDevicesPage().Click("Btn_AddHeadband");
        WaitUntil(() => CanClick("Btn_SearchAgain"));
        return this;
    }

    /// <summary>Waits until the remembered headband's card has found it nearby, and clicks the card.</summary>
    public void ClickRememberedHeadband()
    {
        OpenDevicesPage().WaitUntil(() => CrestwaveMenu.Instance!.rememberedDevice is { isDetected: true });
        Click("SavedHeadband");
    }

    void WaitForConnectedCard() =>
        WaitUntil(() => CanClick("SavedHeadband") && CrestwaveMenu.Instance is { isConnectClicked: false, rememberedDevice.isConnected: true });
}
