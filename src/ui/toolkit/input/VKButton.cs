using System.Numerics;
using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// The tap button of the widgets. It clicks on release inside its rectangle, unless the press turned into a
/// scroll: once the pointer has moved <see cref="dragToScrollThreshold"/> from the press, the drag goes to the
/// first node above that handles drags (the list around the button), and the click is cancelled when that moved
/// the button by more than <see cref="maxScrollToCancel"/>. While pressed it shows a veil; while it has the
/// keyboard focus, a ring; Enter clicks it then.
/// </summary>
public sealed class VKButton : Selectable, ISubmitHandler, ISelectHandler, IDeselectHandler, ISelectedUpdateHandler
{
    private bool _down;
    private bool _pass;
    private bool _scrolled;
    private bool _inside;
    private Vector2 _positionAtDown;
    private Vector3 _scrollStart;
    private Node? _passTarget;
    private Image? _image;
    private bool _imageLooked;
    private ButtonFeedback? _feedback;

    /// <summary>How far the pointer must move from the press before the drag goes to the list above.</summary>
    public float dragToScrollThreshold { get; set; } = 10;

    /// <summary>How far the list must have moved the button for the click to be cancelled.</summary>
    public float maxScrollToCancel { get; set; } = 5;

    /// <summary>Raised by a tap, or by Enter while the button has the focus.</summary>
    public event Action? onClick;

    /// <summary>The image on the button's node, looked up once; widgets tint and swap it.</summary>
    public Image? image
    {
        get
        {
            if (!_imageLooked)
            {
                _image = Node.Get<Image>();
                _imageLooked = true;
            }
            return _image;
        }
    }

    /// <summary>Pressed, still over the button, and not scrolled away: a release now clicks.</summary>
    public bool isPressed => _down && !_scrolled && _inside;

    /// <summary>Shows the keyboard focus.</summary>
    public bool showsFocus => IsSelected && Node.Scene?.Input.FocusVisible == true;

    protected override void Created()
    {
        var trigger = VKEventTrigger.CreateFor(Node);
        trigger.onPointerDown = PointerDown;
        trigger.onPointerUp = PointerUp;
        trigger.onDrag += HandOff;
        trigger.onEndDrag += HandOffEnd;
        trigger.onInitializePotentialDrag += Ignore;
        trigger.onBeginDrag += Ignore;
    }

    protected override void Deactivated()
    {
        _down = false;
        _pass = false;
        _passTarget = null;
        _feedback?.Refresh();
        base.Deactivated();
    }

    private static void Ignore(PointerEvent e) { }

    private void PointerDown(PointerEvent e)
    {
        e.Use();
        if (!Interactable)
            return;
        _scrolled = false;
        _down = true;
        _pass = false;
        _inside = true;
        _passTarget = null;
        _positionAtDown = e.Position;
        Feedback().Refresh();
    }

    /// <summary>A lifted finger clicks; a press the pointer lost (the window lost the focus) only lets go.</summary>
    private void PointerUp(PointerEvent e)
    {
        var click = _down && !_scrolled && !e.Cancelled && Inside(e.Position);
        _down = false;
        _feedback?.Refresh();
        if (click)
            onClick?.Invoke();
    }

    private void HandOff(PointerEvent e) => Pass(e, end: false);

    private void HandOffEnd(PointerEvent e) => Pass(e, end: true);

    private void Pass(PointerEvent e, bool end)
    {
        _inside = Inside(e.Position);
        _feedback?.Refresh();
        if (!_pass && Vector2.Distance(e.Position, _positionAtDown) <= dragToScrollThreshold)
            return;
        if (!_pass)
        {
            _passTarget = EventRoute.FindHandler<IDragHandler>(Node.Parent);
            if (_passTarget == null)
                return;
            // The list moves the button with its content, so the button's own travel tells how far it scrolled.
            _scrollStart = Node.WorldPosition;
            EventRoute.Send<IDragPrepareHandler, PointerEvent>(_passTarget, e, static (h, e) => h.DragPrepared(e));
            EventRoute.Send<IDragBeginHandler, PointerEvent>(_passTarget, e, static (h, e) => h.DragBegan(e));
            _pass = true;
        }
        if (end)
            EventRoute.Send<IDragEndHandler, PointerEvent>(_passTarget, e, static (h, e) => h.DragEnded(e));
        else
            EventRoute.Send<IDragHandler, PointerEvent>(_passTarget, e, static (h, e) => h.Dragged(e));
        if (Vector3.Distance(Node.WorldPosition, _scrollStart) > maxScrollToCancel)
        {
            _scrolled = true;
            _feedback?.Refresh();
        }
    }

    /// <summary>Strictly inside the rectangle as drawn: a release on the edge is outside.</summary>
    private bool Inside(Vector2 p)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        Node.GetWorldCorners(c);
        return p.X > c[0].X && p.X < c[2].X && p.Y > c[0].Y && p.Y < c[1].Y;
    }

    public void Submitted(InputEvent e)
    {
        if (Press())
            e.Use();
    }

    /// <summary>Clicks the button as a tap would, for a key that stands for it; false when it takes no input.</summary>
    public bool Press()
    {
        if (!Interactable)
            return false;
        onClick?.Invoke();
        return true;
    }

    public void Selected(InputEvent e) => _feedback?.Refresh();

    public void Deselected(InputEvent e) => _feedback?.Refresh();

    public void SelectedUpdate(InputEvent e)
    {
        if (showsFocus)
            Feedback().Refresh();
        else
            _feedback?.Refresh();
    }

    private ButtonFeedback Feedback() => _feedback ??= ButtonFeedback.On(this);
}
