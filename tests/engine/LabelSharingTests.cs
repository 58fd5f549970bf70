/*
 * Checks that labels with equal text and style share their shaped text and line layouts, and that
 * cycling through recent texts therefore draws without allocating. The first test compares object
 * identity, the second measures allocated bytes after a warm-up.
 */
namespace TAVO.Engine.Tests;

public sealed class LabelSharingTests
{
    [Fact]
    public void Labels_that_show_the_same_text_share_its_shaping_and_its_lines()
    {
        var a = new Label { Text = "16:30", FontSize = 22 };
        var b = new Label { Text = "16:30", FontSize = 22 };
        Assert.Same(a.Shaped, b.Shaped);
        Assert.Same(a.Layout(80), b.Layout(80));
        // Size and weight change the glyphs, so they must separate shapings; width and overflow
        // change the lines, so they must separate layouts.
        Assert.NotSame(a.Shaped, new Label { Text = "16:30", FontSize = 28 }.Shaped);
        Assert.NotSame(a.Shaped, new Label { Text = "16:30", FontSize = 22, Bold = true }.Shaped);
        Assert.NotSame(a.Layout(80), b.Layout(40));
        Assert.NotSame(a.Layout(80), new Label { Text = "16:30", FontSize = 22, Overflow = TextOverflow.Ellipsis }.Layout(80));
    }

    [Fact]
    public void A_row_of_labels_that_pass_recent_texts_along_draws_without_allocating()
    {
        // As the bars of a scrolling strip do: each frame every cell takes its neighbour's clock label.
        using var stage = new DrawStage();
        // Every third text is a clock time: i = 3 gives "01:30", i = 6 gives "03:00", the rest are
        // empty.
        var texts = Enumerable.Range(0, 48).Select(i => i % 3 == 0 ? $"{i / 2:D2}:{i % 2 * 30:D2}" : "").ToArray();
        var labels = Enumerable.Range(0, 40).Select(i => stage.Add(new Rect(i * 18, 600, 60, 40), new Label { FontSize = 22 })).ToArray();
        void Shift(int frame)
        {
            for (var i = 0; i < labels.Length; i++)
                labels[i].Text = texts[(frame + i) % texts.Length];
            stage.Host.Step();
        }

        // One full cycle of 48 shifts shows each text in each label before counting starts.
        for (var f = 0; f < texts.Length; f++)
            Shift(f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < 3 * texts.Length; f++)
            Shift(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
