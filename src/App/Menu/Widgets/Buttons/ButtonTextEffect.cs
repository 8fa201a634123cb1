namespace QuillMar.Menu;

/// <summary>Colours a button's white text while the button is held down.</summary>
public sealed class ButtonTextEffect : Component
{
    public Color pointDownColor = Color.Hex(0x71D1C5);
    public Color pointUpColor = Color.White;

    protected override void OnStart()
    {
        var button = (Control)Node;
        button.AddLook(() => button.Find<Label>()?.Color = button.State == ControlState.Pressed ? pointDownColor : pointUpColor);
    }
}
