using TAVO.Engine;

namespace Velkor.Anim;

public static class ColorExtension
{
    /// <summary>Keeps the graphic's red, green and blue and sets its alpha.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color with { a = alpha };

    /// <summary>A colour from a 0xRRGGBBAA value.</summary>
    public static Color FromInt(uint col) =>
        new(((col >> 24) & 0xFF) / 255f, ((col >> 16) & 0xFF) / 255f, ((col >> 8) & 0xFF) / 255f, (col & 0xFF) / 255f);
}
