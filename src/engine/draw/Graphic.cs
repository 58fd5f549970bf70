using System.Numerics;

namespace TAVO.Engine;

/// <summary>
/// A component that draws inside its node's rectangle, and that the pointer can hit.
/// Writing the same value again is no change; a change of a live graphic asks for a new frame, unless the
/// graphic is hidden by full transparency.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private bool _enabled = true;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            var wasVisible = _color.a > 0;
            _color = value;
            ColorChanged();
            if (wasVisible || value.a > 0)
                Changed();
        }
    }

    /// <summary>Only the alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.a;
        set => Color = _color with { a = value };
    }

    /// <summary>A disabled graphic is neither drawn nor hit, while its component stays live.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (IsLive)
                Scene.MarkDirty();
        }
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Asks for a new frame if this graphic is live and not inside a fully transparent group.</summary>
    protected void Changed()
    {
        if (IsLive && Opacity.Of(Node) > 0)
            Scene.MarkDirty();
    }

    /// <summary>Called after <see cref="Color"/> took a new value.</summary>
    protected virtual void ColorChanged() { }

    /// <summary>True when the world point lies inside the rectangle as drawn.</summary>
    public virtual bool Hit(Vector2 world) => Node.WorldToLocal(world, out var local) && Node.Rect.Contains(local);

    /// <summary>Draws the graphic; the context's transform maps the node's local space.</summary>
    protected internal abstract void Paint(DrawContext ctx);

    protected override void Activated() => Scene.MarkDirty();

    protected override void Deactivated() => Node.Scene?.MarkDirty();
}
