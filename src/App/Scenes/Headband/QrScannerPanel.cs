/*
 * Builds the sheet with the camera's picture and hands its parts to a QRScanner, which shows the
 * hint that fits what the camera sees. A fixed explanation of where to find the code stands on the
 * left and the viewfinder on the right. Hints and the notice about a missing camera start hidden,
 * and both the header and that notice offer a way to close the scanner.
 */
using static QuillMar.Scenes.HeadbandWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The camera's picture, with hints on finding and holding the headband's QR code.</summary>
public static class QrScannerPanel
{
    public static Element Build()
    {
        var scanner = new QRScanner { cardTemplate = DeviceCards.Scanned };
        var help = Tile(Art("headband/qr-label", 200), Subheading("UI_QrWhere"), Text("UI_QrWhereDesc", 20)).Justified(Align.Center).Padded(20);
        scanner.panel = Sheet("QrScanner", Card(
            Header("Btn_ScanQrCode", scanner.CloseScanner),
            Row(help.Wide(360).Aligned(y: Align.Stretch), Viewfinder(scanner).Growing().Aligned(y: Align.Stretch))
                .Spaced(Theme.Roomy).Growing()));
        // Stays active but fully transparent, takes no clicks and floats outside the layout, so
        // cards placed in it exist without being seen or pressed.
        scanner.cwParent = new Element { Alpha = 0 }.ClickThrough().Floating();
        return Overlay(scanner.cwParent, scanner.panel).With(scanner);
    }

    static Element Viewfinder(QRScanner scanner)
    {
        // The two hints for searching and finding are wrapped in one element, so they count as a
        // single entry among the feedbacks. The wrapper itself is not hidden, only the hints in
        // it.
        var prompt = Overlay(
            scanner.noQRDetected = Hint("qr", "UI_QrHoldUp", Theme.Cream),
            scanner.qrDetected = Hint("check", "UI_QrFound", Theme.Mint)).Named("!");
        // The order gives the prompt index 0, the incorrect code index 1 and the unavailable
        // headband index 2.
        scanner.qrDetectedFeedbacks =
        [
            prompt,
            Hint("warning", "UI_QrIncorrect", Theme.Blush).Named("Incorrect"),
            Hint("warning", "UI_QrUnavailable", Theme.Blush).Named("Unavailable"),
        ];
        scanner.noCamera = Column(
                Icon("camera", 72, Theme.Muted).Centered(),
                Subheading("UI_NoCamera"),
                Body("UI_NoCameraDesc"),
                PrimaryButton("Btn_BackToList", scanner.CloseScanner, "back").Centered())
            .Justified(Align.Center).Padded(Theme.Wide).Filled(Theme.Sand).Rounded(Theme.TileRadius - 1).Hidden();

        // Later children lie on top: the preview, the square frame, the hints, and last the
        // missing-camera notice, whose filled panel covers the rest. The frame's bottom margin
        // lifts it away from the hints at the lower edge.
        return Overlay(
                scanner.camPreview = new Picture { Fit = PictureFit.Cover }.Rounded(Theme.TileRadius).Floating(),
                new Element().Sized(300).Rounded(Theme.CardRadius).Outlined(Theme.Teal, 6).Centered().Margined(0, 0, 0, 60))
            .Holding(scanner.qrDetectedFeedbacks).Holding(scanner.noCamera).Filled(Theme.Navy).Rounded(Theme.TileRadius);
    }

    static Element Hint(string icon, string key, Color fill) =>
        Row(Icon(icon), Text(key, 20, FontWeight.Bold)).Spaced(10).Padded(20, 10).Filled(fill).Rounded(Theme.TileRadius)
            .Aligned(Align.Center, Align.End).Margined(Theme.Gap).Hidden();
}
