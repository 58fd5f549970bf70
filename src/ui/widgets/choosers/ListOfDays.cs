namespace TAVO.Widgets;

/// <summary>The weekdays of a rule as a picker's entries, Monday first; it changes the week it was given in place.</summary>
public sealed class ListOfDays(AccountTime.Week week) : Picker.IProvider
{
    private readonly AccountTime.Week _week = week;

    public string title
    {
        get => "Days";
        set { }
    }

    public int count => Texts.dayNames.Length;

    public int selectedIndex
    {
        get => 0;
        set { }
    }

    public string selectedDescription => _week.AsString();

    public bool IsSelected(int idx) => _week.IsActiveOnWeekDay((AccountTime.Day)idx);

    public void SetSelected(int idx, bool selecte) => _week.SetActiveOnWeekDay((AccountTime.Day)idx, selecte);

    public string GetLabel(int idx) => Texts.dayNames[idx];

    public int IndexOf(string item) => Array.IndexOf(Texts.dayNames, item);
}
