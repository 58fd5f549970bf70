using System.Numerics;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Widgets;

/// <summary>
/// One of the drum's twelve slots. Its face stands out from the drum's axis, so turning the slot carries the face
/// round the drum; the face fades as it turns away and is switched off on the far half.
/// </summary>
public sealed class WheelItem : PooledObject, IClickHandler
{
    public Label? _label;
    public Image? _image;
    public int index;
    public Action? onClick;
    internal Node _face = null!;
    internal Color _labelColor;
    internal Color _imageColor;

    /// <summary>How far the slot is turned from facing the viewer, in degrees from -180 to 180.</summary>
    public float tilt
    {
        get
        {
            var q = Node.WorldRotation;
            var degrees = float.RadiansToDegrees(2 * MathF.Atan2(q.X, q.W));
            return degrees > 180 ? degrees - 360 : degrees <= -180 ? degrees + 360 : degrees;
        }
    }

    public void Setup(WheelItemInfo[] _items, int idx)
    {
        index = idx;
        var opacity = 1 - Math.Abs(tilt) / 90;
        var item = _items[idx];
        if (_label != null)
        {
            _label.Text = item._text;
            _label.Color = _labelColor.WithAlpha(_labelColor.a * Math.Max(0, opacity));
        }
        if (_image != null)
        {
            _image.Picture = item._icon;
            _image.Node.SetActive(item._icon != null);
            _image.Color = _imageColor.WithAlpha(_imageColor.a * Math.Max(0, opacity));
        }
        Node.SetActive(opacity > 0);
    }

    public void Clicked(PointerEvent e)
    {
        onClick?.Invoke();
        e.Use();
    }

    /// <summary>A slot of the given size whose face stands <paramref name="radius"/> in front of the drum's axis.</summary>
    internal static Node Build(Vector2 size, float radius, float fontSize, Color color)
    {
        var item = new WheelItem();
        var node = new Node("wheelItem", item)
        {
            AnchorMin = new Vector2(0.5f, 0.5f),
            AnchorMax = new Vector2(0.5f, 0.5f),
            Pivot = new Vector2(0.5f, 0.5f),
            SizeDelta = size,
        };
        var face = new Node("face") { AnchorMin = new Vector2(0.5f, 0.5f), AnchorMax = new Vector2(0.5f, 0.5f), SizeDelta = size };
        face.SetParent(node);
        face.LocalPosition = new Vector3(0, 0, -radius);
        item._face = face;
        face.Add(new Image { Color = Color.Clear });
        item._label = Parts.Text(face, "label", fontSize, color, TextAlign.Center, 12, 12);
        item._labelColor = color;
        item._image = Parts.LeftIcon(face, 12, size.Y * 0.6f, color);
        item._imageColor = color;
        item._image.Node.SetActive(false);
        return node;
    }
}
