using System.Text.Json.Serialization;

namespace TAVO;

public partial class ReplyEvent
{
    [JsonIgnore]
    public bool enabled => status;

    /// <summary>A new week of the active days.</summary>
    [JsonIgnore]
    public AccountTime.Week activeWeek => new(activeDays);

    /// <summary>The next activation from now, or null.</summary>
    public AccountTime? NextActivation() => GetNextActivationFrom(new AccountTime());

    /// <summary>
    /// The first moment after <paramref name="targetDateTime"/> (to the minute) at the rule's time of day, on an
    /// active weekday inside the yearly window; null without active days. Past the window the answer is the
    /// next window's first day, whatever its weekday. A window that ends on December 31 runs on into the next
    /// year until an active weekday comes.
    /// </summary>
    public AccountTime? GetNextActivationFrom(IAccountTime targetDateTime)
    {
        if (activeDays == null || activeDays.Length == 0)
            return null;
        var week = activeWeek;
        var window = RuleWindow.Of(this);
        var time = new AccountTime(startDate);
        var target = targetDateTime;
        var beforeTimeToday = target.hour < time.hour || (target.hour == time.hour && target.minute < time.minute);
        try
        {
            var candidate = new AccountTime(target.year, target.month, target.dayOfMonth, time.hour, time.minute, 0);
            var sameDay = true;
            // Before this year's opening (for a window across New Year: between its end and its start).
            if (!window.Contains(target.month, target.dayOfMonth) && window.StartsAfter(target.month, target.dayOfMonth))
            {
                candidate.SetDate(target.year, window.StartMonth, window.StartDay);
                sameDay = false;
            }
            while (InRun(window, candidate))
            {
                if (week.IsActiveOn(candidate) && (!sameDay || beforeTimeToday))
                    return candidate;
                candidate.AddDays(1);
                sameDay = false;
            }
            // The window's next opening: later this year for a window across New Year, else next year.
            var year = window.AcrossNewYear ? candidate.year : candidate.year + 1;
            return candidate.SetDate(year, window.StartMonth, window.StartDay);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null; // the end of the calendar
        }
    }

    /// <summary>Strictly earlier than the target's next activation; a target that has none comes last.</summary>
    public bool IsBefore(ReplyEvent targetEvent)
    {
        var theirs = targetEvent.NextActivation();
        if (theirs == null)
            return true;
        var mine = NextActivation();
        return mine != null && mine.IsBefore(theirs);
    }

    /// <summary>Of the rules that act at a time, the one that acts next; the earlier listed wins a tie.</summary>
    public static ReplyEvent? GetNextEvent(ReplyEvent[]? eventsList)
    {
        ReplyEvent? next = null;
        foreach (var rule in eventsList ?? [])
        {
            if (rule?.timePeriod != TimePeriod.IMMEDIATELY)
                continue;
            if (next == null || rule.IsBefore(next))
                next = rule;
        }
        return next;
    }

    // Whether the search goes on from this day: inside the window, or (for a window that does not cross New
    // Year) any day up to its end, so that a window ending December 31 carries on into January.
    private static bool InRun(RuleWindow window, AccountTime day) =>
        window.AcrossNewYear ? window.Contains(day.month, day.dayOfMonth) : !window.EndsBefore(day.month, day.dayOfMonth);
}
