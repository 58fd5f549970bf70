using SkiaSharp;
using TAVO.Engine;

namespace TAVO.Desktop.Tests;

/// <summary>The vertical gradient behind the screens whose texts are white: dark purple at the top to a slate blue.</summary>
internal sealed class GradientBackdrop : Graphic
{
    public Color Top { get; init; } = Color.FromHex("#646E8B");

    public Color Bottom { get; init; } = Color.FromHex("#4F5873");

    protected override void Paint(DrawContext ctx)
    {
        var r = Node.Rect;
        var alpha = Color.a * ctx.Opacity;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, r.yMax), new SKPoint(0, r.yMin), [Sk(Top, alpha), Sk(Bottom, alpha)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        ctx.Canvas.DrawRect(new SKRect(r.xMin, r.yMin, r.xMax, r.yMax), paint);
    }

    private static SKColor Sk(Color c, float alpha) =>
        new((byte)MathF.Round(c.r * 255), (byte)MathF.Round(c.g * 255), (byte)MathF.Round(c.b * 255), (byte)MathF.Round(c.a * alpha * 255));
}
