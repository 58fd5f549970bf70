using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>The frames of the pending-state spinner that rings a power button while a switch is on its way.</summary>
internal static class Spinner
{
    /// <summary>Twelve steps of 30 degrees: a turn in two seconds at the cells' six frames a second.</summary>
    public const int FrameCount = 12;

    private const float Side = 48;

    public static Picture[] Frames()
    {
        var frames = new Picture[FrameCount];
        for (var i = 0; i < FrameCount; i++)
            frames[i] = Frame(i * 360f / FrameCount);
        return frames;
    }

    /// <summary>A bright arc turning clockwise, <paramref name="turned"/> degrees from the top, with a faint tail.</summary>
    private static Picture Frame(float turned) => Picture.Drawn(new(Side, Side), s =>
    {
        var c = new Vector2(Side / 2, Side / 2);
        var head = 90 - turned;
        s.Arc(c, 22, head + 100, -100, 3, new Color(1, 1, 1, 0.35f));
        s.Arc(c, 22, head, -90, 3, Color.White);
    });
}
