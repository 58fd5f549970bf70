/*
 * Pins the checksum and the conversions between dates and milliseconds since 1 January 1970 to
 * known values. The checksum and the in-range date cases call static helpers directly and need no
 * scene. The out-of-range case opens a SceneRun, because its fallback reads the run's clock and
 * time zone and writes to the run's log.
 */
namespace TAVO.Foundation.Tests;

public sealed class ChecksumAndDateTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("", 0u)]
    [InlineData("a", 0xE8B7BE43u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    [InlineData("\u0131", 0x83DCEFB7u)] // only the low byte of U+0131 counts: the CRC of "1"
    public void Crc_is_the_zlib_checksum_of_the_low_bytes(string text, uint expected) =>
        Assert.Equal(expected, Crc32.CountCrc(text));

    [Theory]
    [InlineData(1970, 1, 2, 0, DateTimeKind.Unspecified, 86_400_000L)]
    [InlineData(1970, 1, 2, 0, DateTimeKind.Utc, 86_400_000L)]
    [InlineData(1970, 1, 2, 0, DateTimeKind.Local, 86_400_000L)]
    [InlineData(1969, 12, 31, 0, DateTimeKind.Unspecified, -86_400_000L)]
    [InlineData(2026, 12, 29, 9, DateTimeKind.Unspecified, 1_798_534_800_000L)]
    public void Millis_since_epoch_read_the_calendar_value_whatever_the_kind(int y, int m, int d, int h, DateTimeKind kind, long expected) =>
        Assert.Equal(expected, DateTimeExt.TotalMillisSinceEpoch(new DateTime(y, m, d, h, 0, 0, kind)));

    [Fact]
    public void A_fraction_of_a_millisecond_is_cut_towards_zero_on_both_sides_of_the_epoch()
    {
        // A tick is 100 ns, so 19,999 ticks are 1.9999 ms. Rounding would give 2, and flooring the
        // negative value would give -2.
        var epoch = new DateTime(1970, 1, 1);
        Assert.Equal(1, DateTimeExt.TotalMillisSinceEpoch(epoch.AddTicks(19_999)));
        Assert.Equal(-1, DateTimeExt.TotalMillisSinceEpoch(epoch.AddTicks(-19_999)));
    }

    [Theory]
    [InlineData(86_400_000L, 1970, 1, 2)]
    [InlineData(-5L, 1970, 1, 1)]
    [InlineData(1_798_502_400_000L, 2026, 12, 29)]
    public void Millis_become_a_plain_calendar_date(long millis, int y, int m, int d)
    {
        // The input -5 comes out as 1 January 1970 itself, not as the last day of 1969.
        var date = DateTimeExt.FromMillisSinceEpoc(millis);
        Assert.Equal(new DateTime(y, m, d), date);
        Assert.Equal(DateTimeKind.Unspecified, date.Kind);
    }

    [Fact]
    public void Millis_beyond_the_calendar_are_logged_and_give_the_local_time_now()
    {
        using var run = new SceneRun();
        run.Time.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("UTC+2", TimeSpan.FromHours(2), "UTC+2", "UTC+2"));

        var date = DateTimeExt.FromMillisSinceEpoc(long.MaxValue);

        // The run's clock stands at 09:00 UTC on that day, which the zone set above turns into
        // 11:00.
        Assert.Equal(new DateTime(2026, 12, 29, 11, 0, 0), date);
        Assert.StartsWith("FromMillisSinceEpoc(9223372036854775807) failed", Assert.Single(run.Texts(TAVO.Engine.LogLevel.Error)));
    }
}
