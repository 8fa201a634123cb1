/*
 * Shows one graph row at a time and switches it between the mental state and events views. The
 * session list's onReviewGraphEvent leads to Review, which hides the panel and has GetGraphData
 * build the rows and open it again. ShowActiveGraph then sets the title, the buttons and
 * currentPGSE for an index. Rows follow toggleState through the two signals and by reading it in
 * their own Update. When the closing transition ends, isClearingElements makes Update hand the
 * rows back to the pool.
 */
namespace QuillMar.Menu;

/// <summary>The viewer that pages through the graphs of a session, one activity at a time.</summary>
public sealed partial class ProgressGraphManager : Component
{
    public const int MentalStateView = 0;
    public const int EventsView = 1;

    public ProgressSessionSelectionManager progressManager = null!;
    public ProgressGraphSetElement? currentPGSE;
    public LoadingEffect loadingEffect = null!;
    public UIObject progressGraphPanel = null!;
    public Element graphSetElementParent = null!;

    /// <summary>Covers a row that has nothing to draw.</summary>
    public Node noGraphNotice = null!;

    public Label graphTitle = null!;
    public Button prevButton = null!;
    public Button nextButton = null!;
    public Button closeButton = null!;
    public Button eegGraphButton = null!;
    public Button eventsGraphButton = null!;
    public Button reviewGraphButton = null!;
    public List<string> titleList = [];
    public int activityCount;
    public int currentGraphIndex;
    /// <summary>
    /// While this is set, Update takes away the first row each frame, so it must be false before
    /// new rows are added. It stays set after the last row has gone.
    /// </summary>
    public bool isClearingElements;

    /// <summary>The view last chosen, which carries over from one row and one session to the next.</summary>
    public int toggleState = MentalStateView;

    public Signal onEEGGraphToggle { get; } = new();
    public Signal onEventsGraphToggle { get; } = new();

    bool HasEEGContent => currentPGSE?.HasEEGGraphContent() == true;
    bool HasEventContent => currentPGSE?.HasEventGraphContent() == true;

    public int GetToggleState() => toggleState;

    /// <summary>
    /// An index without a row is allowed: the title is blank, currentPGSE is null and the notice
    /// shows. With three titles, index 0 turns off the previous button and index 2 the next button.
    /// </summary>
    public void ShowActiveGraph(int graphIndex)
    {
        currentGraphIndex = graphIndex;
        prevButton.Interactable = graphIndex > 0;
        nextButton.Interactable = graphIndex < titleList.Count - 1;
        graphTitle.Text = titleList.ElementAtOrDefault(graphIndex) ?? "";

        var shown = graphSetElementParent.Children.ElementAtOrDefault(graphIndex);
        foreach (var row in graphSetElementParent.Children)
            row.SetActive(row == shown);
        currentPGSE = shown?.Get<ProgressGraphSetElement>();
        noGraphNotice.SetActive(!HasEEGContent && !HasEventContent);

        // Both start disabled because the toggles return early when their view has no content. A
        // row with nothing to draw therefore leaves neither button usable.
        eegGraphButton.Interactable = eventsGraphButton.Interactable = false;
        // Events win when they were chosen last or are the sole content. The toggle called here
        // also writes toggleState, so a view picked for lack of the other carries over to the next
        // row.
        if (HasEventContent && (toggleState == EventsView || !HasEEGContent))
            ToggleEventsGraph();
        else
            ToggleEEGGraph();
    }

    public void PrevGraph() => ShowActiveGraph(Math.Max(currentGraphIndex - 1, 0));

    /// <summary>
    /// The outer Max covers an empty list, where Min(1, -1) gives -1 and the index has to come back
    /// to 0.
    /// </summary>
    public void NextGraph() => ShowActiveGraph(Math.Max(Math.Min(currentGraphIndex + 1, titleList.Count - 1), 0));

    public void ToggleEEGGraph()
    {
        if (!HasEEGContent)
            return;
        (toggleState, eegGraphButton.Interactable, eventsGraphButton.Interactable) = (MentalStateView, false, HasEventContent);
        // Raised after toggleState is written, since rows read that field every frame and would
        // otherwise switch back.
        onEEGGraphToggle.Raise();
    }

    public void ToggleEventsGraph()
    {
        if (!HasEventContent)
            return;
        (toggleState, eegGraphButton.Interactable, eventsGraphButton.Interactable) = (EventsView, HasEEGContent, false);
        onEventsGraphToggle.Raise();
    }

    /// <summary>Starts returning the rows to their pool, one a frame.</summary>
    public void CloseGraphPreview() => isClearingElements = true;

    protected override void OnStart()
    {
        progressManager.onReviewGraphEvent.Subscribe(this, Review);
        Profile.Instance.onLogoutSuccessful.Subscribe(this, () => progressGraphPanel.Node.SetActive(false));
        closeButton.Clicked.Subscribe(() => progressGraphPanel.SetActive(false));
        // The rows wait for the transition to end so that they stay in view while the panel
        // closes. Review disabled the button, and this is where it comes back.
        progressGraphPanel.functionToCallOnDisableTransitionFinish.Subscribe(() =>
        {
            CloseGraphPreview();
            reviewGraphButton.Interactable = true;
        });
    }

    protected override void Update()
    {
        if (isClearingElements && graphSetElementParent.Children.Count > 0)
            StoreFirstRow();
    }

    // Leaving the tab: the list is built anew on the next visit.
    protected override void OnDisabled()
    {
        // A node that is being destroyed skips the clean-up, which works on the panel and the
        // pooled rows.
        if (Node.IsDestroyed)
            return;
        CloseGraphPreview();
        progressGraphPanel.Node.SetActive(false);
        progressManager.StoreObjects();
    }

    void Review(Session session)
    {
        // Disabled while the graphs are open, until the panel's closing transition has finished.
        reviewGraphButton.Interactable = false;
        loadingEffect.ToggleLoading(true);
        progressGraphPanel.Node.SetActive(false);
        GetGraphData(session);
    }

    /// <summary>
    /// Callers must check that a row is left. The loop in GetGraphData also relies on Store taking
    /// the row out of this parent, or it would not end.
    /// </summary>
    void StoreFirstRow() => PoolManager.instance.Store(graphSetElementParent.Children[0], PoolParents.ProgressGraphSetElement);
}
