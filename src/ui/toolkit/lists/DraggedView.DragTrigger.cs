using TAVO.Engine;

namespace TAVO.Widgets;

public abstract partial class DraggedView
{
    /// <summary>Hands the drags (and the wheel) that reach the view's node to the view.</summary>
    public sealed class DragTrigger : Component, IDragBeginHandler, IDragHandler, IDragEndHandler, IWheelHandler
    {
        public DraggedView? _target;

        public void DragBegan(PointerEvent e) => _target?.OnBeginDrag(e);

        public void Dragged(PointerEvent e) => _target?.OnDrag(e);

        public void DragEnded(PointerEvent e) => _target?.OnEndDrag(e);

        public void Wheeled(PointerEvent e)
        {
            if (_target == null)
                return;
            e.Use();
            _target.Wheel(e);
        }
    }

    /// <summary>What a wheel notch does in this view.</summary>
    internal abstract void Wheel(PointerEvent e);
}
