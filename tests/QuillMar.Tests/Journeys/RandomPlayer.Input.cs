/*
 * Gives the random player its hands: clicks, keys, typing, drags, the wheel and spells of proper
 * play. What can be clicked is read afresh from the canvas for each choice, since any input may
 * change the screen. ClickSomething, PressOn, TypeSomething and LogIn choose a target and leave
 * the clicking to Click. What is about to happen is noted before the input goes out, so the report
 * of a failure ends with the action that met it.
 */
using QuillMar.SimulatedHeadband;

namespace QuillMar.Tests.Journeys;

// What it does with the mouse and the keys.
sealed partial class RandomPlayer
{
    static readonly Key[] Keys = Enum.GetValues<Key>();
    static readonly Key[] TellingKeys = [Key.Enter, Key.Escape, Key.Space, Key.Tab, Key.Left, Key.Right, Key.D1, Key.G];

    static readonly string[] Scribbles =
        ["a", " ", "0", "-1", "2468", "1357", "kim@example.com", "http://127.0.0.1:1", "\"},\\", "../..", "@#{0}", "น้ำ 漢字 🐥", new('W', 300)];

    /// <summary>The buttons by which a training day or a calibration moves on, the most pressing first.</summary>
    static readonly string[] NextSteps =
    [
        "Btn_Ok", "Btn_Yes", "Btn_Done", "Btn_Next", "Btn_ResumeAfterReconnect", "Btn_KeepPlaying", "Btn_Start", "Btn_GotIt", "Btn_Retry",
        "Btn_TryAgain", "Btn_SendNow", "Btn_KeepWaiting", "ContactOk", "Btn_BeginSession", "Btn_ShowResults", "Btn_TakeRest", "Btn_SkipRest",
        "Btn_FinishCalibration", "Btn_StartActivity", "Btn_StartSession", "Btn_StartCalibration", "Btn_ContinueCalibration", "Btn_StartDemo",
        .. HeadbandModel.Both.Select(model => model.Address), "SavedHeadband", "Btn_AddHeadband", "Btn_SearchAgain",
        "Btn_GoToLogin", "Btn_Training", "Btn_Calibration", "Btn_ExitActivity", "Btn_TabSchedule", "Btn_TabCalibration",
    ];

    /// <summary>
    /// Counted by name over the whole run, so elements of the same name on different screens share
    /// one count.
    /// </summary>
    readonly Dictionary<string, int> clicks = [];

    /// <summary>
    /// Every read draws a new point, so a caller that needs the same point twice must keep it.
    /// </summary>
    Vector2 Anywhere => Canvas.Size * new Vector2(random.NextSingle(), random.NextSingle());

    // Of two targets it takes the less familiar, which leads it deeper than chance would.
    void ClickSomething()
    {
        if (Targets is not [_, ..] targets)
            return;
        // With counts of 4 and 1 the second is taken. Both draws may hit the same element, so a
        // familiar one still gets its turn.
        var target = new[] { OneOf(targets), OneOf(targets) }.MinBy(target => clicks.GetValueOrDefault(target.Name))!;
        clicks[target.Name] = clicks.GetValueOrDefault(target.Name) + 1;
        Click(target, times: OneOf(1, 1, 1, 1, 1, 1, 2, 5));
    }

    // Mostly the most pressing step, so that the mishaps strike in the middle of something.
    void PressOn()
    {
        // The first step is taken outright half the time and otherwise competes with the rest:
        // among four steps it gets 1/2 + 1/8, or five clicks in eight.
        var steps = Targets.Where(target => NextSteps.Contains(target.Name)).OrderBy(target => Array.IndexOf(NextSteps, target.Name)).ToList();
        if (app.CanClick("Btn_Login"))
            LogIn();
        else if (steps.Count > 0)
            Click(OneOf(steps[0], OneOf(steps)), times: OneOf(1, 1, 1, 2));
        else
            PlayProperly(OneOf(1, 2, 4));
    }

    void Click(Element target, int times = 1)
    {
        Note($"click {target}{(times > 1 ? $" {times} times" : "")}");
        // A target scrolled out of view has to be revealed and the layout updated first, or its
        // centre would be out of date.
        target.Parent?.FindAbove<ScrollView>()?.Reveal(target);
        Canvas.Update();
        // Taken once, so repeated clicks land on the same spot even if the first one has put
        // something else there, as an impatient user's would.
        var point = target.CanvasBounds.Center;
        for (var click = 0; click < times; click++)
            app.ClickAt(point);
    }

    void ClickAnywhere()
    {
        var point = Anywhere;
        Note($"click {Canvas.HitTest(point)} at {point:F0}");
        app.ClickAt(point);
    }

    void PressAKey()
    {
        // The list is drawn before the key, so two presses in three come from the few telling
        // keys, however many others there are.
        var key = OneOf(OneOf(TellingKeys, TellingKeys, Keys));
        var modifiers = OneOf(KeyModifiers.None, KeyModifiers.None, KeyModifiers.None, KeyModifiers.Shift, KeyModifiers.Control);
        Note($"press {key} ({modifiers})");
        app.Press(key, modifiers);
    }

    void TypeSomething()
    {
        // Without a field to click, the text goes to whatever has the focus, if anything.
        if (Targets.OfType<InputField>().ToList() is [_, ..] fields)
            Click(OneOf(fields));
        // The clipboard gets the same text, for a later paste to find.
        var text = app.Device.Clipboard = OneOf(Scribbles);
        Note($"type {text[..Math.Min(text.Length, 20)]}");
        app.Type(text);
    }

    void DragSomething()
    {
        // About half the drags start on a target, if there is one; the others join two random
        // points.
        var (from, to) = (Targets is [_, ..] targets && random.Next(2) == 0 ? OneOf(targets).CanvasBounds.Center : Anywhere, Anywhere);
        Note($"drag from {from:F0} to {to:F0}");
        app.Drag(from, to, OneOf(0.03, 0.3, 1));
    }

    void TurnTheWheel()
    {
        // The upper bound is exclusive, so this gives -9 to 9, and zero is possible.
        var (point, notches) = (Anywhere, random.Next(-9, 10));
        Note($"turn the wheel by {notches} at {point:F0}");
        // Points are in canvas units here, while the input wants them scaled to the window.
        app.Runtime.Input.MovePointer(point * Canvas.Scale);
        app.Runtime.Input.TurnWheel(new Vector2(0, notches));
    }

    void PlayProperly() => PlayProperly(OneOf(3, 10, 30));

    void PlayProperly(int seconds)
    {
        var (player, child) = (new ScriptedPlayer { ThinkingTime = 0.1 }, new StroopChild());
        Note($"play for {seconds} s");
        Pass(seconds, () =>
        {
            player.Act();
            child.Act();
        });
    }

    void LogIn()
    {
        // The null text marks the button, which is clicked and ends the loop.
        foreach (var (name, text) in new[] { ("Email", account.Email), ("Password", account.Password), ("Btn_Login", null) })
        {
            // Searched again for each entry; if a click has led elsewhere, the attempt is dropped
            // and a later turn may try again.
            if (Targets.Find(target => target.Name == name) is not { } target)
                return;
            Click(target);
            if (text is null)
                return;
            // Selects what the field already holds, so the typing replaces it instead of adding to
            // it.
            app.Press(Key.A, KeyModifiers.Control);
            app.Type(text);
        }
    }

    // Nothing else in a test draws the screen.
    void Look()
    {
        Note("look");
        using var image = new CanvasImage(Canvas);
        image.Redraw();
    }
}
