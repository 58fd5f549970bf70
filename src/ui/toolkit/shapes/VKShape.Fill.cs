using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

public partial class VKShape
{
    /// <summary>Fills the area bounded by <paramref name="innerVerts"/>, in the graphic's colour where it adds vertices.</summary>
    public void FillShape(Mesh mesh, List<int> innerVerts, List<VKVertex> points)
    {
        if (triangulationMethod == TriangulationMethod.FromCenter)
        {
            var centre = AddVertex(mesh, Node.WorldPosition, Color);
            for (var j = 0; j < innerVerts.Count; j++)
                mesh.AddTriangle(centre, innerVerts[j], innerVerts[(j + 1) % innerVerts.Count]);
            return;
        }
        if (points.Count == 0)
            return;
        // Strips down to the height of the first point; the last inner vertex closes no strip.
        var baseHeight = points[0].point.Y;
        var previous = -1;
        for (var j = 0; j < innerVerts.Count - 1 && j < points.Count; j++)
        {
            var bottom = AddVertex(mesh, new Vector3(points[j].point.X, baseHeight, 0), Color);
            if (j > 0)
            {
                mesh.AddTriangle(previous, innerVerts[j - 1], bottom);
                mesh.AddTriangle(innerVerts[j - 1], innerVerts[j], bottom);
            }
            previous = bottom;
        }
    }
}
