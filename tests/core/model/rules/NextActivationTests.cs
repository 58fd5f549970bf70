/*
 * Pins down when a timer rule acts next, using dates that can be checked on a calendar. The table
 * drives GetNextActivationFrom through the limits of ordinary windows and of those across New
 * Year. The remaining tests build on that result: GetNextEvent picks the earliest of several
 * rules, and the new-rule constructor and timer preset are checked for the dates they start with.
 * Those tests need a ModelRun, as they read the current time; the table passes its moment in.
 */
using static TAVO.Core.Tests.Model.RuleSupport;

namespace TAVO.Core.Tests.Model;

public sealed class NextActivationTests
{
    /// <summary>
    /// 2026-12-18 is a Friday. At 07:29 the rule still acts that day, but at exactly 07:30 it is
    /// too late and the next weekday is Monday the 21st. In the November to January window,
    /// starting from March finds the first Tuesday, November 17, while leaving it on its end day
    /// gives the opening, November 15, though that is a Monday. A rule with no days gives null.
    /// </summary>
    public static TheoryData<ReplyEvent, string, string?> Cases => new()
    {
        // The minute must come after now's.
        { Rule("01-01 07:30", "12-31", Weekdays), "2026-12-18 07:29", "2026-12-18 07:30:00" },
        { Rule("01-01 07:30", "12-31", Weekdays), "2026-12-18 07:30", "2026-12-21 07:30:00" },
        { Rule("01-01 07:30", "12-31", Weekdays), "2026-12-18 06:45", "2026-12-18 07:30:00" },
        // Past the window: the next opening, whatever its weekday.
        { Rule("04-01 07:30", "09-30", "Saturday", "Sunday"), "2026-10-05 10:00", "2027-04-01 07:30:00" },
        // Before the window: its first active day.
        { Rule("06-01 07:30", "09-30", "Wednesday"), "2026-03-10 10:00", "2026-06-03 07:30:00" },
        // A timer still acts on its window's end day, and past its time the next opening follows.
        { Rule("04-01 07:30", "09-30", "Wednesday"), "2026-09-30 07:00", "2026-09-30 07:30:00" },
        { Rule("04-01 07:30", "09-30", "Wednesday"), "2026-09-30 08:00", "2027-04-01 07:30:00" },
        // A window ending on December 31 carries on into January.
        { Rule("01-01 07:30", "12-31", "Monday"), "2026-12-31 08:00", "2027-01-04 07:30:00" },
        // Across New Year: inside before and after January 1, closed between its end and its start.
        { Rule("11-15 07:30", "01-15", "Tuesday"), "2026-12-20 12:00", "2026-12-22 07:30:00" },
        { Rule("11-15 07:30", "01-15", "Tuesday"), "2027-01-05 07:00", "2027-01-05 07:30:00" },
        { Rule("11-15 07:30", "01-15", "Tuesday"), "2027-01-15 08:00", "2027-11-15 07:30:00" },
        { Rule("11-15 07:30", "01-15", "Tuesday"), "2026-03-01 08:00", "2026-11-17 07:30:00" },
        { Rule("11-15 07:30", "01-15", "Friday"), "2027-01-15 07:00", "2027-01-15 07:30:00" },
        { Rule("01-01 07:30", "12-31"), "2026-12-18 07:00", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rule_acts_next_on_its_first_active_day_in_the_window_at_its_time(ReplyEvent rule, string from, string? expected) =>
        Assert.Equal(expected, rule.GetNextActivationFrom(At(from))?.ForExport());

    [Fact]
    public void The_next_rule_to_act_is_the_earliest_timed_one_and_the_first_listed_wins_a_tie()
    {
        // This date is a Tuesday, the day the rules below are active on, so the time of day alone
        // decides between them.
        using var run = new ModelRun(Local("2026-12-29 09:00"));
        var never = Rule("01-01 06:00", "12-31");
        var laterToday = Rule("01-01 18:00", "12-31", "Tuesday");
        var soon = Rule("01-01 10:00", "12-31", "Tuesday");
        var sameTime = Rule("01-01 10:00", "12-31", "Tuesday");
        var sensorRule = Rule("01-01 09:30", "12-31", "Tuesday");
        // At 09:30 this rule would come first if it were a timer. Its time period makes it depend
        // on a sensor, so it must be passed over.
        sensorRule.timePeriod = ReplyEvent.TimePeriod.AFTER_DURATION;

        // soon and sameTime act at the same moment. Assert.Same compares references, so it proves
        // that the one listed first is returned; never has no days and cannot win.
        Assert.Same(soon, ReplyEvent.GetNextEvent([never, laterToday, soon, sameTime, sensorRule]));
        Assert.Same(laterToday, ReplyEvent.GetNextEvent([never, laterToday]));
        Assert.Null(ReplyEvent.GetNextEvent([sensorRule]));
        Assert.Null(ReplyEvent.GetNextEvent(null));
    }

    /// <summary>
    /// The start is January 1 of the current year and the end is December 31, 9998. With resetTime
    /// the hours run from 00:00:00 to 23:59:59; without it both dates carry the time the rule was
    /// made. Either way the rule starts disabled.
    /// </summary>
    [Theory]
    [InlineData(true, "2026-01-01 00:00:00", "9998-12-31 23:59:59")]
    [InlineData(false, "2026-01-01 09:41:17", "9998-12-31 09:41:17")]
    public void A_new_rule_runs_all_year_on_every_day_from_midnight_or_from_the_time_it_was_made(bool resetTime, string start, string end)
    {
        using var run = new ModelRun(new DateTime(2026, 12, 29, 9, 41, 17, 500));

        var rule = new ReplyEvent(resetTime);

        Assert.Equal(start, new AccountTime(rule.startDate).ForExport());
        Assert.Equal(end, new AccountTime(rule.endDate).ForExport());
        Assert.Equal(AccountTime.allDays(), rule.activeDays);
        Assert.False(rule.enabled);
    }

    /// <summary>
    /// Seconds are dropped from the activation. Made at 09:41:17, the timer acts at 09:41:00, which
    /// has just passed today, so the answer is tomorrow.
    /// </summary>
    [Fact]
    public void The_timer_preset_switches_off_at_the_time_it_was_made_and_is_what_the_next_activation_finds()
    {
        using var run = new ModelRun(new DateTime(2026, 12, 29, 9, 41, 17));

        var timer = ReplyEvent.NewTimer(7);

        Assert.True(timer.enabled);
        Assert.Equal("DIMMER", Assert.Single(timer.actions!).actuator);
        Assert.Equal("2026-12-30 09:41:00", timer.NextActivation()!.ForExport());
    }
}
