/*
 * Keeps a month and a day, both counted from 1, in step with two wheels whose indexes count from
 * 0. Setup stores the pair, hooks up the wheels and fills their lists; after that, a turn of a
 * wheel runs its handler, which stores the new number and goes through UpdateValue to the header
 * text and the caller. Taps on the header or a wheel lead to the base class, which opens or closes
 * the row.
 */
using System.Globalization;
using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>A picker row of a month and a day on two wheels; the day wheel has as many days as the month (February 28).</summary>
public sealed class DatePicker : InlinePickerBase
{
    internal Label _label = null!;
    internal Label _labelValue = null!;
    internal Wheel _wheelMonth = null!;
    internal Wheel _wheelDay = null!;
    private Action<int, int>? _onChange;
    private int _month = 1;
    private int _day = 1;

    public (int month, int day) value => (_month, _day);

    /// <summary>Month 1 to 12, day 1 to 31; the icon is not shown.</summary>
    public void Setup(int month, int day, string? label, Picture? icon, Action<int, int>? onChange)
    {
        _label.Text = label ?? "";
        _onChange = onChange;
        _month = month;
        _day = day;
        _wheelMonth.items = Array.ConvertAll(Texts.monthNames, n => new WheelItemInfo(n, null));
        // The wheel's index is one below the month: index 1 is February, stored as 2. The day
        // wheel's handler shifts its index in the same way.
        _wheelMonth.onChange = i =>
        {
            _month = i + 1;
            UpdateValue();
        };
        _wheelDay.onChange = i =>
        {
            _day = i + 1;
            UpdateValue();
        };
        _wheelMonth.onTap = _ => CloseCurrentAndToggleThis();
        _wheelDay.onTap = _ => CloseCurrentAndToggleThis();
        UpdateDayWheel();
        _wheelMonth.SetSelectedIndexWithoutNotify(_month - 1);
        _wheelDay.SetSelectedIndexWithoutNotify(_day - 1);
        _labelValue.Text = ValueText();
        SnapHeight();
    }

    /// <summary>February always has 28 days here, as rules repeat every year.</summary>
    internal static int DaysIn(int month) => month switch
    {
        2 => 28,
        4 or 6 or 9 or 11 => 30,
        _ => 31,
    };

    private void UpdateDayWheel()
    {
        var n = DaysIn(_month);
        // Months of equal length share a list, so going from March to May leaves the day wheel
        // alone. This also ends the round if the selection made below comes back here through the
        // day handler and UpdateValue.
        if (_wheelDay.items.Length == n)
            return;
        // Read against the old list: the same target means another day once the list is shorter.
        var selected = _wheelDay.selectedIndex;
        var days = new WheelItemInfo[n];
        for (var i = 0; i < n; i++)
            days[i] = new WheelItemInfo(string.Format(CultureInfo.InvariantCulture, "{0:D}", i + 1), null);
        _wheelDay.items = days;
        // A day the new month lacks falls back to its last one: index 30 (the 31st) becomes 27
        // (the 28th) in February, while index 9 stays.
        _wheelDay.selectedIndex = Math.Min(selected, n - 1);
    }

    private void UpdateValue()
    {
        _labelValue.Text = ValueText();
        _onChange?.Invoke(_month, _day);
        UpdateDayWheel();
    }

    private string ValueText()
    {
        // A month outside 1 to 12 gives an empty name instead of an index error; the day is still
        // written.
        var name = _month >= 1 && _month <= 12 ? Texts.monthNames[_month - 1] : "";
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", name, AccountTime.GetDayOfMonthOrdinalStr(_day));
    }

    protected override void OnToggleEdit() => CloseCurrentAndToggleThis();

    public override void OnRecycled()
    {
        base.OnRecycled();
        // The base class closes the row; dropping the callback keeps a recycled row from holding
        // on to its last user.
        _onChange = null;
    }

    internal static Node Build()
    {
        var cell = new DatePicker();
        var parts = PickerRow.Build(cell, "datePicker", withIcon: false);
        cell._label = parts.Label;
        cell._labelValue = parts.Value;
        // Measured from the panel's middle, the month wheel spans -230 to 70 and the day wheel 80
        // to 220, so 10 units part them; a wider month wheel would run into the days.
        cell._wheelMonth = PickerRow.AddWheel(cell, "month", -80, 300, Prefabs.widget.wheelItem);
        cell._wheelDay = PickerRow.AddWheel(cell, "day", 150, 140, Prefabs.widget.wheelItemNarrow);
        return parts.Row;
    }
}

public static class DatePickerTemplates
{
    extension(Prefabs p)
    {
        public DatePicker datePicker => p.Cell<DatePicker>("datePicker", DatePicker.Build);
    }
}
