using System.Numerics;

namespace TAVO.Engine;

/// <summary>
/// Triangles to draw: vertices with a position (the node's local space, y up), a colour and a texture
/// coordinate (0..1, (0, 0) at the texture's lower-left corner), and three vertex indices per triangle.
/// </summary>
public sealed class Mesh
{
    private Vector2[] _positions = new Vector2[16];
    private Color[] _colors = new Color[16];
    private Vector2[] _uvs = new Vector2[16];
    private int[] _indices = new int[48];

    /// <summary>The most vertices a mesh can hold.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 uv = default)
    {
        if (VertexCount == MaxVertices)
            throw new InvalidOperationException($"A mesh holds at most {MaxVertices} vertices");
        if (VertexCount == _positions.Length)
        {
            Array.Resize(ref _positions, VertexCount * 2);
            Array.Resize(ref _colors, VertexCount * 2);
            Array.Resize(ref _uvs, VertexCount * 2);
        }
        _positions[VertexCount] = position;
        _colors[VertexCount] = color;
        _uvs[VertexCount] = uv;
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if ((uint)a >= VertexCount || (uint)b >= VertexCount || (uint)c >= VertexCount)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) outside {VertexCount} vertices");
        if (IndexCount + 3 > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    public Vector2 Position(int vertex) => _positions[vertex];

    public Color ColorOf(int vertex) => _colors[vertex];

    public Vector2 Uv(int vertex) => _uvs[vertex];

    public int Index(int i) => _indices[i];

    /// <summary>True when both meshes hold the same vertices and triangles.</summary>
    public bool SameAs(Mesh other) =>
        VertexCount == other.VertexCount && IndexCount == other.IndexCount
        && _positions.AsSpan(0, VertexCount).SequenceEqual(other._positions.AsSpan(0, VertexCount))
        && _colors.AsSpan(0, VertexCount).SequenceEqual(other._colors.AsSpan(0, VertexCount))
        && _uvs.AsSpan(0, VertexCount).SequenceEqual(other._uvs.AsSpan(0, VertexCount))
        && _indices.AsSpan(0, IndexCount).SequenceEqual(other._indices.AsSpan(0, IndexCount));
}
