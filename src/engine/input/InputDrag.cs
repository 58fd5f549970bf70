using System.Numerics;

namespace TAVO.Engine;

// Drags go to the first drag handler above the pressed hit and stay with it until the release, wherever the
// pointer goes. When the drag begins on another node than the one that took the press, that node gets its
// release at once and no click follows: a row inside a list lets go when the list starts to scroll.
public sealed partial class InputSystem
{
    private Node? _dragTarget;

    /// <summary>How far, in canvas units, the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The node that receives the current drag, or null.</summary>
    public Node? DragTarget => _dragTarget;

    private void DragPrepare()
    {
        var e = _pointer;
        _dragTarget = EventRoute.FindHandler<IDragHandler>(e.Hit);
        if (_dragTarget == null)
            return;
        e.Reset();
        EventRoute.Send<IDragPrepareHandler, PointerEvent>(_dragTarget, e, static (h, e) => h.DragPrepared(e));
    }

    private void DragMoved()
    {
        var e = _pointer;
        if (_dragTarget == null)
            return;
        if (!e.IsDragging)
        {
            if (e.UseDragThreshold && Vector2.Distance(e.Position, e.PressPosition) <= DragThreshold)
                return;
            e.IsDragging = true;
            _clickEligible = false;
            if (e.PressTarget != _dragTarget)
                Release(e.PressTarget);
            e.Reset();
            EventRoute.Send<IDragBeginHandler, PointerEvent>(_dragTarget, e, static (h, e) => h.DragBegan(e));
        }
        e.Reset();
        EventRoute.Send<IDragHandler, PointerEvent>(_dragTarget, e, static (h, e) => h.Dragged(e));
    }

    private void DragRelease(bool drop)
    {
        var e = _pointer;
        var target = _dragTarget;
        _dragTarget = null;
        if (!e.IsDragging)
            return;
        if (drop)
        {
            e.Reset();
            EventRoute.Bubble<IDropHandler, PointerEvent>(e.Hit, e, static (h, e) => h.Dropped(e));
        }
        e.Reset();
        EventRoute.Send<IDragEndHandler, PointerEvent>(target, e, static (h, e) => h.DragEnded(e));
        e.IsDragging = false;
    }
}
