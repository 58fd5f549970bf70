using System.Numerics;

namespace TAVO.Engine;

// The pointer: one, the mouse or the finger. A press goes to the first press handler above the hit (or the
// first click handler when there is none); the release goes back to that node, and a click follows when the
// pointer comes up over the same node without having dragged. The wheel goes to what lies under the pointer.
// A press the host loses (the window lost the focus) ends as a cancelled release, never as a click.
public sealed partial class InputSystem
{
    private readonly PointerEvent _pointer = new();
    private bool _hasPosition;
    private bool _clickEligible;
    private bool _releaseSent;

    /// <summary>Where the pointer was last seen, in canvas units.</summary>
    public Vector2 PointerPosition => _pointer.Position;

    public bool IsPointerDown { get; private set; }

    /// <summary>The node under the pointer that the last pointer event hit.</summary>
    public Node? Hovered { get; private set; }

    private void PointerMoved(Vector2 position)
    {
        if (_hasPosition && position == _pointer.Position)
            return;
        Locate(position);
        UpdateHover(_pointer.Hit);
        if (IsPointerDown)
            DragMoved();
    }

    private void PointerDown(Vector2 position)
    {
        if (IsPointerDown)
            PointerUp(position);
        PointerMoved(position);
        var e = Locate(position);
        IsPointerDown = true;
        e.PressPosition = position;
        e.IsDragging = false;
        e.UseDragThreshold = true;
        _clickEligible = true;
        _releaseSent = false;
        SetFocusVisible(false);
        SelectForPress(e.Hit);

        var pressed = EventRoute.FindHandler<IPressHandler>(e.Hit);
        e.PressTarget = pressed ?? EventRoute.FindHandler<IClickHandler>(e.Hit);
        e.Reset();
        EventRoute.Send<IPressHandler, PointerEvent>(pressed, e, static (h, e) => h.Pressed(e));
        DragPrepare();
    }

    private void PointerUp(Vector2 position)
    {
        PointerMoved(position);
        if (!IsPointerDown)
            return;
        var e = Locate(position);
        IsPointerDown = false;
        var pressTarget = e.PressTarget;
        if (!_releaseSent)
            Release(pressTarget);
        if (_clickEligible && pressTarget != null && EventRoute.FindHandler<IClickHandler>(e.Hit) == pressTarget)
        {
            e.Reset();
            EventRoute.Send<IClickHandler, PointerEvent>(pressTarget, e, static (h, e) => h.Clicked(e));
        }
        DragRelease(drop: true);
        e.PressTarget = null;
    }

    /// <summary>
    /// Ends a press that the host lost: its release and the end of its drag come marked <see cref="PointerEvent.Cancelled"/>,
    /// where the pointer was last seen, with no click or drop. A release that comes later belongs to no press.
    /// </summary>
    private void PointerCancel()
    {
        if (!IsPointerDown)
            return;
        var e = _pointer;
        IsPointerDown = false;
        e.Cancelled = true;
        if (!_releaseSent)
            Release(e.PressTarget);
        DragRelease(drop: false);
        e.Cancelled = false;
        e.PressTarget = null;
    }

    private void PointerWheel(Vector2 position, Vector2 wheel)
    {
        PointerMoved(position);
        var e = Locate(position);
        e.Wheel = wheel;
        // Unlike other events, the wheel climbs on past handlers that leave it unused: a button inside a list
        // has no use for it, and a nested list at its end lets the outer one scroll.
        for (var n = EventRoute.FindHandler<IWheelHandler>(e.Hit); n != null && !e.Used; n = EventRoute.FindHandler<IWheelHandler>(n.Parent))
            EventRoute.Send<IWheelHandler, PointerEvent>(n, e, static (h, e) => h.Wheeled(e));
        e.Wheel = default;
    }

    /// <summary>Moves the shared pointer event to a position and finds what lies under it.</summary>
    private PointerEvent Locate(Vector2 position)
    {
        var e = _pointer;
        e.Reset();
        e.Delta = _hasPosition ? position - e.Position : Vector2.Zero;
        e.Position = position;
        e.Wheel = default;
        _hasPosition = true;
        var hit = Raycaster.Cast(_scene, position);
        e.Hit = hit != null && Reaches(hit) ? hit : null;
        return e;
    }

    private void Release(Node? pressTarget)
    {
        _releaseSent = true;
        if (pressTarget == null)
            return;
        _pointer.Reset();
        EventRoute.Send<IReleaseHandler, PointerEvent>(pressTarget, _pointer, static (h, e) => h.Released(e));
    }

    /// <summary>Exits the nodes the pointer left and enters the ones it reached, below their common ancestor.</summary>
    private void UpdateHover(Node? hit)
    {
        var old = Hovered;
        if (old == hit)
            return;
        Hovered = hit;
        var common = CommonAncestor(old, hit);
        var e = _pointer;
        for (var n = old; n != null && n != common; n = n.Parent)
        {
            e.Reset();
            EventRoute.Send<IExitHandler, PointerEvent>(n, e, static (h, e) => h.Exited(e));
        }
        for (var n = hit; n != null && n != common; n = n.Parent)
        {
            e.Reset();
            EventRoute.Send<IEnterHandler, PointerEvent>(n, e, static (h, e) => h.Entered(e));
        }
    }

    private static Node? CommonAncestor(Node? a, Node? b)
    {
        if (b == null)
            return null;
        for (var n = a; n != null; n = n.Parent)
            if (n == b || b.IsBelow(n))
                return n;
        return null;
    }
}
