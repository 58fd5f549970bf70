/*
 * Drives a ScrollView with simulated wheel, pointer and key input and checks where its content
 * ends up. List builds the common setup, a viewport with larger content hanging from its top-left
 * corner, and the tests then change axes, inertia or movement before sending input. Content
 * position is read from AnchoredPosition: y grows as the list scrolls down, and x falls as it
 * scrolls right. With the default sizes the ends lie at x -600 and y 1400, the content size less
 * the viewport size.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class ScrollViewTests
{
    /// <summary>Hands its drags on to the scroll view above it, as a button inside a list does.</summary>
    private sealed class HandOff : Component, IDragPrepareHandler, IDragBeginHandler, IDragHandler, IDragEndHandler
    {
        /// <summary>
        /// The search starts at the parent and relies on a scroll view being somewhere above;
        /// without one the forwarded call would fail on null.
        /// </summary>
        private ScrollView Scroll => Node.Parent!.FindAbove<ScrollView>()!;
        /// <summary>
        /// The whole gesture is passed on in order, from prepare to end, so the scroll view
        /// receives the same sequence as if it had been dragged directly.
        /// </summary>
        public void DragPrepared(PointerEvent e) => Scroll.DragPrepared(e);
        public void DragBegan(PointerEvent e) => Scroll.DragBegan(e);
        public void Dragged(PointerEvent e) => Scroll.Dragged(e);
        public void DragEnded(PointerEvent e) => Scroll.DragEnded(e);
    }

    private sealed class IdleWheel : Component, IWheelHandler
    {
        public void Wheeled(PointerEvent e) { }
    }

    /// <summary>A 400 × 600 viewport at (100, 100) and a content 1000 × 2000 hanging from its top-left corner.</summary>
    private static (InputRig rig, ScrollView scroll, Node content) List(float contentWidth = 1000, float contentHeight = 2000)
    {
        var rig = new InputRig();
        var view = rig.Box("view", null, 100, 100, 400, 600);
        var content = new Node("content");
        content.SetParent(view);
        // Anchors and pivot share the top-left corner, which makes an anchored position of (0, 0)
        // mean scrolled to the top left, whatever the content size.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(contentWidth, contentHeight);
        var scroll = view.Add(new ScrollView { Content = content });
        rig.Frame();
        return (rig, scroll, content);
    }

    /// <summary>
    /// Distance is notches times the step of 60, with the sign turned: -3 gives 180 downwards. -40
    /// would give 2400 but is held at 1400, the content height of 2000 less the 600 in view.
    /// </summary>
    [Theory]
    [InlineData(true, -3, 0, 180)]
    [InlineData(true, -40, 0, 1400)] // stops at the bottom end
    [InlineData(true, 2, 0, 0)] // already at the top
    [InlineData(false, -3, -180, 0)] // a sideways list turns the wheel sideways
    public void The_wheel_scrolls_by_steps_over_whatever_lies_inside_and_stops_at_the_ends(bool vertical, float notches, float x, float y)
    {
        var (rig, scroll, content) = List();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        scroll.WheelStep = 60;
        // The row covers world y 600 to 700 at the top of the view, so the wheel event at (150,
        // 650) lands on it and has to get past its handlers to reach the scroll view.
        var row = rig.Box("row", content, 0, 1900, 1000, 100);
        row.Add(new ClickProbe(rig.Log));
        row.Add(new IdleWheel()); // has a wheel handler, but no use for the wheel
        var reported = new List<Vector2>();
        scroll.ValueChanged += reported.Add;

        rig.Wheel(150, 650, notches);

        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
        // Movement is reported once with the new normalized position, and a wheel turn that moves
        // nothing reports nothing.
        Assert.Equal(x == 0 && y == 0 ? [] : new[] { scroll.NormalizedPosition }, reported);
    }

    /// <summary>
    /// Vertical 1 is the top, so 0.25 leaves three quarters of the 1400 range scrolled away: 0.75 ×
    /// 1400 = 1050. Horizontally 0.5 × 600 gives -300.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 0, -600, 1400)]
    [InlineData(0.5f, 0.25f, -300, 1050)]
    public void Normalized_position_runs_from_left_to_right_and_from_top_to_bottom(float nx, float ny, float x, float y)
    {
        var (_, scroll, content) = List();

        scroll.NormalizedPosition = new Vector2(nx, ny);

        Assert.Equal(new Vector2(x, y), content.AnchoredPosition);
        Assert.Equal(nx, scroll.HorizontalNormalizedPosition, 4);
        Assert.Equal(ny, scroll.VerticalNormalizedPosition, 4);
        // Bounds are measured from the viewport's lower-left corner. At y 0 the content's bottom
        // lies 2000 - 600 = 1400 below it, and scrolling raises it by y.
        Assert.Equal(new Rect(x, y - 1400, 1000, 2000), scroll.ContentBounds);
    }

    [Theory]
    [InlineData(ScrollViewMovement.Elastic)]
    [InlineData(ScrollViewMovement.Clamped)]
    [InlineData(ScrollViewMovement.Unrestricted)]
    public void Content_follows_the_finger_and_the_movement_decides_what_happens_past_an_end(ScrollViewMovement movement)
    {
        var (rig, scroll, content) = List();
        scroll.Horizontal = false;
        // Without inertia the release adds no glide, so the settled position shows the movement
        // mode alone.
        scroll.Inertia = false;
        scroll.Movement = movement;

        rig.Down(300, 300);
        rig.Move(300, 320); // the drag begins here
        Assert.Equal(0, content.AnchoredPosition.Y);
        rig.Move(300, 450);
        rig.Move(300, 620);
        // Distance counts from where the drag began, not from the press: 620 - 320 = 300.
        Assert.Equal(300, content.AnchoredPosition.Y, 3);

        rig.Move(300, 120); // 200 past the top end
        var pulled = content.AnchoredPosition.Y;
        rig.Up(300, 120);
        rig.Frame(60);
        var settled = content.AnchoredPosition.Y;

        switch (movement)
        {
            case ScrollViewMovement.Elastic:
                // The finger is 200 past the end, but elastic content resists and follows by less
                // than that; after release it returns to 0.
                Assert.InRange(pulled, -199, -1);
                Assert.Equal(0, settled, 3);
                break;
            case ScrollViewMovement.Clamped:
                Assert.Equal(0, pulled);
                Assert.Equal(0, settled);
                break;
            default:
                Assert.Equal(-200, pulled, 3);
                Assert.Equal(-200, settled, 3);
                break;
        }
    }

    [Fact]
    public void A_fling_glides_on_slowing_down_every_frame_until_it_stops()
    {
        // A content of 20000 keeps the far end out of reach, so friction has to stop the glide and
        // not the edge.
        var (rig, scroll, content) = List(contentHeight: 20000);
        scroll.Horizontal = false;

        rig.Drag(new(300, 200), new(300, 600), steps: 4);
        var steps = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            var before = content.AnchoredPosition.Y;
            rig.Frame();
            steps.Add(content.AnchoredPosition.Y - before);
        }

        Assert.True(steps[0] > 20, $"first glide step {steps[0]}");
        // Takes the frames up to the first without movement. Within that stretch each step must be
        // smaller than the one before.
        var moving = steps.TakeWhile(s => s > 0).ToList();
        Assert.True(moving.Count >= 30, $"the glide lasted only {moving.Count} frames");
        Assert.All(moving.Zip(moving.Skip(1)), pair => Assert.True(pair.Second < pair.First));
        // A glide still running at the end of the loop would count 400 moving frames, so staying
        // below 350 shows that it came to rest in time.
        Assert.True(moving.Count < 350, "the glide never stopped");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Theory]
    [InlineData(ScrollViewMovement.Elastic)]
    [InlineData(ScrollViewMovement.Clamped)]
    public void A_fling_into_the_end_springs_back_or_stops_there(ScrollViewMovement movement)
    {
        var (rig, scroll, content) = List();
        scroll.Horizontal = false;
        scroll.Movement = movement;
        content.AnchoredPosition = new Vector2(0, 1000);

        // The finger travels 300, which brings the content to 1300 at most. Reaching the end at
        // 1400 therefore depends on the glide after release.
        rig.Drag(new(300, 200), new(300, 500), steps: 3);
        var furthest = 0f;
        for (var i = 0; i < 90; i++)
        {
            rig.Frame();
            furthest = Math.Max(furthest, content.AnchoredPosition.Y);
        }

        if (movement == ScrollViewMovement.Elastic)
            Assert.True(furthest > 1400, $"never went past the end: {furthest}");
        else
            Assert.Equal(1400, furthest);
        Assert.Equal(1400, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // Clearing the flag first means that the next frame alone decides whether the scene is
        // dirty again.
        rig.Scene.ClearDirty();
        rig.Frame();
        Assert.False(rig.Scene.IsDirty); // at rest it asks for no more drawing
    }

    [Fact]
    public void A_child_can_hand_its_drag_on_to_the_scroll_view()
    {
        var (rig, scroll, content) = List();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        // The button spans world y 500 to 600, under the press at (200, 550), so it receives the
        // drag in place of the scroll view.
        var button = rig.Box("button", content, 0, 1800, 400, 100);
        button.Add(new HandOff());

        rig.Down(200, 550);
        Assert.Same(button, rig.Input.Hovered);
        rig.Move(200, 570); // the drag begins here
        rig.Move(200, 770);
        rig.Up(200, 770);

        // 770 - 570 = 200. The finger ends above the view's top edge at 700 and the drag still
        // counts in full.
        Assert.Equal(200, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Keyboard_navigation_scrolls_the_selected_row_into_view()
    {
        var (rig, scroll, content) = List(contentWidth: 400);
        scroll.Horizontal = false;
        // Rows run downwards from the content's top, 100 high each, so six fit in the 600-high
        // viewport and row 8 starts out of view.
        var rows = Enumerable.Range(0, 20)
            .Select(i => rig.Box($"row{i}", content, 0, 1900 - i * 100, 400, 100).Add(new Selectable()))
            .ToArray();
        rig.Input.Select(rows[0]);

        for (var i = 0; i < 8; i++)
            rig.Press(Key.Down);

        Assert.Same(rows[8], rig.Input.Selected);
        // Row 8 ends 900 below the content's top, and 900 - 600 = 300 is the least scrolling that
        // shows it whole.
        Assert.Equal(300, content.AnchoredPosition.Y, 3); // row 8's bottom sits on the view's bottom

        rig.Press(Key.Up);
        rig.Frame();
        // At 300 the view covers 300 to 900 from the top. Row 7 takes up 700 to 800, so moving to
        // it needs no scrolling.
        Assert.Equal(300, content.AnchoredPosition.Y, 3); // row 7 is already in view
    }
}
