/*
 * Pins down AccountTime as a wall clock reading held in milliseconds since 1970, with no time zone
 * of its own. The tests build one from a date, from milliseconds or from the running clock, and
 * read it back mostly through ForExport, whose fixed format does not hang on the culture. Those
 * that need a clock or a display culture start a ModelRun first, because the parameterless
 * constructor and the formatting methods take theirs from the run.
 */
namespace TAVO.Core.Tests.Model;

public sealed class AccountTimeTests
{
    [Theory]
    [InlineData(2026, 2, 30, "2026-02-28 08:15:00")]
    [InlineData(2028, 2, 30, "2028-02-29 08:15:00")]
    [InlineData(2026, 11, 31, "2026-11-30 08:15:00")]
    [InlineData(2026, 4, 0, "2026-04-01 08:15:00")]
    [InlineData(2026, 13, 5, "2026-12-05 08:15:00")]
    public void A_date_is_clamped_to_its_month_when_made_and_when_set(int year, int month, int day, string expected)
    {
        var made = new AccountTime(year, month, day, 8, 15, 0);
        // Starting from the 31st matters: a change of month made before the day is clamped would
        // pass through a date that does not exist, such as 31 February.
        var set = new AccountTime(2026, 1, 31, 8, 15, 0).SetDate(year, month, day);

        Assert.Equal(expected, made.ForExport());
        Assert.Equal(expected, set.ForExport());
    }

    [Theory]
    [InlineData(0L, "1970-01-01 00:00:00")]
    [InlineData(-5_000L, "1970-01-01 00:00:00")]
    [InlineData(1_798_531_200_999L, "2026-12-29 08:00:00")]
    public void Account_time_is_milliseconds_since_1970_on_the_same_wall_clock(long millis, string expected)
    {
        var time = new AccountTime(millis);

        Assert.Equal(expected, time.ForExport());
        // A negative count is held as 0, and the 999 milliseconds that ForExport leaves out are
        // still there.
        Assert.Equal(Math.Max(0, millis), time.GetAccountTimeInMillis());
    }

    [Fact]
    public void Now_is_the_local_wall_clock_without_time_zone_conversion()
    {
        using var run = new ModelRun(new DateTime(2026, 6, 1, 12, 0, 0, 250));
        // ModelRun sets its zone to UTC when built, so the zone is changed after that: 12:00 on
        // the run's clock then reads 14:00 locally.
        run.Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2"));

        var now = new AccountTime();

        Assert.Equal("2026-06-01 14:00:00", now.ForExport());
        // The local reading is counted as if it were UTC, so the milliseconds lie two hours ahead
        // of the real instant.
        Assert.Equal(new DateTimeOffset(2026, 6, 1, 14, 0, 0, 250, TimeSpan.Zero).ToUnixTimeMilliseconds(), now.GetAccountTimeInMillis());
    }

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(30, "30th")]
    [InlineData(31, "31st")]
    public void Days_of_the_month_take_their_english_ordinal(int day, string expected) =>
        Assert.Equal(expected, AccountTime.GetDayOfMonthOrdinalStr(day));

    [Theory]
    [InlineData(2026, 1, 1, "01", AccountTime.Day.Thursday)]
    [InlineData(2026, 12, 28, "53", AccountTime.Day.Monday)]
    [InlineData(2027, 1, 3, "53", AccountTime.Day.Sunday)]
    [InlineData(2027, 1, 4, "01", AccountTime.Day.Monday)]
    [InlineData(2024, 12, 30, "01", AccountTime.Day.Monday)]
    [InlineData(2021, 1, 3, "53", AccountTime.Day.Sunday)]
    public void Weeks_are_numbered_as_in_iso_8601_and_days_from_monday(int year, int month, int day, string week, AccountTime.Day weekday)
    {
        // An ISO week belongs to the year that holds its Thursday. Monday 30 December 2024 has its
        // Thursday on 2 January 2025, so it is in week 01, while Sunday 3 January 2021 still
        // closes week 53 of 2020.
        var time = new AccountTime(year, month, day, 0, 0, 0);

        Assert.Equal(week, time.FormatWeek());
        Assert.Equal(weekday, time.dayOfWeek);
    }

    [Theory]
    [InlineData("en-GB", "29/12/2026", "08:05")]
    [InlineData("de-DE", "29.12.2026", "08:05")]
    [InlineData("en-US", "12/29/2026", "8:05 AM")]
    public void Dates_and_times_show_in_the_display_culture(string culture, string date, string time)
    {
        using var run = new ModelRun(culture: culture);
        var at = new AccountTime(2026, 12, 29, 8, 5, 9);

        Assert.Equal(date, at.FormatDate());
        // Some versions of the culture data put a narrow no-break space before AM, so it is made a
        // plain one before comparing.
        Assert.Equal(time, at.FormatTime().Replace('\u202f', ' '));
        // These five are expected to be the same in all three cultures, unlike the date and time
        // above.
        Assert.Equal(("December 29th", "December 29.", "Dec", "2026", "08"), (at.FormatDateNoYear(), at.FormatDayOfMonth(), at.FormatMonthSymbol(), at.FormatYear(), at.FormatHour()));
    }

    [Fact]
    public void Changes_happen_in_place_and_compare_strictly_before_and_later_or_equal()
    {
        var time = new AccountTime(2028, 2, 29, 23, 30, 0);
        var same = new AccountTime(2028, 2, 29, 23, 30, 0);

        // AddDays and SetTime return the object they changed, so calls chain and the variable
        // itself has moved on.
        Assert.Same(time, time.AddDays(1).SetTime(6, 0, 0));
        Assert.Equal("2028-03-01 06:00:00", time.ForExport());
        // 2029 has no 29 February, so the day falls back to the 28th and the time stays.
        Assert.Equal("2029-02-28 23:30:00", same.AddYears(1).ForExport());
        Assert.True(new AccountTime(2028, 1, 1, 0, 0, 0).IsBefore(time));
        Assert.False(time.IsBefore(new AccountTime(time.GetAccountTimeInMillis())));
        // IsAfter is true for equal moments while IsBefore is false, so exactly one of the two
        // holds here.
        Assert.True(time.IsAfter(new AccountTime(time.GetAccountTimeInMillis())));
    }
}
