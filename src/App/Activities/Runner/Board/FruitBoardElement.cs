namespace QuillMar.Activities;

/// <summary>One slot of the board. When its fruit is caught it fades out while it grows to twice its size.</summary>
public sealed class FruitBoardElement : Component
{
    public Sprite? fruitSprite;
    public int fruitIndex;
    public Picture img = null!;
    public bool isAnimating;
    public float animationDuration = 0.4f;

    public void UpdateFruit(Sprite sprite, int index)
    {
        img = Node.Find<Picture>() ?? Node.Add(new Picture());
        (img.Sprite, img.Alpha) = (sprite, 1);
        (fruitSprite, fruitIndex) = (sprite, index);
        StopAnimation();
    }

    public void StartAnimation() => isAnimating = true;

    public void StopAnimation() => (isAnimating, img.Scale) = (false, 1);

    public int GetFruitIndex() => fruitIndex;

    protected override void Update()
    {
        if (!isAnimating)
            return;

        var progress = Time.Delta / animationDuration;
        img.Alpha = Math.Max(0, img.Alpha - progress);
        img.Scale += progress;
        if (img.Alpha == 0)
            StopAnimation();
    }
}
