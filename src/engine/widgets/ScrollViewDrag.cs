using System.Numerics;

namespace TAVO.Engine;

// Dragging and the wheel. Another component may hand its drag on by calling these handlers with its own event.
public sealed partial class ScrollView : IDragPrepareHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IWheelHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;

    /// <summary>True between the start and the end of a drag.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>A press catches gliding content.</summary>
    public void DragPrepared(PointerEvent e) => StopMovement();

    public void DragBegan(PointerEvent e)
    {
        if (Content == null || !Viewport.WorldToLocal(e.Position, out _pointerStart))
            return;
        IsDragging = true;
        _contentStart = Content.AnchoredPosition;
    }

    public void Dragged(PointerEvent e)
    {
        if (!IsDragging || Content == null || !Viewport.WorldToLocal(e.Position, out var pointer))
            return;
        var current = Content.AnchoredPosition;
        var wanted = _contentStart + (pointer - _pointerStart);
        if (!Horizontal)
            wanted.X = current.X;
        if (!Vertical)
            wanted.Y = current.Y;
        var back = Overshoot(wanted - current);
        if (Movement == ScrollViewMovement.Clamped)
        {
            wanted += back;
        }
        else if (Movement == ScrollViewMovement.Elastic)
        {
            var view = ViewBounds;
            wanted.X += back.X - ScrollViewSpring.Resist(back.X, view.width);
            wanted.Y += back.Y - ScrollViewSpring.Resist(back.Y, view.height);
        }
        Content.AnchoredPosition = wanted;
    }

    public void DragEnded(PointerEvent e) => IsDragging = false;

    /// <summary>
    /// The wheel scrolls by whole steps and stops at the ends, where it leaves the event unused; a horizontal-only
    /// view turns it sideways.
    /// </summary>
    public void Wheeled(PointerEvent e)
    {
        if (Content == null)
            return;
        var notches = e.Wheel;
        if (!Vertical && notches.X == 0)
            notches = new Vector2(-notches.Y, 0);
        var shift = new Vector2(Horizontal ? -notches.X * WheelStep : 0, Vertical ? -notches.Y * WheelStep : 0);
        shift += Overshoot(shift);
        if (shift.Length() < Tolerance)
            return; // at the end: the wheel may scroll something further out
        StopMovement();
        MoveContent(shift);
        e.Use();
    }

    /// <summary>
    /// How far the content, shifted by <paramref name="shift"/>, would have to move back to lie within its ends.
    /// Content smaller than the view rests where its pivot puts it. Zero for unrestricted movement.
    /// </summary>
    private Vector2 Overshoot(Vector2 shift)
    {
        if (Content == null || Movement == ScrollViewMovement.Unrestricted)
            return Vector2.Zero;
        var view = ViewBounds;
        var content = ContentBounds;
        var pivot = Content.Pivot;
        return new Vector2(
            Horizontal ? AxisOvershoot(content.xMin + shift.X, content.xMax + shift.X, view.xMin, view.xMax, pivot.X) : 0,
            Vertical ? AxisOvershoot(content.yMin + shift.Y, content.yMax + shift.Y, view.yMin, view.yMax, pivot.Y) : 0);
    }

    private static float AxisOvershoot(float min, float max, float viewMin, float viewMax, float pivot)
    {
        var excess = viewMax - viewMin - (max - min);
        if (excess > 0)
        {
            min -= excess * pivot;
            max += excess * (1 - pivot);
        }
        // Rectangles measured through the transforms carry rounding; a thousandth of a unit is no overshoot.
        if (min > viewMin + Tolerance)
            return viewMin - min;
        if (max < viewMax - Tolerance)
            return viewMax - max;
        return 0;
    }

    private const float Tolerance = 0.001f;
}
