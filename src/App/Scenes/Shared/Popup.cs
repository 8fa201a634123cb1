/*
 * Builds the scene's message box and fills in the fields of one `PopUpPanel`, which is attached to
 * the outer holder. `Build` creates the component, and `Box` lays out a card while storing each
 * part in it, so the component can reach its texts, buttons and rows.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>A scene's one message box, over everything else.</summary>
public static class Popup
{
    public static Element Build()
    {
        var popup = new PopUpPanel();
        // The inner assignment stores the card before `Dialog` wraps it in the hidden, dimming
        // sheet. That sheet has order 10 and the holder 20, which lifts the box over other
        // dialogs.
        popup.panel = Dialog(popup.groupPanel = Box(popup)).Named("Popup");
        return Overlay(popup.panel).With(popup).Floating().Do(holder => holder.Order = Theme.Layers.Popup);
    }

    static Element Box(PopUpPanel popup) =>
        Card(
            popup.popUpImage = new Picture().Tall(170),
            popup.popUpTitleText = Heading(),
            popup.popUpText = Text("", 24).Named("PopupText").Margined(0, Theme.Tight),
            popup.urlButton = new Button { Name = "PopupLink" }.Holding(popup.urlText = Text("", 20).Bold().Colored(Theme.DeepTeal))
                .Padded(Theme.Tight).AtLeast(height: 48).Rounded(Theme.FieldRadius).Flat(),
            popup.oneButtonOptions = Row(popup.okButton = PrimaryButton("Btn_Ok").AtLeast(220, Theme.ControlHeight).OnKeys(Key.Enter))
                .Justified(Align.Center),
            popup.twoButtonOptions = Row(
                popup.noButton = PlainButton("Btn_No").Growing().OnKeys(Key.Escape),
                popup.yesButton = PrimaryButton("Btn_Yes").Growing()),
            popup.closeButton = CloseButton(popup.HidePopUp).Pinned(Align.End, Align.Start, -14))
        .Justified(Align.Center).AtLeast(height: 170);
}
