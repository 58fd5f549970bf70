using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>The round power button of the room and plug cells, its own target to tap, with the pending spinner around it.</summary>
internal static class PowerButtonPart
{
    // The spinner rings the button a little outside it.
    private const float SpinnerScale = 1.3f;

    public static (VKButton button, Image picture, Image spinner) Add(Node parent, Vector2 anchor, Vector2 pivot, float side, Vector2 offset)
    {
        var node = CellParts.At(parent, "power", anchor, pivot, new Vector2(side, side), offset);
        var picture = node.Add(new Image { Color = Sprites.spr.colorOff, Picture = Sprites.spr.actuatorOff, KeepAspect = true });
        var button = node.Add(new VKButton());
        // A clear margin around the picture takes taps too, so that a finger that misses the ring by a hair still switches.
        CellParts.Fill(node, "margin", -12, -12, -12, -12).Add(new Image { Color = Color.Clear });
        var ring = side * (SpinnerScale - 1) / 2;
        var spinner = CellParts.Picture(CellParts.Fill(node, "pending", -ring, -ring, -ring, -ring), Color.Clear);
        return (button, picture, spinner);
    }

    /// <summary>Shows the button on or off: a full disc in the on colour, or a thin ring in the off colour.</summary>
    public static void Show(Image picture, bool on)
    {
        var spr = Sprites.spr;
        picture.Picture = on ? spr.actuatorOn : spr.actuatorOff;
        picture.Color = on ? spr.colorOn : spr.colorOff;
    }
}
