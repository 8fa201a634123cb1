using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

// An activity that goes on without its headband tells of the loss afterwards, when a blinking notice distracts nobody.
public sealed partial class ActivityFrame
{
    Element? LossNotice()
    {
        if (Host.collectEEG)
            return null;

        var text = Body().Bold().OneLine().Named("LossNotice");
        var chip = Chip(Theme.Yellow, text).Pinned(Align.Center, Align.Start, Theme.Tight).Hidden();
        var notice = new BlinkingUI { parent = chip, canvasGroup = chip, blinkText = text };
        var (hub, wasLost) = (VCW_Manager.instance, false);
        hub.connectionBrokenCallback.Subscribe(notice, () =>
        {
            wasLost = true;
            if (Host.isDone)
                Tell();
        });
        Host.onEndGame.Subscribe(Tell);
        return Overlay(chip).ClickThrough().With(notice);

        void Tell()
        {
            if (wasLost && !hub.IsCWConnected)
                notice.StartBlink("", blinkSpeed: 1.5f);
        }
    }
}
