using TAVO.Engine;

namespace Velkor.UI;

/// <summary>
/// A grid cell with an icon, a label, a background and a tap action. Parts the template leaves unset are found
/// when the cell is created: the background on the cell's own node, the icon and the label as the first active
/// image and label on the node or below it. Each property is a no-op, and reads a default, when its part is missing.
/// A cell handed out by its pool shows the template's look again.
/// </summary>
public class VKGridCellGeneric : VKGridCell
{
    private Image? _icon;
    private Label? _text;
    private Image? _back;

    /// <summary>Called by <see cref="OnClick"/>, which the template binds to its button's tap.</summary>
    public Action? onClick;

    public Image? iconImage { get => _icon; set => _icon = value; }

    public Label? textLabel { get => _text; set => _text = value; }

    public Image? backImage { get => _back; set => _back = value; }

    public string text
    {
        get => _text?.Text ?? "";
        set
        {
            if (_text != null)
                _text.Text = value;
        }
    }

    public Color textColor
    {
        get => _text?.Color ?? Color.Black;
        set
        {
            if (_text != null)
                _text.Color = value;
        }
    }

    public Picture? sprite
    {
        get => _icon?.Picture;
        set
        {
            if (_icon != null)
                _icon.Picture = value;
        }
    }

    public Color spriteColor
    {
        get => _icon?.Color ?? Color.Black;
        set
        {
            if (_icon != null)
                _icon.Color = value;
        }
    }

    public Picture? background
    {
        get => _back?.Picture;
        set
        {
            if (_back != null)
                _back.Picture = value;
        }
    }

    public Color backgroundColor
    {
        get => _back?.Color ?? Color.Black;
        set
        {
            if (_back != null)
                _back.Color = value;
        }
    }

    public bool bold
    {
        get => _text?.Bold ?? false;
        set
        {
            if (_text != null)
                _text.Bold = value;
        }
    }

    public virtual void OnClick() => onClick?.Invoke();

    protected override void Created() => FindParts();

    /// <summary>Fills in the parts the template left unset.</summary>
    protected void FindParts()
    {
        _back ??= Node.Get<Image>();
        _icon ??= Node.Find<Image>();
        _text ??= Node.Find<Label>();
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        SetColor(_icon, null);
        SetPicture(_icon, null);
        SetColor(_back, null);
        SetPicture(_back, null);
        SetColor(_text, null);
        if (_text != null)
            _text.Bold = Original(_text).Bold;
        onClick = null;
    }
}
