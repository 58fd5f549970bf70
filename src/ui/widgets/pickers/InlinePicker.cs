/*
 * Shows a list of options on a wheel and the chosen one's text in the header. Setup fills the
 * wheel and decides between the placeholder and the option's text; later turns of the wheel reach
 * the caller through UpdateValue, which passes the option's index, not the object. The wheel
 * itself holds the choice, so no index is stored here, and OnToggleEdit tells from the header text
 * whether the choice still has to be shown.
 */
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>A picker row of text options on one wheel: the rule's action, sensor conditions, country, time zone, Wi-Fi network.</summary>
public sealed class InlinePicker : InlinePickerBase
{
    /// <summary>
    /// Null in the template built without an icon, where Setup passes over its icon argument.
    /// </summary>
    internal Image? _icon;
    internal Label _label = null!;
    internal Label _labelValue = null!;
    internal Wheel _wheel = null!;
    internal Color _unselectedColor = PLOV.Colors.TavoColors.Primary.Grey;
    internal Color _selectedColor = Look.Ink;
    private Action<int>? _onChange;

    public void Setup(int selected, string? label, Picture? icon, object[] options, string? placeholder, bool infinityScroll, Action<int>? onChange)
    {
        if (_icon != null)
        {
            _icon.Picture = icon;
            _icon.Node.SetActive(icon != null);
        }
        _label.Text = label ?? "";
        _onChange = onChange;
        _wheel._infinityScroll = infinityScroll;
        // Null options make an empty wheel, and a null entry becomes an empty line, so the indexes
        // still match the caller's array.
        _wheel.items = Array.ConvertAll(options ?? [], o => new WheelItemInfo(o?.ToString() ?? "", null));
        _wheel.SetSelectedIndexWithoutNotify(selected);
        // A negative index from the caller means no choice yet. The wheel is asked as well, since
        // it may have nothing selected whatever was passed in.
        if (selected < 0 || _wheel.selectedIndex < 0)
        {
            _labelValue.Text = placeholder ?? "";
            _labelValue.Color = _unselectedColor;
        }
        else
        {
            _labelValue.Text = SelectedText();
            _labelValue.Color = _selectedColor;
        }
        _wheel.onChange = _ => UpdateValue();
        _wheel.onTap = _ => OnToggleEdit();
        SnapHeight();
    }

    /// <summary>
    /// Copies the wheel's choice to the header and reports it. An index outside the list clears the
    /// text and is not reported, so the caller gets only indexes that fit the options.
    /// </summary>
    public void UpdateValue()
    {
        var index = _wheel.selectedIndex;
        if (index >= 0 && index < _wheel.items.Length)
        {
            _labelValue.Text = _wheel.items[index]._text;
            _onChange?.Invoke(index);
        }
        else
        {
            _labelValue.Text = "";
        }
        _labelValue.Color = _selectedColor;
    }

    /// <summary>Opening a row that shows its placeholder selects the first option and reports it.</summary>
    protected override void OnToggleEdit()
    {
        CloseCurrentAndToggleThis();
        // With "Choose" in the header and the wheel on "On" at index 0, the texts differ, so the
        // header becomes "On" and 0 is reported. At the next tap they match and nothing is
        // reported.
        if (_labelValue.Text != SelectedText())
            UpdateValue();
    }

    private string SelectedText()
    {
        var index = _wheel.selectedIndex;
        return index >= 0 && index < _wheel.items.Length ? _wheel.items[index]._text : "";
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onChange = null;
    }

    internal static Node Build(string name, bool withIcon)
    {
        var cell = new InlinePicker();
        var parts = PickerRow.Build(cell, name, withIcon);
        cell._icon = parts.Icon;
        cell._label = parts.Label;
        cell._labelValue = parts.Value;
        cell._wheel = PickerRow.AddWheel(cell, "wheel", 0, 560, Prefabs.widget.wheelItem);
        return parts.Row;
    }
}

public static class InlinePickerTemplates
{
    extension(Prefabs p)
    {
        public InlinePicker inlinePicker => p.Cell<InlinePicker>("inlinePicker", () => InlinePicker.Build("inlinePicker", withIcon: false));

        public InlinePicker inlinePickerAlt => p.Cell<InlinePicker>("inlinePickerAlt", () => InlinePicker.Build("inlinePickerAlt", withIcon: true));
    }
}
