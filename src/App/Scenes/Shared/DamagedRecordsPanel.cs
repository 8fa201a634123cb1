using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The notice that the records kept on this computer are damaged or missing, over every scene and its popups.</summary>
public static class DamagedRecordsPanel
{
    /// <summary>The notice, or null on a host whose server lies elsewhere.</summary>
    public static Element? Build()
    {
        if (Service.Find<ILocalRecords>() is not { } records)
            return null;

        var notice = new DamagedRecordsNotice(records);
        notice.panel = Dialog(Card(
                Art("popups/warning", 150),
                notice.heading = Heading("UI_RecordsDamaged"),
                notice.description = Body("UI_RecordsDamagedDesc").Margined(0, Theme.Tight),
                notice.fault = Body("UI_StartAfreshFailed").Colored(Theme.Red).Margined(0, Theme.Tight).Hidden(),
                notice.choices = Row(
                    PlainButton("Btn_QuitApp", notice.Quit).Growing(),
                    PrimaryButton("Btn_StartAfresh", notice.StartAfresh, "refresh").Growing()),
                notice.startingAfresh = Row(Body("Popup_PleaseWait").OneLine(), BouncingDots()).Justified(Align.Center).Hidden())
            .Justified(Align.Center).Wide(720))
            .Named("DamagedRecords");
        return new Element("DamagedRecordsNotice") { Order = Theme.Layers.Popup + 1 }.Floating().Holding(notice.panel).With(notice);
    }
}
