using System.Numerics;
using TAVO.Engine;
using Velkor.Util;

namespace Velkor.UI;

/// <summary>
/// A pooled layout cell: the base of every row and cell widget, and of <see cref="VKGrid"/> itself. Grids place
/// a cell by its top-left corner, so cells are meant to have their pivot at (0, 1); rows lie at negative y.
/// </summary>
public partial class VKGridCell : PooledObject
{
    /// <summary>The cell closes its row: the grid moves down after it.</summary>
    public bool endRow;

    /// <summary>The cell's layout rectangle.</summary>
    public Node rectTransform => Node;

    /// <summary>The rectangle's width; written, it keeps the anchors.</summary>
    public float width
    {
        get => Node.Width;
        set => Node.Width = value;
    }

    /// <summary>The rectangle's height; written, it keeps the anchors.</summary>
    public float height
    {
        get => Node.Height;
        set => Node.Height = value;
    }

    /// <summary>The cell's offset from the grid's top-left corner, as positive numbers.</summary>
    public Vector2 offset => new(Node.AnchoredPosition.X, -Node.AnchoredPosition.Y);

    /// <summary>
    /// Sizes the cell to reach the right and bottom edges of the node it hangs under, less the margins: the room
    /// left to the right and below a cell at the cursor. The sizing always uses the parent in the tree; callers
    /// pass that same node or null.
    /// </summary>
    public void FillParent(Node? parent, float marginx, float marginy)
    {
        var p = Node.ParentSize;
        var a = Node.AnchoredPosition;
        height = p.Y + a.Y + marginy;
        width = p.X - a.X - marginx;
    }
}
