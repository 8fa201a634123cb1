namespace QuillMar.Platform.UI;

/// <summary>Picks one of a list of texts: from the list it opens, with the arrow keys, or by typing its first letters.</summary>
/// <param name="buildList">Makes the open list, whose rows call <see cref="Choose"/>.</param>
public sealed class Dropdown(Func<Dropdown, Element> buildList) : Button
{
    const float ListGap = 6;
    const double TypingPause = 1;

    Element? veil;
    string typed = "";
    double lastTyped;

    public Signal<int> Changed { get; } = new();

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Restyle();
        }
    } = [];

    public int Value
    {
        get;
        set
        {
            if (!Change(ref field, Math.Clamp(value, 0, Math.Max(0, Options.Count - 1))))
                return;
            Restyle();
            Changed.Raise(field);
        }
    }

    public string Selected => Value < Options.Count ? Options[Value] : "";

    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    public override void Click()
    {
        Close();
        var list = buildList(this).Wide(Size.X).Aligned(Align.Start, Align.Start);
        var (own, height) = (CanvasBounds, list.Measure(Size.X).Y);
        var fitsBelow = own.Bottom + ListGap + height < Canvas.Current.Size.Y;
        list.Offset = new Vector2(own.X, fitsBelow ? own.Bottom + ListGap : Math.Max(0, own.Y - ListGap - height));

        var outside = new Button { Shortcuts = [Key.Escape] }.Holding(list).Floating().With(new ListKeeper(this));
        outside.Clicked.Subscribe(Close);
        veil = TopElement().Add(outside);
        Canvas.Current.Update();
        if (list.FindAll<Button>().ElementAtOrDefault(Value) is { } row)
            list.Find<ScrollView>()?.Reveal(row);
        base.Click();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Up or Key.Down))
            return base.OnKey(key, modifiers);
        Value += key == Key.Up ? -1 : 1;
        return true;
    }

    protected internal override void OnTyped(string text)
    {
        typed = (Time.Real - lastTyped < TypingPause ? typed : "") + text;
        lastTyped = Time.Real;
        if (Options.ToList().FindIndex(option => option.StartsWith(typed, StringComparison.CurrentCultureIgnoreCase)) is >= 0 and var match)
            Value = match;
    }

    void Close()
    {
        veil?.Destroy();
        veil = null;
    }

    Element TopElement()
    {
        Element top = this;
        while (top.Parent is Element parent)
            top = parent;
        return top;
    }

    /// <summary>Closes the open list when its dropdown leaves the screen.</summary>
    sealed class ListKeeper(Dropdown dropdown) : Component
    {
        protected internal override void Update()
        {
            if (!dropdown.IsActive)
                dropdown.Close();
        }
    }
}
