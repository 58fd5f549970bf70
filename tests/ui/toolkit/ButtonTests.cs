/*
 * Checks when a press on a VKButton inside a ScrollView counts as a click, and when scrolling,
 * leaving the button or losing the window's focus takes the click away. The nested List class
 * builds the scene and counts clicks; the tests feed its host raw pointer input, run frames and
 * compare the count, the list's offset or a pixel. Y grows upwards, so a drag with positive Y
 * pushes the content up.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Testing;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class ButtonTests
{
    /// <summary>A 400 × 600 list at (100, 100) whose content holds a 400 × 100 button at its top.</summary>
    private sealed class List : IDisposable
    {
        public readonly ToolkitStage Stage = new();
        public readonly ScrollView Scroll;
        public readonly VKButton Button;
        public int Clicks;

        public List(float contentHeight)
        {
            var view = new Node("view", new Image { Color = Color.FromHex("#e5e8ea") });
            view.SetParent(Stage.Root);
            view.AnchorMin = view.AnchorMax = view.Pivot = Vector2.Zero;
            view.SizeDelta = new Vector2(400, 600);
            view.AnchoredPosition = new Vector2(100, 100);
            var content = ToolkitStage.TopLeft(new Node("content"), view);
            content.SizeDelta = new Vector2(400, contentHeight);
            // Clamped movement and no inertia make the offset depend on the pointer alone. The
            // scroll range is the content height less the view's 600: 1400 for a height of 2000,
            // none for 600.
            Scroll = view.Add(new ScrollView { Content = content, Horizontal = false, Movement = ScrollViewMovement.Clamped, Inertia = false });
            var row = ToolkitStage.TopLeft(new Node("row", new Image { Color = Color.FromHex("#7F89A9") }), content);
            row.SizeDelta = new Vector2(400, 100);
            Button = row.Add(new VKButton());
            Button.onClick += () => Clicks++;
            Stage.Host.Run(2 / 60.0);
        }

        /// <summary>
        /// Read afresh from the node, so it moves with the list; tests that scroll copy it first to
        /// keep a fixed start point.
        /// </summary>
        public Vector2 Centre => Button.Node.WorldRect.center;

        /// <summary>Puts the pointer down on the button's centre and runs a frame.</summary>
        public void Press()
        {
            Stage.Host.Post(new RawInput(RawKind.PointerMove, Centre));
            Stage.Host.Post(new RawInput(RawKind.PointerDown, Centre));
            Stage.Host.Step();
        }

        public void Dispose() => Stage.Dispose();
    }

    [Theory]
    [InlineData(2000, 8, 1)] // a shaky tap is still a tap
    [InlineData(2000, 40, 0)] // a drag scrolls the list: no click
    [InlineData(2000, 15, 1)] // the list took over but moved no more than 5
    [InlineData(600, 40, 1)] // the list cannot move, so the drag still clicks
    public void A_press_that_moves_clicks_unless_it_scrolled_the_list_by_more_than_five(float contentHeight, float moveY, int clicks)
    {
        using var list = new List(contentHeight);
        var start = list.Centre;
        list.Stage.Host.Drag(start, start + new Vector2(0, moveY), steps: 3);
        Assert.Equal(clicks, list.Clicks);
        // The offset is checked only for the case without a click, to show that scrolling, not a
        // missed press, swallowed it.
        var moved = list.Scroll.Content!.AnchoredPosition.Y;
        if (clicks == 0)
            Assert.True(moved > 5, $"the list moved {moved}");
    }

    [Fact]
    public void A_release_outside_the_button_or_on_its_edge_fires_nothing()
    {
        using var list = new List(600);
        var r = list.Button.Node.WorldRect;
        // The content is as tall as the view, so nothing can scroll and only the release point can
        // stop the click.
        list.Stage.Host.Drag(r.center, new Vector2(r.center.X, r.yMax + 40), steps: 4);
        // Releasing at exactly xMax counts as outside.
        list.Stage.Host.Drag(r.center, new Vector2(r.xMax, r.center.Y), steps: 4);
        Assert.Equal(0, list.Clicks);
        // A plain tap proves the button still works, so the zero above is no dead button.
        list.Stage.Host.Tap(r.center);
        Assert.Equal(1, list.Clicks);
    }

    [Fact]
    public void A_pressed_button_shows_a_veil_that_goes_when_the_press_turns_into_a_scroll()
    {
        using var list = new List(2000);
        var host = list.Stage.Host;
        var at = list.Centre;
        list.Press();
        var pressed = host.Pixel(at.X, at.Y);
        host.Save("toolkit/button-pressed.png");
        Assert.NotEqual(Color.FromHex("#7F89A9"), pressed);
        for (var i = 1; i <= 4; i++)
        {
            host.Post(new RawInput(RawKind.PointerMove, at + new Vector2(0, 10 * i)));
            host.Step();
        }
        host.Post(new RawInput(RawKind.PointerUp, at + new Vector2(0, 40)));
        host.Step();
        Assert.Equal(0, list.Clicks);
        // The row's old centre was 50 below its top, so this point, 40 higher, still lies on the
        // row after the scroll and must show its bare colour.
        Assert.Equal(Color.FromHex("#7F89A9"), host.Pixel(at.X, at.Y + 40));
    }

    [Fact]
    public void A_press_lost_with_the_windows_focus_lets_go_of_the_button_without_a_click_even_when_the_button_comes_up_later()
    {
        using var list = new List(2000);
        var host = list.Stage.Host;
        var at = list.Centre;
        list.Press();
        Assert.True(list.Button.isPressed);

        list.Stage.Scene.SetFocus(false);
        host.Step();
        Assert.False(list.Button.isPressed);
        // The release is posted while the window has no focus and read after focus returns; it
        // must not complete the old press.
        host.Post(new RawInput(RawKind.PointerUp, at));
        list.Stage.Scene.SetFocus(true);
        host.Step();
        Assert.Equal(0, list.Clicks);

        host.Tap(at);
        Assert.Equal(1, list.Clicks);
    }
}
