/*
 * Tests the elements that follow the chosen language: labels, font size rules, pictures and the
 * language page. Each test shows an element in an app whose core services are running, changes the
 * language through TextHandler and reads the result from the element. Only English and Chinese
 * have a table here, so other languages show the English text.
 */
using QuillMar.Account;
using QuillMar.Menu;
using QuillMar.Platform.Drawing;
using QuillMar.Scenes;
using static QuillMar.Tests.Core.CoreRig;

namespace QuillMar.Tests.Core;

public sealed class LocalisedElementTests : IDisposable
{
    readonly TestApp app = new TestApp().StartCore(Texts(Group("test", MessageTextType.UI, "hi,Hello dear @", "hi,你好@")));

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_label_follows_the_language_also_while_hidden_and_keeps_its_weight()
    {
        var text = new LocalizeText { messageKey = "hi", replaceText = "@", replacedText = "Mia", allCaps = true, overwriteFontSize = true };
        var label = app.Show(new Label { Font = new(FontWeight.Bold), FontSize = 30 }.With(text));
        Assert.Equal("HELLO DEAR MIA", label.Text);

        // The language changes while the label is hidden, so the label must have caught up by the
        // time it is shown again.
        label.SetActive(false);
        TextHandler.instance.SetLanguage(Language.CN);
        label.SetActive(true);
        Assert.Equal(("你好MIA", new Font(FontWeight.Bold, Script.SimplifiedChinese)), (label.Text, label.Font));

        TextHandler.instance.SetLanguage(Language.TH);
        // Thai shrinks the 30 to 28 and traditional Chinese raises it to 34. The return to exactly
        // 30 shows that the label's own size survives the adjustments in between.
        Assert.Equal((28, Script.Thai), (label.FontSize, label.Font.Script));
        TextHandler.instance.SetLanguage(Language.ZH_TW);
        Assert.Equal(34, label.FontSize);
        TextHandler.instance.SetLanguage(Language.EN);
        Assert.Equal((30, new Font(FontWeight.Bold)), (label.FontSize, label.Font));
    }

    /// <summary>
    /// "Hello dear @" has 12 characters, so a threshold of 12 applies and 25 * 0.8 gives 20, while
    /// 13 is too long. A threshold of 0 leaves the size alone, as does a rule for another language.
    /// </summary>
    [Theory]
    [InlineData(Language.EN, 12, 20)]
    [InlineData(Language.EN, 13, 25)]
    [InlineData(Language.EN, 0, 25)]
    [InlineData(Language.DE, 12, 25)]
    public void A_size_rule_applies_to_its_language_from_its_length_on(Language language, int threshold, float size)
    {
        var rule = new LocalizedFontAdjustment { sizes = [new() { language = language, modifier = 0.8f, CharacterCountThreshold = threshold }] };
        Assert.Equal(size, app.Show(new Label { FontSize = 25 }.With(new LocalizeText { messageKey = "hi" }, rule)).FontSize);
    }

    [Fact]
    public void A_picture_is_festive_only_outside_activities_and_stays_when_a_language_has_none()
    {
        var (plain, festive) = (Sprite.Art("pexa/run"), Sprite.Art("pexa/think"));
        Profile.Instance.isChineseNewYearEdition = true;
        // The position in each list is the language's number: EN is 0 and CN is 1. DE lies beyond
        // both lists, so the picture already shown stays.
        var image = new LocalizedImage { feedbackScript = new() { feedbackSprites = [null, plain], feedbackSprites_cny = [festive] } };
        var picture = app.Show(new Picture().With(image));
        TextHandler.instance.SetLanguage(Language.DE);
        Assert.Same(festive, picture.Sprite);

        // An active activity switches to the plain list even though the festive edition is still
        // on.
        SessionsManager.Instance.activeActivityID = 5;
        TextHandler.instance.SetLanguage(Language.CN);
        Assert.Same(plain, picture.Sprite);
    }

    [Fact]
    public void A_pick_on_the_language_page_counts_only_when_applied()
    {
        var updates = 0;
        Profile.Instance.onUpdateLanguage.Subscribe(() => updates++);
        var page = app.Show(LanguagePage.Build(() => { }));
        app.Click("Language DE");
        // The button of the current pick cannot be clicked, which is how the test reads the
        // selection.
        Assert.False(app.CanClick("Language DE"));
        // Closing and reopening the page without applying must drop the pick of DE and select EN
        // again.
        page.SetActive(false);
        page.SetActive(true);
        app.Step();
        Assert.Equal((Language.EN, false), (TextHandler.instance.GetLanguage(), app.CanClick("Language EN")));

        app.Click("Language PL");
        app.Click("Btn_Apply");
        // The count of 1 shows that the abandoned pick told no subscriber.
        Assert.Equal((Language.PL, 1), (TextHandler.instance.GetLanguage(), updates));
    }
}
