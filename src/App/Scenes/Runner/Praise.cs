/*
 * Paints the words of praise on a rounded banner, so that no artwork is needed for each language.
 * Pictures makes a plain and a festive set, both in the order of Languages.All. Show picks the one
 * for the current language by its position in that order, so the two orders must agree.
 */
namespace QuillMar.Scenes;

/// <summary>The words of praise over a good catch, as a picture for each language.</summary>
static class Praise
{
    const string Group = "activity", Key = "UI_ResultWellDone";
    const float Side = 256, BannerHeight = 58, Margin = 20, LetterSize = 36;

    public static FeedbackScript Pictures() => new()
    {
        fruitFeedback = FruitFeedback.Good,
        feedbackSprites = [.. Languages.All.Select(language => Banner(language, Theme.White, Theme.Green))],
        feedbackSprites_cny = [.. Languages.All.Select(language => Banner(language, Theme.Red, Theme.Yellow))],
    };

    public static SpriteNode Show(FeedbackScript pictures)
    {
        // Known from the start, so that its texture is made with the scene and not at the first catch.
        var first = (FestiveEdition.IsFreePlay ? pictures.feedbackSprites_cny : pictures.feedbackSprites)[TextHandler.instance.prefLanguage.Position()];
        return new SpriteNode(first) { Name = "Praise", Size = 4.4f, LocalPosition = new(0, 1.7f, -0.1f) }
            .With(new LocalizedImage { feedbackScript = pictures, feedback = pictures.fruitFeedback });
    }

    static Sprite Banner(Language language, Color fill, Color ink)
    {
        ShapedText? words = null;
        return Sprite.Painted($"praise/{language}", new Vector2(Side), painter =>
        {
            // Looked up and shaped on the first painting, then kept for later ones.
            words ??= new ShapedText(WordsIn(language), new Font(FontWeight.Bold, language.ToScript()));
            // Long words shrink to fit. A width of 8 at size 1 gives 212 / 8 = 26.5, and so a
            // banner of 252 in the 256 wide picture; a width of 5 would allow 42.4 and is held at
            // 36.
            var size = Math.Min(LetterSize, (Side - 2 * Margin - 4) / words.Width);
            var (middle, width) = (new Vector2(Side / 2), words.Width * size);
            painter.FillRect(Rect.Around(middle, new Vector2(width + 2 * Margin, BannerHeight)), fill, BannerHeight);
            painter.DrawText(words, new TextLine(0, words.Text.Length, words.Width), middle - Vector2.UnitX * width / 2, size, ink);
        });
    }

    /// <summary>
    /// First throws if the group is absent, and the text list must be loaded by then.
    /// </summary>
    static string WordsIn(Language language) =>
        TextHandler.instance.TextList!.csvList.First(group => group.name == Group).GetSpecificTranslation(Key, language);
}
