namespace QuillMar.Platform.UI;

/// <summary>Picks one of a list of texts: from the list it opens, with the arrow keys, or by typing its first letters.</summary>
/// <param name="buildList">Makes the open list, whose rows call <see cref="Choose"/>.</param>
public sealed class Dropdown(Func<Dropdown, Element> buildList) : Button
{
    const float ListGap = 6;
    const double TypingPause = 1;

    Element? veil;
    bool wasOpenedByKey;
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
        wasOpenedByKey = HasFocus;
        Open();
        base.Click();
    }

    protected internal override bool OnKey(Key key, KeyModifiers modifiers)
    {
        if (key is not (Key.Up or Key.Down))
            return base.OnKey(key, modifiers);
        Pick(Value + (key == Key.Up ? -1 : 1));
        return true;
    }

    protected internal override void OnTyped(string text)
    {
        typed = (Time.Real - lastTyped < TypingPause ? typed : "") + text;
        lastTyped = Time.Real;
        if (Options.ToList().FindIndex(option => option.StartsWith(typed, StringComparison.CurrentCultureIgnoreCase)) is >= 0 and var match)
            Pick(match);
    }

    void Open()
    {
        veil?.Destroy();
        var list = buildList(this).Wide(Size.X).Aligned(Align.Start, Align.Start);
        var (own, height) = (CanvasBounds, list.Measure(Size.X).Y);
        var fitsBelow = own.Bottom + ListGap + height < Canvas.Current.Size.Y;
        list.Offset = new Vector2(own.X, fitsBelow ? own.Bottom + ListGap : Math.Max(0, own.Y - ListGap - height));

        veil = TopElement().Add(new Veil(this) { Shortcuts = [Key.Escape] }.Holding(list).Floating().With(new ListKeeper(this)));
        veil.Focus();
        Canvas.Current.Update();
        if (list.FindAll<Button>().ElementAtOrDefault(Value) is { } row)
            list.Find<ScrollView>()?.Reveal(row);
    }

    // The list is built with its mark on the value, so a new value needs a new list.
    void Pick(int index)
    {
        Value = index;
        if (veil is not null)
            Open();
    }

    void Close()
    {
        veil?.Destroy();
        veil = null;
        if (wasOpenedByKey && IsActive)
            Canvas.Current.SetFocus(this, byKeyboard: true);
    }

    Element TopElement()
    {
        Element top = this;
        while (top.Parent is Element parent)
            top = parent;
        return top;
    }

    /// <summary>Covers the screen behind the open list and has the keyboard meanwhile. A click on it, or Enter, closes the list.</summary>
    sealed class Veil(Dropdown dropdown) : Button
    {
        public override void Click() => dropdown.Close();

        protected internal override bool OnKey(Key key, KeyModifiers modifiers) =>
            key is Key.Up or Key.Down ? dropdown.OnKey(key, modifiers) : base.OnKey(key, modifiers);

        protected internal override void OnTyped(string text) => dropdown.OnTyped(text);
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
