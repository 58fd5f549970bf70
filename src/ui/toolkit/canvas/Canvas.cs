using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// The canvas a node is drawn on, as pixel snapping and the screen adapters need it: its size in UI units, its
/// size in device pixels, and its scale (pointer units per UI unit).
/// </summary>
public readonly record struct Canvas(Vector2 Size, Vector2 PixelSize, float Scale)
{
    /// <summary>The canvas of the <see cref="CanvasScaler"/> above the node, or the scene's own at scale 1.</summary>
    public static Canvas Above(Node node)
    {
        var scene = node.Scene ?? Scene.Current;
        var size = scene?.CanvasSize ?? new Vector2(720, 1280);
        var pixels = size * (scene?.PixelScale ?? 1);
        var scale = node.FindAbove<CanvasScaler>()?.ScaleFactor ?? 1;
        return new Canvas(size / scale, pixels, scale);
    }
}
