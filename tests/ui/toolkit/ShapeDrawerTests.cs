using System.Numerics;
using TAVO.Engine;
using TAVO.UI.Tests.Registry;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class ShapeDrawerTests : IDisposable
{
    private static readonly Color Mint = Color.FromHex("#5BC1A7");
    private static readonly Vector2[] Square = [new(-200, -200), new(200, -200), new(200, 200), new(-200, 200)];

    private readonly ToolkitStage _stage = new();
    private readonly VKShape _shape;
    private readonly VKShapeDrawer _drawer;

    public ShapeDrawerTests()
    {
        var node = new Node("outline") { SizeDelta = new Vector2(720, 1280) };
        node.SetParent(_stage.Root);
        _shape = node.Add(new VKShape { showVerts = false, liveUpdate = true, Color = Mint });
        var points = new VKShapeCtrlPt[Square.Length];
        for (var i = 0; i < Square.Length; i++)
        {
            var p = new Node("point " + i) { LocalPosition = new Vector3(Square[i], 0) };
            p.SetParent(node);
            points[i] = p.Add(new VKShapeCtrlPt { lineWidth = 16, lineColor = Mint });
        }
        _shape.points = points;
        _drawer = node.Add(new VKShapeDrawer { _shapes = [_shape], _speed = 1.2f });
        // Two frames, so that the frame time a drawing's first pass steps by is 0.25 s.
        _stage.Host.Step(0.25);
        _stage.Host.Step(0.25);
    }

    public void Dispose() => _stage.Dispose();

    private string Pose() => string.Join(" ", _shape.points.Select(p => $"{p!.Node.LocalPosition.X:0},{p.Node.LocalPosition.Y:0}"));

    [Theory]
    // Frames of 0.25 s at 1.2 of the drawing per second, so each pass adds 0.3 to the pen's place f; the first
    // pass runs inside the call. At f = 0.3 the pen is at c = f · 4 = 1.2: the first two points stand, the rest
    // ride the tip a fifth of the way up the right side; at f = 0.6 the tip is 0.4 along the top side.
    [InlineData(0, "-200,-200 200,-200 200,-120 200,-120")]
    [InlineData(1, "-200,-200 200,-200 200,200 40,200")]
    [InlineData(2, "-200,-200 200,-200 200,200 -200,200")]
    public void Drawing_moves_the_points_out_from_the_first_like_a_pen(int frames, string pose)
    {
        _drawer._speed = 1.2f;
        var done = 0;
        _drawer.DrawShape(() => done++);
        for (var i = 0; i < frames; i++)
            _stage.Host.Step(0.25);
        Assert.Equal(pose, Pose());
        Assert.True(_drawer.isDrawing);
        Assert.Equal(0, done);

        // f reaches 1 on the third frame; the pass after it reports the end and calls back, once.
        for (var i = frames; i < 4; i++)
            _stage.Host.Step(0.25);
        Assert.False(_drawer.isDrawing);
        Assert.Equal(1, done);
        _stage.Host.Step(0.25);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Drawing_again_while_one_runs_calls_the_previous_callback_first_and_starts_over()
    {
        var calls = new List<string>();
        _drawer.DrawShape(() => calls.Add("first"));
        _stage.Host.Step(0.25);
        _stage.Host.Step(0.25);
        Assert.NotEqual("-200,-200 -200,-200 -200,-200 -200,-200", Pose());

        _drawer.DrawShape(() => calls.Add("second"));
        Assert.Equal(["first"], calls);
        Assert.Equal("-200,-200 200,-200 200,-120 200,-120", Pose());
        while (_drawer.isDrawing)
            _stage.Host.Step(0.25);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void Undrawing_gathers_the_points_into_the_first_and_a_callback_may_draw_again()
    {
        var calls = new List<string>();
        _drawer.UndrawShape(() =>
        {
            calls.Add("undrawn at " + Pose());
            _drawer.DrawShape(() => calls.Add("drawn"));
        });
        while (calls.Count == 0)
            _stage.Host.Step(0.25);
        Assert.True(_drawer.isDrawing, "the drawing started by the callback runs");
        while (_drawer.isDrawing)
            _stage.Host.Step(0.25);
        Assert.Equal(["undrawn at -200,-200 -200,-200 -200,-200 -200,-200", "drawn"], calls);
        Assert.Equal("-200,-200 200,-200 200,200 -200,200", Pose());
    }

    [Fact]
    public void A_half_drawn_outline_shows_its_drawn_sides_only()
    {
        _drawer._speed = 1;
        _drawer.DrawShape(null);
        _stage.Host.Step(0.25);
        _stage.Host.Step(0.1);
        _stage.Host.SavePng(PictureStage.Artifact("shape-drawer-half.png"));
        // At 0.6 of four points the pen is 0.4 along the third side: the bottom and right sides are drawn.
        Assert.Equal(Mint, _stage.Host.Pixel(360, 440));
        Assert.Equal(Mint, _stage.Host.Pixel(560, 640));
        Assert.Equal(Color.White, _stage.Host.Pixel(360, 840));
        Assert.Equal(Color.White, _stage.Host.Pixel(160, 640));
    }
}
