/*
 * Drives the popup overlay in a headless shell and checks when its callbacks run, what it draws
 * and which input it lets through to the screen below. Each test makes its own stage with
 * PlacesScreen open, shows popups on the overlay or through Navigator's static calls, and reads
 * the outcome from stage.Overlay, the pixels or a list its callbacks write to. Rest runs enough
 * frames for a fade to end. Where a check comes before any Rest, it pins down what has to happen
 * inside the call itself, so adding a Rest there would weaken the test.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Shell;

public sealed class OverlayTests
{
    /// <summary>
    /// Open rests after the push, so the slide has ended before the test's first popup. The caller
    /// owns the stage and has to dispose it.
    /// </summary>
    private static ShellStage Stage()
    {
        var stage = new ShellStage();
        stage.Open(typeof(PlacesScreen));
        return stage;
    }

    [Fact]
    public void A_close_callback_that_opens_a_popup_runs_once_and_the_new_popup_keeps_its_own()
    {
        using var stage = Stage();
        var overlay = stage.Overlay;
        var log = new List<string>();
        overlay.ShowError("First", null, () =>
        {
            log.Add("first closed");
            overlay.ShowMessage("Second", null, null, () => log.Add("second closed"), "OK", null);
        }, null, null);
        stage.Rest();

        // Replaced: the first's callback opens the second, which the third replaces in turn.
        overlay.ShowError("Third", null, () => log.Add("third closed"), null, null);
        // No frame has run since ShowError, so both callbacks ran inside that call. "third closed"
        // has to be missing, as the third popup is the one now showing.
        Assert.Equal(["first closed", "second closed"], log);
        stage.Rest();
        stage.Host.Find("THIRD");

        // Hidden: the third's callback runs when the backdrop has faded, once; a popup it opens stays with its callback.
        log.Clear();
        overlay.ShowError("Fourth", null, () =>
        {
            log.Add("fourth closed");
            overlay.ShowMessage("Fifth", null, null, () => log.Add("fifth closed"), "OK", null);
        }, null, null);
        Assert.Equal(["third closed"], log);
        overlay.Hide();
        // The second Hide comes while the fade is under way and must not run the callback again,
        // or "fourth closed" would be in the list twice.
        overlay.Hide();
        stage.Rest();
        Assert.Equal(["third closed", "fourth closed"], log);
        // The fourth's callback opened the fifth at the end of the fade, and the finishing hide
        // must not take the fifth down with it.
        Assert.True(overlay.isShowing);
        stage.Host.Tap("OK");
        stage.Rest();
        Assert.Equal(["third closed", "fourth closed", "fifth closed"], log);
        Assert.False(overlay.Node.ActiveSelf);
    }

    [Fact]
    public void A_busy_popup_without_texts_shows_the_dimmed_backdrop_and_the_indicator_and_no_box()
    {
        using var stage = Stage();
        Navigator.ShowProgress(null, null, null);
        stage.Rest();
        Assert.True(Navigator.isInProgress);
        Assert.False(stage.Overlay._box.Node.ActiveSelf);
        // The backdrop's full opacity, compared to three decimals. The indicator is centred when
        // its X is 0.
        Assert.Equal(0.925f, stage.Overlay._fill.Alpha, 3);
        Assert.Equal(0, stage.Overlay._indicator.Node.AnchoredPosition.X, 1);
        // Under the backdrop, white turns into the backdrop's dark blue.
        var corner = stage.Host.Pixel(20, 20);
        Assert.True(corner.b > corner.r && corner.r < 0.25f, corner.ToString());
        stage.Save("busy.png");
    }

    [Fact]
    public void An_error_over_the_busy_popup_closes_it_with_false_before_the_box_is_built_and_the_backdrop_stays_dimmed()
    {
        using var stage = Stage();
        var order = new List<string>();
        Navigator.ShowProgress(null, null, cancelled => order.Add("busy closed " + cancelled));
        stage.Rest();
        Navigator.ShowCustom(ProgressOverlay.Theme.Error, g =>
        {
            order.Add("error built");
            stage.Overlay.AppendStandardHeader(g, null, "Oops", "It broke", true);
        }, null);
        // Being replaced is not being cancelled, so the callback gets false. Both entries are
        // there before a frame has run, which puts the close and the build inside ShowCustom, in
        // that order.
        Assert.Equal(["busy closed False", "error built"], order);
        // Stepping one frame at a time catches a dip in a single frame, which a check after Rest
        // would miss.
        for (var i = 0; i < 30; i++)
        {
            stage.Host.Step();
            Assert.Equal(0.925f, stage.Overlay._fill.Alpha, 3);
        }
    }

    [Fact]
    public void Cancelling_a_busy_popup_tells_its_close_callback_even_when_the_next_one_opens_during_the_fade()
    {
        using var stage = Stage();
        // Starts as null so that a callback that never ran differs from one that got false;
        // Assert.True fails on both.
        bool? got = null;
        stage.Overlay.ShowProgress("Working", "Please wait", "Cancel", c => got = c);
        stage.Rest();
        stage.Host.Tap("CANCEL");
        // There is no Rest after the tap, so this popup replaces one that is still fading. The
        // callback has to report the tap's true, not the false that a merely replaced popup gets.
        stage.Overlay.ShowProgress(null, null, null, null);
        Assert.True(got);
    }

    [Fact]
    public void A_footer_button_hides_the_popup_before_its_action_which_may_open_the_next()
    {
        using var stage = Stage();
        var seen = new List<string>();
        stage.Overlay.ShowQuestion("Delete?", "It goes for good", "Cancel", () => seen.Add("cancel"), "Continue", () =>
        {
            // Records the state at the moment the action runs: False means that hiding had already
            // begun.
            seen.Add("ok showing " + stage.Overlay.isShowing);
            Navigator.ShowMessage("Done", null, null, () => seen.Add("done closed"), null);
        }, () => seen.Add("question closed"));
        stage.Rest();
        stage.Host.Tap("CONTINUE");
        // Opening "Done" inside the action replaces the fading question, which runs the question's
        // close callback at once. Had the action run before the hide, the first entry would read
        // True.
        Assert.Equal(["ok showing False", "question closed"], seen);
        stage.Rest();
        Assert.True(stage.Overlay.isShowing);
        stage.Host.Find("DONE");
    }

    /// <summary>
    /// The rows are the three layouts: no option gives a lone CANCEL, one option a CANCEL and
    /// DELETE pair with the label in capitals, two options link rows in their own case above a lone
    /// CANCEL. single is null for the pair, where CANCEL is part of the bar.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0], "CANCEL")]
    [InlineData(new[] { "Delete" }, new[] { "CANCEL", "DELETE" }, null)]
    [InlineData(new[] { "Keep plugs", "Delete plugs" }, new[] { "Keep plugs", "Delete plugs" }, "CANCEL")]
    public void A_choice_shows_link_rows_and_cancel_or_one_option_as_a_button_pair(string[] options, string[] shown, string? single)
    {
        using var stage = Stage();
        var picked = new List<int>();
        Navigator.ShowOptions(null, "What now?", options, picked.Add, ProgressOverlay.Theme.Error);
        stage.Rest();
        var cells = stage.Overlay.grid.cells;
        Assert.Equal(options.Length > 1 ? options.Length : 0, cells.Count(c => c.template == Prefabs.widget.hyperlink));
        Assert.Equal(options.Length == 1, cells.Any(c => c is ButtonBar));
        foreach (var text in shown)
            stage.Host.Find(text);
        if (single != null)
            Assert.Single(cells, c => c is ButtonBarSingle b && b.template == Prefabs.widget.buttonBarSingleSmall);
        stage.Save("options-" + options.Length + ".png");

        stage.Host.Tap(options.Length > 1 ? options[1] : options.Length == 1 ? "DELETE" : "CANCEL");
        // The callback gets the index of the option, or -1 for cancel: "Delete plugs" is 1 of two,
        // "Delete" is 0 of one, and with no options only -1 can come.
        Assert.Equal([options.Length > 1 ? 1 : options.Length == 1 ? 0 : -1], picked);
        Assert.False(stage.Overlay.isShowing);
    }

    [Fact]
    public void Cancel_works_on_a_countdown_popup_rebuilt_every_second_and_its_box_does_not_flicker()
    {
        using var stage = Stage();
        var cancelled = 0;
        void Show(int t) => Navigator.ShowError("Please wait", "Connecting in " + t + " seconds", null, () => cancelled++, Texts.cancel);
        Show(30);
        stage.Rest();
        var box = stage.Overlay._box.Node;
        // A point 300 from the box's centre where the box is plain white. If the box vanished or
        // faded for one frame, the backdrop would change this pixel.
        var boxPixel = ShellStage.Centre(box) + new System.Numerics.Vector2(0, 300);
        // Runs for 29, 28 and 27. The first two passes only rebuild the popup; the last also
        // presses the button across a rebuild.
        for (var t = 29; t > 26; t--)
        {
            // The press lands in one second, the release in the next, with the popup rebuilt between them.
            var at = ShellStage.Centre(stage.Host.Find("CANCEL").Node);
            for (var f = 0; f < 59; f++)
            {
                stage.Host.Step();
                Assert.True(box.ActiveInHierarchy);
                Assert.Equal(TavoColors.Primary.White, stage.Host.Pixel(boxPixel.X, boxPixel.Y));
            }
            if (t == 27)
            {
                stage.Host.Post(new RawInput(RawKind.PointerMove, at));
                stage.Host.Post(new RawInput(RawKind.PointerDown, at));
                stage.Host.Step();
                Show(t);
                stage.Host.Post(new RawInput(RawKind.PointerUp, at));
                stage.Host.Step();
            }
            else
            {
                Show(t);
            }
        }
        // One press gives one cancel. The rebuilds replace the popup each time and must not add to
        // the count.
        Assert.Equal(1, cancelled);
        Assert.False(stage.Overlay.isShowing);
    }

    [Fact]
    public void A_popup_keeps_taps_tab_and_enter_from_the_screen_below_until_it_has_faded_while_a_focused_field_keeps_its_text()
    {
        using var stage = Stage();
        var places = stage.Screen<PlacesScreen>();
        var taps = 0;
        // A probe screen builds its button in WillShow, which has already run for PlacesScreen.
        // Pushing RoomScreen and popping it shows PlacesScreen again, this time with the button.
        places.button = "COUNT";
        places.onButton = _ => taps++;
        Navigator.Push<RoomScreen>(null);
        stage.Rest();
        Navigator.Pop(Navigator.Current);
        stage.Rest();
        var button = stage.Host.Find("COUNT").Node.FindAbove<VKButton>()!;
        var field = new Node("field") { SizeDelta = new(400, 80) };
        field.SetParent(places.Node);
        var text = field.Add(new TextField());

        // Selected before the popup opens, so Enter would press it if the popup did not hold the
        // key back. The tap below tries the same with the pointer.
        button.Select();
        Navigator.ShowProgress(null, null, null);
        stage.Rest();
        stage.Host.Press(Key.Enter);
        stage.Host.Tap(ShellStage.Centre(button.Node));
        Assert.Equal(0, taps);

        // A field focused under the popup still takes typing, but Tab must neither move the focus
        // nor change the text.
        text.Focus();
        stage.Host.Type("kept");
        stage.Host.Press(Key.Tab);
        Assert.Equal("kept", text.Text);
        Assert.Same(text, stage.Scene.Input.Selected);
        // With nothing selected, Tab must not pick a field of the screen below either.
        stage.Scene.Input.Select(null);
        stage.Host.Press(Key.Tab);
        Assert.Null(stage.Scene.Input.Selected);

        Navigator.HideMessage();
        // Shorter than the fade, so the popup is hidden but not yet gone and Enter is still held
        // back. After the Rest below, the same key on the same selected button counts.
        stage.Host.Run(0.3);
        button.Select();
        stage.Host.Press(Key.Enter);
        Assert.Equal(0, taps);
        stage.Rest();
        stage.Host.Press(Key.Enter);
        Assert.Equal(1, taps);
    }
}
