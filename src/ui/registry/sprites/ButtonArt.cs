using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>The power button of plug and room cells, and the round add button, drawn thin as the tiles want them.</summary>
internal static class ButtonArt
{
    private const float Side = 48;

    // A power glyph, clockwise, centred in the 48 box: a band open at the top and a bar through the opening.
    private const string Glyph =
        "M30.02,16.4A10.5,10.5 0 1,1 17.98,16.4A1,1 0 0,1 19.12,18.04A8.5,8.5 0 1,0 28.88,18.04A1,1 0 0,1 30.02,16.4Z"
        + "M23,12.5A1,1 0 0,1 25,12.5V24A1,1 0 0,1 23,24Z";

    // Circles drawn counter-clockwise, so that the clockwise glyph and rings cut out of them.
    private const string Disc = "M24,1A23,23 0 1,0 24,47A23,23 0 1,0 24,1Z";
    private const string Ring = Disc + "M24,2.5A21.5,21.5 0 1,1 24,45.5A21.5,21.5 0 1,1 24,2.5Z";

    /// <summary>Switched on: a full disc with the glyph cut out of it.</summary>
    public static Picture ActuatorOn() => Picture.FromPath(Disc + Glyph, Side, Side);

    /// <summary>Switched off: a thin ring around the glyph.</summary>
    public static Picture ActuatorOff() => Picture.FromPath(Ring + Glyph, Side, Side);

    /// <summary>A thin ring with a plus, as large as the add tiles show it.</summary>
    public static Picture AddButton() => Picture.Drawn(new(96, 96), static s =>
    {
        var c = new Vector2(48, 48);
        s.Ring(c, 47, 2, Color.White);
        s.Line(c - new Vector2(17, 0), c + new Vector2(17, 0), 2.5f, Color.White);
        s.Line(c - new Vector2(0, 17), c + new Vector2(0, 17), 2.5f, Color.White);
    });
}
