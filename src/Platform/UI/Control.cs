namespace QuillMar.Platform.UI;

public enum ControlState { Normal, Hovered, Pressed, Disabled }

/// <summary>An element that a person operates. It has no look of its own: a theme gives it one for each state.</summary>
public abstract class Control : Element, IPressListener
{
    Action? restyle;
    bool isHovered;
    bool isPressed;

    protected Control() => BlocksPointer = true;

    public bool Interactable
    {
        get;
        set
        {
            if (Change(ref field, value))
                Restyle();
        }
    } = true;

    public ControlState State =>
        !Interactable ? ControlState.Disabled : isPressed ? ControlState.Pressed : isHovered ? ControlState.Hovered : ControlState.Normal;

    public override bool CanFocus => Interactable;

    /// <summary>Runs <paramref name="look"/> now, and again whenever the control's state, value or focus changes.</summary>
    public void AddLook(Action look)
    {
        restyle += look;
        look();
    }

    public virtual void OnPressed(PointerEvent pointer) => SetFlag(ref isPressed, true);

    public virtual void OnClicked(PointerEvent pointer) { }

    void IPressListener.OnHovered(bool isOver) => SetFlag(ref isHovered, isOver);

    void IPressListener.OnReleased(PointerEvent pointer) => SetFlag(ref isPressed, false);

    protected internal override void OnFocusChanged() => Restyle();

    protected void Restyle()
    {
        Repaint();
        restyle?.Invoke();
    }

    void SetFlag(ref bool flag, bool value)
    {
        if (Change(ref flag, value))
            Restyle();
    }
}
