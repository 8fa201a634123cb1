/*
 * Checks the interface elements as a user meets them: pointer and keyboard input, text editing,
 * line breaking, layout and the redrawing of changed areas. Tests show a small tree of elements in
 * a bare TestApp, send input through its helpers or straight to Runtime.Input, and compare what
 * the elements report. The drawing tests paint the canvas into a CanvasImage and look at its
 * pixels or at whether it calls itself up to date.
 */
using QuillMar.Platform.Drawing;

namespace QuillMar.Tests.Platform;

public class InterfaceTests
{
    /// <summary>
    /// The largest difference per colour byte that is allowed between an image redrawn in parts and
    /// one drawn whole.
    /// </summary>
    const int RoundingOfBlends = 3;

    [Fact]
    public void Every_click_of_a_frame_counts_until_one_of_them_raises_a_blocker()
    {
        using var app = TestApp.Bare();
        var (button, blocker, clicks) = (new Button(), new Element().Blocking().Hidden(), 0);
        // The blocker comes up at the tenth click. An eleventh that slipped through would make the
        // comparison false, hide the blocker again and let the twelfth through as well, so the
        // count would end at 12.
        button.Clicked.Subscribe(() => blocker.SetActive(++clicks == 10));
        app.Show(new Element().Holding(button, blocker));

        for (var i = 0; i < 12; i++)
        {
            // All twelve clicks are queued before the one Step, so the blocker has to take effect
            // between two events of the same frame.
            app.Runtime.Input.PressPointer(new Vector2(50));
            app.Runtime.Input.ReleasePointer(new Vector2(50));
        }

        app.Step();
        Assert.Equal(10, clicks);
    }

    [Fact]
    public void A_field_edits_whole_letters_pastes_and_keeps_a_secret_off_the_clipboard()
    {
        using var app = TestApp.Bare();
        var field = app.Show(new InputField { Name = "field" });
        // The e with its two combining marks is three chars but one letter. Three steps left pass
        // the last three letters, and one Backspace must take the e together with both marks.
        app.Type("field", "że\u0323\u0302中한ก");
        foreach (var key in new[] { Key.Left, Key.Left, Key.Left, Key.Backspace })
            app.Press(key);
        // The line break in the clipboard is dropped on pasting, which gives "twolines".
        app.Device.Clipboard = "two\nlines";
        app.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("żtwolines中한ก", field.Text);

        // The caret stands behind the pasted text, so Shift+End selects just the three letters
        // after it.
        app.Press(Key.End, KeyModifiers.Shift);
        app.Press(Key.X, KeyModifiers.Control);
        Assert.Equal(("żtwolines", "中한ก"), (field.Text, app.Device.Clipboard));

        // The clipboard still holds the letters cut before, so a copy from the secret field would
        // show as a change.
        field.IsSecret = true;
        app.Press(Key.A, KeyModifiers.Control);
        app.Press(Key.C, KeyModifiers.Control);
        Assert.Equal("中한ก", app.Device.Clipboard);
    }

    [Fact]
    public void Keys_reach_neither_shortcuts_while_typing_nor_controls_under_a_blocker()
    {
        using var app = TestApp.Bare();
        var (field, button, clicks) = (new InputField(), new Button { Shortcuts = [Key.X] }.Tall(50), 0);
        var blocker = new Element().Blocking().Floating().Hidden();
        button.Clicked.Subscribe(() => clicks++);
        app.Show(new Element { Layout = Layout.Column }.Holding(field, button, blocker));

        // The first Tab focuses the field, and the X then belongs to the typing: neither the
        // button's shortcut nor Input.WasPressed may see it.
        app.Press(Key.Tab);
        app.Press(Key.X);
        Assert.True(field.HasFocus);
        Assert.False(Input.WasPressed(Key.X));

        // The second Tab moves on to the button. Enter clicks it through the focus and X through
        // its shortcut, which makes two.
        app.Press(Key.Tab);
        app.Press(Key.Enter);
        app.Press(Key.X);
        Assert.Equal(2, clicks);

        blocker.SetActive(true);
        // The step lets the blocker take effect before the keys arrive; the count must then stay
        // at two for both ways of clicking.
        app.Step();
        app.Press(Key.Enter);
        app.Press(Key.X);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_held_key_presses_a_button_once_but_goes_on_deleting()
    {
        using var app = TestApp.Bare();
        var (field, button, clicks) = (new InputField { Name = "field" }, new Button().Tall(50), 0);
        button.Clicked.Subscribe(() => clicks++);
        app.Show(new Element { Layout = Layout.Column }.Holding(field, button));
        app.Type("field", "Pexa");

        // Each key goes down three times with no release in between, as a held key repeats. Three
        // deletions turn "Pexa" into "P", while six presses of Enter and Space add up to one
        // click.
        foreach (var key in new[] { Key.Backspace, Key.Enter, Key.Space })
        {
            app.Runtime.Input.PressKey(key);
            app.Runtime.Input.PressKey(key);
            app.Press(key);
        }

        Assert.Equal(("P", 1), (field.Text, clicks));
    }

    [Fact]
    public void An_open_dropdown_follows_arrows_and_letters_and_gives_the_keyboard_back()
    {
        using var app = TestApp.Bare();
        var dropdown = new Dropdown(open => new Label("at " + open.Selected)) { Options = ["ant", "bee", "cat"] }.Sized(200, 50);
        app.Show(new Element().Holding(dropdown));
        app.Press(Key.Tab);
        app.Press(Key.Enter);

        // Typing c jumps to "cat" and Up goes back one option to "bee". The label built for the
        // open list shows the selection at once, before Enter confirms it.
        app.Type("c");
        app.Press(Key.Up);
        Assert.Equal(["at bee"], app.Texts);

        app.Press(Key.Enter);
        Assert.Empty(app.Texts);
        Assert.Equal(("bee", true), (dropdown.Selected, dropdown.HasFocus));
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_and_clicks_no_row()
    {
        using var app = TestApp.Bare();
        List<int> clicked = [];
        var rows = Enumerable.Range(0, 30).Select(i => new Button { Name = $"row {i}" }.Tall(100).Do(row => row.Clicked.Subscribe(() => clicked.Add(i))));
        var list = app.Show(new ScrollView(new Element { Layout = Layout.Column }.Holding(rows)));

        // The drag moves the list up by 550 - 150 = 400. The row under the pointer travels with
        // it, so press and release are on the same row 5, and still that must not count as a
        // click.
        app.Drag(new Vector2(300, 550), new Vector2(300, 150));
        Assert.Equal(400, list.Position, 0.1f);
        // With the list at 400, a click at height 50 falls on 450 in the content, which is row 4.
        // Row 29 begins at 2900, far below, and is clicked by name.
        app.ClickAt(new Vector2(300, 50));
        app.Click("row 29");

        Assert.Equal([4, 29], clicked);
    }

    /// <summary>
    /// The bars in the second value mark the expected breaks. Thai has no spaces and breaks between
    /// words, Chinese and Japanese punctuation stays with the text before it, Korean breaks at
    /// spaces, and two newlines in a row leave an empty line.
    /// </summary>
    [Theory]
    [InlineData("ฉันชอบเล่นเกมกับเพื่อนทุกวัน", "ฉันชอบเล่นเกม|กับเพื่อนทุกวัน", 172)]
    [InlineData("请戴好头带，然后开始。", "请戴好头|带，然后|开始。", 112)]
    [InlineData("머리띠를 착용하고 시작하세요", "머리띠를|착용하고|시작하세요", 130)]
    [InlineData("まえの ボタンを おしてね。", "まえの|ボタンを|おしてね。", 130)]
    [InlineData("保護者の方へ：注意力の簡単なチェックです。ブラウザーで開きます。", "保護者の方へ：|注意力の簡単な|チェックです。|ブラウザーで|開きます。", 200)]
    [InlineData("きょうも Pexa と あそぼう。", "きょうも|Pexa と|あそぼう。", 160)]
    [InlineData("プライバシーポリシーに同意する", "プライバシーポリシーに|同意する", 200)]
    [InlineData("Play and grow your focus with Pexa.", "Play and grow your|focus with Pexa.", 330)]
    [InlineData("one two\n\nthree", "one|two||three", 70)]
    public void Lines_break_where_readers_of_the_language_expect(string text, string lines, float width)
    {
        using var app = TestApp.Bare();
        var label = app.Show(new Label(text).Wide(width));

        Assert.Equal(lines, string.Join('|', label.Lines));
        Assert.False(label.HasMissingGlyph);
    }

    [Theory]
    [InlineData(Language.TH, "QuillMar ต้องดาวน์โหลด @ MB ก่อนเล่น ดาวน์โหลดเลยไหม?", "16.48")]
    [InlineData(Language.DE, "Vor dem Spielen muss QuillMar @ MB herunterladen. Jetzt laden?", "16,48")]
    public void A_number_in_a_text_stays_on_one_line_with_its_unit_at_any_width(Language language, string text, string number)
    {
        using var app = TestApp.Bare();
        var label = app.Show(new Label(new TextHandler().WithLocalizedNumber(text, 16.48, "N2", language)).Wide(400));
        // The 57 widths from 120 to 400 move the natural break across the whole sentence, so a
        // number that could part from its unit would do so at some width.
        for (var width = 120; width <= 400; width += 5)
        {
            label.Wide(width);
            app.Step();
            Assert.Contains(label.Lines, line => line.Contains(number) && line.Contains("MB"));
        }
    }

    [Fact]
    public void A_long_text_shrinks_beside_a_fixed_neighbour_and_the_audit_notices_when_that_is_not_enough()
    {
        using var app = TestApp.Bare();
        var (neighbour, label) = (new Element().Sized(40), new Label("Aufmerksamkeitstraining") { MaxLines = 1 });
        // The neighbour keeps its 40 of the 240, so the single line has 200 left and has to shrink
        // its letters to fit.
        app.Show(new Element { Layout = Layout.Row }.Wide(240).Holding(neighbour, label));
        Assert.Equal(40, neighbour.Size.X);
        Assert.InRange(label.ShownSize, 14, 21);
        Assert.Empty(app.LayoutFaults());

        // The audit must now list exactly four faults, where it listed none before. A new audit
        // rule that this text also breaks changes the count.
        label.Text = "UI_Aufmerksamkeitstraining für Fortgeschrittene \U0001F423";
        app.Step();
        Assert.Equal(4, app.LayoutFaults().Count);
    }

    [Fact]
    public void Redrawing_only_what_changed_gives_the_same_pixels_as_drawing_everything()
    {
        using var app = TestApp.Bare();
        app.Resize(683, 384);
        // The fixed seed repeats the same run. Placing the boxes and changing them draw from this
        // one sequence, so an extra draw anywhere shifts all that follow.
        var random = new Random(5);
        // ToList matters: the query would otherwise build new elements whenever it is read, and
        // the changes below would go to boxes that are not on show.
        var boxes = Enumerable.Range(0, 12).Select(i => new Element().Sized(200, 90).AnchoredAt(random.NextSingle(), random.NextSingle())
            .Filled(new Color((byte)(i * 20), 120, 200, 200)).Holding(new Label("Pexa"))).ToList();
        app.Show(new Element().Holding(boxes));
        using var kept = new CanvasImage(app.Runtime.Canvas);
        Action<Element>[] changes =
        [
            box => box.SetActive(!box.ActiveSelf),
            box => box.Offset = new Vector2(random.Next(60), random.Next(60)) * 2,
            box => box.Alpha = random.NextSingle(),
            box => box.MoveToLast(),
            box => box.Find<Label>()!.Text = new string('W', random.Next(12)),
        ];

        // A hundred rounds go through the five kinds of change twenty times each, on a box picked
        // at random.
        for (var round = 0; round < 100; round++)
        {
            changes[round % changes.Length](boxes[random.Next(boxes.Count)]);
            app.Step();

            // The window presents nothing new while the image says it is up to date, so then it must already be right.
            if (!kept.IsUpToDate)
                kept.Redraw();
            // A new image has nothing to keep, so its first Redraw paints the whole canvas and
            // gives the pixels to compare with.
            using var fresh = new CanvasImage(app.Runtime.Canvas);
            fresh.Redraw();
            Assert.InRange(LargestDifference(kept.Pixels, fresh.Pixels), 0, RoundingOfBlends);
            // A step in which nothing changes must not make the image ask for another redraw.
            app.Step();
            Assert.True(kept.IsUpToDate);
        }

        app.Resize(800, 600);
        Assert.False(kept.IsUpToDate);
    }

    [Fact]
    public void The_download_question_comes_to_rest_and_a_hover_or_a_key_stirs_it()
    {
        using var app = new TestApp().StartAtDownload();
        app.WaitFor("Btn_Yes");
        // Two seconds let the page settle before the picture is taken; the three that follow must
        // then change nothing.
        app.Run(2);
        using var image = new CanvasImage(app.Runtime.Canvas);
        image.Redraw();

        app.Run(3);
        Assert.True(image.IsUpToDate);

        // Element bounds are in canvas units and the pointer is in window pixels, hence the scale.
        app.Runtime.Input.MovePointer(app.Find<Button>("Btn_Yes").CanvasBounds.Center * app.Runtime.Canvas.Scale);
        app.Step();
        Assert.False(image.IsUpToDate);
        // Bringing the image up to date again makes sure that the second change comes from the key
        // and not from the hover.
        image.Redraw();

        app.Press(Key.Tab);
        Assert.False(image.IsUpToDate);
    }

    [Fact]
    public void Thai_letters_stand_as_tall_as_the_middle_of_the_Latin_ones_at_the_same_size()
    {
        using var app = TestApp.Bare();
        // The samples have no strokes that reach far above or below the letter bodies, so the
        // inked height is that of the letters themselves.
        var (small, capitals, thai) = (InkHeight("xonesa"), InkHeight("HEHIT"), InkHeight("กนบมอ"));

        Assert.InRange(thai, (small + capitals) / 2, capitals);

        int InkHeight(string text)
        {
            app.Show(new Element().Filled(Color.White).Holding(new Label(text) { FontSize = 120, Color = Color.Black }.Sized(1000, 300)));
            using var image = new CanvasImage(app.Runtime.Canvas);
            image.Redraw();
            // A row holds four bytes per pixel and counts as inked if any of them is below 128,
            // black on white. Both end rows belong to the height, so rows 10 to 12 give 3. Without
            // any ink the indexing below throws.
            var inkedRows = Enumerable.Range(0, image.Height)
                .Where(y => image.Pixels.Slice(y * image.Width * 4, image.Width * 4).IndexOfAnyInRange((byte)0, (byte)127) >= 0).ToList();
            return inkedRows[^1] - inkedRows[0] + 1;
        }
    }

    /// <summary>
    /// Gives the largest gap between bytes at the same place, and 0 for equal spans; both must have
    /// the same length. Equal stretches are skipped in one go: for 5 5 9 5 and 5 5 7 5 the loop
    /// starts at index 2, notes 2, skips the last 5 and ends.
    /// </summary>
    static int LargestDifference(ReadOnlySpan<byte> one, ReadOnlySpan<byte> other)
    {
        var largest = 0;
        for (var i = one.CommonPrefixLength(other); i < one.Length; i += 1 + one[(i + 1)..].CommonPrefixLength(other[(i + 1)..]))
            largest = Math.Max(largest, Math.Abs(one[i] - other[i]));
        return largest;
    }
}
