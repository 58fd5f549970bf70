using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// A path through control points that are nodes of their own: straight where a point is sharp, an adaptively
/// subdivided cubic Bézier curve where it is smooth. The path is stroked with joined segments of varying width and
/// colour and filled as a fan from the shape's position or as vertical strips. Points that are missing or
/// destroyed are skipped, and points closer than 2 units to the next are dropped before stroking.
/// </summary>
public partial class VKShape : MeshGraphic
{
    private readonly List<VKShapeCtrlPt> _live = [];
    private readonly List<VKVertex> _path = [];
    private readonly List<int> _inner = [];
    private bool _showVerts = true;

    /// <summary>Where the texture's origin lies, in world units from the shape's position.</summary>
    public Vector2 textureOffset { get; set; }

    /// <summary>The area, in local units, that one repeat of the texture covers.</summary>
    public Vector2 textureArea { get; set; } = Vector2.One;

    /// <summary>The texture; none draws the vertex colours alone. A new one rebuilds the mesh.</summary>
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

    /// <summary>Rebuild the mesh every frame, so that moving points move the path.</summary>
    public bool liveUpdate { get; set; } = true;

    /// <summary>The path is closed.</summary>
    public bool loop { get; set; }

    public bool fill { get; set; }

    public bool stroke { get; set; } = true;

    /// <summary>Marks every mesh vertex with a small white square.</summary>
    public bool showVerts
    {
        get => _showVerts;
        set => _showVerts = value;
    }

    /// <summary>The control points in order.</summary>
    public VKShapeCtrlPt?[] points { get; set; } = [];

    public TriangulationMethod triangulationMethod { get; set; } = TriangulationMethod.FromCenter;

    protected override void EachFrame()
    {
        if (liveUpdate)
            RebuildMesh();
    }

    protected override void BuildMesh(Mesh mesh)
    {
        var path = FilterPoints(CreatePoints());
        List<int>? inner = null;
        if (fill)
        {
            inner = _inner;
            inner.Clear();
        }
        if (stroke)
            StrokePath(mesh, path, inner);
        if (inner == null)
            return;
        if (inner.Count == 0)
            foreach (var p in path)
                inner.Add(AddVertex(mesh, p.point, p.fillColor));
        if (inner.Count > 0)
            FillShape(mesh, inner, path);
    }

    /// <summary>The control points that are there, in order.</summary>
    private List<VKShapeCtrlPt> LivePoints()
    {
        _live.Clear();
        foreach (var p in points)
            if (p != null && !p.IsDestroyed)
                _live.Add(p);
        return _live;
    }

    /// <summary>
    /// Adds a vertex at a world position and returns its index. With <see cref="showVerts"/> a 0.4-unit white
    /// square comes first, so the returned index is always the point's own.
    /// </summary>
    public int AddVertex(Mesh mesh, Vector3 position, Color color)
    {
        var scale = Node.LossyScale.X;
        var origin = Node.WorldPosition;
        var local = new Vector2((position.X - origin.X) / scale, (position.Y - origin.Y) / scale);
        if (_showVerts)
        {
            var q = mesh.AddVertex(local + new Vector2(-0.2f, -0.2f), Color.White);
            mesh.AddVertex(local + new Vector2(0.2f, -0.2f), Color.White);
            mesh.AddVertex(local + new Vector2(0.2f, 0.2f), Color.White);
            mesh.AddVertex(local + new Vector2(-0.2f, 0.2f), Color.White);
            mesh.AddTriangle(q, q + 1, q + 2);
            mesh.AddTriangle(q, q + 2, q + 3);
        }
        var uv = Texture == null ? Vector2.Zero : (local - textureOffset / scale) / textureArea;
        return mesh.AddVertex(local, color, uv);
    }
}
