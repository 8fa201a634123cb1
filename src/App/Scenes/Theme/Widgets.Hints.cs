namespace QuillMar.Scenes;

public static partial class Widgets
{
    /// <summary>Shows what a panel is for, below it, when the pointer is held down on it.</summary>
    public static Element ExplainedOnHold(this Element panel, string key)
    {
        var hold = new ShowOnHold();
        var hint = Overlay(Text(key, Theme.CaptionSize).Bold().Colored(Theme.White).Named("HoldHint")).Padded(Theme.Gap, Theme.Tight)
            .Filled(Theme.Navy).Rounded(Theme.FieldRadius).AtMost(panel.Width ?? float.PositiveInfinity).ClickThrough().With(hold);
        hint.Alpha = 0;
        return Column(panel.With(new PressRelay(hold.OnStartHold)), hint).Spaced(Theme.Tight);
    }

    /// <summary>Reports presses on an element that is no control, and so never takes the keyboard.</summary>
    sealed class PressRelay(Action pressed) : Component, IPressListener
    {
        public void OnPressed(PointerEvent pointer) => pressed();
    }
}
