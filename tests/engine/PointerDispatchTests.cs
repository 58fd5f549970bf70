/*
 * Checks which node a pointer event reaches and in what order the handlers are called, from hit
 * testing through press, click and drag to hover. Each test lays out boxes with the input rig,
 * drives the pointer frame by frame, and compares the shared log or the hovered node. Probes write
 * their node's name and the event into that log, so one list shows both receiver and order. Tests
 * about gestures filter out enter and exit with Without.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class PointerDispatchTests
{
    /// <summary>
    /// In canvas units the icon covers 100 to 200 and the label 150 to 250 on both axes, so (170,
    /// 170) lies in both. The panel ends at 500 and the cover starts at 400, so (450, 450) lies in
    /// both of those.
    /// </summary>
    [Theory]
    [InlineData(120, 120, "icon", "panel")] // no handler on the icon: the press bubbles to its parent
    [InlineData(170, 170, "label", "panel")] // overlapping siblings: the later one is on top
    [InlineData(300, 300, "panel", "panel")]
    [InlineData(450, 450, "cover", "")] // a later root child covers the panel; it handles nothing
    [InlineData(50, 50, "", "")]
    public void The_topmost_graphic_is_hit_and_the_press_bubbles_to_the_first_handler(float x, float y, string hit, string handler)
    {
        var rig = new InputRig();
        var panel = rig.Box("panel", null, 100, 100, 400, 400);
        panel.Add(new ClickProbe(rig.Log));
        rig.Box("icon", panel, 0, 0, 100, 100);
        rig.Box("label", panel, 50, 50, 100, 100);
        rig.Box("cover", null, 400, 400, 200, 200);

        rig.Down(x, y);

        Assert.Equal(hit, rig.Input.Hovered?.Name ?? "");
        // An empty handler name means an empty log: a press on the cover must not fall through to
        // the panel beneath.
        Assert.Equal(handler == "" ? [] : new[] { $"{handler}:press" }, rig.Log);
    }

    /// <summary>
    /// The frame covers 100 to 300 and the item 250 to 450, so 275 is inside both while 400 is
    /// inside the item alone.
    /// </summary>
    [Theory]
    [InlineData("visible", 275, 275, "item")]
    [InlineData("inactive", 275, 275, "frame")]
    [InlineData("not a target", 275, 275, "frame")]
    [InlineData("clear", 275, 275, "item")]
    [InlineData("edge-on", 275, 275, "frame")]
    [InlineData("visible", 400, 400, "item")] // outside its parent, but nothing clips it
    [InlineData("clipped", 400, 400, "back")]
    [InlineData("clipped", 275, 275, "item")]
    public void Hidden_graphics_are_not_hit_but_clear_ones_are(string state, float x, float y, string hit)
    {
        var rig = new InputRig();
        rig.Box("back", null, 0, 0, 720, 1280);
        var frame = rig.Box("frame", null, 100, 100, 200, 200);
        var item = rig.Box("item", frame, 150, 150, 200, 200);
        switch (state)
        {
            case "inactive":
                item.SetActive(false);
                break;
            case "not a target":
                item.Get<TestGraphic>()!.RaycastTarget = false;
                break;
            case "clear":
                // Fully transparent is still hittable, unlike an inactive node or one that is no
                // raycast target.
                item.Get<TestGraphic>()!.Alpha = 0;
                break;
            case "edge-on":
                // A quarter turn about the vertical axis leaves the item no width as seen from the
                // front.
                item.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
                break;
            case "clipped":
                frame.Add(new Clip());
                break;
        }

        rig.Move(x, y);

        Assert.Equal(hit, rig.Input.Hovered?.Name);
    }

    /// <summary>
    /// The button covers x 100 to 400 and y 100 to 200. A move of 8 units stays a press, and its
    /// click depends on where it ends: 403 is off the button. A move of 15 units becomes a drag,
    /// for which the button is released before the list begins.
    /// </summary>
    [Theory]
    [InlineData(200, 150, 208, 150, "btn:press list:prepare btn:release btn:click")]
    [InlineData(395, 150, 403, 150, "btn:press list:prepare btn:release")] // let go just off the button
    [InlineData(200, 150, 200, 165, "btn:press list:prepare btn:release list:begin list:drag list:drop list:end")]
    public void A_press_clicks_unless_it_turns_into_a_drag_or_ends_elsewhere(float x0, float y0, float x1, float y1, string expected)
    {
        var rig = new InputRig();
        var list = rig.Box("list", null, 0, 0, 720, 800);
        list.Add(new PointerProbe(rig.Log));
        rig.Box("btn", list, 100, 100, 300, 100).Add(new ClickProbe(rig.Log));

        rig.Drag(new(x0, y0), new(x1, y1), steps: 1);

        Assert.Equal(expected.Split(' '), Without(rig.Log, "enter", "exit"));
    }

    /// <summary>
    /// After 8 units the button still holds the press and gets the cancelled release. After 30 the
    /// list is dragging and the button has had its normal release, so the cancelled end goes to the
    /// list.
    /// </summary>
    [Theory]
    [InlineData("focus", 8, "btn:press list:prepare btn:lost-release")]
    [InlineData("minimise", 8, "btn:press list:prepare btn:lost-release")]
    [InlineData("focus", 30, "btn:press list:prepare btn:release list:begin list:drag list:lost-end")]
    [InlineData("host", 30, "btn:press list:prepare btn:release list:begin list:drag list:lost-end")]
    public void A_press_the_window_loses_ends_where_it_was_with_no_click_or_drop_and_a_later_release_ends_nothing(string how, float moveY, string expected)
    {
        var rig = new InputRig();
        var list = rig.Box("list", null, 0, 0, 720, 800);
        list.Add(new PointerProbe(rig.Log));
        rig.Box("btn", list, 100, 100, 300, 100).Add(new ClickProbe(rig.Log));
        rig.Drag(new(200, 150), new(200, 150 + moveY), steps: 1, release: false);

        switch (how)
        {
            case "focus":
                rig.Scene.SetFocus(false);
                break;
            case "minimise":
                rig.Scene.SetPaused(true);
                break;
            default:
                rig.Post(new RawInput(RawKind.PointerCancel));
                break;
        }
        // One frame passes before the check, so a cancel posted to the queue has been handled.
        rig.Frame();
        Assert.False(rig.Input.IsPointerDown);
        rig.Scene.SetFocus(true);
        rig.Scene.SetPaused(false);
        // Focus and pause are restored first, so this move and release reach a working window and
        // must still add nothing to the log.
        rig.Move(200, 300);
        rig.Up(200, 150);

        Assert.Equal(expected.Split(' '), Without(rig.Log, "enter", "exit"));
    }

    [Fact]
    public void A_drag_stays_with_its_target_wherever_the_pointer_goes_and_drops_on_what_lies_under_the_release()
    {
        var rig = new InputRig();
        rig.Box("pad", null, 0, 0, 200, 200).Add(new PointerProbe(rig.Log));
        rig.Box("bin", null, 400, 0, 200, 200).Add(new PointerProbe(rig.Log));
        rig.Input.DragThreshold = 10;

        rig.Down(100, 100);
        rig.Move(110, 100); // exactly the threshold: not yet a drag
        // 20 units from the press, beyond the threshold of 10: begin and the first drag come from
        // this same move.
        rig.Move(130, 100);
        rig.Move(500, 100); // over the bin
        rig.Up(500, 100);

        // The move over the bin is still logged as a drag of the pad. On release the pad is
        // released, the bin gets the drop, and the drag ends last, with no click.
        Assert.Equal(
            ["pad:press", "pad:prepare", "pad:begin", "pad:drag", "pad:drag", "pad:release", "bin:drop", "pad:end"],
            Without(rig.Log, "enter", "exit"));
    }

    [Fact]
    public void Enter_and_exit_follow_the_hovered_node_below_the_common_ancestor()
    {
        var rig = new InputRig();
        var row = rig.Box("row", null, 0, 0, 400, 100);
        row.Add(new PointerProbe(rig.Log));
        rig.Box("a", row, 0, 0, 200, 100).Add(new PointerProbe(rig.Log));
        rig.Box("b", row, 200, 0, 200, 100).Add(new PointerProbe(rig.Log));

        rig.Move(50, 50);
        // Enter goes from the inner node outwards.
        Assert.Equal(["a:enter", "row:enter"], rig.Log);
        rig.Log.Clear();
        rig.Move(250, 50);
        // The row is an ancestor of both nodes, so it is neither left nor entered again.
        Assert.Equal(["a:exit", "b:enter"], rig.Log);
        rig.Log.Clear();
        rig.Move(600, 600);
        Assert.Equal(["b:exit", "row:exit"], rig.Log);
    }

    [Fact]
    public void A_handler_that_throws_is_reported_and_the_gesture_goes_on()
    {
        var rig = new InputRig();
        var node = rig.Box("faulty", null, 0, 0, 200, 200);
        // Added before the click probe on the same node, so the probe's press entry shows that the
        // exception did not stop the next handler.
        node.Add(new Throwing());
        node.Add(new ClickProbe(rig.Log));

        // Posted directly, because the rig's own pointer methods fail the test as soon as an error
        // is recorded.
        rig.Input.Post(new RawInput(RawKind.PointerDown, new(50, 50)));
        rig.Input.Post(new RawInput(RawKind.PointerUp, new(50, 50)));
        rig.Frame();

        Assert.Single(rig.Errors);
        Assert.Equal(["faulty:press", "faulty:release", "faulty:click"], rig.Log);
    }

    private sealed class Throwing : Component, IPressHandler
    {
        public void Pressed(PointerEvent e) => throw new InvalidOperationException("broken handler");
    }

    /// <summary>
    /// Drops entries whose event name is exactly one of the kinds. The colon is part of the match,
    /// so asking for "end" would remove "list:end" but keep "list:lost-end".
    /// </summary>
    private static string[] Without(List<string> log, params string[] kinds) =>
        log.Where(l => !kinds.Any(k => l.EndsWith(":" + k, StringComparison.Ordinal))).ToArray();
}
