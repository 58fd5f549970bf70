using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// The fold-out of section headers and picker rows: the row's height eases towards its header alone, or its header
/// and the panel below it, and the arrow turns with the height from 0 (closed) to -90 degrees (open).
/// </summary>
internal static class FoldOut
{
    private const float Speed = 8;

    /// <summary>The row height the fold aims for: the header, plus the panel when open.</summary>
    public static float Target(bool open, Node panel) => (open ? panel.Height : 0) - panel.AnchoredPosition.Y;

    /// <summary>One frame of the easing of <paramref name="height"/> towards the target.</summary>
    public static float Step(float height, bool open, Node panel, float dt) =>
        height + (Target(open, panel) - height) * Math.Clamp(Speed * dt, 0, 1);

    /// <summary>Turns the arrow with the height; a panel with no height turns it by the state alone.</summary>
    public static void Turn(Node arrow, float height, Node panel)
    {
        var h = panel.Height;
        var open = h > 0 ? (height + panel.AnchoredPosition.Y) / h : 0;
        arrow.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(Math.Clamp(open, 0, 1) * -90));
    }
}
