using System.Numerics;

namespace TAVO.Engine;

/// <summary>
/// Scrolls a content node inside a viewport that clips it, horizontally and/or vertically, by dragging, by
/// flinging and by the mouse wheel. The content is a direct child of the viewport and moves by its anchored
/// position. A drag in empty space reaches the scroll view only through a graphic the pointer can hit on the
/// viewport (a clear one will do). Positions and rectangles are in the viewport's space.
/// </summary>
public sealed partial class ScrollView : Component
{
    private Node? _viewport;

    /// <summary>The node that scrolls.</summary>
    public Node? Content { get; set; }

    /// <summary>The clipping window onto the content; the scroll view's own node unless set. It is given a <see cref="Clip"/>.</summary>
    public Node Viewport
    {
        get => _viewport ?? Node;
        set
        {
            _viewport = value;
            EnsureClip();
        }
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollViewMovement Movement { get; set; } = ScrollViewMovement.Elastic;

    /// <summary>About how long, in seconds, elastic content takes to spring back inside its ends.</summary>
    public float SpringTime { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a fling.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that gliding content keeps after one second.</summary>
    public float SpeedKeptPerSecond { get; set; } = 0.135f;

    /// <summary>How far one notch of the mouse wheel scrolls, in canvas units.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>The content's speed in units per second; positive x moves it right, positive y up.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised once in a frame in which the content moved against the viewport, with the new normalized position.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>The viewport's rectangle.</summary>
    public Rect ViewBounds => Viewport.Rect;

    /// <summary>The content's rectangle as it lies in the viewport's space; empty without content.</summary>
    public Rect ContentBounds => Content == null ? default : BoundsInView(Content);

    /// <summary>Horizontal 0 at the left end to 1 at the right end; vertical 0 at the bottom to 1 at the top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 with the content's left end in view, 1 with its right end; 0 when it all fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>1 with the content's top in view, 0 with its bottom; 1 when it all fits.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops a fling or spring-back where the content is now.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void Created() => EnsureClip();

    private void EnsureClip()
    {
        if (Viewport.Get<Clip>() == null)
            Viewport.Add(new Clip());
    }

    private float GetNormalized(int axis)
    {
        if (Content == null)
            return axis == 0 ? 0 : 1;
        var view = ViewBounds;
        var content = ContentBounds;
        var hidden = Size(content, axis) - Size(view, axis);
        if (hidden <= 0)
            return axis == 0 ? 0 : 1;
        return (Min(view, axis) - Min(content, axis)) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
            return;
        var view = ViewBounds;
        var content = ContentBounds;
        var hidden = Size(content, axis) - Size(view, axis);
        var wanted = Min(view, axis) - value * hidden;
        var shift = wanted - Min(content, axis);
        MoveContent(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
    }

    /// <summary>A node's rectangle as it lies in the viewport's space.</summary>
    private Rect BoundsInView(Node node)
    {
        var toView = node.Parent == Viewport
            ? node.LocalMatrix
            : node.WorldMatrix * (Matrix4x4.Invert(Viewport.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity);
        var r = node.Rect;
        var a = Flat(new Vector3(r.xMin, r.yMin, 0), toView);
        var b = Flat(new Vector3(r.xMin, r.yMax, 0), toView);
        var c = Flat(new Vector3(r.xMax, r.yMax, 0), toView);
        var d = Flat(new Vector3(r.xMax, r.yMin, 0), toView);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Vector2 Flat(Vector3 p, in Matrix4x4 m)
    {
        var t = Vector3.Transform(p, m);
        return new Vector2(t.X, t.Y);
    }

    private void MoveContent(Vector2 shift)
    {
        if (Content != null && shift != Vector2.Zero)
            Content.AnchoredPosition += shift;
    }

    private static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;

    private static float Max(Rect r, int axis) => axis == 0 ? r.xMax : r.yMax;

    private static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;
}
