/*
 * Checks conversion between calendar fields, DateTime values and Julian dates, which are stored as
 * a double counting days. Most tests encode fields, or build a JulianDate and change it, then
 * decode the result and compare year, month, day, hour, minute and second in that order. Rounding
 * is the main concern, as a fraction of a day cannot hold every second exactly.
 */
using Velkor.Util;

namespace TAVO.Foundation.Tests.Dates;

public sealed class JulianDateTests
{
    /// <summary>
    /// A Julian day starts at noon, so midnight ends in .5 and 18:00 in .25. The last row is day
    /// zero in the Gregorian calendar extended backwards. Its years include a year 0, so -4713
    /// means 4714 BC.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1, 12, 0, 0, 2451545.0)]
    [InlineData(2000, 1, 1, 0, 0, 0, 2451544.5)]
    [InlineData(1970, 1, 1, 0, 0, 0, 2440587.5)]
    [InlineData(2024, 2, 29, 18, 0, 0, 2460370.25)]
    [InlineData(-4713, 11, 24, 12, 0, 0, 0.0)]
    public void Calendar_fields_and_julian_dates_go_both_ways(int y, int mo, int d, int h, int mi, int s, double jd)
    {
        Assert.Equal(jd, JulianDate.encodeJD(y, mo, d, h, mi, s), 6);
        // Passing null makes the method supply its own array, which holds exactly these six
        // fields.
        Assert.Equal([y, mo, d, h, mi, s], JulianDate.decodeJD(jd, null));
    }

    [Theory]
    [InlineData(2023, 13, 15, 2024, 1, 15)] // month 13 is next January
    [InlineData(2023, 14, 15, 2024, 2, 15)]
    [InlineData(2024, 0, 15, 2023, 12, 15)] // month 0 is last December
    [InlineData(2023, 1, 32, 2023, 2, 1)] // days carry over
    public void Fields_just_beyond_their_ranges_carry_over(int y, int mo, int d, int ey, int emo, int ed) =>
        Assert.Equal([ey, emo, ed, 0, 0, 0], JulianDate.decodeJD(JulianDate.encodeJD(y, mo, d, 0, 0, 0), null));

    /// <summary>
    /// Century years are leap years only when divisible by 400, so 2000 has 29 February and 1900
    /// does not. A month outside 1 to 12 gives -1 instead of carrying over.
    /// </summary>
    [Theory]
    [InlineData(2000, 2, 29)]
    [InlineData(2024, 2, 29)]
    [InlineData(1900, 2, 28)]
    [InlineData(2023, 2, 28)]
    [InlineData(2023, 4, 30)]
    [InlineData(2023, 12, 31)]
    [InlineData(2023, 13, -1)]
    [InlineData(2023, 0, -1)]
    public void The_last_day_of_a_month_knows_gregorian_leap_years(int year, int month, int last) =>
        Assert.Equal(last, JulianDate.getLastDayOfMonth(year, month));

    /// <summary>
    /// Stricter than encodeJD, which accepts 32 January: here each field must lie in its own range,
    /// so 24:00 and minute 60 are refused.
    /// </summary>
    [Theory]
    [InlineData(2023, 2, 29, 0, 0, 0, false)]
    [InlineData(2024, 2, 29, 0, 0, 0, true)]
    [InlineData(2024, 4, 31, 0, 0, 0, false)]
    [InlineData(2024, 4, 30, 24, 0, 0, false)]
    [InlineData(2024, 4, 30, 23, 59, 59, true)]
    [InlineData(2024, 4, 30, 23, 60, 0, false)]
    public void Only_real_dates_and_times_are_valid(int y, int mo, int d, int h, int mi, int s, bool valid) =>
        Assert.Equal(valid, JulianDate.IsValid(y, mo, d, h, mi, s));

    [Theory]
    [InlineData(11, 30, 2023, 12, 1)]
    [InlineData(12, 31, 2024, 1, 1)]
    [InlineData(2, 28, 2023, 3, 1)]
    public void Seconds_that_round_up_to_sixty_ripple_into_the_next_day(int month, int day, int year, int emonth, int eday)
    {
        // Adds 0.6 of a second as a fraction of a day. The time is then 23:59:59.6, which decodes
        // to second 60 and must carry through minute, hour, day, month and, in December, year.
        var jd = JulianDate.encodeJD(2023, month, day, 23, 59, 59) + 0.6 / 86400;

        Assert.Equal([year, emonth, eday, 0, 0, 0], JulianDate.decodeJD(jd, null));
    }

    /// <summary>
    /// Months are added to the month number and whole years split off: December plus 14 is month
    /// 26, which is February two years on. The day is not cut to the month's length, so 29 February
    /// plus a year becomes 1 March.
    /// </summary>
    [Theory]
    [InlineData(2023, 12, 15, 0, 1, 2024, 1, 15)]
    [InlineData(2023, 12, 15, 0, 5, 2024, 5, 15)]
    [InlineData(2023, 12, 15, 0, 14, 2025, 2, 15)]
    [InlineData(2023, 12, 15, 0, 26, 2026, 2, 15)]
    [InlineData(2024, 1, 15, 0, -13, 2022, 12, 15)]
    [InlineData(2024, 3, 15, 0, -2, 2024, 1, 15)]
    [InlineData(2024, 2, 29, 1, 0, 2025, 3, 1)]
    [InlineData(2024, 1, 31, 0, 1, 2024, 3, 2)] // 31 February carries over into March
    public void Adding_months_lands_on_the_same_day_of_the_right_month(int y, int mo, int d, int addYears, int addMonths, int ey, int emo, int ed)
    {
        var date = new JulianDate(y, mo, d, 10, 30, 0);

        date.add(addYears, addMonths, 0, 0, 0, 0);

        // The unchanged 10:30:00 shows that re-encoding the date does not disturb the time.
        Assert.Equal([ey, emo, ed, 10, 30, 0], date.get(null));
    }

    [Fact]
    public void Adding_times_carries_over_linearly()
    {
        var date = new JulianDate(2023, 12, 31, 23, 59, 30);

        // One day leads to 1 January at 23:59:30, and 45 seconds more pass midnight into 2
        // January.
        date.add(0, 0, 1, 0, 0, 45);

        // The slice keeps the six calendar fields when a longer array is supplied.
        Assert.Equal([2024, 1, 2, 0, 0, 15], date.get(new int[8])[..6]);
    }

    [Theory]
    [InlineData(2451545.25, 2451545.0, 2451544.5)] // 18:00 on 1 January 2000
    [InlineData(2451544.75, 2451545.0, 2451544.5)] // 06:00
    [InlineData(2451544.5, 2451545.0, 2451543.5)] // midnight itself: the even neighbour is the day before
    [InlineData(2451545.5, 2451546.0, 2451545.5)] // the next midnight: its own
    public void Day_number_and_midnight_of_a_julian_date(double jd, double day, double midnight)
    {
        Assert.Equal(day, JulianDate.daysOnly(jd));
        Assert.Equal(midnight, JulianDate.zeroHour(jd));
    }

    /// <summary>
    /// A second is about 11.574 millionths of a day, so one second is stored as 12. A millionth is
    /// 0.0864 seconds, fine enough to recover whole seconds when decoding.
    /// </summary>
    [Theory]
    [InlineData(27, 2451545.000312)] // 312.5 millionths of a day: the even neighbour below
    [InlineData(81, 2451545.000938)] // 937.5: the even neighbour above
    [InlineData(1, 2451545.000012)]
    public void Times_are_kept_to_the_nearest_millionth_of_a_day(int seconds, double jd) =>
        Assert.Equal(jd, JulianDate.encodeJD(2000, 1, 1, 12, 0, seconds), 9);

    [Fact]
    public void A_date_time_round_trips_without_its_fraction_of_a_second()
    {
        // 900 milliseconds would round up to second 43, so the expected 42 proves the fraction is
        // cut off. The Local kind is there to show that no time zone shift is applied.
        var dt = new DateTime(2026, 12, 29, 9, 15, 42, 900, DateTimeKind.Local);
        var jd = new JulianDate(dt);

        Assert.Equal(JulianDate.encodeJD(2026, 12, 29, 9, 15, 42), jd.get());
        Assert.Equal(new DateTime(2026, 12, 29, 9, 15, 42), JulianDate.toDateTime(jd.get()));
        Assert.Equal(DateTimeKind.Unspecified, JulianDate.toDateTime(jd.get()).Kind);
        Assert.True(jd.isAfter(JulianDate.encodeJD(2026, 12, 29, 9, 15, 41)));
        // Both comparisons are strict: a date is not after itself.
        Assert.False(jd.isAfter(jd.get()));
        Assert.True(jd.isBefore(jd.get() + 1e-6));
    }

    /// <summary>
    /// Negative input counts back from the epoch: -1 is the last millisecond of 1969. Milliseconds
    /// are kept here, unlike in a JulianDate built from a DateTime.
    /// </summary>
    [Theory]
    [InlineData(0L, 1970, 1, 1, 0)]
    [InlineData(86_400_000L, 1970, 1, 2, 0)]
    [InlineData(1_798_534_800_123L, 2026, 12, 29, 123)]
    [InlineData(-1L, 1969, 12, 31, 999)]
    public void Milliseconds_since_the_unix_epoch_are_a_utc_date_time(long ms, int y, int mo, int d, int millis)
    {
        var dt = JulianDate.FromMillisecondsSinceUnixEpoch(ms);

        Assert.Equal(DateTimeKind.Utc, dt.Kind);
        Assert.Equal((y, mo, d, millis), (dt.Year, dt.Month, dt.Day, dt.Millisecond));
    }
}
