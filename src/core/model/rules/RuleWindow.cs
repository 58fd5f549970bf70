namespace TAVO;

/// <summary>
/// The yearly window of a rule: from a month and day to a month and day, recurring every year. An end before the
/// start in the calendar year is a window across New Year. A timer still acts on its end day (the service keeps
/// the rule until late that day), while the repeat text reads the window as the dates from its start up to the
/// midnight that begins its end day.
/// </summary>
internal readonly record struct RuleWindow(int StartMonth, int StartDay, int EndMonth, int EndDay)
{
    public static RuleWindow Of(ReplyEvent rule)
    {
        var start = new AccountTime(rule.startDate);
        var end = new AccountTime(rule.endDate);
        return new RuleWindow(start.month, start.dayOfMonth, end.month, end.dayOfMonth);
    }

    public bool AcrossNewYear => Key(EndMonth, EndDay) < Key(StartMonth, StartDay);

    public bool StartsAfter(int month, int day) => Key(month, day) < Key(StartMonth, StartDay);

    public bool EndsBefore(int month, int day) => Key(month, day) > Key(EndMonth, EndDay);

    /// <summary>Whether the day lies in the window, its end day included, in whichever year the window began.</summary>
    public bool Contains(int month, int day) => AcrossNewYear
        ? !StartsAfter(month, day) || !EndsBefore(month, day)
        : !StartsAfter(month, day) && !EndsBefore(month, day);

    /// <summary>Whether the day lies from the start up to, not including, the end day, in whichever year the
    /// window began: an all-year window is closed on December 31.</summary>
    public bool ContainsBeforeEnd(int month, int day) => AcrossNewYear
        ? !StartsAfter(month, day) || EndsAfter(month, day)
        : !StartsAfter(month, day) && EndsAfter(month, day);

    private bool EndsAfter(int month, int day) => Key(month, day) < Key(EndMonth, EndDay);

    private static int Key(int month, int day) => month * 100 + day;
}
