namespace TAVO.Engine;

/// <summary>
/// Fades everything drawn on its node and below it. A group at alpha 0 draws nothing, and changes inside it
/// ask for no new frame.
/// </summary>
public sealed class Opacity : Component
{
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_alpha == value)
                return;
            _alpha = value;
            if (IsLive)
                Scene.MarkDirty();
        }
    }

    /// <summary>The product of the group alphas on the node and above it.</summary>
    public static float Of(Node node)
    {
        var alpha = 1f;
        for (var n = node; n != null && alpha > 0; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Opacity o)
                    alpha *= o._alpha;
        }
        return alpha;
    }

    protected override void Activated() => Scene.MarkDirty();

    protected override void Deactivated() => Scene.MarkDirty();
}
