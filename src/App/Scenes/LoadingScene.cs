/*
 * Builds the screen between two scenes and hands its background, icon, bar, text and fade cover to
 * a LoadingScreenManager, which is attached last, when those fields are filled.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>What shows between two scenes.</summary>
public static class LoadingScene
{
    public static Node Build()
    {
        // The sprite list must not be empty, because the icon below starts with its first entry,
        // and it must be set before the overlay is built.
        var loading = new LoadingScreenManager
        {
            bgColors = [Theme.Sky, Theme.Mint, Theme.Cream],
            sprites = [Sprite.Art("pexa/run"), Sprite.Art("pexa/think")],
            progressBarColors = [Theme.Orange, Theme.Purple],
        };
        return Overlay(
                loading.bgImage = new Element().Filled(Theme.Sky),
                Column(
                        loading.loadingIcon = new Picture(loading.sprites[0]).Sized(220),
                        ProgressBar(out loading.progressBar).Filled(Theme.White).Wide(420),
                        Row(Spinner(), loading.loadingText = Subheading("UI_Loading")).Spaced(12).Justified(Align.Center))
                    .Spaced(Theme.Roomy).Centered(),
                loading.fadeOverlay = new Element().Filled(Theme.Cream))
            .With(loading);
    }

    static Picture Spinner() => Icon("refresh", 28, Theme.DeepTeal).With(new LoadingImage { rotationSpeed = 300 });
}
