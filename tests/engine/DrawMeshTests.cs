/*
 * Checks that a MeshGraphic draws its vertex colours and texture coordinates, and when a rebuilt
 * mesh leads to a new frame. Each test places a graphic on a DrawStage, steps the host and reads
 * pixels back in canvas units, with y growing upwards. Halves counts its builds and keeps its
 * colours in plain fields, so a new colour shows only after a rebuild.
 */
using System.Numerics;

namespace TAVO.Engine.Tests;

public sealed class DrawMeshTests
{
    /// <summary>Two quads filling the rectangle: the left half in one colour, the right half in another.</summary>
    private sealed class Halves : MeshGraphic
    {
        public Color Left = Color.Red;
        public Color Right = Color.Green;
        public int Builds;

        protected override void BuildMesh(Mesh mesh)
        {
            Builds++;
            var r = Node.Rect;
            Quad(mesh, new Rect(r.x, r.y, r.width / 2, r.height), Left);
            Quad(mesh, new Rect(r.x + r.width / 2, r.y, r.width / 2, r.height), Right);
        }

        /// <summary>
        /// Adds the four corners counter-clockwise from the lower left, with texture coordinates
        /// from (0, 0) to (1, 1), and splits them along the diagonal from a to d.
        /// </summary>
        internal static void Quad(Mesh mesh, Rect r, Color c)
        {
            var a = mesh.AddVertex(r.min, c, new Vector2(0, 0));
            var b = mesh.AddVertex(new Vector2(r.xMax, r.yMin), c, new Vector2(1, 0));
            var d = mesh.AddVertex(r.max, c, new Vector2(1, 1));
            var e = mesh.AddVertex(new Vector2(r.xMin, r.yMax), c, new Vector2(0, 1));
            mesh.AddTriangle(a, b, d);
            mesh.AddTriangle(a, d, e);
        }
    }

    private sealed class TexturedQuad : MeshGraphic
    {
        protected override void BuildMesh(Mesh mesh) => Halves.Quad(mesh, Node.Rect, Color.White);
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) <= 0.02f && MathF.Abs(a.g - b.g) <= 0.02f && MathF.Abs(a.b - b.b) <= 0.02f;

    [Fact]
    public void A_mesh_draws_its_vertex_colours_and_is_rebuilt_only_when_it_changes()
    {
        using var stage = new DrawStage();
        var mesh = stage.Add(new Rect(100, 100, 400, 200), new Halves());
        stage.Host.Step();
        // The rectangle spans x from 100 to 500, so the halves meet at 300.
        Assert.True(Near(Color.Red, stage.Host.Pixel(200, 200)));
        Assert.True(Near(Color.Green, stage.Host.Pixel(400, 200)));
        Assert.Equal(4, mesh.Mesh.TriangleCount);

        var drawn = stage.Host.FramesDrawn;
        // The rebuilt mesh equals the old one, so no new frame may be drawn.
        mesh.RebuildMesh();
        stage.Host.Step();
        Assert.Equal(drawn, stage.Host.FramesDrawn);

        mesh.Left = Color.Yellow;
        mesh.RebuildMesh();
        stage.Host.Step();
        Assert.Equal(drawn + 1, stage.Host.FramesDrawn);
        Assert.True(Near(Color.Yellow, stage.Host.Pixel(200, 200)));

        var builds = mesh.Builds;
        // A new size must rebuild the mesh without a call to RebuildMesh. The halves now meet at
        // 400, so x = 350 changes from the right colour to the left one.
        mesh.Node.SizeDelta = new Vector2(600, 200);
        stage.Host.Step();
        Assert.Equal(builds + 1, mesh.Builds);
        Assert.True(Near(Color.Yellow, stage.Host.Pixel(350, 200)));
    }

    [Fact]
    public void A_textured_mesh_maps_its_coordinates_upright()
    {
        using var stage = new DrawStage();
        var texture = new Texture(1, 2);
        // The first pixel is the bottom row, so blue belongs at y = 120 and red at 480. Both
        // points lie far from the middle, where the rows could blend.
        texture.SetPixels([new Color(0, 0, 1), Color.Red]);
        texture.Apply();
        stage.Add(new Rect(100, 100, 400, 400), new TexturedQuad { Texture = texture });
        stage.Host.Step();
        Assert.True(Near(Color.Red, stage.Host.Pixel(300, 480)));
        Assert.True(Near(new Color(0, 0, 1), stage.Host.Pixel(300, 120)));
    }
}
