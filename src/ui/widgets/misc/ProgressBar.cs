using System.Numerics;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>A line with a text and an icon: a cog that turns while the work runs, a check mark that settles upright when it is done.</summary>
public sealed class ProgressBar : PooledObject
{
    private const float DegreesPerSecond = 180;

    public Label? _text;
    public Image? _icon;
    private bool _done;

    public void Setup(bool done, string? text)
    {
        _done = done;
        if (_text != null)
            _text.Text = text ?? "";
        if (_icon != null)
            _icon.Picture = done ? Sprites.spr.checkMark : Sprites.spr.cogWheel;
    }

    protected override void EachFrame()
    {
        if (_icon == null)
            return;
        var node = _icon.Node;
        node.LocalRotation = _done
            ? Quaternion.Slerp(node.LocalRotation, Quaternion.Identity, Math.Clamp(DeltaTime, 0, 1))
            : node.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(-DegreesPerSecond * DeltaTime));
    }
}
