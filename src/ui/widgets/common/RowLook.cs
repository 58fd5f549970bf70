using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// The look shared by the list rows (more, picker, toggle, select): 104 high, the whole row one button that shows
/// its press, a 48 icon at the left, a chevron at the right and a hairline below. Light rows stand on white, dark
/// ones on the gradient.
/// </summary>
internal static class RowLook
{
    public const float IconLeft = Parts.Margin;
    public const float TextLeft = Parts.Margin + Look.RowIcon + Parts.Gap;
    public const float ChevronRight = Parts.Margin - 8;
    public const float ValueRight = ChevronRight + Parts.Chevron + 8;

    public static Color Name(bool dark) => dark ? TavoColors.Primary.White : Look.Ink;

    public static Color Value(bool dark) => dark ? TavoColors.Primary.White.WithAlpha(0.75f) : Look.Ink;

    public static Color Label(bool dark) => dark ? TavoColors.Primary.White.WithAlpha(0.75f) : TavoColors.Primary.Grey;

    public static Color Glyph(bool dark) => dark ? TavoColors.Primary.White : TavoColors.Primary.Grey;

    public static Color Line(bool dark) => dark ? TavoColors.Primary.White.WithAlpha(0.25f) : TavoColors.Primary.LightGrey;

    public static Picture ChevronPicture => Sprites.spr.chevronRight;

    /// <summary>A row template's root that is one button over its whole width, with the hairline below.</summary>
    public static (Node row, VKButton button) Tappable<T>(string name, T cell, bool dark) where T : Component
    {
        var row = Parts.Row(name, Look.RowHeight, cell);
        Parts.HitArea(row);
        var button = row.Add(new VKButton());
        Parts.BottomLine(row, Line(dark), Parts.Margin);
        return (row, button);
    }
}
