using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>What staff see of the two hidden modes.</summary>
public static class HiddenModePanels
{
    /// <summary>How far down the screen the badges reach.</summary>
    public const float BadgesBottom = 28;

    /// <summary>The badges and the thresholds' panel, kept across scenes. Each is a top-level element of its own layer.</summary>
    public static Node[] Persistent()
    {
        var status = new HiddenModeStatus();
        var badges = Row(
            status.envModeDisplay = Badge("UI_EnvironmentCheckMode", Theme.Yellow),
            status.devModeisplay = Badge("UI_DeveloperMode", Theme.Lilac));
        status.envDataDisplay = new Element { Order = Theme.Layers.Screen + 1 }.Holding(Thresholds(status)).Hidden();
        var top = new Element("HiddenModeBadges") { Order = Theme.Layers.Badge }.ClickThrough();
        return [status.envDataDisplay, top.Holding(badges.Spaced(Theme.Tight).Pinned(Align.Center, Align.Start, 2)).With(status)];
    }

    /// <summary>The prompt for the access code, for a scene with an account page.</summary>
    public static Element CodePrompt()
    {
        var prompt = new DevModePasswordCheck { passwordField = PasswordField("UI_DeveloperCode") };
        prompt.passwordField.Submitted.Subscribe(_ => prompt.VerifyPassword());
        prompt.passwordPanel = Dialog(Card(
            Heading("UI_DeveloperMode"),
            prompt.passwordField,
            PrimaryButton("Btn_Ok", prompt.VerifyPassword),
            CloseButton(prompt.ClosePanel).Pinned(Align.End, Align.Start, -14)).Wide(480));
        return new Element { Order = Theme.Layers.Dialog }.Holding(prompt.passwordPanel).With(prompt);
    }

    static Element Badge(string key, Color fill) => Chip(fill, Text(key, 15, FontWeight.Bold).OneLine()).Padded(12, 2).Hidden();

    // It lies over the right half of the devices page.
    static Element Thresholds(HiddenModeStatus status) =>
        Overlay(
            Card(
                MenuScene.Headline("settings", Heading("UI_EnvironmentCheckMode")),
                Body("UI_ThresholdsDesc").Left(),
                Threshold("UI_GammaThreshold", out status._gammaThresholdSlider, out status._gammaValue),
                Threshold("UI_MainsThreshold", out status._50hzThresholdSlider, out status._50hzValue),
                Spacer(),
                PrimaryButton("Btn_UploadThresholds", status.UpdateToServer, "upload"))
            .Padded(28).Wide((HeadbandPages.PageSize.X - HeadbandPages.CardGap) / 2).Aligned(Align.End).Shadowed(default))
        .Sized(HeadbandPages.PageSize.X, HeadbandPages.PageSize.Y).Centered().Margined(MenuScene.PageMargin);

    static Element Threshold(string key, out Slider slider, out Label value) =>
        Tile(Row(Body(key).Bold().Left().Growing(), value = Body().Bold().Colored(Theme.DeepTeal)), slider = SliderBar(key + "Slider", 0, 1));
}
