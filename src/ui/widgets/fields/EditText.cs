using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>
/// A text input row: an icon, the field with its placeholder, and an underline. While the field has the focus inside
/// a list, the list moves it clear of the on-screen keyboard; Enter moves on to the next field of the same list.
/// </summary>
public sealed partial class EditText : VKGridCell
{
    internal TextField _input = null!;
    internal Image? _icon;
    internal Image _inputLine = null!;

    /// <summary>The field to focus when editing of this one ends; the next field of the grid after Enter when unset.</summary>
    internal TextField? _next;
    private Action<string>? _onChange;
    private ScrollView? _scroll;
    private bool _scrollFreed;
    private bool _submitted;

    /// <summary>The text as it stands.</summary>
    public string text => _input.Text;

    public void Setup(Picture? icon, string? pretext, string? value, TextFieldContent keybtype, Action<string>? onChange, Color? uIColor)
    {
        // Filling the field must not report the fill as the user's typing, to this caller or the cell's last one.
        _onChange = null;
        _input.Content = keybtype;
        _scroll = Node.Parent?.FindAbove<ScrollView>();
        _input.PlaceholderText = pretext ?? "";
        _input.Text = value ?? "";
        if (_icon != null)
        {
            _icon.Picture = icon ?? Sprites.spr.edit;
            SetColor(_icon, uIColor);
        }
        SetColor(_inputLine, uIColor);
        SetColor(_input.TextLabel, uIColor);
        SetColor(_input.Placeholder, uIColor?.WithAlpha(uIColor.Value.a * 0.6f));
        _input.CaretColor = uIColor ?? Original(_input).CaretColor;
        _onChange = onChange;
    }

    /// <summary>Puts the focus in the field.</summary>
    public void SetFocus() => _input.Focus();

    protected override void Created()
    {
        _input.OnChange = t => _onChange?.Invoke(t);
        _input.OnSubmit = _ => _submitted = true;
        _input.OnEndEdit = _ => EndEdit();
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onChange = null;
        _scrollFreed = false;
    }
}
