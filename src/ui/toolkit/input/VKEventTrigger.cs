using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// Hands each pointer and selection event that reaches its node to a callback field. An event whose callback is
/// unset travels on as though the trigger were not there: presses, clicks and drags go on up to the next node
/// that handles them (unless another component of this node does), so a trigger that only listens for one event
/// does not keep a list above it from scrolling. Escape is the app's back and reaches no trigger.
/// </summary>
public sealed class VKEventTrigger : Component, IPressHandler, IReleaseHandler, IClickHandler, IEnterHandler, IExitHandler,
    IDragPrepareHandler, IDragBeginHandler, IDragHandler, IDragEndHandler, IDropHandler, IWheelHandler,
    ISelectHandler, IDeselectHandler, ISelectedUpdateHandler, ISubmitHandler, IMoveHandler
{
    /// <summary>
    /// The press cancelled: the pointer was lost before it came up (the window lost the focus). Unset, that release
    /// goes to <see cref="onPointerUp"/> marked <see cref="PointerEvent.Cancelled"/>; the drag's end follows either way.
    /// </summary>
    public Action<InputEvent>? onCancel;
    public Action<InputEvent>? onDeselect;
    public Action<InputEvent>? onSelect;
    public Action<InputEvent>? onUpdateSelected;
    public Action<InputEvent>? onSubmit;
    public Action<PointerEvent>? onInitializePotentialDrag;
    public Action<PointerEvent>? onBeginDrag;
    public Action<PointerEvent>? onDrag;
    public Action<PointerEvent>? onDrop;
    public Action<PointerEvent>? onEndDrag;
    public Action<PointerEvent>? onPointerEnter;
    public Action<PointerEvent>? onPointerDown;
    public Action<PointerEvent>? onPointerUp;
    public Action<PointerEvent>? onPointerExit;
    public Action<PointerEvent>? onPointerClick;
    public Action<PointerEvent>? onScroll;
    public Action<MoveEvent>? onMove;

    /// <summary>The trigger on <paramref name="node"/>, added when there is none.</summary>
    public static VKEventTrigger CreateFor(Node node) => node.Get<VKEventTrigger>() ?? node.Add(new VKEventTrigger());

    public void Pressed(PointerEvent e)
    {
        if (onPointerDown != null)
            onPointerDown(e);
        else
            PassOn<IPressHandler>(e, static (h, e) => h.Pressed(e));
    }

    public void Released(PointerEvent e)
    {
        if (e.Cancelled && onCancel != null)
            onCancel(e);
        else if (onPointerUp != null)
            onPointerUp(e);
        else
            PassOn<IReleaseHandler>(e, static (h, e) => h.Released(e));
    }

    public void Clicked(PointerEvent e)
    {
        if (onPointerClick != null)
            onPointerClick(e);
        else
            PassOn<IClickHandler>(e, static (h, e) => h.Clicked(e));
    }

    public void DragPrepared(PointerEvent e)
    {
        if (onInitializePotentialDrag != null)
            onInitializePotentialDrag(e);
        else
            PassOn<IDragPrepareHandler>(e, static (h, e) => h.DragPrepared(e));
    }

    public void DragBegan(PointerEvent e)
    {
        if (onBeginDrag != null)
            onBeginDrag(e);
        else
            PassOn<IDragBeginHandler>(e, static (h, e) => h.DragBegan(e));
    }

    public void Dragged(PointerEvent e)
    {
        if (onDrag != null)
            onDrag(e);
        else
            PassOn<IDragHandler>(e, static (h, e) => h.Dragged(e));
    }

    public void DragEnded(PointerEvent e)
    {
        if (onEndDrag != null)
            onEndDrag(e);
        else
            PassOn<IDragEndHandler>(e, static (h, e) => h.DragEnded(e));
    }

    public void Dropped(PointerEvent e)
    {
        if (onDrop != null)
            onDrop(e);
        else
            PassOn<IDropHandler>(e, static (h, e) => h.Dropped(e));
    }

    // The input system already visits every node the pointer enters or leaves, and climbs on with an unused wheel.
    public void Entered(PointerEvent e) => onPointerEnter?.Invoke(e);

    public void Exited(PointerEvent e) => onPointerExit?.Invoke(e);

    public void Wheeled(PointerEvent e) => onScroll?.Invoke(e);

    public void Selected(InputEvent e) => onSelect?.Invoke(e);

    public void Deselected(InputEvent e) => onDeselect?.Invoke(e);

    public void SelectedUpdate(InputEvent e) => onUpdateSelected?.Invoke(e);

    public void Submitted(InputEvent e) => onSubmit?.Invoke(e);

    public void Moved(MoveEvent e) => onMove?.Invoke(e);

    private void PassOn<T>(PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        if (e.Used)
            return;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] != this && components[i] is T && components[i].IsLive)
                return;
        EventRoute.Bubble(Node.Parent, e, call);
    }
}
