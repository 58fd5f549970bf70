/*
 * Tests a TextField by handing it key, text and pointer events directly, without the input
 * dispatch. The nested Field puts one focused field on a drawing stage, records its callbacks and
 * plays short scripts of text and keys. Tests then compare the value, caret, displayed label and
 * callback order. The value and the label can differ: masking and unfinished composition change
 * what is shown but not what is stored.
 */
using System.Numerics;
using TAVO.Testing;

namespace TAVO.Engine.Tests;

public sealed class TextFieldTests
{
    private static KeyEvent Key(Key key, KeyMods mods = KeyMods.None) => new() { Key = key, Mods = mods };

    private static TextEvent Typed(string text) => new() { Text = text };

    /// <summary>
    /// Text still being composed, with the cursor counted inside that text; the field shows it but
    /// doesn't store it until a plain text event arrives.
    /// </summary>
    private static TextEvent Composing(string text, int cursor) => new() { Text = text, Cursor = cursor, IsComposition = true };

    private sealed class Field : IDisposable
    {
        public readonly DrawStage Stage = new();
        public readonly TextField Input;
        public readonly List<string> Changes = [];
        public readonly List<string> Log = [];

        public Field(TextFieldContent content = TextFieldContent.Standard, string text = "")
        {
            // The starting text is set before the callbacks are attached, so it never appears in
            // Changes. Focus comes last and leaves the caret at the end of that text.
            Input = Stage.Add(new Rect(100, 600, 400, 60), new TextField { Content = content, Text = text });
            Input.OnChange = Changes.Add;
            Input.OnSubmit = t => Log.Add("submit " + t);
            Input.OnEndEdit = t => Log.Add("end " + t);
            Input.Focus();
        }

        /// <summary>
        /// The cast relies on the stage's platform using an in-memory clipboard.
        /// </summary>
        public MemoryClipboard Clipboard => (MemoryClipboard)Stage.Scene.Platform.Clipboard;

        /// <summary>Plays a script: plain text is typed, and words in braces are keys, e.g. "ab{Left}{Shift+Home}".</summary>
        public void Play(string script)
        {
            var i = 0;
            while (i < script.Length)
            {
                if (script[i] != '{')
                {
                    // A run of plain text up to the next brace is sent as one event, so "12x"
                    // reaches the field as a single insertion and not as three.
                    var next = script.IndexOf('{', i);
                    var end = next < 0 ? script.Length : next;
                    Input.TextTyped(Typed(script[i..end]));
                    i = end;
                    continue;
                }
                // Every opening brace needs a closing one; otherwise the slice below throws. For
                // "{Shift+Home}" the parts are Shift and Home: the last is the key and those
                // before it are modifiers.
                var close = script.IndexOf('}', i);
                var parts = script[(i + 1)..close].Split('+');
                var mods = KeyMods.None;
                foreach (var m in parts[..^1])
                    mods |= Enum.Parse<KeyMods>(m == "Ctrl" ? "Control" : m);
                Input.KeyPressed(Key(Enum.Parse<Key>(parts[^1]), mods));
                i = close + 1;
            }
        }

        public void Dispose() => Stage.Dispose();
    }

    /// <summary>
    /// In "hello big world" Ctrl+Left goes to index 10, before "world", and Ctrl+Backspace removes
    /// "big " to leave the caret at 6. An arrow without Shift collapses a selection to its near end
    /// instead of moving on. The emoji takes two chars but is deleted as one, and line breaks are
    /// dropped from a single-line field.
    /// </summary>
    [Theory]
    [InlineData("", "hello{Left}{Left}X", "helXlo", 4, 4)]
    [InlineData("hello", "{Home}{Shift+Right}{Shift+Right}J", "Jllo", 1, 1)]
    [InlineData("hello", "{Backspace}{Home}{Delete}", "ell", 0, 0)]
    [InlineData("hello world", "{Ctrl+A}", "hello world", 0, 11)]
    [InlineData("hello world", "{Ctrl+A}{Backspace}", "", 0, 0)]
    [InlineData("hello big world", "{Ctrl+Left}{Ctrl+Backspace}", "hello world", 6, 6)]
    [InlineData("hello", "{Home}{Shift+End}{Left}", "hello", 0, 0)]
    [InlineData("hello", "{Shift+Left}{Shift+Left}{Right}", "hello", 5, 5)]
    [InlineData("a😀b", "{Left}{Backspace}", "ab", 1, 1)]
    [InlineData("line", "one\ntwo", "lineonetwo", 10, 10)]
    public void Keys_edit_the_text_and_move_the_caret(string start, string script, string text, int selectionStart, int selectionEnd)
    {
        using var field = new Field(text: start);
        field.Play(script);
        Assert.Equal(text, field.Input.Text);
        Assert.Equal((selectionStart, selectionEnd), (field.Input.SelectionStart, field.Input.SelectionEnd));
    }

    /// <summary>
    /// Filtering depends on position as well as on the character: a minus counts only in front, and
    /// a second decimal point or @ is dropped. Names get a capital at the start and after a space,
    /// but not after an apostrophe or hyphen, and the space before the rejected 2 remains.
    /// </summary>
    [Theory]
    [InlineData(TextFieldContent.IntegerNumber, "-12a3-4", "-1234", TextFieldKeyboard.NumberPad)]
    [InlineData(TextFieldContent.DecimalNumber, "1.2.3,5", "1.235", TextFieldKeyboard.NumbersAndPunctuation)]
    [InlineData(TextFieldContent.Pin, "12ab34", "1234", TextFieldKeyboard.NumberPad)]
    [InlineData(TextFieldContent.Alphanumeric, "a-b c1", "abc1", TextFieldKeyboard.Default)]
    [InlineData(TextFieldContent.EmailAddress, "me @home@x.io", "me@homex.io", TextFieldKeyboard.Email)]
    [InlineData(TextFieldContent.Name, "anna o'neil-smith 2", "Anna O'neil-smith ", TextFieldKeyboard.Default)]
    [InlineData(TextFieldContent.Password, "s3cr<b>t", "s3cr<b>t", TextFieldKeyboard.Default)]
    public void The_content_type_decides_what_is_taken_and_which_keyboard_is_asked_for(TextFieldContent content, string typed, string text, TextFieldKeyboard keyboard)
    {
        using var field = new Field(content);
        // One event per character makes the field judge each against the text it has accepted so
        // far, as with real typing.
        foreach (var c in typed)
            field.Input.TextTyped(Typed(c.ToString()));
        Assert.Equal(text, field.Input.Text);
        Assert.Equal(keyboard, field.Input.Keyboard);
    }

    [Fact]
    public void The_clipboard_copies_cuts_and_pastes_the_selection()
    {
        using var field = new Field(text: "hello world");
        // Selects "world" from index 6 to the end. Copying keeps the selection, so the cut that
        // follows takes the same word.
        field.Play("{Ctrl+Left}{Shift+End}{Ctrl+C}");
        Assert.Equal("world", field.Clipboard.Text);
        field.Play("{Ctrl+X}");
        Assert.Equal("hello ", field.Input.Text);
        // The space after the paste command is typed text, which separates the pasted word from
        // "hello ".
        field.Play("{Home}{Ctrl+V} ");
        Assert.Equal("world hello ", field.Input.Text);
        field.Clipboard.Text = "two\nlines";
        field.Play("{Ctrl+A}{Ctrl+V}");
        // Pasted text passes the same line-break rule as typed text.
        Assert.Equal("twolines", field.Input.Text);
    }

    [Theory]
    [InlineData(TextFieldContent.Password)]
    [InlineData(TextFieldContent.Pin)]
    public void A_masked_field_shows_dots_and_never_copies(TextFieldContent content)
    {
        using var field = new Field(content);
        // A known text in the clipboard shows whether copy or cut wrote anything.
        field.Clipboard.Text = "untouched";
        field.Play("1234{Ctrl+A}{Ctrl+C}{Ctrl+X}");
        Assert.Equal("untouched", field.Clipboard.Text);
        // Cut does nothing at all in a masked field: besides not copying, it leaves the selected
        // text in place.
        Assert.Equal("1234", field.Input.Text);
        Assert.Equal("••••", field.Input.TextLabel.Text);
        // End drops the selection, so the composed digit is added to the four instead of standing
        // in for them. It is masked too, giving five dots.
        field.Play("{End}");
        field.Input.TextTyped(Composing("5", 1));
        Assert.Equal("•••••", field.Input.TextLabel.Text);
    }

    [Fact]
    public void Changes_are_reported_only_when_the_value_differs_and_code_keeps_the_users_caret()
    {
        using var field = new Field(TextFieldContent.IntegerNumber);
        // The x is filtered out, leaving "12" and one report. Left then puts the caret at 1,
        // between the digits.
        field.Play("12x{Left}");
        Assert.Equal(["12"], field.Changes);
        field.Input.Text = "12";
        // The x is refused and so reports nothing. The first Delete removes the 2, and the second
        // finds nothing after the caret.
        field.Play("x{Delete}{Delete}");
        Assert.Equal(["12", "1"], field.Changes);

        field.Input.Text = "98765";
        Assert.Equal("98765", field.Changes[^1]);
        // Replacing the text from code leaves the caret at index 1, which still fits in the
        // shorter "9" below.
        Assert.Equal(1, field.Input.CaretIndex);
        Assert.True(field.Input.IsEditing);
        field.Input.Text = "9";
        Assert.Equal(1, field.Input.CaretIndex);
    }

    [Fact]
    public void Composed_text_shows_at_the_caret_and_becomes_the_value_when_committed()
    {
        using var field = new Field(text: "ab");
        field.Play("{Left}");
        field.Input.TextTyped(Composing("ni", 2));
        Assert.Equal("ab", field.Input.Text);
        // The composed letters are shown at the caret, between a and b, while the value stays "ab"
        // and no change is reported.
        Assert.Equal("anib", field.Input.TextLabel.Text);
        Assert.Empty(field.Changes);
        // The committed character replaces the composition instead of adding to it, and the caret
        // moves past it to 2.
        field.Input.TextTyped(Typed("你"));
        Assert.Equal("a你b", field.Input.Text);
        Assert.Equal(["a你b"], field.Changes);
        Assert.Equal("", field.Input.Composition);
        Assert.Equal(2, field.Input.CaretIndex);
    }

    [Fact]
    public void Enter_submits_and_ends_editing_and_escape_only_ends_it()
    {
        using var field = new Field(text: "x");
        field.Play("y{Enter}");
        // Submit is reported before the end of editing, and both receive the finished text.
        Assert.Equal(["submit xy", "end xy"], field.Log);
        Assert.False(field.Input.IsEditing);
        Assert.False(field.Input.IsSelected);

        field.Input.Focus();
        field.Play("z{Escape}");
        Assert.Equal(["submit xy", "end xy", "end xyz"], field.Log);
        // Escape has already ended the edit, so losing the selection afterwards must not report a
        // second end.
        field.Input.Deselected(new InputEvent());
        Assert.Equal(3, field.Log.Count);
    }

    [Fact]
    public void A_press_puts_the_caret_where_it_lands()
    {
        using var field = new Field(text: "hello");
        // The helper focuses the field, so editing is ended first to show that a press starts it
        // again.
        field.Input.Deselected(new InputEvent());
        field.Input.Pressed(new PointerEvent { Position = new Vector2(101, 630) });
        Assert.True(field.Input.IsEditing);
        Assert.Equal(0, field.Input.CaretIndex);
        field.Input.Pressed(new PointerEvent { Position = new Vector2(480, 630) });
        Assert.Equal(5, field.Input.CaretIndex);
        var label = field.Input.TextLabel;
        // The label starts at x 100, and CaretX(2) is the offset of the gap after two letters. One
        // unit further right, that gap is still the nearest.
        var middle = 100 + label.Layout(400).CaretX(2) + 1;
        field.Input.Pressed(new PointerEvent { Position = new Vector2(middle, 630) });
        Assert.Equal(2, field.Input.CaretIndex);
    }

    [Fact]
    public void The_caret_blinks_and_the_placeholder_shows_only_while_empty()
    {
        using var field = new Field();
        field.Input.PlaceholderText = "E-mail";
        field.Input.CaretColor = Color.Red;
        field.Stage.Host.Step();
        Assert.True(field.Input.Placeholder.Node.ActiveInHierarchy);
        // Half a unit inside the field's left edge and halfway up, where the caret of an empty
        // field is drawn.
        var caret = new Vector2(100.5f, 630);
        Assert.Equal(Color.Red, field.Stage.Host.Pixel(caret.X, caret.Y));

        field.Stage.Host.Run(0.5);
        Assert.NotEqual(Color.Red, field.Stage.Host.Pixel(caret.X, caret.Y));
        var drawn = field.Stage.Host.FramesDrawn;
        field.Stage.Host.Run(0.5);
        // Half a second brings one blink change and exactly one drawn frame, so the field doesn't
        // ask for drawing between blinks.
        Assert.Equal(drawn + 1, field.Stage.Host.FramesDrawn);
        Assert.Equal(Color.Red, field.Stage.Host.Pixel(caret.X, caret.Y));

        field.Play("a");
        Assert.False(field.Input.Placeholder.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Long_text_scrolls_so_that_the_caret_stays_in_view()
    {
        using var field = new Field();
        field.Play(new string('m', 60));
        var label = field.Input.TextLabel;
        // CaretX is measured within the text and ScrollX shifts the text in the field, so their
        // sum is where the caret appears in the 400-wide view.
        var caretX = label.Layout(400).CaretX(60) + label.ScrollX;
        Assert.InRange(caretX, 0, 400);
        // Sixty letters are wider than the field, so the text has to move left, which makes the
        // offset negative. Home brings it back to 0.
        Assert.True(label.ScrollX < 0);
        field.Play("{Home}");
        Assert.Equal(0, label.ScrollX);
    }
}
