using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>The diagonal hatching laid over a graph column or a plug's icon while the plug stood by.</summary>
internal static class Hatching
{
    private const float Spacing = 10;
    private const float Stroke = 3.5f;

    public static Picture StandBy() =>
        Picture.Pattern(static s => s.Hatch(new Rect(0, 0, s.Size.X, s.Size.Y), Spacing, Stroke, 45, Color.White));
}
