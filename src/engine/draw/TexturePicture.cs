using System.Numerics;
using SkiaSharp;

namespace TAVO.Engine;

/// <summary>A texture drawn upright, its pixels multiplied by the tint.</summary>
internal sealed class TexturePicture(string name, Texture texture) : Picture(name)
{
    public Texture Texture { get; } = texture;

    public override Vector2 Size => new(Texture.Width, Texture.Height);

    internal override void Draw(DrawContext ctx, SKRect dst, Color tint)
    {
        var canvas = ctx.Canvas;
        canvas.Save();
        // Images come top row first; the local space is y-up, so draw them mirrored back upright.
        canvas.Translate(0, dst.Top + dst.Bottom);
        canvas.Scale(1, -1);
        canvas.DrawImage(Texture.Image, dst, DrawContext.Sampling, ctx.Image(tint));
        canvas.Restore();
    }
}
