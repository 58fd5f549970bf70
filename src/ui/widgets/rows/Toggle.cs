/*
 * Holds an on or off state and shows it through the picture and colour of its check mark. Setup
 * and a tap both change _selected and then call Redraw, which is what brings the picture into line
 * with it. Only a tap calls the caller's action.
 */
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>A check box row: a text and a check picture at the right; a tap flips it and reports the new state.</summary>
public sealed class Toggle : VKGridCell
{
    internal Label _text = null!;
    internal Image _checkmark = null!;
    internal VKButton _button = null!;
    internal Color _colorOn = TavoColors.Secondary.Mint;
    internal Color _colorOff = TavoColors.Primary.Grey;
    private Action<bool>? _action;
    private bool _selected;

    public bool selected => _selected;

    public void Setup(string? text, bool selected, Action<bool>? action)
    {
        _text.Text = text ?? "";
        _selected = selected;
        _action = action;
        Redraw();
    }

    private void Redraw()
    {
        _checkmark.Picture = _selected ? Sprites.spr.toggleOn : Sprites.spr.toggleOff;
        _checkmark.Color = _selected ? _colorOn : _colorOff;
    }

    /// <summary>
    /// Subscribed once, while _action is read at each tap, so a later Setup swaps the callback
    /// without a second subscription. The state is flipped and drawn before the call, so a callback
    /// that reads selected, or calls Setup, meets the new state.
    /// </summary>
    protected override void Created() => _button.onClick += () =>
    {
        _selected = !_selected;
        Redraw();
        _action?.Invoke(_selected);
    };

    public override void OnRecycled()
    {
        base.OnRecycled();
        // Only the callback is dropped; _selected keeps its old value until the next Setup
        // overwrites it.
        _action = null;
    }

    internal static Node Build()
    {
        var cell = new Toggle();
        var (row, button) = RowLook.Tappable("toggleAlt", cell, dark: false);
        cell._button = button;
        cell._text = Parts.Text(row, "text", Look.FontNormal, TavoColors.Primary.Grey, TextAlign.Left, Parts.Margin, RowLook.ValueRight);
        cell._checkmark = Parts.RightIcon(row, RowLook.ChevronRight, Parts.Chevron, cell._colorOff);
        return row;
    }
}

public static class ToggleTemplates
{
    extension(Prefabs p)
    {
        public Toggle toggleAlt => p.Cell<Toggle>("toggleAlt", Toggle.Build);
    }
}
