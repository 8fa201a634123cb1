namespace QuillMar.Activities;

/// <summary>One item of the reaction-time test: a target, which knows how long it has been visible, or a distractor.</summary>
public sealed class PVTObject : Component
{
    public Picture image = null!;
    public Button button = null!;
    public Sprite correctItemSprite = null!;
    public Sprite[] sprites = [];

    bool isOccupied;
    bool isCorrectItem;
    float pexaTimeElapsed;
    double? firstDrawnAt;

    public Element Element => (Element)Node;

    static PVT Test => PVT.instance!;

    public bool IsOccupied() => isOccupied;

    public bool IsCorrectItem() => isCorrectItem;

    public float GetElapsedTime() => ReactionClock.Round(pexaTimeElapsed);

    public int GetRandomIndex() => HelperExtension.rng.Next(sprites.Length);

    public void SpawnCorrectItem()
    {
        Show(correctItemSprite, isTarget: true);
        Test.IncrementTotalCorrectItemSpawned();
    }

    public void SpawnRandomIncorrectItem() => SpawnIncorrectItem(GetRandomIndex());

    public void SpawnIncorrectItem(int index) => Show(sprites[Math.Clamp(index, 0, sprites.Length - 1)], isTarget: false);

    public void HitItem()
    {
        SoundManager.instance.PlaySFX(isCorrectItem ? SFX.Correct : SFX.Wrong);
        Test.onItemClick.Raise((this, isCorrectItem));
        ResetItem();
    }

    public void ResetItem()
    {
        (isOccupied, isCorrectItem, pexaTimeElapsed, firstDrawnAt) = (false, false, 0, null);
        image.SetActive(false);
    }

    /// <summary>A frame with this item in it has reached the screen.</summary>
    internal void NoteDrawn(double time) => firstDrawnAt ??= time;

    protected override void OnCreated() => button.Clicked.Subscribe(this, OnClick);

    protected override void Update() => CountUntil(Test.Clock.Now);

    // A tap that went down before the item was drawn was not meant for it.
    void OnClick()
    {
        if (!image.ActiveSelf || firstDrawnAt is null || Test.Clock.TapTime < firstDrawnAt)
            return;
        CountUntil(Test.Clock.TapTime);
        HitItem();
    }

    void CountUntil(double time)
    {
        if (isCorrectItem && firstDrawnAt is { } drawn)
            pexaTimeElapsed = (float)(time - drawn);
    }

    void Show(Sprite sprite, bool isTarget)
    {
        ResetItem();
        (isOccupied, isCorrectItem, image.Sprite, Node.Name) = (true, isTarget, sprite, isTarget ? "Target" : "Distractor");
        image.SetActive(true);
    }
}
