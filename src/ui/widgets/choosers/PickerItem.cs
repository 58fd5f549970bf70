/*
 * Shows one entry of a picker's list and passes taps back to the list screen. Setup fills the row
 * and stores a callback; a tap runs it, and its result, not a local toggle, sets the check mark.
 * The mark's active flag is the row's sole record of its state.
 */
using PLOV.Colors;
using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

/// <summary>One entry of a list picker: its text and a check mark; a tap applies the picker's rule and shows the entry's new state.</summary>
public sealed class PickerItem : VKGridCell
{
    internal Label _text = null!;
    internal Image _icon = null!;
    internal VKButton _button = null!;
    private Func<bool>? _select;

    public bool isChecked => _icon.Node.ActiveSelf;

    public void Setup(bool selected, string? text, Func<bool>? select)
    {
        _text.Text = text ?? "";
        _icon.Node.SetActive(selected);
        _select = select;
    }

    protected override void Created() => _button.onClick += () =>
    {
        // The result may equal the old state: under AtLeastOne, tapping the single checked entry
        // returns true, so its mark stays.
        if (_select != null)
            _icon.Node.SetActive(_select());
    };

    public override void OnRecycled()
    {
        base.OnRecycled();
        // Dropping the callback makes taps on a recycled row do nothing until the next Setup.
        _select = null;
    }

    internal static Node Build()
    {
        var cell = new PickerItem();
        var (row, button) = RowLook.Tappable("pickerItem", cell, dark: false);
        cell._button = button;
        cell._text = Parts.Text(row, "text", Look.FontNormal, Look.Ink, TextAlign.Left, Parts.Margin, RowLook.ValueRight);
        cell._icon = Parts.RightIcon(row, RowLook.ChevronRight, Parts.Chevron, TavoColors.Secondary.Mint, Sprites.spr.checkMark);
        return row;
    }
}

public static class PickerItemTemplates
{
    extension(Prefabs p)
    {
        public PickerItem pickerItem => p.Cell<PickerItem>("pickerItem", PickerItem.Build);
    }
}
