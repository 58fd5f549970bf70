/*
 * Checks when a value slider speaks to its two callbacks: one hears each change and returns the
 * label text, the other hears the value on release. The tests move the slider by arrow key or by
 * posted pointer input and compare what the callbacks collected. Rows are rebuilt between and even
 * during moves, because a rebuild reuses the cell and must neither report anything nor disturb a
 * drag.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class SliderTests
{
    [Fact]
    public void Setup_and_every_rebuild_show_the_value_and_text_given_and_reach_neither_callback_until_the_user_moves()
    {
        using var stage = new WidgetStage();
        var heard = new List<string>();
        ValueSlider slider = null!;
        // A caller, its value and its own text; a rebuild hands the same cell to the next one.
        void Show(float value, string text) => stage.Show(g => slider = g.AddRow(WidgetStage.Prefabs.valueSliderAlt, c => c.Setup(value, v =>
        {
            heard.Add($"change {v:0.00}");
            return $"moved to {v:0.00}";
        }, v => heard.Add($"release {v:0.00}"), text)));
        // The first two cases share a value but not a text, so the text must change even if the
        // value does not. The last two lie outside 0 to 1: 1.25 is held at 1 and -0.01 at 0, while
        // the given text stays as it is.
        foreach (var (value, text, shown) in new[] { (0.4f, "Dim to 40%", 0.4f), (0.4f, "For 48 min", 0.4f), (1.25f, "For 150 min", 1f), (-0.01f, "Dim to 0%", 0f) })
        {
            Show(value, text);
            Assert.Equal(text, slider._text!.Text);
            Assert.Equal(shown, slider.value);
        }
        stage.Host.Run(1);
        Assert.Empty(heard);

        slider._slider.Select();
        stage.Host.Press(Key.Right);
        // The last case left the slider at 0, so one key step gives 0.10. The order matters too:
        // change is heard before release.
        Assert.Equal(["change 0.10", "release 0.10"], heard);
        Assert.Equal("moved to 0.10", slider._text!.Text);
    }

    [Fact]
    public void Dragging_labels_each_step_and_letting_go_reports_the_value_once_even_across_a_rebuild()
    {
        using var stage = new WidgetStage();
        var released = new List<float>();
        var moved = 0;
        ValueSlider slider = null!;
        void Rows(Velkor.UI.VKGrid g) => slider = g.AddRow(WidgetStage.Prefabs.valueSliderAlt, c => c.Setup(0.2f, v =>
        {
            moved++;
            return $"{v * 100:0}%";
        }, released.Add));
        stage.Show(Rows);
        // Setup gives no text here, so showing the row may already have called the label function;
        // the count starts again from the drag.
        moved = 0;
        var handle = slider._slider.Handle!;
        var from = WidgetStage.Centre(handle);
        var track = slider._slider.Node.WorldRect;
        // The target is three quarters along the track at the handle's own height, and six even
        // moves lead there.
        var to = new Vector2(track.xMin + track.width * 0.75f, from.Y);
        stage.Host.Post(new RawInput(RawKind.PointerMove, from));
        stage.Host.Post(new RawInput(RawKind.PointerDown, from));
        stage.Host.Step();
        for (var i = 1; i <= 6; i++)
        {
            stage.Host.Post(new RawInput(RawKind.PointerMove, Vector2.Lerp(from, to, i / 6f)));
            stage.Host.Step();
            // The screen rebuilds while the finger is down; the slider stays under it.
            stage.Build(Rows);
        }
        // Each rebuild passes 0.2 again while the pointer is down, and none of them may count as
        // letting go.
        Assert.Empty(released);
        stage.Host.Post(new RawInput(RawKind.PointerUp, to));
        stage.Host.Step();
        Assert.Single(released);
        Assert.Equal(0.75f, released[0], 0.02f);
        Assert.True(moved >= 5);
        // This is tighter than the 0.02 allowed above: the value must round to 75, so it has to
        // lie between about 0.745 and 0.755.
        Assert.Equal("75%", slider._text!.Text);
        stage.Save("slider-dragged");
    }

    [Fact]
    public void An_arrow_key_step_is_reported_as_a_release_since_no_finger_lifts()
    {
        using var stage = new WidgetStage();
        var released = new List<float>();
        ValueSlider slider = null!;
        stage.Show(g => slider = g.AddRow(WidgetStage.Prefabs.valueSlider, c => c.Setup(0.5f, v => "", released.Add)));
        slider._slider.Select();
        stage.Host.Press(Key.Right);
        // A key press has no pointer release to wait for, so the one step from 0.5 to 0.6 must
        // arrive by itself, and only once.
        Assert.Equal([0.6f], released);
    }
}
