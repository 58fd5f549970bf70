/*
 * Covers AccountTime.Week, which is built from English day names: how it reads as text, how single
 * days are switched, and which names it refuses. Reading as text goes by the order of the week,
 * while GetDays keeps the order in which days were given or added.
 */
using static TAVO.AccountTime.Day;

namespace TAVO.Core.Tests.Model;

public sealed class WeekTests
{
    public static TheoryData<AccountTime.Day[], string> Weeks => new()
    {
        { [Monday, Tuesday, Wednesday, Thursday, Friday, Saturday, Sunday], "Every day" },
        { [Friday, Monday, Wednesday, Tuesday, Thursday], "Weekdays" },
        { [Sunday, Saturday], "Weekends" },
        { [Wednesday, Monday], "mo we " },
        { [Monday, Tuesday, Wednesday, Thursday, Saturday], "mo tu we th sa " },
        { [], "" },
    };

    [Theory]
    [MemberData(nameof(Weeks))]
    public void A_week_reads_as_a_phrase_or_its_days_symbols_in_week_order(AccountTime.Day[] days, string expected)
    {
        var week = new AccountTime.Week(Texts.GetDayNames(days));

        Assert.Equal(expected, week.AsString());
    }

    [Fact]
    public void Switching_a_day_on_appends_it_and_off_keeps_the_others_in_order()
    {
        var week = new AccountTime.Week(["Friday", "Monday", "Wednesday"]);

        week.SetActiveOnWeekDay(Monday, false);
        week.SetActiveOnWeekDay(Sunday, true);
        // Switching on a day that is already on must not add it twice, which the exact list below
        // would show.
        week.SetActiveOnWeekDay(Sunday, true);

        Assert.Equal([Friday, Wednesday, Sunday], week.GetDays());
        Assert.True(week.IsActiveOn(new AccountTime(2026, 12, 27, 0, 0, 0))); // a Sunday
        Assert.False(week.IsActiveOnWeekDay(Monday));
    }

    /// <summary>
    /// A plain enum parse would accept "3" as a number. One bad name is enough to refuse the whole
    /// week, even after a good one.
    /// </summary>
    [Theory]
    [InlineData("monday")]
    [InlineData("3")]
    [InlineData("Mon")]
    public void Only_the_seven_exact_day_names_make_a_week(string name) =>
        Assert.Throws<ArgumentException>(() => new AccountTime.Week(["Tuesday", name]));
}
