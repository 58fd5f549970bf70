namespace TAVO;

/// <summary>
/// The yearly window of a rule: from a month and day to a month and day, inclusive, recurring every year.
/// An end before the start in the calendar year is a window across New Year.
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

    /// <summary>Whether the day lies in the window, in whichever year the window began.</summary>
    public bool Contains(int month, int day) => AcrossNewYear
        ? !StartsAfter(month, day) || !EndsBefore(month, day)
        : !StartsAfter(month, day) && !EndsBefore(month, day);

    private static int Key(int month, int day) => month * 100 + day;
}
