using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// What a button shows of its state, drawn over it on a child node made on first need: a veil while it is
/// pressed, shaped like the button's own image (a pill, a rounded card, a disc behind an icon), and a ring
/// while it has the keyboard focus.
/// </summary>
internal sealed class ButtonFeedback : Component
{
    private static readonly Color Veil = new(0.302f, 0.322f, 0.329f, 0.14f);
    private static readonly Color Ring = new(0.357f, 0.757f, 0.655f);
    private const float RingWidth = 3;

    private VKButton _button = null!;
    private Image _veil = null!;
    private Image _ring = null!;

    public static ButtonFeedback On(VKButton button)
    {
        var node = new Node("pressed");
        node.SetParent(button.Node);
        node.Stretch();
        var feedback = node.Add(new ButtonFeedback());
        feedback._button = button;
        feedback._veil = Part(node, "veil", Veil, 0);
        feedback._ring = Part(node, "focus", Ring, RingWidth);
        feedback.Refresh();
        return feedback;
    }

    private static Image Part(Node parent, string name, Color color, float outline)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.Stretch();
        return node.Add(new Image { Color = color, OutlineWidth = outline, RaycastTarget = false });
    }

    /// <summary>Shows what the button's state calls for, above everything else the button holds.</summary>
    public void Refresh()
    {
        var pressed = _button.isPressed;
        var focused = _button.showsFocus;
        if (pressed || focused)
        {
            Node.SetAsLastSibling();
            var radius = Radius();
            _veil.Radius = radius;
            _ring.Radius = radius;
        }
        _veil.Node.SetActive(pressed);
        _ring.Node.SetActive(focused);
    }

    private float Radius()
    {
        var size = _button.Node.Size;
        return _button.image switch
        {
            { Picture: null } image => image.Radius,
            null => 0,
            _ => Math.Min(size.X, size.Y) / 2,
        };
    }
}
