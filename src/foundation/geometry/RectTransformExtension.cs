using System.Numerics;
using TAVO.Engine;

namespace VelkorTools.Source.Util;

/// <summary>
/// Insets a node's rectangle from its anchors, one edge at a time: each call moves one edge and keeps the
/// others where they were, so the four combine.
/// </summary>
public static class RectTransformExtension
{
    public static void SetInsetFromTop(this Node rect, float inset) => SetUpperRight(rect, new(UpperRight(rect).X, -inset));

    public static void SetInsetFromBottom(this Node rect, float inset) => SetLowerLeft(rect, new(LowerLeft(rect).X, inset));

    public static void SetInsetFromLeft(this Node rect, float inset) => SetLowerLeft(rect, new(inset, LowerLeft(rect).Y));

    public static void SetInsetFromRight(this Node rect, float inset) => SetUpperRight(rect, new(-inset, UpperRight(rect).Y));

    // The lower-left corner's offset from the lower-left anchor.
    private static Vector2 LowerLeft(Node n) => n.AnchoredPosition - n.SizeDelta * n.Pivot;

    // The upper-right corner's offset from the upper-right anchor.
    private static Vector2 UpperRight(Node n) => n.AnchoredPosition + n.SizeDelta * (Vector2.One - n.Pivot);

    private static void SetLowerLeft(Node n, Vector2 value)
    {
        var change = value - LowerLeft(n);
        n.SizeDelta -= change;
        n.AnchoredPosition += change * (Vector2.One - n.Pivot);
    }

    private static void SetUpperRight(Node n, Vector2 value)
    {
        var change = value - UpperRight(n);
        n.SizeDelta += change;
        n.AnchoredPosition += change * n.Pivot;
    }
}
