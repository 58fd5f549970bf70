using System.Numerics;
using TAVO.Engine;
using VelkorTools.UI;

namespace TAVO.Widgets;

/// <summary>Keeps a line a set number of device pixels thick; a line left unset becomes one pixel across its narrow side.</summary>
public sealed class VKPixelLine : Component, IPixelAdjustable
{
    /// <summary>Thickness in device pixels across x and across y; 0 leaves that axis alone.</summary>
    public Vector2 _pixelSize;

    protected override void Started() => Rescale(Canvas.Above(Node));

    public void Rescale(Canvas canvas)
    {
        if (_pixelSize.X <= 0 && _pixelSize.Y <= 0)
            _pixelSize = Node.Width > Node.Height ? new Vector2(0, 1) : new Vector2(1, 0);
        if (_pixelSize.Y > 0)
            Node.Height = _pixelSize.Y * canvas.Size.Y / canvas.PixelSize.Y;
        if (_pixelSize.X > 0)
            Node.Width = _pixelSize.X * canvas.Size.X / canvas.PixelSize.X;
    }
}
