namespace QuillMar.Headband;

/// <summary>The devices page: turns a click on a headband's card into a connection and follows what becomes of it.</summary>
public sealed partial class CrestwaveMenu : Component
{
    public bool showDCPopup = true;
    public bool hasOnConnectSuccessfulCallback;
    public bool isConnectClicked;
    public bool isAddNewDeviceClicked;

    public static CrestwaveMenu? Instance => Instances.Find<CrestwaveMenu>();

    public bool ShowDCPopup { get => showDCPopup; set => showDCPopup = value; }
    public bool HasOnConnectSuccessfulCallback { get => hasOnConnectSuccessfulCallback; set => hasOnConnectSuccessfulCallback = value; }
    public bool IsConnectClicked => isConnectClicked;
    public bool IsAddNewDeviceClicked => isAddNewDeviceClicked;

    protected override void OnCreated() => BecomeInstance();
}
