/*
 * Builds a dialog with six pages of help that a PageIndicator turns, using the arrows at the sides
 * and the row of dots below. The indicator is given its parts first, and the same parts are then
 * laid out in the card.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The tour of the app that the settings page offers.</summary>
public static class HelpPages
{
    public static Element BuildDialog()
    {
        // The dot template is a function, so each call makes a new button; one shared button could
        // not stand in several places of the row.
        var pages = new PageIndicator
        {
            screensContainer = Overlay(
                Page("tutorials/basic-1", "UI_HelpFocusTitle", "UI_HelpFocus"),
                Page("headband/child-wearing-gen2", "UI_HelpHeadbandTitle", "UI_HelpHeadband"),
                Page("scenes/calibration", "UI_HelpCalibrationTitle", "UI_HelpCalibration"),
                Page("scenes/training", "UI_HelpSessionsTitle", "UI_HelpSessions"),
                Page("tutorials/intermediate-2", "UI_HelpKeysTitle", "UI_HelpKeys"),
                Page("popups/upload", "UI_HelpResultsTitle", "UI_HelpResults")),
            paginationTemplate = () => new Button { Name = "PageDot" }.Padded(14).Rounded().Flat(),
            pagination = Row().Spaced(0).Justified(Align.Center).Tall(50),
            paginationSprite = Sprite.Art("icons/dot"),
            activePageColor = Theme.DeepTeal,
            inactivePageColor = Theme.Outline,
            previousButton = PreviousPageButton(),
            nextButton = NextPageButton(),
        };
        // The window onto the pages has a fixed size and clips, so a page that is moved aside does
        // not show over the arrows. A page's content has to fit into 900 by 370, of which the
        // picture takes 400 by 300.
        pages.pagesize = Overlay(pages.screensContainer).Named("HelpPages").Sized(900, 370).Clipping().Blocking().With(pages);

        var close = CloseButton().Pinned(Align.End, Align.Start, -14);
        var card = Card(Heading("Btn_Help"), Row(pages.previousButton, pages.pagesize, pages.nextButton), pages.pagination, close);
        var dialog = Dialog(card.Spaced(12).Padded(new Insets(28, 28, 28, 16)));
        // The button is part of the card and the card part of the dialog, so the click that hides
        // the dialog can be added only now.
        close.OnClick(() => dialog.SetShown(false));
        return dialog;
    }

    static Element Page(string art, string titleKey, string textKey) =>
        Row(new Picture(Sprite.Art(art)).Sized(400, 300), Column(Text(titleKey, 29, FontWeight.Bold).Left().Colored(Theme.DeepTeal), Body(textKey).Left()).Growing())
            .Spaced(Theme.Wide).Padded(Theme.Roomy, 0);
}
