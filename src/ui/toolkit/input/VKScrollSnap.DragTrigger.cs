using TAVO.Engine;

namespace Velkor.UI;

public sealed partial class VKScrollSnap
{
    /// <summary>Tells the snapper when the user starts and stops dragging its scroll view.</summary>
    public sealed class DragTrigger : Component, IDragBeginHandler, IDragEndHandler
    {
        public VKScrollSnap? snapper { get; set; }

        public void DragBegan(PointerEvent e) => snapper?.BeginDrag();

        public void DragEnded(PointerEvent e) => snapper?.EndDrag();
    }
}
