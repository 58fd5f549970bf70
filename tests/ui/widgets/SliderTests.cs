using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class SliderTests
{
    [Fact]
    public void Setup_labels_the_given_value_and_leaves_the_callers_value_as_it_was()
    {
        using var stage = new WidgetStage();
        var dim = 0.4f;
        var duration = 48f;
        string Dim(float v)
        {
            dim = v;
            return $"Dim to {v * 100:0}%";
        }
        string For(float v)
        {
            duration = MathF.Round(v * 120);
            return $"For {MathF.Round(v * 120)} min";
        }
        ValueSlider slider = null!;
        stage.Show(g => slider = g.AddRow(WidgetStage.Prefabs.valueSliderAlt, c => c.Setup(dim, Dim, null)));
        Assert.Equal("Dim to 40%", slider._text!.Text);
        // The same position for another caller: its own text, not the last one's.
        stage.Show(g => g.AddRow(WidgetStage.Prefabs.valueSliderAlt, c => c.Setup(duration / 120, For, null)));
        Assert.Equal("For 48 min", slider._text.Text);
        Assert.Equal((0.4f, 48f), (dim, duration));
        // Beyond the slider's range the caller still hears its own value, not the slider's clamped one.
        stage.Show(g => g.AddRow(WidgetStage.Prefabs.valueSliderAlt, c => c.Setup(1.25f, Dim, null)));
        Assert.Equal(1.25f, dim);
        Assert.Equal(1, slider.value);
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
        moved = 0;
        var handle = slider._slider.Handle!;
        var from = WidgetStage.Centre(handle);
        var track = slider._slider.Node.WorldRect;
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
        Assert.Empty(released);
        stage.Host.Post(new RawInput(RawKind.PointerUp, to));
        stage.Host.Step();
        Assert.Single(released);
        Assert.Equal(0.75f, released[0], 0.02f);
        Assert.True(moved >= 5);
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
        Assert.Equal([0.6f], released);
    }
}
