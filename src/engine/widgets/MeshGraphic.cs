namespace TAVO.Engine;

/// <summary>
/// A graphic made of a custom mesh, optionally textured (the texture is multiplied by the vertex colours).
/// Subclasses fill the mesh in <see cref="BuildMesh"/>; it is built again when marked dirty, when the colour
/// or the rectangle's size changes. A rebuild that yields the same mesh asks for no new frame.
/// </summary>
public class MeshGraphic : Graphic
{
    private Mesh _mesh = new();
    private Mesh _spare = new();
    private readonly MeshDrawing _drawing = new();
    private Texture? _texture;
    private bool _needsBuild = true;
    private System.Numerics.Vector2 _builtSize;

    /// <summary>The texture drawn across the mesh by its texture coordinates; none draws the vertex colours alone.</summary>
    public Texture? Texture
    {
        get => _texture;
        set
        {
            if (_texture == value)
                return;
            _texture = value;
            Changed();
        }
    }

    /// <summary>The mesh as last built.</summary>
    public Mesh Mesh => _mesh;

    /// <summary>Fills <paramref name="mesh"/>, which arrives empty. Positions are in the node's local space.</summary>
    protected virtual void BuildMesh(Mesh mesh) { }

    /// <summary>Builds the mesh again; on a live graphic at once, so that an unchanged result draws no frame.</summary>
    public void RebuildMesh()
    {
        if (!IsLive)
        {
            _needsBuild = true;
            return;
        }
        _spare.Clear();
        BuildMesh(_spare);
        _builtSize = Node.Size;
        _needsBuild = false;
        if (_spare.SameAs(_mesh))
            return;
        (_mesh, _spare) = (_spare, _mesh);
        _drawing.Stale();
        Changed();
    }

    protected override void ColorChanged() => _needsBuild = true;

    protected internal override void Paint(DrawContext ctx)
    {
        if (_needsBuild || _builtSize != Node.Size)
        {
            _mesh.Clear();
            BuildMesh(_mesh);
            _builtSize = Node.Size;
            _needsBuild = false;
            _drawing.Stale();
        }
        _drawing.Draw(ctx, _mesh, _texture);
    }

    protected override void Destroyed() => _drawing.Dispose();
}
