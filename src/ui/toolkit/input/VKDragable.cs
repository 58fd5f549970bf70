using System.Numerics;
using TAVO.Engine;
using TAVO.Widgets;

namespace Velkor.UI;

/// <summary>
/// Lets the user move a rectangle inside its parent, or resize it by grab zones inside its edges, within size
/// limits. Listeners see the rectangle's world corners before each step and the pointer, and may veto: a false
/// from <see cref="onDragBegin"/> blocks the whole drag, one from <see cref="onDrag"/> the rest of it.
/// </summary>
public sealed partial class VKDragable : Component
{
    /// <summary>Decides about one drag step: the rectangle's world corners before it, and the pointer.</summary>
    public delegate bool DragEventDelegate(Vector3[] corners, Vector3 pointer);

    private readonly Vector3[] _corners = new Vector3[4];
    private readonly Vector3[] _parentCorners = new Vector3[4];

    /// <summary>A drag may not take the rectangle's edges past its parent's.</summary>
    public bool keepInParent { get; set; }

    /// <summary>The depth of the grab zone inside each edge, in pointer units; 0: that edge cannot be dragged.</summary>
    public float resizeHandleLeft { get; set; }
    public float resizeHandleRight { get; set; }
    public float resizeHandleTop { get; set; }
    public float resizeHandleBottom { get; set; }

    public Vector2 sizeMin { get; set; }
    public Vector2 sizeMax { get; set; } = new(float.MaxValue, float.MaxValue);

    public event DragEventDelegate? onDragBegin;
    public event DragEventDelegate? onDrag;
    public event DragEventDelegate? onDragDone;

    public bool isResizableWidth => resizeHandleLeft > 0 || resizeHandleRight > 0;

    public bool isResizableHeight => resizeHandleTop > 0 || resizeHandleBottom > 0;

    /// <summary>Drops every listener of the three events.</summary>
    public void ClearEventHandlers()
    {
        onDragBegin = null;
        onDrag = null;
        onDragDone = null;
    }

    protected override void Created()
    {
        var trigger = Node.Get<DragTrigger>() ?? Node.Add(new DragTrigger());
        trigger.dragable = this;
    }

    private Vector3[] Corners()
    {
        Node.GetWorldCorners(_corners);
        return _corners;
    }

    /// <summary>Which edges the press grabbed, and whether the listeners allow the drag.</summary>
    internal bool Begin(Vector3 p, out bool left, out bool right, out bool top, out bool bottom)
    {
        var c = Corners();
        left = c[0].X < p.X && p.X < c[0].X + resizeHandleLeft;
        right = c[2].X - resizeHandleRight < p.X && p.X < c[2].X;
        bottom = c[0].Y < p.Y && p.Y < c[0].Y + resizeHandleBottom;
        top = c[1].Y - resizeHandleTop < p.Y && p.Y < c[1].Y;
        return onDragBegin?.Invoke(c, p) ?? true;
    }

    /// <summary>One step of the drag by the pointer's movement; false when a listener vetoes the rest.</summary>
    internal bool Step(Vector2 delta, Vector3 pointer, bool left, bool right, bool top, bool bottom)
    {
        var c = Corners();
        var dx = delta.X;
        var dy = delta.Y;
        var parent = Node.Parent;
        var p = _parentCorners;
        if (parent != null)
            parent.GetWorldCorners(p);
        if (keepInParent && parent != null)
        {
            if (dx < 0)
                dx = Math.Max(dx, p[0].X - c[0].X);
            else if (dx > 0)
                dx = Math.Min(dx, p[2].X - c[2].X);
            if (dy < 0)
                dy = Math.Max(dy, p[0].Y - c[0].Y);
            else if (dy > 0)
                dy = Math.Min(dy, p[1].Y - c[1].Y);
        }
        var k = Canvas.Above(Node).Scale;
        var size = Node.Size;
        if (left)
            Node.SetInsetAndSizeFromParentEdge(ParentEdge.Left, (dx + c[0].X - p[0].X) / k, Clamp(size.X - dx / k, sizeMin.X, sizeMax.X));
        else if (right)
            Node.SetInsetAndSizeFromParentEdge(ParentEdge.Right, (p[2].X - c[2].X - dx) / k, Clamp(size.X + dx / k, sizeMin.X, sizeMax.X));
        if (top)
            Node.SetInsetAndSizeFromParentEdge(ParentEdge.Top, (p[1].Y - c[1].Y - dy) / k, Clamp(size.Y + dy / k, sizeMin.Y, sizeMax.Y));
        else if (bottom)
            Node.SetInsetAndSizeFromParentEdge(ParentEdge.Bottom, (dy + c[0].Y - p[0].Y) / k, Clamp(size.Y - dy / k, sizeMin.Y, sizeMax.Y));
        if (!(left || right || top || bottom))
            Node.AnchoredPosition += new Vector2(dx / k, dy / k);
        return onDrag?.Invoke(c, pointer) ?? true;
    }

    internal void End(Vector3 pointer) => onDragDone?.Invoke(Corners(), pointer);

    private static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
}
