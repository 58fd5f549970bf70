using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// A triangle strip from pairs of points, with a colour and a texture coordinate per point. Without colours the
/// graphic's colour is used, without texture coordinates pair k gets (k, 0). An unpaired last point is left out.
/// </summary>
public class VKStrip : MeshGraphic
{
    private List<Vector3> _points = [];
    private List<Color>? _colors;
    private List<Vector2>? _uv;

    /// <summary>The texture; a new one rebuilds the mesh.</summary>
    public Texture? texture
    {
        get => Texture;
        set
        {
            if (Texture == value)
                return;
            Texture = value;
            RebuildMesh();
        }
    }

    /// <summary>The points are in world space and are made local when the mesh is built.</summary>
    public bool globalCoords { get; set; }

    /// <summary>The points last given, in pairs.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Replaces the points (read in pairs), their colours and their texture coordinates, and rebuilds the mesh.</summary>
    public void SetPoints(List<Vector3> points, List<Color>? colors, List<Vector2>? uv)
    {
        _points = points;
        _colors = colors;
        _uv = uv;
        RebuildMesh();
    }

    protected override void BuildMesh(Mesh mesh)
    {
        var previous = -1;
        for (var k = 0; 2 * k + 1 < _points.Count; k++)
        {
            var first = Add(mesh, 2 * k, k);
            var second = Add(mesh, 2 * k + 1, k);
            if (previous >= 0)
            {
                mesh.AddTriangle(previous, previous + 1, second);
                mesh.AddTriangle(previous, second, first);
            }
            previous = first;
        }
    }

    private int Add(Mesh mesh, int i, int pair)
    {
        var p = _points[i];
        var position = new Vector2(p.X, p.Y);
        if (globalCoords)
        {
            var origin = Node.WorldPosition;
            var scale = Node.LossyScale.X;
            position = new Vector2((p.X - origin.X) / scale, (p.Y - origin.Y) / scale);
        }
        var color = _colors != null && i < _colors.Count ? _colors[i] : Color;
        var uv = _uv != null && i < _uv.Count ? _uv[i] : new Vector2(pair, 0);
        return mesh.AddVertex(position, color, uv);
    }
}
