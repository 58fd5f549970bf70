/*
 * Draws a mesh through Skia from cached native objects. Each draw first settles the texture
 * shader, then rebuilds the vertex buffers if they were dropped or the opacity differs, and then
 * issues one call. The owner must report mesh edits through Stale, since the mesh itself is not
 * compared.
 */
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>A mesh as Skia draws it: the vertex buffers and the texture shader, made again only when they change.</summary>
internal sealed class MeshDrawing : IDisposable
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private SKVertices? _vertices;
    private float _opacity = -1;
    private SKShader? _shader;
    private Texture? _shaderTexture;
    private int _shaderVersion = -1;

    /// <summary>The mesh changed: the vertex buffers are made again at the next drawing.</summary>
    public void Stale()
    {
        _vertices?.Dispose();
        _vertices = null;
    }

    public void Draw(DrawContext ctx, Mesh mesh, Texture? texture)
    {
        if (mesh.IndexCount == 0)
            return;
        // Must run before the null check below: a new shader drops the vertices, whose texture
        // coordinates are scaled by the texture's size.
        _paint.Shader = Shader(texture);
        if (_vertices == null || _opacity != ctx.Opacity)
            Build(mesh, texture, ctx.Opacity);
        // Dst keeps the vertex colours alone; Modulate multiplies them by the shader's texels.
        ctx.Canvas.DrawVertices(_vertices!, texture == null ? SKBlendMode.Dst : SKBlendMode.Modulate, _paint);
    }

    private void Build(Mesh mesh, Texture? texture, float opacity)
    {
        _vertices?.Dispose();
        _opacity = opacity;
        var n = mesh.VertexCount;
        var positions = new SKPoint[n];
        var colors = new SKColor[n];
        var uvs = new SKPoint[n];
        float w = texture?.Width ?? 1, h = texture?.Height ?? 1;
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Position(i);
            var uv = mesh.Uv(i);
            positions[i] = new SKPoint(p.X, p.Y);
            // Opacity is baked into the vertex colours, so a fade rebuilds the buffers at each
            // step.
            colors[i] = DrawContext.ToSk(mesh.ColorOf(i), opacity);
            // Shader space has the image's top row at y = 0; texture coordinates have v = 0 at the bottom.
            uvs[i] = new SKPoint(uv.X * w, (1 - uv.Y) * h);
        }
        var indices = new ushort[mesh.IndexCount];
        // The cast loses nothing: a mesh holds at most 65536 vertices, so the highest index is
        // 65535.
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)mesh.Index(i);
        _vertices = SKVertices.CreateCopy(SKVertexMode.Triangles, positions, uvs, colors, indices);
    }

    private SKShader? Shader(Texture? texture)
    {
        // The cached shader stays, so the same texture at the same version can reuse it later.
        if (texture == null)
            return null;
        if (_shader == null || _shaderTexture != texture || _shaderVersion != texture.Version)
        {
            _shader?.Dispose();
            _shader = texture.Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, DrawContext.Sampling);
            _shaderTexture = texture;
            _shaderVersion = texture.Version;
            _vertices?.Dispose();
            _vertices = null;
        }
        return _shader;
    }

    public void Dispose()
    {
        Stale();
        _shader?.Dispose();
        _paint.Dispose();
    }
}
