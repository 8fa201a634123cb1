/*
 * Builds the whole screen of the reaction test as one tree of elements. Build makes the game (PVT)
 * and its view (PVTUI) first, because the helpers that draw the panels also store the elements
 * they create in that view. The activity frame gets three pools of items, the instructions and the
 * pause events, and wraps the finished screen last. Variations holds the numbers that set the pace
 * of the game, while Item makes the tappable tiles for both the pools and the template.
 */
using static QuillMar.Scenes.TaskWidgets;
using static QuillMar.Scenes.Widgets;

namespace QuillMar.Scenes;

/// <summary>The reaction-time test: Pexa hides among fruit on a plain board. Its three variations take about three minutes.</summary>
public static class ReactionTestScene
{
    const float ItemSize = 104;
    /// <summary>
    /// Must cover the largest spawn of any variation: 12 in the first, up to 11 in the second and
    /// 10 in the third.
    /// </summary>
    const int PoolSize = 12;
    const string TargetArt = "pexa/idle";

    // Ten, since a set draws its one kind of distractor from ten.
    static string[] DistractorArt => ["apple", "banana", "grape", "orange", "pear", "pineapple", "strawberry", "watermelon", "apple", "orange"];

    public static Node Build()
    {
        var ui = new PVTUI();
        var test = new PVT { pvtUI = ui, gameVariations = Variations(), parentObject = Overlay().Padded(Theme.Gap) };
        // Instructions(ui) runs while this initializer does, so the view already has its
        // illustrations and texts before the board is built. Confirming the instructions clears
        // the test's instruction status.
        var frame = new ActivityFrame(ActivityType.PVT)
        {
            Pools = [new(PoolParents.pvtObject1, Item, PoolSize), new(PoolParents.pvtObject2, Item, PoolSize), new(PoolParents.pvtObject3, Item, PoolSize)],
            Instructions = Instructions(ui),
            OnInstructionsConfirmed = () => test.SetInstructionStatus(false),
        };
        frame.Host.onPauseGame.Subscribe(() => ui.UpdatePauseVisibility(true));
        frame.Host.onResumeGame.Subscribe(() => ui.UpdatePauseVisibility(false));

        // The result comes together with the last banner, which must leave the figures free.
        test.onGameEnd.Subscribe(() => ((Element)frame.Results.gameCompletePanel).AlignY = Align.Start);

        // The assignments inside the arguments hand each panel and label to the view as it is
        // made. The pause cover comes last on the board so that it lies over the items and the
        // rest panel.
        var screen = TaskScreen(
            "meadow",
            Overlay(TapMarks(), test.parentObject, ui.restPanel = RestPanel(ui), ui.pauseObject = PauseCover()),
            Reading("bolt", Body("UI_Challenge"), ui.challengeText = Subheading()).Spaced(4),
            Reading("flag", Body("UI_Round"), ui.roundText = Subheading()),
            Reading("clock", Body("UI_TimeLeft"), ui.currentRemainingTimeText = Subheading().Left().Wide(150)).Spaced(4));
        return frame.Build(screen.With(test, ui));
    }

    /// <summary>
    /// The order matters: the illustrations are numbered 1 to 3 to match. Each with expression
    /// copies the settings but not what they refer to, so the three variations share one item
    /// template.
    /// </summary>
    static PVTVariationsSO[] Variations()
    {
        var shared = new PVTVariationsSO { itemTemplate = Item(), maxRound = 3, durationPerRest = 5 };
        // Keeps the three rounds and the rest of 5 from the shared settings, and adds five sets to
        // a round. The spawn percentage for correct items is 100 here against 40 in the first
        // variation, so the cap on correct items, 1 or 3, is what tells the two set variations
        // apart.
        var inSets = shared with { isSetsEnabled = true, maxSet = 5, correctItemSpawnPercent = 100 };
        return
        [
            shared with
            {
                gameVariation = PVTVariations.Variation1, durationPerRound = 20, spawnTimeInterval = 0.9f,
                initialSpawnCount = 2, maxSpawnCount = PoolSize, maxCorrectItemSpawnCount = 2, correctItemSpawnPercent = 40,
            },
            inSets with
            {
                gameVariation = PVTVariations.Variation2, durationPerRound = 30, durationPerSet = 5,
                useInitSpawnDelay = true, minInitSpawnDelay = 0.6f, maxInitSpawnDelay = 1.6f,
                randomizedInitialSpawnCount = true, minInitialSpawnCount = 7, maxInitialSpawnCount = 11, maxCorrectItemSpawnCount = 1,
            },

            // No wait before a set: its taps are timed from the set's start, and a wait would count as slowness.
            inSets with { gameVariation = PVTVariations.Variation3, durationPerSet = 7, initialSpawnCount = 10, maxCorrectItemSpawnCount = 3 },
        ];
    }

    /// <summary>
    /// Each call makes a fresh tile, which is why the pools are given the method itself and not a
    /// finished element.
    /// </summary>
    static Element Item()
    {
        // The press counts rather than the release, so the time a finger stays down is not added
        // to the reaction. Apple and orange are listed twice among the ten sprites, which leaves
        // eight kinds of fruit.
        var item = new PVTObject
        {
            image = new Picture().Sized(ItemSize),
            button = new Button { ClicksOnPress = true },
            correctItemSprite = Sprite.Art(TargetArt),
            sprites = [.. DistractorArt.Select(fruit => Sprite.Art("fruit/" + fruit))],
        };
        return item.button.Holding(item.image).Sized(ItemSize).Rounded(Theme.TileRadius).With(item);
    }

    /// <summary>
    /// Both marks start hidden and let clicks through, so a mark on show can't swallow a tap meant
    /// for an item.
    /// </summary>
    static Element TapMarks()
    {
        var (tick, cross) = (Mark(true, 60).AnchoredAt(0.5f, 0.5f).Hidden(), Mark(false, 60).AnchoredAt(0.5f, 0.5f).Hidden());
        return Overlay(tick, cross).ClickThrough().With(new PVTTapMark(tick, cross));
    }

    static Element RestPanel(PVTUI ui) =>
        Column(
                Art("pexa/sleep", 260),
                Title("UI_RestYourEyes"),
                Overlay(ui.restTimeText = Text("", 60).Bold()).Sized(120).Rounded().Filled(Theme.Teal).Centered())
            .Spaced(Theme.Roomy).Justified(Align.Center).Hidden();

    // Opaque, so that a pause gives no time to look for Pexa.
    static Element PauseCover() => Overlay(Icon("pause", 120, Theme.Sand)).Filled(Theme.Cream).Rounded(Theme.CardRadius).Hidden();

    static Element Instructions(PVTUI ui)
    {
        // One picture for each variation, all stacked in the same place, so only the one that
        // belongs to the current variation should be showing.
        ui.illustrations = [.. Enumerable.Range(1, 3).Select(variation => Art($"tutorials/pvt-{variation}", 330))];
        return Row(
            Overlay(ui.illustrations).Wide(440),
            Column(
                ui.instructionsText1 = Text("", 27),
                ui.instructionsImageObject = Row(Example(TargetArt, true), Example("fruit/orange", false)).Spaced(Theme.Wide).Justified(Align.Center),
                ui.instructionsText2 = Heading().Colored(Theme.DeepTeal)).Growing()).Spaced(Theme.Wide);
    }

    static Element Example(string art, bool isTarget) => Overlay(Art(art, 90), Mark(isTarget, 38).AnchoredAt(0.95f, 0.85f)).Sized(90);
}
