/*
 * Builds the popup's icon row as a node tree and offers it as a grid cell through a `Prefabs`
 * property, which hands `Build` over as the factory.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>The icon row at the top of a popup: one picture, centred.</summary>
public static class OverlayIconRow
{
    public const float Height = 120;
    /// <summary>
    /// Centred in the 120-high row, a 100 icon leaves 10 above and below.
    /// </summary>
    public const float Icon = 100;

    internal static Node Build()
    {
        // The anchors span the parent's top edge, so a width delta of 0 means full parent width.
        var node = new Node("overlayIconRow")
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = new Vector2(1, 1),
            Pivot = new Vector2(0, 1),
            SizeDelta = new Vector2(0, Height),
        };
        var cell = node.Add(new VKGridCellGeneric());
        var icon = new Node("icon")
        {
            AnchorMin = new Vector2(0.5f, 0.5f),
            AnchorMax = new Vector2(0.5f, 0.5f),
            SizeDelta = new Vector2(Icon, Icon),
        };
        icon.SetParent(node);
        // The cell needs this reference to reach its picture, which is built empty here.
        cell.iconImage = icon.Add(new Image { KeepAspect = true, RaycastTarget = false });
        return node;
    }

    extension(Prefabs p)
    {
        public VKGridCellGeneric overlayIconRow => p.Cell<VKGridCellGeneric>("overlayIconRow", Build);
    }
}
