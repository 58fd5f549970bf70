/*
 * Checks dragging and edge resizing with VKDragable, and page snapping with VKScrollSnap. Box and
 * Pages each build a stage, run two frames and hand the stage to the test, which must dispose it.
 * The tests then drag in canvas coordinates and compare positions inside the parent, so the
 * offsets of the frame and the pager matter when reading the numbers.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Testing;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class DragSnapTests
{
    /// <summary>A 200 × 100 box at (100, 100) in a 600 × 400 frame at (50, 50).</summary>
    private static (ToolkitStage stage, VKDragable drag) Box(Action<VKDragable>? settings = null)
    {
        var stage = new ToolkitStage();
        var frame = new Node("frame", new Image { Color = Color.FromHex("#e5e8ea") });
        frame.SetParent(stage.Root);
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = Vector2.Zero;
        frame.SizeDelta = new Vector2(600, 400);
        frame.AnchoredPosition = new Vector2(50, 50);
        var box = new Node("box", new Image { Color = Color.FromHex("#7F89A9") });
        box.SetParent(frame);
        box.AnchorMin = box.AnchorMax = box.Pivot = Vector2.Zero;
        box.SizeDelta = new Vector2(200, 100);
        box.AnchoredPosition = new Vector2(100, 100);
        var drag = new VKDragable();
        // Settings are applied before the component joins its node, so the first frame already
        // sees them.
        settings?.Invoke(drag);
        box.Add(drag);
        stage.Host.Run(2 / 60.0);
        return (stage, drag);
    }

    [Fact]
    public void A_box_without_handles_follows_the_finger_and_with_keep_in_parent_stops_flush_with_its_edges()
    {
        // The frame's offset puts the box at (150, 150) to (350, 250) on the canvas, so (250, 200)
        // is its centre.
        var (stage, drag) = Box();
        using (stage)
        {
            stage.Host.Drag(new Vector2(250, 200), new Vector2(330, 160));
            // The pointer moved by (80, -40), which takes the box from (100, 100) to (180, 60).
            Assert.Equal(new Vector2(180, 60), drag.Node.AnchoredPosition);
            Assert.Equal(new Vector2(200, 100), drag.Node.Size);
        }
        (stage, drag) = Box(d => d.keepInParent = true);
        using (stage)
        {
            stage.Host.Drag(new Vector2(250, 200), new Vector2(900, -300), steps: 20);
            // The right limit is the frame's width less the box's, 600 - 200 = 400, and the lower
            // limit is 0. The pointer goes far past both.
            Assert.Equal(new Vector2(400, 0), drag.Node.AnchoredPosition);
            stage.Host.Save("toolkit/dragged-to-corner.png");
        }
    }

    [Fact]
    public void Grabbing_an_edge_resizes_within_the_limits_and_the_edge_keeps_following_the_finger()
    {
        var (stage, drag) = Box(d =>
        {
            // The handle covers the last 20 units inside the right edge, x from 330 to 350 at
            // first, so a grab at 340 resizes instead of moving.
            d.resizeHandleRight = 20;
            d.sizeMax = new Vector2(260, 500);
            d.sizeMin = new Vector2(50, 50);
        });
        using (stage)
        {
            Assert.True(drag.isResizableWidth);
            Assert.False(drag.isResizableHeight);
            // The right edge is at x = 350 on the canvas; grab it 10 inside and pull it 40 out.
            stage.Host.Drag(new Vector2(340, 200), new Vector2(380, 200));
            Assert.Equal(240, drag.Node.Width, 3);
            Assert.Equal(390, drag.Node.WorldRect.xMax, 3);
            // Past the limit the width stops and the box moves along with the edge.
            stage.Host.Drag(new Vector2(380, 200), new Vector2(480, 200));
            // The pull of 100 would make the width 340, but sizeMax stops it at 260. The edge
            // still goes from 390 to 490, so the left side has to move to 230.
            Assert.Equal(260, drag.Node.Width, 3);
            Assert.Equal(490, drag.Node.WorldRect.xMax, 3);
        }
    }

    [Fact]
    public void Listeners_can_veto_a_whole_drag_or_the_rest_of_one()
    {
        var (stage, drag) = Box();
        using (stage)
        {
            var done = 0;
            drag.onDragBegin += (_, _) => false;
            drag.onDragDone += (_, _) => { done++; return true; };
            stage.Host.Drag(new Vector2(250, 200), new Vector2(350, 200));
            Assert.Equal(new Vector2(100, 100), drag.Node.AnchoredPosition);
            // A drag refused at its start still reports its end once, so cleanup in onDragDone
            // runs for it too.
            Assert.Equal(1, done);

            // Without this the refusing onDragBegin listener would block the next drag as well.
            drag.ClearEventHandlers();
            var steps = 0;
            // Returns true for the first step and false for the second, after which the listener
            // is not called again in this drag.
            drag.onDrag += (_, _) => ++steps < 2;
            stage.Host.Drag(new Vector2(250, 200), new Vector2(350, 200), steps: 5);
            Assert.Equal(2, steps);
            // Some of the movement was applied before the veto, but not the full 100, which would
            // have ended at 200.
            Assert.InRange(drag.Node.AnchoredPosition.X, 101, 199);
        }
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 1)]
    public void The_closest_of_two_cells_is_the_position_rounded_half_away_from_zero(float n, int cell)
    {
        var axis = new VKScrollSnap.SnapDirection { cells = 2 };
        axis.Step(1000, 2000, 1000, n, 0); // a fast scroll: it only takes the sizes
        Assert.Equal(cell, axis.ClosestCellAt(n));
        // With two cells the normalized positions are 0 and 1, equal to the cell numbers.
        Assert.Equal(cell, axis.NormalizedPositionForCell(cell));
    }

    /// <summary>A 400-wide view over a strip of four 400-wide pages, snapping sideways.</summary>
    private static (ToolkitStage stage, VKScrollSnap snap, Node content, List<(int, int)> sent) Pages()
    {
        var stage = new ToolkitStage();
        var holder = new Node("pager");
        holder.SetParent(stage.Root);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = Vector2.Zero;
        holder.SizeDelta = new Vector2(400, 300);
        holder.AnchoredPosition = new Vector2(160, 500);
        var view = new Node("view", new Image { Color = Color.FromHex("#e5e8ea") });
        view.SetParent(holder);
        view.Stretch();
        var content = ToolkitStage.TopLeft(new Node("content"), view);
        content.SizeDelta = new Vector2(1600, 300);
        string[] colours = ["#EB5464", "#FFCE54", "#5BC1A7", "#4BC0EA"];
        for (var i = 0; i < 4; i++)
        {
            var page = ToolkitStage.TopLeft(new Node("page", new Image { Color = Color.FromHex(colours[i]) }), content);
            page.SizeDelta = new Vector2(400, 300);
            page.AnchoredPosition = new Vector2(400 * i, 0);
        }
        view.Add(new ScrollView { Content = content, Vertical = false });
        var snap = holder.Add(new VKScrollSnap());
        snap.columns = 4;
        snap.rows = 1;
        snap.horizontal.snapEase = Velkor.Util.Tween.EaseType.easeOutCubic;
        var sent = new List<(int, int)>();
        // Set before the first frames run, so the list also records the report of the starting
        // cell (0, 0).
        snap.snapDelegate = (c, r) => sent.Add((c, r));
        stage.Host.Run(2 / 60.0);
        return (stage, snap, content, sent);
    }

    [Fact]
    public void A_slow_release_snaps_to_the_closest_page_and_the_event_comes_once_per_change()
    {
        var (stage, snap, content, sent) = Pages();
        using (stage)
        {
            Assert.Equal([(0, 0)], sent);
            // Dragged left by 0.6 of a page, slowly: the next page is closer.
            stage.Host.Drag(new Vector2(500, 650), new Vector2(260, 650), steps: 40);
            // Gives the snap animation time to finish before the offset is read.
            stage.Host.Run(1.5);
            Assert.Equal(-400, content.AnchoredPosition.X, 1);
            Assert.Equal(1, snap.selectedColumn);
            Assert.Equal([(0, 0), (1, 0)], sent);
            stage.Host.Save("toolkit/snapped-page.png");

            snap.selectedColumn = 3;
            stage.Host.Run(1.5);
            // Column 3 starts at 3 × 400 = 1200, which is also the end of the scroll range, 1600 -
            // 400.
            Assert.Equal(-1200, content.AnchoredPosition.X, 1);
            Assert.Equal((3, 0), sent[^1]);
            // Fails if a cell was reported twice, for instance on several frames of one animation.
            Assert.Equal(sent.Distinct().Count(), sent.Count);

            // A new delegate hears the current cell once.
            var again = new List<(int, int)>();
            snap.snapDelegate = (c, r) => again.Add((c, r));
            stage.Host.Run(0.2);
            Assert.Equal([(3, 0)], again);
        }
    }
}
