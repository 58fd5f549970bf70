using System.Numerics;
using TAVO.Engine;
using Velkor.UI;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>
/// What the two virtualised views share: a scroll offset moved by the finger, a fling that decays, a spring that
/// takes the offset to its target without passing it, and a scale that eases to <see cref="visible"/>. The offset's
/// x is 0 or negative when scrolled right, its y 0 or positive when scrolled down. Subclasses place and fill their
/// kept cells from the offset once a frame.
/// </summary>
public abstract partial class DraggedView : VKGridCell
{
    private Vector2 _dragPos;
    private float _visible = 1;

    /// <summary>The last drag step; after the release it is the fling speed and decays.</summary>
    protected Vector2 _lastDragDelta;

    protected Vector2 _currentOffset;

    protected Vector2 _targetOffset;

    protected bool _drag;

    /// <summary>The scale the view eases to, 0 to 1; at 0 the spring stops.</summary>
    public float visible
    {
        get => _visible;
        set => _visible = Math.Clamp(value, 0, 1);
    }

    /// <summary>Where the spring takes the offset.</summary>
    public Vector2 targetOffset => _targetOffset;

    /// <summary>The scroll offset now.</summary>
    public Vector2 currentOffset => _currentOffset;

    /// <summary>True once the owner has set the view up; before that it does nothing per frame.</summary>
    protected abstract bool IsSetUp { get; }

    /// <summary>Pointer positions as the view measures its offset (canvas units by default).</summary>
    protected virtual Vector2 DragPoint(PointerEvent e) => e.Position;

    /// <summary>Where a release sends the view, from the offset carried on by ten times the last step.</summary>
    protected abstract Vector2 ReleaseTarget(Vector2 projected);

    /// <summary>Moves the drag offset by <paramref name="delta"/>; a view may hold an axis still.</summary>
    protected virtual void MoveBy(Vector2 delta) => _currentOffset += delta;

    /// <summary>Places the content and fills every kept cell for the offset now.</summary>
    protected abstract void Place();

    protected override void Created()
    {
        var trigger = Node.Get<DragTrigger>() ?? Node.Add(new DragTrigger());
        trigger._target = this;
    }

    protected override void EachFrame()
    {
        if (!IsSetUp)
            return;
        if (_visible > 0)
        {
            FadeTo(_visible);
            if (!_drag)
                SpringStep(DeltaTime);
        }
        else
        {
            FadeTo(0);
        }
        Place();
    }

    /// <summary>One step of the scale easing.</summary>
    public void FadeTo(float s)
    {
        var x = Tween.easeOutExpo(Node.LocalScale.X, s, DeltaTime);
        Node.LocalScale = new Vector3(x, x, 1);
    }

    private void SpringStep(float dt)
    {
        _currentOffset = new Vector2(
            SpringAxis(_currentOffset.X, _targetOffset.X, _lastDragDelta.X, dt),
            SpringAxis(_currentOffset.Y, _targetOffset.Y, _lastDragDelta.Y, dt));
        _lastDragDelta *= Math.Clamp(0.9f - dt, 0, 1);
    }

    // The view moves at the larger of the spring's speed (five times the distance left, per second) and the fling
    // speed, and never passes the target.
    private static float SpringAxis(float current, float target, float fling, float dt)
    {
        var d = target - current;
        var v = 5 * d;
        var a = Math.Abs(d) < 0.001f ? 0 : Math.Abs(d);
        var step = (Math.Abs(v) >= Math.Abs(fling) ? v : fling) * dt;
        return current + Math.Clamp(step, -a, a);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        _drag = true;
        _dragPos = DragPoint(e);
    }

    public void OnDrag(PointerEvent e)
    {
        var p = DragPoint(e);
        var delta = p - _dragPos;
        _dragPos = p;
        MoveBy(delta);
        _lastDragDelta = delta;
    }

    public void OnEndDrag(PointerEvent e)
    {
        _drag = false;
        _targetOffset = ReleaseTarget(_currentOffset + 10 * _lastDragDelta);
    }

    /// <summary>One notch of the mouse wheel moves the target by one cell, sideways in a view that only scrolls sideways.</summary>
    internal void OnWheel(PointerEvent e, Vector2 cell, bool horizontalOnly)
    {
        var w = e.Wheel;
        var notch = horizontalOnly ? new Vector2(w.X != 0 ? -w.X : w.Y, 0) : new Vector2(-w.X, -w.Y);
        _targetOffset = ReleaseTarget(_targetOffset + notch * cell);
    }

    /// <summary>round half away from zero, then clamp(v, lo, hi): lo below lo, else hi above hi (lo wins when it exceeds hi).</summary>
    protected static float Limit(float v, float lo, float hi)
    {
        v = MathF.Round(v, MidpointRounding.AwayFromZero);
        return v < lo ? lo : v > hi ? hi : v;
    }

    /// <summary>The clear graphic that lets a drag in empty space reach the view, and the clip of what it keeps.</summary>
    protected static void AddSurface(Node node)
    {
        node.Add(new Image { Color = new Color(1, 1, 1, 0) });
        node.Add(new Clip());
    }
}
