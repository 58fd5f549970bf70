using System.Numerics;

namespace TAVO.Engine;

// The user moves the value by pressing the track (the value jumps there), by dragging from the first
// movement on (a handle grabbed off-centre keeps its grip), and with Left and Right while selected.
public sealed partial class Slider : IPressHandler, IReleaseHandler, IDragPrepareHandler, IDragHandler, IDragEndHandler, IMoveHandler
{
    private float _grip;

    /// <summary>True from a press on the slider until the pointer comes up.</summary>
    public bool IsHeld { get; private set; }

    private Node Track => _handle?.Parent ?? _fill?.Parent ?? Node;

    public void Pressed(PointerEvent e)
    {
        if (!Interactable)
            return;
        IsHeld = true;
        _grip = 0;
        if (_handle != null && _handle.WorldToLocal(e.Position, out var onHandle) && _handle.Rect.Contains(onHandle))
            _grip = onHandle.X - _handle.Rect.center.X;
        Follow(e.Position);
        e.Use();
    }

    public void DragPrepared(PointerEvent e) => e.UseDragThreshold = false;

    public void Dragged(PointerEvent e)
    {
        if (IsHeld)
            Follow(e.Position);
    }

    public void DragEnded(PointerEvent e) => IsHeld = false;

    public void Released(PointerEvent e) => IsHeld = false;

    /// <summary>Left and Right step the value by one, or by a tenth of the range for fractional sliders.</summary>
    public void Moved(MoveEvent e)
    {
        if (!Interactable || e.Direction is not (MoveDirection.Left or MoveDirection.Right))
            return;
        var step = _wholeNumbers ? 1 : (_max - _min) / 10;
        Apply(_value + (e.Direction == MoveDirection.Left ? -step : step), notify: true);
        e.Use();
    }

    protected override void Deactivated()
    {
        IsHeld = false;
        base.Deactivated();
    }

    private void Follow(Vector2 pointer)
    {
        var track = Track;
        if (!track.WorldToLocal(pointer, out var local))
            return;
        var r = track.Rect;
        var n = r.width <= 0 ? 0 : Math.Clamp((local.X - _grip - r.xMin) / r.width, 0, 1);
        Apply(_min + (_max - _min) * n, notify: true);
    }
}
