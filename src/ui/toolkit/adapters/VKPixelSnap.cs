/*
 * Converts each side to device pixels, rounds it and converts back, once at start and again
 * whenever Rescale is called.
 */
using TAVO.Engine;
using VelkorTools.UI;

namespace TAVO.Widgets;

/// <summary>Rounds its rectangle's size to whole device pixels.</summary>
public sealed class VKPixelSnap : Component, IPixelAdjustable
{
    protected override void Started() => Rescale(Canvas.Above(Node));

    public void Rescale(Canvas canvas)
    {
        var ky = canvas.PixelSize.Y / canvas.Size.Y;
        var kx = canvas.PixelSize.X / canvas.Size.X;
        // With ky 1.5 a height of 10.2 is 15.3 pixels, rounded to 15, which gives 10.
        Node.Height = MathF.Round(ky * Node.Height, MidpointRounding.ToEven) / ky;
        Node.Width = MathF.Round(kx * Node.Width, MidpointRounding.ToEven) / kx;
    }
}
