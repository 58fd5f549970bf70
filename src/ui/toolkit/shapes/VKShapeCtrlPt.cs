using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.Util;

namespace Velkor.UI;

/// <summary>
/// A control point of a <see cref="VKShape"/>: a node of its own, placed and animated like any other, that says
/// how smooth the path is where it arrives, how wide the stroke is there and what colours stroke and fill take.
/// Widths are given in canvas units.
/// </summary>
public class VKShapeCtrlPt : PooledObject
{
    private CanvasScaler? _scaler;
    private bool _scalerLooked;

    public float lineWidth { get; set; } = 1;

    /// <summary>0 is a sharp corner; above it the path arrives on a curve.</summary>
    public float smoothness { get; set; }

    public Color lineColor { get; set; } = Color.Red;

    public Color fillColor { get; set; } = Color.Green;

    public Vector2 uv { get; set; }

    /// <summary>The point as the shape draws it: its world position, and its width in world units.</summary>
    public VKVertex vertex => new(Node.WorldPosition, smoothness, fillColor, lineColor, lineWidth * CanvasScale(), uv);

    private float CanvasScale()
    {
        if (!_scalerLooked)
        {
            _scaler = Node.FindAbove<CanvasScaler>();
            _scalerLooked = true;
        }
        return _scaler?.Node.LossyScale.X ?? 1;
    }
}
