namespace QuillMar.Menu;

/// <summary>
/// A row of pictures without end, which is dragged or flicked and then snaps one picture into the middle. A button that leaves at one
/// end comes back at the other. Places along the row are measured from the placeholder's anchor, rightward or upward.
/// </summary>
public abstract partial class LoopingSelector : Component
{
    /// <summary>Copies of the last pictures before the first one, and of the first pictures after the last.</summary>
    const int Buffers = 2;

    public required Func<InfiniteScrollObj> buttonTemplate;
    public required Sprite[] images;
    public required string[] imageDescription;
    public float spacing;

    /// <summary>An anchored placeholder that gives the first picture's place and every button's size.</summary>
    public required Element firstPositionObj;

    /// <summary>The tap target over the middle button.</summary>
    public required Button centerButton;

    public readonly LinkedList<InfiniteScrollObj> buttonObjects = [];

    protected float middlePosition;

    public InfiniteScrollObj Middle => buttonObjectsNodeThirdObj.Next!.Value;

    protected LinkedListNode<InfiniteScrollObj> buttonObjectsNodeThirdObj => buttonObjects.First!.Next!.Next!;

    /// <summary>The direction on the canvas in which places grow.</summary>
    protected abstract Vector2 Axis { get; }

    protected abstract Node ButtonParent { get; }

    /// <summary>From a button's place to that of a new one after it.</summary>
    protected abstract float StepToEnd { get; }

    /// <summary>From a button's place to that of a new one before it.</summary>
    protected abstract float StepToStart { get; }

    public void buttonClicked() => Log.Info($"Image Num is {Middle.imageNumber}");

    protected override void OnStart()
    {
        Canvas.Current.Update();
        var first = PlaceOf(firstPositionObj);
        for (var index = -Buffers; index < images.Length + Buffers; index++)
        {
            var button = ButtonParent.Add(buttonTemplate().Sized(firstPositionObj.Size.X, firstPositionObj.Size.Y));
            (button.Anchor, button.Offset) = (firstPositionObj.Anchor, firstPositionObj.Offset);
            Dress(button, index, first + Math.Abs(index) * (index < 0 ? StepToStart : StepToEnd));
            buttonObjects.AddLast(button);
        }

        middlePosition = PlaceOf(Middle);
        CoverMiddle(centerButton);
        centerButton.MoveToLast();
        centerButton.Clicked.Subscribe(buttonClicked);
        ShowMiddleObjects(true);
    }

    /// <summary>Sends a button round to the other end, if the row has moved far enough.</summary>
    protected abstract void Recycle();

    protected virtual void ShowMiddleObjects(bool shown)
    {
        centerButton.SetActive(shown);
        foreach (var button in buttonObjects)
            button.description.SetActive(shown && button == Middle);
    }

    protected float PlaceOf(Element element) => Vector2.Dot(element.Offset, Axis);

    protected void Place(Element element, float place) => element.Offset += Axis * (place - PlaceOf(element));

    protected void CoverMiddle(Element element) => (element.Anchor, element.Offset) = (Middle.Anchor, Middle.Offset);

    protected void MoveFirstToEnd()
    {
        var (button, neighbour) = (buttonObjects.First!.Value, buttonObjects.Last!.Value);
        Dress(button, neighbour.imageNumber + 1, PlaceOf(neighbour) + StepToEnd);
        buttonObjects.RemoveFirst();
        buttonObjects.AddLast(button);
    }

    protected void MoveLastToStart()
    {
        var (button, neighbour) = (buttonObjects.Last!.Value, buttonObjects.First!.Value);
        Dress(button, neighbour.imageNumber - 1, PlaceOf(neighbour) + StepToStart);
        buttonObjects.RemoveLast();
        buttonObjects.AddFirst(button);
    }

    void Dress(InfiniteScrollObj button, int picture, float place)
    {
        button.imageNumber = (picture % images.Length + images.Length) % images.Length;
        button.imageToUse.Sprite = images[button.imageNumber];
        button.description.Text = imageDescription[button.imageNumber];
        Place(button, place);
    }
}
