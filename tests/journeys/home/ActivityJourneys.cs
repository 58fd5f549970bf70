using System.Numerics;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests.Home;

public sealed class ActivityJourneys
{
    private static async Task OpenActivity(AppRun app, string plug)
    {
        await app.OpenPlug(DemoHome.LivingRoom, plug);
        await app.Tap("Life at home");
        Assert.IsType<LifeAtHomeScreen>(app.Screen);
    }

    /// <summary>Drags the strip sideways by <paramref name="dx"/> in a quick flick and lets go.</summary>
    private static void Flick(AppRun app, float dx)
    {
        var at = app.Strip().Node.WorldRect.center;
        app.Host.Post(new RawInput(RawKind.PointerMove, at));
        app.Host.Post(new RawInput(RawKind.PointerDown, at));
        app.Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            app.Host.Post(new RawInput(RawKind.PointerMove, at + new Vector2(dx * i / 8, 0)));
            app.Host.Step();
        }
        app.Host.Post(new RawInput(RawKind.PointerUp, at + new Vector2(dx, 0)));
        app.Host.Step();
    }

    /// <summary>The bytes the app's frames allocate, drawing included.</summary>
    private static long Allocations(AppRun app, int frames)
    {
        var total = 0L;
        for (var i = 0; i < frames; i++)
        {
            app.Host.Advance(1.0 / 60);
            var before = GC.GetAllocatedBytesForCurrentThread();
            app.Host.Step(0);
            total += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return total;
    }

    [Fact]
    public async Task The_day_of_720_bars_scrolls_on_the_few_bars_in_view_and_allocates_nothing_per_frame()
    {
        await using var app = await AppRun.Start();
        LocalSettings.activityDisplaySwitch = true;
        await OpenActivity(app, DemoHome.ReadingLamp);
        app.SavePicture("activity");
        var strip = app.Strip();
        var built = strip.Node.FindAll<GraphColumn>(includeInactive: true);
        // The bars that fit in view, one more, and two either side.
        Assert.Equal(GraphProbe.ActivityBarsInView + 1 + 2 * 2, built.Count);
        var end = strip.currentOffset;

        // A full view of bars, each over its label and at the height of off, standby or on.
        var bars = app.BarsInView();
        Assert.Equal(GraphProbe.ActivityBarsInView, bars.Count);
        foreach (var bar in bars)
        {
            Assert.Equal(bar._bar.Node.WorldRect.center.X, bar._label.Node.WorldRect.center.X, 2);
            Assert.Contains(MathF.Round(bar._bar.Node.Height / bar._bar.Node.ParentSize.Y, 3), new[] { 0.3f, 0.6f, 0.9f });
        }

        // Once back over the earlier hours, so that their clock labels have been drawn before, then forth and back again.
        Flick(app, 400);
        await app.Settle();
        var earlier = strip.currentOffset;
        Flick(app, -400);
        await app.Settle();
        // Measured without the LAN link, whose datagrams are no part of the strip; the clock is moved outside the
        // count, as it is the test's own. Frames of the strip carried on by a flick allocate nothing beyond what a
        // frame of the app at rest does.
        DeviceMonitor.instance.SetEnabled(false);
        Flick(app, 400);
        var from = strip.currentOffset;
        var scrolling = Allocations(app, 90);
        Assert.True(strip.currentOffset.X > from.X + 100, "the strip was still scrolling");
        await app.Settle();
        var resting = Allocations(app, 90);
        Assert.True(scrolling <= resting, $"{scrolling} bytes while scrolling, {resting} at rest");
        Assert.True(earlier.X > end.X + 400, "the strip scrolled back in time");
        Assert.Equal(built, strip.Node.FindAll<GraphColumn>(includeInactive: true));
        await app.Settle();
        app.SavePicture("activity-earlier");
    }

    [Fact]
    public async Task The_daily_strip_row_draws_a_plugs_first_hours_as_24_smoothed_columns_over_two_hourly_labels()
    {
        await using var app = await AppRun.Start();
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        // No screen places the row; it is shown on a sheet of its own over the app.
        var sheet = app.Scene.AddRoot(new Node("sheet", new Image { Color = Color.White })
        {
            SizeDelta = new Vector2(720, 1280),
            AnchoredPosition = new Vector2(360, 640),
        });
        var grid = new Node("grid") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new Vector2(0, 1) };
        grid.SetParent(sheet);
        var rows = grid.Add(new Velkor.UI.VKGrid());
        rows.BeginUpdate();
        rows.AddRowSpacing(500);
        var row = rows.AddRow(TAVO.Widgets.Prefabs.widget.dailyUsageRow, r => r.Setup(app.Plug(DemoHome.ReadingLamp)));
        rows.EndUpdate();
        await app.Settle();
        app.SavePicture("daily-usage-row");

        var strip = row.Node.FindAll<Velkor.UI.VKStrip>().Single();
        Assert.True(strip.Mesh.VertexCount >= 2 * 24, "a pair of points for every column");
        var hours = row.Node.FindAll<Label>().Select(l => l.Text).ToList();
        Assert.Equal(12, hours.Count);
        Assert.All(hours, h => Assert.Matches("^[0-2][0-9]$", h));
        Assert.False(row._busy.Node.ActiveSelf);
    }
}
