/*
 * Exercises a horizontal strip of bars, by default 80 wide in a view of 720, through scrolling,
 * refreshing, hiding and loading. A test makes its own StripFixture, gives it one float per column
 * through Show, then advances the stage before reading cells, offsets or pixels. Two offsets
 * matter: targetOffset jumps when input is handled and currentOffset springs after it, so the
 * target is checked at once and the current one after a run. Offsets turn negative as the strip
 * moves left.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.UI.Tests.Toolkit;

public sealed class ListViewDynamicTests
{
    /// <summary>
    /// The counts fall short of the nine columns that fit (1, 3, 4, 5), fill the view exactly (9)
    /// and run past it (12, 100). One case has no padding cells at all.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    [InlineData(12, 2)]
    [InlineData(3, 0)]
    [InlineData(100, 2)]
    public void Every_column_in_view_is_drawn_whatever_the_count(int count, int padding)
    {
        using var strip = new StripFixture(padding);
        strip.Show(Enumerable.Range(0, count).Select(i => 100f + 20 * i).ToArray());
        strip.Stage.Frame();
        var inView = Math.Min(count, 9); // 720 / 80
        // Cells kept as padding stand outside this range, at negative columns or past the last one
        // in view, so the loop below skips them.
        Assert.Equal(Enumerable.Range(0, inView), strip.ShownColumns());
        // Each bar stands at its column's place: column i at x = 80 i.
        foreach (var cell in strip.List.keptCells.Cast<StripFixture.Bar>())
            if (cell.shownFor.X >= 0 && cell.shownFor.X < inView)
                Assert.Equal(80 * cell.shownFor.X, cell.Node.WorldRect.xMin, 2);
        strip.Stage.Host.Save($"toolkit/strip-{count}-pad{padding}.png");
        var last = inView - 1;
        // Samples the middle of the last column in view: with 12 columns, last is 8 and x is 680.
        Assert.Equal(TAVO.Engine.Color.FromHex("#5BC1A7"), strip.Stage.Host.Pixel(80 * last + 40, 382));
    }

    [Fact]
    public void A_long_strip_keeps_only_the_cells_in_view_and_its_padding_and_fills_them_every_frame()
    {
        using var strip = new StripFixture(padding: 2);
        strip.List.Node.SizeDelta = new Vector2(360, 640); // 4.5 cells wide
        strip.Show(new float[100]);
        // Ten cells serve a hundred columns: six can show at once when 4.5 fit and the strip
        // stands between cells, and two more pad either side.
        Assert.Equal((10, 1), strip.List.kept);
        // Drops the fills made by Show, so that the counts below come from the two frames alone.
        strip.Filled.Clear();
        strip.Stage.Frame();
        strip.Stage.Frame();
        // At offset 0 the kept cells run from column -2 to 7, so the fill callback is also called
        // for columns that have no data.
        Assert.Equal(Enumerable.Range(-2, 10).Select(c => new Vector2(c, 0)), strip.Filled.Keys.OrderBy(p => p.X));
        Assert.All(strip.Filled.Values, n => Assert.Equal(2, n));
        var made = Node.CreatedCount;
        strip.Show(new float[100]); // a refresh of the owner: the cells stay
        strip.Stage.Frame();
        Assert.Equal(made, Node.CreatedCount);
    }

    [Fact]
    public void A_drag_scrolls_by_whole_cells_a_release_flings_on_and_the_spring_stops_at_the_ends()
    {
        using var strip = new StripFixture(padding: 2);
        // Thirty columns make 2400, so the offset may range from 0 down to -1680.
        strip.Show(Enumerable.Range(0, 30).Select(i => 100f + 13 * (i % 7)).ToArray());
        var host = strip.Stage.Host;
        // 21 steps of 10 to the left: the drag starts once past 10, so the strip follows 190 of them.
        host.Drag(new Vector2(600, 900), new Vector2(390, 900), steps: 21);
        Assert.Equal(-290, strip.List.targetOffset.X); // carried on by ten times the last step
        host.Run(3);
        Assert.Equal(-290, strip.List.currentOffset.X, 1);
        Assert.Equal(Enumerable.Range(3, 10), strip.ShownColumns()); // columns 3.6 to 12.6 show
        host.Save("toolkit/strip-scrolled.png");

        // A fast release back to the right would carry past the start: it stops at 0.
        host.Drag(new Vector2(300, 900), new Vector2(450, 900), steps: 5);
        // The release comes from steps of 30, and ten times that is 300, more than the 290 left to
        // the start.
        Assert.Equal(0, strip.List.targetOffset.X);
        host.Run(3);
        Assert.Equal(0, strip.List.currentOffset.X, 1);

        // Nor past the end: the last column ends at the view's right edge.
        strip.List.ScrollToEnd();
        host.Run(3);
        Assert.Equal(-(30 * 80 - 720), strip.List.currentOffset.X, 1);
        // 1680 / 80 is exactly 21, so no column is cut at either edge and nine show, not ten as in
        // mid-scroll.
        Assert.Equal(Enumerable.Range(21, 9), strip.ShownColumns());
        host.Drag(new Vector2(600, 900), new Vector2(300, 900), steps: 10);
        Assert.Equal(-(30 * 80 - 720), strip.List.targetOffset.X);
    }

    [Fact]
    public void A_refresh_during_a_fling_keeps_it_going_and_a_view_made_invisible_shrinks_and_holds_still()
    {
        using var strip = new StripFixture();
        var data = new float[60];
        strip.Show(data);
        var host = strip.Stage.Host;
        host.Drag(new Vector2(600, 900), new Vector2(300, 900), steps: 6);
        host.Step();
        // Read one step after the release, while the spring is still on its way to the target.
        var during = strip.List.currentOffset.X;
        strip.Show(data);
        host.Step();
        // Further left means smaller. A refresh that reset or stopped the scroll would leave the
        // offset at or above the earlier value.
        Assert.True(strip.List.currentOffset.X < during, "the fling goes on");

        strip.List.visible = 0;
        host.Run(1);
        var held = strip.List.currentOffset.X;
        Assert.True(strip.List.Node.LocalScale.X < 0.01f);
        host.Run(0.5);
        // Compared without a tolerance: an invisible strip must not creep at all.
        Assert.Equal(held, strip.List.currentOffset.X);
        strip.List.visible = 1;
        host.Run(2);
        Assert.Equal(1, strip.List.Node.LocalScale.X, 2);
        Assert.Equal(strip.List.targetOffset.X, strip.List.currentOffset.X, 1);
    }

    [Fact]
    public void The_wheel_scrolls_a_strip_one_column_a_notch()
    {
        using var strip = new StripFixture();
        strip.Show(new float[40]);
        var host = strip.Stage.Host;
        // The pointer is moved over the strip before the wheel turns there.
        host.Post(new RawInput(RawKind.PointerMove, new Vector2(360, 900)));
        host.Post(new RawInput(RawKind.Wheel, new Vector2(360, 900), Wheel: new Vector2(0, -2)));
        host.Step();
        // Two notches of 80 each. The target is read because the current offset has had just one
        // step to follow.
        Assert.Equal(-160, strip.List.targetOffset.X);
    }

    [Fact]
    public void The_loading_panel_covers_the_strip_while_the_owner_loads()
    {
        using var strip = new StripFixture();
        strip.Show([120, 300, 200]);
        var host = strip.Stage.Host;
        strip.List.loading = true;
        host.Run(1);
        host.Save("toolkit/strip-loading.png");
        Assert.True(strip.List._loading!.isShowing);
        // The middle of the first bar, whose colour must change under the panel and return once it
        // is gone.
        var veiled = host.Pixel(40, 382);
        Assert.NotEqual(TAVO.Engine.Color.FromHex("#5BC1A7"), veiled);
        strip.List.loading = false;
        host.Run(1);
        // The panel's node is switched off after its hide has run, hence the second of frames
        // before this.
        Assert.False(strip.List._loading.Node.ActiveSelf);
        host.Save("toolkit/strip-loaded.png");
        Assert.Equal(TAVO.Engine.Color.FromHex("#5BC1A7"), host.Pixel(40, 382));
    }

    [Fact]
    public void A_narrow_strip_draws_ninety_eight_wide_bars_across_the_view()
    {
        using var strip = new StripFixture();
        strip.Show(Enumerable.Range(0, 120).Select(i => 120f + 100 * MathF.Sin(i / 6f)).ToArray(), strip.Narrow);
        strip.Stage.Frame();
        strip.Stage.Host.Save("toolkit/strip-narrow.png");
        // Cells of 8 put 90 columns into 720, out of the 120 given.
        Assert.Equal(Enumerable.Range(0, 90), strip.ShownColumns());
        Assert.Equal(TAVO.Engine.Color.FromHex("#5BC1A7"), strip.Stage.Host.Pixel(8 * 89 + 4, 382));
        // Just inside the cell's left edge, at 712.2, the background shows: the bar is narrower
        // than its cell, which keeps neighbours apart.
        Assert.Equal(TAVO.Engine.Color.White, strip.Stage.Host.Pixel(8 * 89 + 0.2f, 382));
    }
}
