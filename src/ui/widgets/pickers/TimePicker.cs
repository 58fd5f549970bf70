/*
 * Keeps an hour and a minute in step with two wheels and writes them in the header as a 24-hour
 * time. Setup fills the wheels, selects the given numbers and then attaches the handlers; from
 * there a turn of either wheel stores its number and goes through UpdateValue to the header and
 * the caller. Taps on the header or a wheel open or close the row through the base class.
 */
using System.Globalization;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>A picker row of hours and minutes on two wheels.</summary>
public sealed class TimePicker : InlinePickerBase
{
    internal Label _label = null!;
    internal Label _labelValue = null!;
    internal Wheel _wheelHours = null!;
    internal Wheel _wheelMinutes = null!;
    private Action<int, int>? _onChange;
    private int _hours;
    private int _minutes;

    public (int hours, int minutes) value => (_hours, _minutes);

    /// <summary>The icon is not shown.</summary>
    public void Setup(int hours, int minutes, string? label, Picture? icon, Action<int, int>? onChange)
    {
        _label.Text = label ?? "";
        _onChange = onChange;
        // Expected within 0 to 23 and 0 to 59, the ranges of the wheels; the numbers are stored
        // and written in the header without a check.
        _hours = hours;
        _minutes = minutes;
        _wheelHours.items = Numbers(24);
        _wheelMinutes.items = Numbers(60);
        // The lists start at 00, so index and number are the same and need no shift: index 7 shows
        // "07". The selection comes after the items, since it points into them.
        _wheelHours.SetSelectedIndexWithoutNotify(_hours);
        _wheelMinutes.SetSelectedIndexWithoutNotify(_minutes);
        _wheelHours.onChange = i =>
        {
            _hours = i;
            UpdateValue();
        };
        _wheelMinutes.onChange = i =>
        {
            _minutes = i;
            UpdateValue();
        };
        _wheelHours.onTap = _ => CloseCurrentAndToggleThis();
        _wheelMinutes.onTap = _ => CloseCurrentAndToggleThis();
        _labelValue.Text = ValueText();
        SnapHeight();
    }

    /// <summary>
    /// Makes the lines from 0 up to count - 1, padded to two digits: 24 gives "00" to "23".
    /// </summary>
    private static WheelItemInfo[] Numbers(int count)
    {
        var items = new WheelItemInfo[count];
        for (var i = 0; i < count; i++)
            items[i] = new WheelItemInfo(i.ToString("D2", CultureInfo.InvariantCulture), null);
        return items;
    }

    private void UpdateValue()
    {
        _labelValue.Text = ValueText();
        // Both numbers go out even when one wheel moved, so the caller gets a whole time and need
        // not remember the other half.
        _onChange?.Invoke(_hours, _minutes);
    }

    /// <summary>
    /// Hour 7 and minute 5 give "07:05"; the invariant culture keeps the format the same on every
    /// device.
    /// </summary>
    private string ValueText() => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", _hours, _minutes);

    protected override void OnToggleEdit() => CloseCurrentAndToggleThis();

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onChange = null;
    }

    internal static Node Build()
    {
        var cell = new TimePicker();
        var parts = PickerRow.Build(cell, "timePicker", withIcon: false);
        cell._label = parts.Label;
        cell._labelValue = parts.Value;
        // The wheels span -150 to -10 and 10 to 150, leaving a gap of 20 around the panel's
        // middle.
        cell._wheelHours = PickerRow.AddWheel(cell, "hours", -80, 140, Prefabs.widget.wheelItemNarrow);
        cell._wheelMinutes = PickerRow.AddWheel(cell, "minutes", 80, 140, Prefabs.widget.wheelItemNarrow);
        return parts.Row;
    }
}

public static class TimePickerTemplates
{
    extension(Prefabs p)
    {
        public TimePicker timePicker => p.Cell<TimePicker>("timePicker", TimePicker.Build);
    }
}
