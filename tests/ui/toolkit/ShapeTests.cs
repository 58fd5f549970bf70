using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Testing;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.UI.Tests.Toolkit;

public sealed class ShapeTests
{
    /// <summary>A shape at the canvas origin with control points at the given canvas positions.</summary>
    private static VKShape Shape(ToolkitStage stage, Action<VKShape> settings, float width, params Vector2[] at)
    {
        var node = new Node("shape");
        node.SetParent(stage.Root);
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.SizeDelta = new Vector2(720, 1280);
        var points = new VKShapeCtrlPt?[at.Length];
        for (var i = 0; i < at.Length; i++)
        {
            var p = new Node("pt" + i);
            p.SetParent(node);
            p.AnchorMin = p.AnchorMax = Vector2.Zero;
            p.AnchoredPosition = at[i];
            points[i] = p.Add(new VKShapeCtrlPt { lineWidth = width, lineColor = Look.Ink, fillColor = TavoColors.Secondary.Mint });
        }
        var shape = new VKShape { points = points, showVerts = false, Color = TavoColors.Secondary.Mint };
        settings(shape);
        node.Add(shape);
        stage.Host.Run(2 / 60.0);
        return shape;
    }

    [Fact]
    public void A_sharp_corner_is_mitred_inside_and_wedge_filled_outside()
    {
        using var stage = new ToolkitStage();
        var shape = Shape(stage, _ => { }, 40, new(100, 300), new(400, 300), new(400, 700));
        stage.Host.Save("toolkit/shape-corner.png");
        var ink = Look.Ink;
        Assert.Equal(ink, stage.Host.Pixel(250, 300)); // along the first leg
        Assert.Equal(ink, stage.Host.Pixel(400, 500)); // along the second
        Assert.Equal(ink, stage.Host.Pixel(405, 295)); // the outer corner is filled by the wedge
        Assert.Equal(Color.White, stage.Host.Pixel(425, 275)); // a wedge, not a square corner
        Assert.Equal(Color.White, stage.Host.Pixel(370, 330)); // the inner corner is cut where the edges cross
        // Three vertices start the path, three more end each leg, and the corner adds one for its wedge.
        Assert.Equal(10, shape.Mesh.VertexCount);
        Assert.Equal(9, shape.Mesh.TriangleCount);
    }

    [Fact]
    public void After_a_turn_back_the_next_corner_is_mitred_along_the_new_direction()
    {
        using var stage = new ToolkitStage();
        // Out along y = 500 and straight back (side B's edges lie on parallel lines, so nothing moves there),
        // then a turn down to the left.
        var shape = Shape(stage, _ => { }, 40, new(200, 500), new(300, 500), new(220, 500), new(220, 400));
        stage.Host.Save("toolkit/shape-turn-back.png");
        // Coming back, side B runs 20 below the centre line, so its inner corner with the leg down is at (240, 480).
        Assert.Equal(new Vector2(240, 480), shape.Mesh.Position(9));
        Assert.Equal(Look.Ink, stage.Host.Pixel(245, 485));
    }

    [Fact]
    public void A_straight_path_gets_averaged_joints_and_points_too_close_together_are_dropped()
    {
        using var stage = new ToolkitStage();
        var shape = Shape(stage, _ => { }, 10, new(100, 300), new(300, 300), new(301.5f, 300), new(500, 300));
        Assert.Equal(3, shape.CreatePoints().Count is 4 ? VKShape.FilterPoints(shape.CreatePoints()).Count : -1);
        Assert.Equal(9, shape.Mesh.VertexCount); // no wedge at the straight joint
        Assert.Equal(8, shape.Mesh.TriangleCount);
        var lone = new List<VKVertex> { new(Vector3.Zero, 0, Color.White, Color.White, 1, Vector2.Zero) };
        Assert.Empty(VKShape.FilterPoints(lone));
    }

    [Fact]
    public void Fills_fan_from_the_centre_or_run_in_strips_down_to_the_first_point()
    {
        using var stage = new ToolkitStage();
        var fan = Shape(stage, s =>
        {
            s.stroke = false;
            s.fill = true;
        }, 1, new(300, 300), new(500, 300), new(500, 500), new(300, 500));
        Assert.Equal(5, fan.Mesh.VertexCount);
        Assert.Equal(4, fan.Mesh.TriangleCount);
        Assert.Equal(TavoColors.Secondary.Mint, fan.Mesh.ColorOf(4)); // the centre in the graphic's colour
        stage.Frame();
        Assert.Equal(TavoColors.Secondary.Mint, stage.Host.Pixel(450, 450));

        var strip = Shape(stage, s =>
        {
            s.stroke = false;
            s.fill = true;
            s.triangulationMethod = VKShape.TriangulationMethod.HorizontalStrip;
            s.Color = TavoColors.Secondary.Blue;
        }, 1, new(0, 800), new(10, 900), new(20, 950), new(30, 900));
        Assert.Equal(4 + 3, strip.Mesh.VertexCount);
        Assert.Equal(4, strip.Mesh.TriangleCount); // two strips; the last interval stays open
        var baseline = Enumerable.Range(4, 3).Select(i => strip.Mesh.Position(i).Y).Distinct();
        Assert.Equal([800f], baseline);
    }

    [Fact]
    public void Marked_vertices_each_carry_a_small_white_square()
    {
        using var stage = new ToolkitStage();
        var shape = Shape(stage, s => s.showVerts = true, 10, new(100, 300), new(300, 300));
        Assert.Equal(6 * 5, shape.Mesh.VertexCount);
        // The first vertex follows its square, whose corners run round from the lower left.
        var point = shape.Mesh.Position(4);
        Vector2[] corners = [new(-0.2f, -0.2f), new(0.2f, -0.2f), new(0.2f, 0.2f), new(-0.2f, 0.2f)];
        Assert.All(Enumerable.Range(0, 4), i =>
        {
            Assert.Equal(Color.White, shape.Mesh.ColorOf(i));
            Assert.Equal(point.X + corners[i].X, shape.Mesh.Position(i).X, 4);
            Assert.Equal(point.Y + corners[i].Y, shape.Mesh.Position(i).Y, 4);
        });
    }

    [Fact]
    public void A_strip_of_point_pairs_takes_the_graphic_colour_and_pair_numbers_without_lists()
    {
        using var stage = new ToolkitStage();
        var node = new Node("strip");
        node.SetParent(stage.Root);
        node.AnchorMin = node.AnchorMax = node.Pivot = Vector2.Zero;
        node.SizeDelta = new Vector2(720, 100);
        var strip = node.Add(new VKStrip { Color = TavoColors.Secondary.Mint });
        strip.SetPoints([new(0, 0, 0), new(0, 100, 0), new(360, 0, 0), new(360, 100, 0), new(720, 0, 0), new(720, 100, 0)], null, null);
        stage.Frame();
        Assert.Equal(6, strip.Mesh.VertexCount);
        Assert.Equal(4, strip.Mesh.TriangleCount);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(TavoColors.Secondary.Mint, strip.Mesh.ColorOf(i)));
        Assert.Equal([0f, 0, 1, 1, 2, 2], Enumerable.Range(0, 6).Select(i => strip.Mesh.Uv(i).X));
        Assert.Equal(TavoColors.Secondary.Mint, stage.Host.Pixel(500, 50));

        strip.SetPoints([new(0, 0, 0), new(0, 100, 0), new(720, 0, 0), new(720, 100, 0), new(5, 5, 0)], [Color.Red, Color.Red, Color.Red, Color.Red, Color.Red], null);
        stage.Frame();
        Assert.Equal(4, strip.Mesh.VertexCount); // the unpaired point is left out
        Assert.Equal(Color.Red, stage.Host.Pixel(500, 50));
    }
}
