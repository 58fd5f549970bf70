/*
 * Pins down how a VKPanel shows and hides: where it goes, how long it takes, and in which order
 * hooks and events come. The tests build a full-canvas red panel through Panel, which applies the
 * settings before the node goes live, and read the order of calls from a Recorder. Show and Hide
 * take a flag: true finishes inside the call, while false starts a slide of half a second that
 * moves on as frames are run. The canvas is 720 by 1280 with y pointing up, so a panel hidden at
 * the left or lower edge has a negative position.
 */
using System.Numerics;
using TAVO.Engine;
using TAVO.Testing;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class PanelTests
{
    /// <summary>A panel that writes down its hooks and events in the order they come.</summary>
    public sealed class Recorder : VKPanel
    {
        /// <summary>
        /// Events and hooks share one list, so their order relative to each other can be checked.
        /// Tests clear it between phases.
        /// </summary>
        public readonly List<string> calls = [];

        public Recorder()
        {
            onShow += _ => calls.Add("onShow");
            onHide += _ => calls.Add("onHide");
        }

        public override void WillShow() => calls.Add("WillShow");
        public override void DidShow() => calls.Add("DidShow");
        public override void WillHide() => calls.Add("WillHide");
        public override void DidHide() => calls.Add("DidHide");
    }

    /// <summary>A red panel stretched over the canvas, set up before it goes live.</summary>
    private static Recorder Panel(ToolkitStage stage, Action<Recorder>? settings = null, Node? parent = null)
    {
        var panel = new Recorder();
        var node = new Node("panel", panel);
        // Must stay the panel's first child: the fading test fetches it by index 0. Its red on the
        // white canvas lets a pixel tell whether the panel covers it.
        var fill = new Node("fill", new Image { Color = Color.Red });
        fill.SetParent(node);
        fill.Stretch();
        node.SetAnchors(Vector2.Zero, Vector2.One);
        node.SizeDelta = Vector2.Zero;
        // Runs after the default anchors and size, so a test can override them, and before
        // SetParent, because the panel takes up its initial hidden state when it goes live.
        settings?.Invoke(panel);
        node.SetParent(parent ?? stage.Root);
        return panel;
    }

    /// <summary>Frames run until the condition holds, at most two seconds' worth; how many it took.</summary>
    private static int FramesUntil(ToolkitStage stage, Func<bool> done)
    {
        // A frame is run before the condition is first tested, so the result is at least 1 even if
        // it held already. At 60 frames a second, 120 of them make the two seconds.
        for (var i = 1; i <= 120; i++)
        {
            stage.Frame();
            if (done())
                return i;
        }
        throw new TimeoutException("never happened");
    }

    [Fact]
    public void A_panel_hidden_initially_is_put_at_its_hidden_place_and_switched_off_when_it_is_created()
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p =>
        {
            p.hideAt = VKPanel.HideLocation.LEFT_EDGE;
            p.hideScale = new Vector3(0.5f, 0.5f, 1);
        });
        Assert.False(panel.Node.ActiveSelf);
        Assert.False(panel.isShowing);
        // At half scale the panel is 360 wide about its centre. For its right edge to reach 0 the
        // centre must be at -180, which is 540 left of its shown place at 360.
        Assert.Equal(new Vector2(-540, 0), panel.Node.AnchoredPosition); // its right edge, at half scale, on the canvas's left edge
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), panel.Node.LocalScale);
        // Being put away on creation is silent: neither events nor hooks are raised.
        Assert.Empty(panel.calls);
    }

    [Fact]
    public void A_show_slides_in_over_half_a_second_and_reports_done_one_frame_after_it_arrives()
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p => p.hideAt = VKPanel.HideLocation.RIGHT_EDGE);
        // Without these frames the step taken inside Show would have no time to move by, and the
        // range check below would fail.
        stage.Host.Run(2 / 60.0); // the first frame of a run is of length 0
        panel.Show(false);
        Assert.Equal(["onShow", "WillShow"], panel.calls);
        Assert.True(panel.isShowing);
        Assert.True(panel.Node.ActiveSelf);
        var x = panel.Node.AnchoredPosition.X;
        Assert.InRange(x, 1, 719); // the first step ran inside the call

        var frames = FramesUntil(stage, () => panel.calls.Contains("DidShow"));
        // Half a second is 30 steps. The first is taken inside Show, frames 1 to 29 take the rest,
        // and frame 30 reports DidShow.
        Assert.Equal(30, frames);
        Assert.Equal(Vector2.Zero, panel.Node.AnchoredPosition);
        stage.Host.Save("toolkit/panel-shown.png");
        Assert.Equal(Color.Red, stage.Host.Pixel(360, 640));

        panel.calls.Clear();
        panel.Hide(false);
        Assert.Equal(["onHide", "WillHide"], panel.calls);
        Assert.False(panel.isShowing);
        FramesUntil(stage, () => panel.calls.Contains("DidHide"));
        // The node is switched off by the end of the hide, while isShowing turned false as soon as
        // it was called.
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(new Vector2(720, 0), panel.Node.AnchoredPosition);
    }

    [Fact]
    public void A_show_or_hide_replaces_the_running_one_and_drops_its_completion()
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p => p.hideAt = VKPanel.HideLocation.LEFT_EDGE);
        stage.Host.Run(2 / 60.0);
        panel.Show(false);
        stage.Host.Run(0.1);
        // Comes a fifth of the way into the show, whose DidShow must then never be reported.
        panel.Hide(false);
        var x = panel.Node.AnchoredPosition.X;
        Assert.InRange(x, -719, -1); // it starts from the shown place, not from where the show had got to
        stage.Host.Run(0.1);
        panel.Show(false);
        // The hide was cut short before its end, so it has not switched the node off.
        Assert.True(panel.Node.ActiveSelf);
        Assert.InRange(panel.Node.AnchoredPosition.X, -719, -1); // from the hidden place again
        stage.Host.Run(1);
        // Of the three moves, just the last one completes. The list has neither a DidHide nor a
        // DidShow for the two that were replaced.
        Assert.Equal(["onShow", "WillShow", "onHide", "WillHide", "onShow", "WillShow", "DidShow"], panel.calls);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(Vector2.Zero, panel.Node.AnchoredPosition);
    }

    [Fact]
    public void Immediate_shows_and_hides_finish_inside_the_call_in_the_hook_order_of_the_panel()
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p => p.hideAt = VKPanel.HideLocation.LOWER_EDGE);
        panel.Show(true);
        // DidShow comes first here, unlike in a sliding show, where it comes last. An immediate
        // hide keeps the usual order, so a panel's hooks can't rely on WillShow having run before
        // DidShow.
        Assert.Equal(["DidShow", "onShow", "WillShow"], panel.calls);
        Assert.Equal(Vector2.Zero, panel.Node.AnchoredPosition);
        panel.calls.Clear();
        panel.Hide(true);
        Assert.Equal(["onHide", "WillHide", "DidHide"], panel.calls);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(new Vector2(0, -1280), panel.Node.AnchoredPosition);

        // Showing or hiding again in the same state does nothing.
        panel.calls.Clear();
        panel.Hide(false);
        Assert.Empty(panel.calls);
    }

    /// <summary>
    /// The values are the edge, anchor minimum, anchor maximum, pivot and hidden scale, with the
    /// same number used for both axes. They mix stretched and point anchors with pivots at the ends
    /// and in between.
    /// </summary>
    [Theory]
    [InlineData(VKPanel.HideLocation.LEFT_EDGE, 0.3f, 0.7f, 0.2f, 1f)]
    [InlineData(VKPanel.HideLocation.LEFT_EDGE, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(VKPanel.HideLocation.RIGHT_EDGE, 0.1f, 0.2f, 0.9f, 0.75f)]
    [InlineData(VKPanel.HideLocation.UPPER_EDGE, 0.4f, 0.4f, 0f, 1f)]
    [InlineData(VKPanel.HideLocation.LOWER_EDGE, 0f, 1f, 1f, 0.5f)]
    public void A_panel_hidden_at_an_edge_lies_just_outside_it_whatever_its_anchors_pivot_and_scale(
        VKPanel.HideLocation edge, float anchorMin, float anchorMax, float pivot, float scale)
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p =>
        {
            p.hideAt = edge;
            // The panel starts out shown, so the position set below is the one to return to, and
            // it stays active when hidden.
            p.hideInitially = false;
            p.disableWhenHidden = false;
            p.hideScale = new Vector3(scale, scale, 1);
            p.Node.SetAnchors(new Vector2(anchorMin), new Vector2(anchorMax));
            p.Node.Pivot = new Vector2(pivot);
            // Added to the span of the anchors: with anchors from 0.3 to 0.7 the width is 0.4 ×
            // 720 + 200 = 488.
            p.Node.SizeDelta = new Vector2(200, 100);
            p.Node.AnchoredPosition = new Vector2(30, -40);
        });
        panel.Hide(true);
        // The world rectangle includes anchors, pivot and scale, so one comparison per edge covers
        // all the cases.
        var r = panel.Node.WorldRect;
        switch (edge)
        {
            case VKPanel.HideLocation.LEFT_EDGE: Assert.Equal(0, r.xMax, 3); break;
            case VKPanel.HideLocation.RIGHT_EDGE: Assert.Equal(720, r.xMin, 3); break;
            case VKPanel.HideLocation.UPPER_EDGE: Assert.Equal(1280, r.yMin, 3); break;
            default: Assert.Equal(0, r.yMax, 3); break;
        }
        // The other axis stays where it was shown.
        var vertical = edge is VKPanel.HideLocation.UPPER_EDGE or VKPanel.HideLocation.LOWER_EDGE;
        // Hiding at the upper or lower edge must leave x at 30, and at the left or right edge y at
        // -40.
        Assert.Equal(vertical ? 30 : -40, vertical ? panel.Node.AnchoredPosition.X : panel.Node.AnchoredPosition.Y);
        panel.Show(true);
        Assert.Equal(new Vector2(30, -40), panel.Node.AnchoredPosition);
        Assert.Equal(Vector3.One, panel.Node.LocalScale);
    }

    [Fact]
    public void A_fading_panel_fades_everything_inside_it_and_brings_it_back_without_touching_their_own_colours()
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p =>
        {
            p.hideAlpha = 0;
            p.hideInitially = false;
            // The node stays active, so the white pixel below comes from the fade and not from the
            // panel being switched off.
            p.disableWhenHidden = false;
        });
        var fill = panel.Node.GetChild(0).Get<Image>()!;
        stage.Host.Run(2 / 60.0);
        panel.Hide(false);
        stage.Host.Run(0.05);
        var mid = stage.Host.Pixel(360, 640);
        // Red has no green and the white canvas has it in full, so green rises from 0 to 1 as the
        // panel fades out.
        Assert.True(mid.g > 0.05f && mid.g < 0.95f, $"half faded, not {mid}");
        stage.Host.Run(1);
        Assert.Equal(Color.White, stage.Host.Pixel(360, 640));
        // The image keeps its own colour while nothing of it is seen: the fade is laid over the
        // panel's contents, not written into them.
        Assert.Equal(Color.Red, fill.Color);

        panel.Show(false);
        stage.Host.Run(1);
        Assert.Equal(Color.Red, stage.Host.Pixel(360, 640));

        // Panels that do not fade add nothing that fades.
        var plain = Panel(stage, p => p.hideAt = VKPanel.HideLocation.LEFT_EDGE);
        plain.Show(false);
        stage.Host.Run(1);
        Assert.Null(plain.Node.Get<Opacity>());
    }

    [Fact]
    public void A_hide_off_the_live_tree_lands_at_once_and_a_show_under_a_switched_off_parent_is_refused()
    {
        using var stage = new ToolkitStage();
        var holder = new Node("holder");
        holder.SetParent(stage.Root);
        // Gives the holder the canvas's size, so the hidden position comes out as it would
        // directly under the root.
        holder.Stretch();
        var panel = Panel(stage, p => p.hideAt = VKPanel.HideLocation.UPPER_EDGE, holder);
        panel.Show(true);
        holder.SetActive(false);
        panel.calls.Clear();
        panel.Hide(false);
        // The slide was asked for with false, yet DidHide is there on return: under a switched-off
        // parent the hide doesn't wait for frames.
        Assert.Equal(["onHide", "WillHide", "DidHide"], panel.calls);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(new Vector2(0, 1280), panel.Node.AnchoredPosition);

        panel.calls.Clear();
        panel.Show(false);
        // A refused show leaves no trace in the panel: no hooks, no change of isShowing, and its
        // node stays off. The log line is the one sign of it.
        Assert.Empty(panel.calls);
        Assert.False(panel.isShowing);
        Assert.False(panel.Node.ActiveSelf);
        // The name in brackets is that of the Recorder type, so renaming the class breaks this
        // check.
        Assert.Contains("Can't show panel (Recorder) because parent is disabled", stage.Log.Text);
    }

    [Fact]
    public void A_panel_that_remembers_its_position_comes_back_to_where_it_was_moved()
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p =>
        {
            p.rememberPosition = true;
            p.hideAt = VKPanel.HideLocation.SPECIFIED_POS;
            p.hidePos = new Vector2(-300, -300);
        });
        panel.Show(true);
        // Moved while shown. The hide that follows has to note this place before leaving it, or
        // the next show would return to the origin.
        panel.Node.AnchoredPosition = new Vector2(50, 60);
        panel.Hide(true);
        Assert.Equal(new Vector2(-300, -300), panel.Node.AnchoredPosition);
        panel.Show(true);
        Assert.Equal(new Vector2(50, 60), panel.Node.AnchoredPosition);
    }

    [Fact]
    public void A_first_show_of_a_panel_never_live_slides_from_where_it_stands_to_the_shown_position_set()
    {
        using var stage = new ToolkitStage();
        var panel = Panel(stage, p =>
        {
            p.hideAt = VKPanel.HideLocation.RIGHT_EDGE;
            // Switched off before it gets a parent, so the panel isn't live until Show activates
            // it.
            p.Node.SetActive(false);
        });
        stage.Host.Run(2 / 60.0);
        // Replaces the origin, where the panel was set up, as the place the show ends at.
        panel.shownPos = new Vector2(10, 20);
        panel.Show(false);
        // Right of the target at 10 and short of 720: the panel comes in from the right edge,
        // though it was set up at x = 0.
        Assert.InRange(panel.Node.AnchoredPosition.X, 11, 719);
        stage.Host.Run(1);
        Assert.Equal(new Vector2(10, 20), panel.Node.AnchoredPosition);
        // Becoming live within Show adds no hide calls to the list.
        Assert.Equal(["onShow", "WillShow", "DidShow"], panel.calls);
    }

    [Fact]
    public void A_panel_hidden_onto_a_rectangle_takes_its_place_and_size_and_grows_back_when_shown()
    {
        using var stage = new ToolkitStage();
        var button = ToolkitStage.TopLeft(new Node("button"), stage.Root);
        button.SizeDelta = new Vector2(100, 50);
        // The panel turns about its middle, so with the button's pivot in the middle too, matching
        // pivots also means matching centres.
        button.Pivot = new Vector2(0.5f, 0.5f); // pivots are put on each other
        button.AnchoredPosition = new Vector2(600, -1200);
        var panel = Panel(stage, p =>
        {
            p.hideAt = VKPanel.HideLocation.SPECIFIED_RECT;
            p.hideRect = button;
            p.hideInitially = false;
            p.disableWhenHidden = false;
        });
        stage.Frame();
        panel.Hide(false);
        stage.Host.Run(1);
        Assert.Equal(button.WorldRect.center.X, panel.Node.WorldRect.center.X, 3);
        Assert.Equal(button.WorldRect.center.Y, panel.Node.WorldRect.center.Y, 3);
        // The size itself is changed to 100 by 50, not the scale, so the show has to restore size
        // as well as position.
        Assert.Equal(button.Size, panel.Node.Size);
        panel.Show(false);
        stage.Host.Run(1);
        Assert.Equal(new Vector2(720, 1280), panel.Node.Size);
        Assert.Equal(Vector2.Zero, panel.Node.AnchoredPosition);
    }
}
