/*
 * Checks that settings take effect at once and outlast a restart: the volumes, also from the
 * options of an activity, and the language. Tests work through the visible controls, then compare
 * them with the managers behind them. Where a value must last, the app is killed and started
 * again, and the same tab is read afresh. The last test covers a password field, whose revealed
 * state must not last.
 */
using QuillMar.Menu;
using QuillMar.Tests.MainMenu;

namespace QuillMar.Tests.MenuWidgets;

public class SettingsTests
{
    [Fact]
    public void The_sliders_set_the_volumes_at_once_and_keep_them_over_a_restart()
    {
        using var app = TestApp.Started().OpenTab("Btn_TabSettings");
        Assert.Equal((1, 1), Sliders(app));
        // A slider stands at ten times the volume, so 1 is heard as 0.1.
        Assert.Equal(0.1f, Assert.Single(app.Audio.Sounding).Volume);

        var music = app.Find<Slider>("MusicVolume").CanvasBounds;
        // 500 to the left is meant to run past the slider's end, which leaves it at 0.
        app.Drag(music.Center, music.Center - new Vector2(500, 0));
        app.Click("EffectsVolume");
        app.Step();
        // The click in the middle sets 5, and the new volume is heard at once in a sample sound.
        // The music goes on sounding at volume 0 rather than stopping.
        Assert.Equal([("Default", 0), ("Correct", 0.5f)], app.Audio.Sounding.Select(voice => (voice.Clip, voice.Volume)));

        // No save step comes between the change and the kill, so the values must have been stored
        // when the sliders moved.
        app.Kill();
        app.Start().OpenTab("Btn_TabSettings");
        Assert.Equal((0, 5), Sliders(app));
        Assert.Equal((0, 0.5f), (SoundManager.instance.currentBGMVolume, SoundManager.instance.currentSFXVolume));
    }

    [Fact]
    public void An_activity_offers_the_volumes_in_its_options()
    {
        using var app = TestApp.Started().Open("MCQ");

        app.Click("Options");
        app.Click("MusicVolume");
        app.Run(0.5);

        // The slider's whole number is stored, not the volume of 0.5.
        Assert.Equal(5, StoredSettings.GetInt("bgmVolume"));
        Assert.Empty(app.LayoutFaults());
    }

    [Fact]
    public void Each_language_button_sets_and_names_its_language_and_the_last_survives_a_restart()
    {
        using var app = TestApp.Started().OpenTab("Btn_TabSettings");
        var (notices, rebuilds) = (0, 0);
        LanguageManager.onLanguageChanged.Subscribe(() => notices++);
        app.Profile.onUpdateLanguage.Subscribe(() => rebuilds++);

        // The button of the chosen language cannot be clicked, as the last check shows for German,
        // so the order must never ask for the current language.
        foreach (var language in Languages.All.Skip(1).Concat([Language.EN, Language.DE]))
        {
            app.Click($"Language {language}");
            Assert.Equal(language, TextHandler.instance.GetLanguage());
            // The cast works because both enums number their languages alike; DE becomes the text
            // key German.
            Assert.Equal(MenuRig.Text($"{(Language_Long)language}"), app.Find<Label>("ChosenLanguage").Text);
            Assert.Empty(app.LayoutFaults());
        }

        // One notice and one rebuild for each of the 15 clicks, so a change announced twice would
        // fail.
        Assert.Equal((15, 15), (notices, rebuilds));
        app.Kill();
        app.Start().OpenTab("Btn_TabSettings");
        Assert.Equal(MenuRig.Text("German"), app.Find<Label>("ChosenLanguage").Text);
        Assert.False(app.CanClick("Language DE"));
    }

    [Fact]
    public void The_eye_reveals_a_password_until_its_form_is_left()
    {
        using var app = TestApp.Started().Open("PexaAPP");
        app.Type("Password", "sun");
        var field = app.Find<InputField>("Password");

        app.Click("RevealPassword");
        // No field is named here, so the text goes to the one in focus: revealing must keep both
        // the focus and the typed "sun".
        app.Type("flower");
        Assert.Equal((false, "sunflower"), (field.IsSecret, field.Text));

        app.Click("Btn_SignUp");
        app.Run(1);
        app.Click("Back");
        app.WaitFor("Password");
        Assert.True(field.IsSecret);
    }

    static (float Music, float Effects) Sliders(TestApp app) => (app.Find<Slider>("MusicVolume").Value, app.Find<Slider>("EffectsVolume").Value);
}
