using static QuillMar.Scenes.FormWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The hidden panel that changes the server's address.</summary>
static class ServerAddressPanel
{
    public static Element Build()
    {
        var system = new IntranetSystem();
        var check = PrimaryButton("Btn_CheckServer", () => system.VerifyNewURL(system.newURLField), "check");
        system.currentURLField = Field("UI_ServerAddressHint").Named("CurrentServer").Do(field => field.Interactable = false);
        system.newURLField = Field("UI_ServerAddressHint").Named("NewServer").Submitting(check).EmptiedWhenHidden();

        var dialog = Dialog(Card(
            Heading("UI_ServerAddress"),
            Labelled("UI_CurrentServer", system.currentURLField),
            Labelled("UI_NewServer", system.newURLField),
            check.Margined(0, Theme.Tight, 0, 0),
            CloseButton(Close).Pinned(Align.End, Align.Start, -14)).Wide(720));
        system.mainPanel = dialog.Get<UIObject>()!;

        // In front of the no-internet dialog, or a stored address that has stopped answering could never be changed.
        return Overlay(Entrance(), dialog).With(system).Floating().Do(holder => holder.Order = Theme.Layers.Dialog + 1);

        void Close()
        {
            system.ToggleMainPanel(false);
            system.ToggleURLButton(false);
        }
    }

    /// <summary>The bottom right corner, where three quick clicks reveal the button that opens the panel.</summary>
    static Element Entrance()
    {
        var (holder, taps) = (new IntranetURLPanel(), new IntranetHiddenButton());
        holder.changeURLButton = PlainButton("Btn_ChangeServer", holder.OnHitChangeURLButton, "link").Hidden();
        return Row(holder.changeURLButton, new HiddenButton { Name = "ServerCorner" }.Sized(96).With(taps).OnClick(taps.OnTapHiddenButton))
            .Spaced(0).Pinned(Align.End, Align.End).With(holder);
    }
}
