using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

public sealed partial class VKDragable
{
    /// <summary>Takes the drags that reach the dragable's node and remembers what the press grabbed.</summary>
    public sealed class DragTrigger : Component, IDragBeginHandler, IDragHandler, IDragEndHandler
    {
        private bool _resizeLeft;
        private bool _resizeRight;
        private bool _resizeTop;
        private bool _resizeBottom;
        private bool _allowDrag;

        public VKDragable? dragable { get; set; }

        public void DragBegan(PointerEvent e)
        {
            if (dragable == null)
                return;
            var p = new Vector3(e.PressPosition, 0);
            _allowDrag = dragable.Begin(p, out _resizeLeft, out _resizeRight, out _resizeTop, out _resizeBottom);
            // A drag begins only once the pointer has travelled; the way up to this event moves the rectangle too,
            // so that it stays under the finger.
            var before = e.Position - e.Delta - e.PressPosition;
            if (_allowDrag && before != Vector2.Zero)
                Dragged(e, before);
        }

        public void Dragged(PointerEvent e) => Dragged(e, e.Delta);

        private void Dragged(PointerEvent e, Vector2 delta)
        {
            if (dragable == null || !_allowDrag)
                return;
            _allowDrag = dragable.Step(delta, new Vector3(e.Position, 0), _resizeLeft, _resizeRight, _resizeTop, _resizeBottom);
        }

        public void DragEnded(PointerEvent e) => dragable?.End(new Vector3(e.Position, 0));
    }
}
