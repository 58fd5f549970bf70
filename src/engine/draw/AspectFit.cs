using System.Numerics;

namespace TAVO.Engine;

internal static class AspectFit
{
    /// <summary>The largest rectangle of <paramref name="size"/>'s proportions that fits in <paramref name="box"/>, centred.</summary>
    public static Rect Into(Rect box, Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || box.width <= 0 || box.height <= 0)
            return box;
        var scale = Math.Min(box.width / size.X, box.height / size.Y);
        var w = size.X * scale;
        var h = size.Y * scale;
        return new Rect(box.x + (box.width - w) / 2, box.y + (box.height - h) / 2, w, h);
    }
}
