namespace QuillMar.Account;

/// <summary>
/// Says over every screen that the accounts and results kept on this computer are damaged, in place of the connection
/// messages that their server's silence would bring, and offers the two ways on: new records, with the damaged file kept
/// beside them, or closing the app.
/// </summary>
public sealed class DamagedRecordsNotice : Component
{
    public Node panel = null!;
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
            Show(waiting: false);
    }

    IEnumerator<Wait> StartAfresh_IEnum()
    {
        Show(waiting: true);
        var started = records.StartAfresh();
        yield return Wait.Until(() => started.IsCompleted);
        if (!started.IsCompletedSuccessfully)
        {
            Log.Error("The damaged records could not be set aside: " + started.Exception?.GetBaseException().Message);
            Show(waiting: false);
            yield break;
        }

        // The saved login names an account of the damaged records, which the new ones do not know.
        yield return Wait.For(Profile.Instance.DoSubtleLogout_IEnum(deleteToken: true, disconnectCW: false));
        panel.SetActive(false);
        LoadingScreenManager.LoadScene(ContentPackageLoader.Instance.filesDownloaded ? ContentPackageLoader.START_SCENE : SceneNames.Download);
    }

    void Show(bool waiting)
    {
        panel.SetActive(true);
        choices.SetActive(!waiting);
        startingAfresh.SetActive(waiting);
    }
}
