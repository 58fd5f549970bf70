/*
 * Builds a polygon mesh around the node's origin, one quad per side. The DrawPolygon overloads
 * store the shape and request a rebuild, while EachFrame watches the node's size and the thickness
 * and requests one when either changes. BuildMesh reads the stored fields, and its radius depends
 * on the size that EachFrame last recorded. Code that sets fill, sides or rotation directly must
 * call RebuildMesh itself to be sure of a redraw.
 */
using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>Holds the polygon graphic <see cref="VKLine"/>.</summary>
public sealed class UIPolygon : Component
{
    /// <summary>
    /// A regular polygon with a radius per corner, filled or outlined, fitted to the smaller side of its
    /// rectangle. The first corner lies at 180 degrees plus the rotation.
    /// </summary>
    public sealed class VKLine : MeshGraphic
    {
        public bool fill = true;
        public float thickness = 5;
        public int sides = 3;
        public float[] VerticesDistances = new float[3];
        public float size;

        /// <summary>Degrees.</summary>
        public float rotation;

        public Texture? texture
        {
            get => Texture;
            set
            {
                if (Texture != value)
                    Texture = value;
            }
        }

        public void DrawPolygon(int sides) => DrawPolygon(sides, Ones(sides), 0);

        public void DrawPolygon(int sides, float[] distances) => DrawPolygon(sides, distances, 0);

        /// <summary>
        /// The array is kept, not copied, and BuildMesh writes its closing entry into it when it
        /// has sides + 1 entries.
        /// </summary>
        public void DrawPolygon(int sides, float[] distances, float rotation)
        {
            this.sides = sides;
            VerticesDistances = distances;
            this.rotation = rotation;
            RebuildMesh();
        }

        private static float[] Ones(int n)
        {
            var a = new float[n];
            Array.Fill(a, 1f);
            return a;
        }

        protected override void EachFrame()
        {
            var s = Node.Size;
            var fit = Math.Min(s.X, s.Y);
            // Half the smaller side is the limit, so with a centred pivot and a distance of 1 the
            // outline reaches the centre at most.
            var t = Math.Clamp(thickness, 0, fit / 2);
            if (fit != size || t != thickness)
            {
                size = fit;
                thickness = t;
                RebuildMesh();
            }
        }

        protected override void BuildMesh(Mesh mesh)
        {
            if (sides <= 0)
                return;
            // Distances count one per corner plus the closing one; any other length means every radius is 1.
            if (VerticesDistances.Length != sides + 1)
                VerticesDistances = Ones(sides + 1);
            // The closing corner repeats the first radius, so that the last side ends where the
            // first began.
            VerticesDistances[sides] = VerticesDistances[0];
            var step = 360f / sides;
            var prevOuter = Vector2.Zero;
            var prevInner = Vector2.Zero;
            // Runs sides + 1 times: the pass at 0 only supplies the starting points, as its quad
            // lies on one line and has no area.
            for (var i = 0; i <= sides; i++)
            {
                var angle = (i * step + rotation) * MathF.PI / 180;
                // The minus puts the first corner at 180 degrees. With pivot 0.5, size 100 and
                // distance 1, r is -50, so at angle 0 the corner is (-50, 0).
                var r = -Node.Pivot.X * size * VerticesDistances[i];
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var outer = r * dir;
                // As r is negative, adding the thickness moves towards the centre: -50 with
                // thickness 5 gives -45. A filled shape uses the centre itself, which turns each
                // quad into a wedge.
                var inner = fill ? Vector2.Zero : (r + thickness) * dir;
                var a = mesh.AddVertex(prevOuter, Color, new Vector2(0, 1));
                mesh.AddVertex(outer, Color, new Vector2(1, 1));
                mesh.AddVertex(inner, Color, new Vector2(1, 0));
                mesh.AddVertex(prevInner, Color, new Vector2(0, 0));
                mesh.AddTriangle(a, a + 1, a + 2);
                mesh.AddTriangle(a, a + 2, a + 3);
                prevOuter = outer;
                prevInner = inner;
            }
        }
    }
}
