/*
 * Tests the headless host that the drawing tests rely on: which steps draw a frame, what drawing
 * allocates, how labels and tap targets are found, and how a throwing hook surfaces. A test builds
 * a DrawStage, drives it with Step or Settle, and then reads frame counts, pixels or nodes. The
 * two allocation tests share the scene from Busy. The redraw tests take their baseline count only
 * after some frames have run, because a fresh scene still has its first frame to draw.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class HeadlessTests
{
    private sealed class Thrower : Component
    {
        protected override void EachFrame() => throw new InvalidOperationException("boom");
    }

    private sealed class Wedge : MeshGraphic
    {
        protected override void BuildMesh(Mesh mesh)
        {
            var r = Node.Rect;
            // The corners are lower left, lower right and upper right. Only the last takes the
            // graphic's own Color, so changing that property affects one corner alone.
            mesh.AddTriangle(mesh.AddVertex(r.min, Color.Red), mesh.AddVertex(new Vector2(r.xMax, r.yMin), Color.Green), mesh.AddVertex(r.max, Color));
        }
    }

    /// <summary>A screen with something of every kind the painter draws.</summary>
    private static (DrawStage stage, Image card) Busy()
    {
        // 450 device pixels for 720 canvas units is a scale of 0.625, so edges can fall between
        // pixels: x = 20 lands at 12.5.
        var stage = new DrawStage(450, 800);
        stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.FromHex("#646E8B"), BottomColor = Color.FromHex("#4F5873") });
        var card = stage.Add(new Rect(20, 900, 680, 300), new Image { Color = Color.White, Radius = 24 });
        stage.Add(new Rect(40, 1100, 640, 80), new Label { Text = "Living room <b>lamp</b>", Align = TextAlign.Center });
        stage.Add(new Rect(40, 1000, 300, 80), new Label { Text = "A name that is far too long", Overflow = TextOverflow.Ellipsis });
        stage.Add(new Rect(40, 700, 96, 96), new Image { Picture = Picture.FromPath(DrawShowcaseTests.PowerPath), Color = Color.Green });
        stage.Add(new Rect(150, 700, 96, 96), new Image { Picture = DrawShowcaseTests.Spinner(0.3f), Color = Color.Yellow });
        stage.Add(new Rect(260, 700, 96, 96), new Image { Picture = Picture.FromTexture(DrawShowcaseTests.Checker()), Color = Color.Red });
        // A radius of 48 is half the side of 96, which turns the outline into a ring.
        stage.Add(new Rect(370, 700, 96, 96), new Image { Color = Color.White, Radius = 48, OutlineWidth = 2 });
        stage.Add(new Rect(480, 700, 96, 96), new Wedge());
        var clip = stage.Add("clip", new Rect(20, 300, 680, 300), null, new Clip(), new Opacity { Alpha = 0.8f });
        // The child spans x from -20 to 700 inside a clip 680 wide, so 20 units are cut off at
        // either side.
        stage.Add(new Rect(-20, 20, 720, 100), new Image { Color = Color.White }, clip);
        var field = stage.Add(new Rect(20, 200, 680, 60), new TextField { Text = "demo@example.com" });
        field.PlaceholderText = "E-mail";
        return (stage, card);
    }

    [Fact]
    public void An_unchanged_scene_draws_no_frame_and_allocates_nothing()
    {
        var (stage, _) = Busy();
        // A deconstruction cannot be declared with using, so a second local takes on the disposal.
        using var _stage = stage;
        stage.Host.Settle();
        var drawn = stage.Host.FramesDrawn;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            stage.Host.Step();
        // Taken before the asserts, so that whatever they allocate is not counted. The counter
        // covers this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(drawn, stage.Host.FramesDrawn);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Drawing_a_changing_scene_allocates_nothing_in_steady_state()
    {
        var (stage, card) = Busy();
        using var _stage = stage;
        var colors = new[] { Color.White, Color.FromHex("#F5F6F7") };
        // Ten warm-up rounds show both colours, so that work done on first use is over before
        // counting starts. They end on colors[1] and the counted loop starts on colors[0], so its
        // first write is a real change too.
        for (var i = 0; i < 10; i++)
        {
            card.Color = colors[i % 2];
            stage.Host.Step();
        }
        var drawn = stage.Host.FramesDrawn;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            card.Color = colors[i % 2];
            stage.Host.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Exactly one frame per step also proves that the loop really drew; zero bytes would mean
        // little if the steps had been skipped.
        Assert.Equal(drawn + 120, stage.Host.FramesDrawn);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Writing_the_same_values_again_draws_no_frame()
    {
        using var stage = new DrawStage();
        var picture = Picture.FromPath(DrawShowcaseTests.PowerPath);
        var image = stage.Add(new Rect(0, 0, 100, 100), new Image { Color = Color.Red, Picture = picture, Radius = 4 });
        var label = stage.Add(new Rect(0, 100, 100, 100), new Label { Text = "same", FontSize = 22, Bold = true });
        var hidden = stage.Add(new Rect(0, 200, 100, 100), new Image { Color = Color.Clear });
        stage.Host.Step();
        var drawn = stage.Host.FramesDrawn;

        image.Color = Color.Red;
        image.Picture = picture;
        image.Radius = 4;
        label.Text = "same";
        label.FontSize = 22;
        label.Bold = true;
        // The new red has zero alpha, so the image stays invisible and no frame is due.
        hidden.Color = new Color(1, 0, 0, 0);
        label.Node.SizeDelta = label.Node.SizeDelta;
        // The siblings were added as image, label, hidden, so hidden is already last and image
        // already first; neither call changes the order.
        hidden.Node.SetAsLastSibling();
        image.Node.SetAsFirstSibling();
        stage.Host.Step();
        Assert.Equal(drawn, stage.Host.FramesDrawn);

        // A real change must still cost exactly one frame, which shows that the equal count above
        // did not come from a stage that had stopped drawing.
        label.Text = "changed";
        stage.Host.Step();
        Assert.Equal(drawn + 1, stage.Host.FramesDrawn);

        image.Node.SetAsLastSibling();
        stage.Host.Step();
        Assert.Equal(drawn + 2, stage.Host.FramesDrawn);
        Assert.Same(image.Node, stage.Root.Children[^1]);
    }

    [Fact]
    public void Labels_are_found_by_what_they_read_when_they_can_be_seen()
    {
        using var stage = new DrawStage();
        // Three labels read LOG IN, but this one sits under zero opacity and the next lies outside
        // its clip. No step runs first, so Find has to judge visibility without a drawn frame.
        var hidden = stage.Add("hidden", new Rect(0, 0, 200, 100), null, new Opacity { Alpha = 0 });
        stage.Add(new Rect(0, 0, 200, 100), new Label { Text = "LOG IN" }, hidden);
        var clip = stage.Add("clip", new Rect(0, 200, 200, 100), null, new Clip());
        // The label starts at y = 300 within a clip only 100 high, so no part of it shows.
        stage.Add(new Rect(0, 300, 200, 100), new Label { Text = "LOG IN" }, clip);
        // The search text holds no tags, so the match is made on the text as read, not on the
        // markup.
        var shown = stage.Add(new Rect(300, 500, 200, 100), new Label { Text = "<b>LOG</b> IN" });
        Assert.Same(shown, stage.Host.Find("LOG IN"));
        Assert.Throws<InvalidOperationException>(() => stage.Host.Find("SIGN UP"));
    }

    [Fact]
    public void A_tap_by_text_goes_to_the_label_that_stands_on_something_that_takes_taps()
    {
        using var stage = new DrawStage();
        var log = new List<string>();
        // This heading comes first in the tree but has nothing under it that takes taps, so a tap
        // on the first match would miss the button.
        stage.Add(new Rect(0, 1100, 720, 100), new Label { Text = "LOG IN" });
        var button = stage.Add("button", new Rect(100, 400, 520, 100), null, new Image { Color = Color.White }, new ClickProbe(log));
        stage.Add(new Rect(0, 0, 520, 100), new Label { Text = "LOG IN" }, button);
        stage.Host.Step();

        stage.Host.Tap("LOG IN");
        Assert.Contains("button:click", log);
        Assert.Equal(2, stage.Host.FindAll("LOG IN").Count);
        Assert.False(stage.Host.TakesTaps(new System.Numerics.Vector2(360, 1150)));
        Assert.Same(button, stage.Host.TapTarget(new System.Numerics.Vector2(360, 450)));
    }

    [Fact]
    public void A_tap_lands_on_what_is_drawn_over_the_button_and_on_nothing_that_input_may_not_reach()
    {
        using var stage = new DrawStage();
        var log = new List<string>();
        // The two nodes cover y 400 to 500 and y 440 to 540. A tap at 450 hits both and goes to
        // the later sibling; one at 420 hits only the lower node.
        var below = stage.Add("below", new Rect(100, 400, 520, 100), null, new Image { Color = Color.White }, new ClickProbe(log));
        var over = stage.Add("over", new Rect(100, 440, 520, 100), null, new Image { Color = Color.White }, new ClickProbe(log));
        stage.Host.Step();
        var at = new System.Numerics.Vector2(360, 450);

        Assert.Same(over, stage.Host.TapTarget(at));
        Assert.Same(below, stage.Host.TapTarget(new System.Numerics.Vector2(360, 420)));
        // Reach decides which nodes input may touch. A barred node still blocks the point: the
        // result is null and does not fall through to the node below.
        stage.Host.Scene.Input.Reach = n => n != over;
        Assert.Null(stage.Host.TapTarget(at));
        Assert.False(stage.Host.TakesTaps(at));
    }

    [Fact]
    public void An_exception_the_scene_reports_fails_the_step()
    {
        using var stage = new DrawStage();
        stage.Add(new Rect(0, 0, 10, 10), new Thrower());
        var failure = Assert.Throws<HeadlessFailure>(() => stage.Host.Step());
        Assert.IsType<InvalidOperationException>(failure.InnerException);
        // Both the node and its component are called Thrower here, since the stage names a node
        // after its component's type.
        Assert.Contains("Thrower", failure.Where);
    }

    [Fact]
    public void Settling_runs_until_nothing_more_is_drawn_and_pixels_read_from_the_last_frame()
    {
        using var stage = new DrawStage(360, 640);
        var image = stage.Add(new Rect(0, 0, 720, 1280), new Image { Color = Color.Black });
        Assert.True(stage.Host.Settle());
        var frames = stage.Host.FramesRun;
        // Settle may run several frames to learn that the scene is at rest, but only the first of
        // them has anything to draw.
        Assert.True(frames < 30);
        Assert.Equal(1, stage.Host.FramesDrawn);

        image.Color = Color.White;
        // Pixel reads the last drawn frame, so the new colour shows only after a step.
        Assert.Equal(Color.Black, stage.Host.Pixel(360, 640));
        stage.Host.Step();
        Assert.Equal(Color.White, stage.Host.Pixel(360, 640));

        var path = DrawStage.Artifact("headless-white.png");
        stage.Host.SavePng(path);
        var saved = Texture.Decode(File.ReadAllBytes(path))!;
        // The file has the device size, 360 by 640, not the canvas size, and GetPixel counts in
        // those pixels.
        Assert.Equal((360, 640), (saved.Width, saved.Height));
        Assert.Equal(Color.White, saved.GetPixel(10, 10));
    }
}
