using System.Numerics;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// A scrolling list row: a scroll view over a <see cref="content"/> grid as wide as the list. Screens add it under
/// their title bar, make it fill the screen below (<see cref="VKGridCell.FillParent"/>) in its setup, and build
/// their rows into <see cref="content"/>; the grid's per-frame layout keeps the scrolled content as tall as its rows.
/// </summary>
public class ListView : VKGridCell
{
    /// <summary>The grid of the list's rows.</summary>
    public VKGrid? content;

    /// <summary>The tree of the list template: a clipping, vertically scrolling view with its content grid hung from its top.</summary>
    public static Node Build()
    {
        var node = new Node("listView", new Image { Color = new Color(1, 1, 1, 0) });
        node.Pivot = new Vector2(0, 1);
        node.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        node.SizeDelta = new Vector2(720, 1176);
        var grid = new Node("content");
        grid.SetParent(node);
        grid.Pivot = new Vector2(0, 1);
        grid.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        grid.SizeDelta = Vector2.Zero;
        var content = grid.Add(new VKGrid { _resizeWidth = false });
        node.Add(new ScrollView { Content = grid, Horizontal = false });
        node.Add(new ListView { content = content });
        return node;
    }
}
