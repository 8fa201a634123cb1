namespace QuillMar.Account;

/// <summary>
/// Says over every screen that the accounts and results kept on this computer are damaged or missing, in place of the
/// connection messages that their server's silence would bring, and offers the two ways on: new records, with the damaged
/// file kept beside them, or closing the app. Should the new records fail to start, it says why.
/// </summary>
public sealed class DamagedRecordsNotice : Component
{
    public Node panel = null!;
    public Node heading = null!;
    public Node description = null!;
    public Node fault = null!;
    public Node choices = null!;
    public Node startingAfresh = null!;

    readonly ILocalRecords records;
    Routine? afresh;

    public DamagedRecordsNotice(ILocalRecords records) => this.records = records;

    public void StartAfresh()
    {
        if (afresh is not { IsRunning: true })
            afresh = StartRoutine(StartAfresh_IEnum());
    }

    public void Quit() => Profile.Instance.QuitApp();

    protected override void OnCreated() => BecomePersistentInstance();

    protected override void Update()
    {
        if (records.AreDamaged && !panel.ActiveSelf)
        {
            fault.SetActive(false);
            Show(waiting: false);
        }
    }

    IEnumerator<Wait> StartAfresh_IEnum()
    {
        fault.SetActive(false);
        Show(waiting: true);
        var started = records.StartAfresh();
        yield return Wait.Until(() => started.IsCompleted);
        if (!started.IsCompletedSuccessfully)
        {
            var error = started.Exception?.GetBaseException();
            Log.Error("The damaged records could not be set aside: " + error?.Message);
            fault.Get<LocalizeText>()!.UpdateKey(FaultKey(error));
            fault.SetActive(true);
            Show(waiting: false);
            yield break;
        }

        // The saved login names an account of the damaged records, which the new ones do not know.
        yield return Wait.For(Profile.Instance.DoSubtleLogout_IEnum(deleteToken: true, disconnectCW: false));
        panel.SetActive(false);
        LoadingScreenManager.LoadScene(ContentPackageLoader.Instance.filesDownloaded ? ContentPackageLoader.START_SCENE : SceneNames.Download);
    }

    static string FaultKey(Exception? error) => error is null || !error.IsFileFailure() ? "UI_StartAfreshFailed"
        : FileOperations.TroubleOf(error) switch
        {
            FileTrouble.NoSpace => "UI_StartAfreshDiskFull",
            FileTrouble.NotAllowed => "UI_StartAfreshNotAllowed",
            _ => "UI_StartAfreshFailed",
        };

    void Show(bool waiting)
    {
        var isMissing = records.AreMissing;
        heading.Get<LocalizeText>()!.UpdateKey(isMissing ? "UI_RecordsMissing" : "UI_RecordsDamaged");
        description.Get<LocalizeText>()!.UpdateKey(isMissing ? "UI_RecordsMissingDesc" : "UI_RecordsDamagedDesc");
        panel.SetActive(true);
        choices.SetActive(!waiting);
        startingAfresh.SetActive(waiting);
    }
}
