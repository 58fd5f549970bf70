using TAVO.Engine;

namespace TAVO.Widgets;

// 100 units of finger travel turn the drum by one radian, almost two items; the mouse wheel steps one item a notch.
public sealed partial class Wheel
{
    /// <summary>Hands the drags and the mouse wheel that reach the wheel's node to the wheel.</summary>
    public sealed class DragTrigger : Component, IDragBeginHandler, IDragHandler, IDragEndHandler, IWheelHandler
    {
        public Wheel? _target;

        public void DragBegan(PointerEvent e) => _target?.OnBeginDrag(e);

        public void Dragged(PointerEvent e) => _target?.OnDrag(e);

        public void DragEnded(PointerEvent e) => _target?.OnEndDrag(e);

        public void Wheeled(PointerEvent e) => _target?.OnWheel(e);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _drag = true;
        _dragAngle = DragUnits(e);
        e.Use();
    }

    public void OnDrag(PointerEvent e)
    {
        var a = DragUnits(e);
        var delta = a - _dragAngle;
        if (delta > MathF.PI)
            delta -= 2 * MathF.PI;
        else if (delta < -MathF.PI)
            delta += 2 * MathF.PI;
        _dragAngle = a;
        _lastDragDelta = delta;
        _wheelAngle += delta;
        e.Use();
    }

    public void OnEndDrag(PointerEvent e)
    {
        _drag = false;
        _nextIdx = MathF.Round(_lastDragDelta * 10 + _wheelAngle / U, MidpointRounding.AwayFromZero);
        if (!_infinityScroll && _items.Length > 0)
            selectedIndex = Math.Clamp(selectedIndex, 0, _items.Length - 1);
        e.Use();
    }

    /// <summary>A notch away from the user shows the item before, one towards the user the item after.</summary>
    private void OnWheel(PointerEvent e)
    {
        if (_items.Length == 0 || e.Wheel.Y == 0)
            return;
        _nextIdx = MathF.Round(_nextIdx - e.Wheel.Y);
        if (!_infinityScroll)
            selectedIndex = Math.Clamp(selectedIndex, 0, _items.Length - 1);
        e.Use();
    }

    private float DragUnits(PointerEvent e) => (e.Position.Y - Node.WorldPosition.Y) / 100;
}
