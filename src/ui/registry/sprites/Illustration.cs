using System.Numerics;
using Material.Icons;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// The large pictures of placeholders, wizard steps and popups: icons on soft discs. Everything is drawn in the
/// tint, the discs faintly, so that one picture serves on white and on the dark gradient alike.
/// </summary>
internal static class Illustration
{
    private const float Side = 120;
    private const float IconShare = 0.55f;
    private static readonly Color DiscShade = new(1, 1, 1, 0.16f);
    private static readonly Color LinkShade = new(1, 1, 1, 0.7f);

    /// <summary>One icon on a disc.</summary>
    public static Picture Of(MaterialIconKind kind)
    {
        var icon = IconArt.Icon(kind);
        return Picture.Drawn(new(Side, Side), s => OnDisc(s, icon, new(Side / 2, Side / 2), Side / 2));
    }

    /// <summary>
    /// Two icons on discs at the ends of a wide picture with a small link icon between them: one thing talking
    /// to, moving towards or joined with another. <paramref name="widthRatio"/> is the picture's width in heights.
    /// </summary>
    public static Picture Pair(MaterialIconKind left, MaterialIconKind link, MaterialIconKind right, float widthRatio = 3)
    {
        var (l, m, r) = (IconArt.Icon(left), IconArt.Icon(link), IconArt.Icon(right));
        var size = new Vector2(Side * widthRatio, Side);
        var radius = Side * 0.42f;
        var linkSide = Math.Min((size.X - 4 * radius) * 0.85f, Side * 0.4f);
        return Picture.Drawn(size, s =>
        {
            OnDisc(s, l, new(radius, Side / 2), radius);
            OnDisc(s, r, new(size.X - radius, Side / 2), radius);
            s.Picture(m, Square(size / 2, linkSide), LinkShade);
        });
    }

    private static void OnDisc(Sketch s, Picture icon, Vector2 center, float radius)
    {
        s.Disc(center, radius, DiscShade);
        s.Picture(icon, Square(center, radius * 2 * IconShare), Color.White);
    }

    private static Rect Square(Vector2 center, float side) => new(center.X - side / 2, center.Y - side / 2, side, side);
}
