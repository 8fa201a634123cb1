/*
 * Builds two labelled volume sliders, one for music and one for effects, and hands them to a
 * `SoundSettingsManager` attached to the column.
 */
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The music and effect volumes, for the settings page and an activity's options.</summary>
public static class VolumeSliders
{
    public static Element Build()
    {
        var volumes = new SoundSettingsManager();
        return Column(
                Volume("MusicVolume", "UI_MusicVolume", "music", out volumes.bgmSlider),
                Volume("EffectsVolume", "UI_EffectsVolume", "sound", out volumes.sfxSlider))
            .Spaced(Theme.Tight).With(volumes);
    }

    static Element Volume(string name, string key, string icon, out Slider slider)
    {
        // The local copy is needed because a lambda cannot capture an `out` parameter.
        var bar = slider = SliderBar(name, 0, SoundManager.MaxVolume, wholeNumbers: true);
        var (symbol, number) = (Icon(icon, 26, Theme.DeepTeal), Body().Bold().Named(name + "Value"));
        // Number and icon both derive from the slider's value: 0 shows "0" with the mute icon, 1
        // shows "1" with the given icon.
        bar.AddLook(() => (number.Text, symbol.Sprite) = ($"{bar.Value}", Sprite.Art("icons/" + (bar.Value > 0 ? icon : "mute"))));
        return Column(Row(symbol, Body(key).Left().OneLine().Growing(), number).Spaced(10).Padded(Theme.Tight, 0), bar).Spaced(0);
    }
}
