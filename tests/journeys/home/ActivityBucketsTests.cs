/*
 * Checks how ActivityBuckets.Fill spreads power readings over a day of two-minute buckets and
 * labels them, and how ActivityBuckets.Level turns watts and plug type into a bar height. Fill
 * writes into arrays the caller supplies, here of ActivityBuckets.Count entries. Parse builds the
 * readings from short texts, with times relative to Start, so that each case reads as a line of
 * input and a line of output.
 */
using TAVO.Screens;

namespace TAVO.Journeys.Tests.Home;

/// <summary>The 24 hours of raw power readings as two-minute buckets, and the level each bucket draws at.</summary>
public sealed class ActivityBucketsTests
{
    // The window ends at the fetch, 13:17 on the 29th, so it starts at 13:17 on the 28th: bucket 0 is 13:16.
    private static readonly long Fetched = new AccountTime(2026, 12, 29, 13, 17, 0).GetAccountTimeInMillis();
    private static readonly long Start = Fetched - 86_400_000;

    /// <summary>
    /// Each reading is "minutes after the window's start = value", with "~" before the minutes for a reading of
    /// too few samples; the buckets read from 0 on, "-" for none.
    /// </summary>
    [Theory]
    [InlineData("0=0 2=40 4=40", "0 40 40 - -")]
    [InlineData("10=40 20=0", "- - - - - 40 40 40 40 40 0 -")]
    [InlineData("0=40 10=0", "40 - - - - 0 -")]
    [InlineData("6=10 7=20", "- - - 20 -")]
    [InlineData("4=20 6=10 7=20", "- - 20 10 20 -")]
    [InlineData("~0=40 2=10", "- 10 -")]
    [InlineData("-1=40", "40 -")]
    [InlineData("-2.5=40 2=10", "- 10 -")]
    public void Readings_fill_their_buckets_and_carry_a_level_through_a_gap(string readings, string buckets)
    {
        // In the second row, minute 10 falls in bucket 5 and minute 20 in bucket 10, and the 40 is
        // carried through 5 to 9. In the third, nothing is carried on from bucket 0. Earlier
        // readings also matter: "7=20" is expected in bucket 3 after "6=10" alone, but in bucket 4
        // when "4=20" comes first.
        var data = new float[ActivityBuckets.Count];
        ActivityBuckets.Fill(Fetched, Parse(readings), data, new string[ActivityBuckets.Count]);
        var expected = buckets.Split(' ');
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i] == "-" ? ActivityBuckets.NoValue : float.Parse(expected[i], System.Globalization.CultureInfo.InvariantCulture), data[i]);
        // Nothing may be carried on beyond the last reading.
        Assert.All(data[expected.Length..], v => Assert.Equal(ActivityBuckets.NoValue, v));
    }

    [Fact]
    public void A_reading_past_the_last_bucket_ends_the_walk()
    {
        var data = new float[ActivityBuckets.Count];
        ActivityBuckets.Fill(Fetched, Parse("1438=40 1440=10 100=20"), data, new string[ActivityBuckets.Count]);
        // Minute 1438 is 13:15, the last bucket; minute 1440 is past it. The reading for minute
        // 100 would fill bucket 50 but stands after that one in the list, so it must never be
        // reached.
        Assert.Equal(40, data[719]);
        Assert.Equal(ActivityBuckets.NoValue, data[50]);
    }

    [Fact]
    public void Clock_labels_mark_the_hours_and_half_hours_from_the_first_even_minute()
    {
        var labels = new string[ActivityBuckets.Count];
        ActivityBuckets.Fill(Fetched, [], new float[ActivityBuckets.Count], labels);
        Assert.All(labels[..7], l => Assert.Equal("", l));
        // Bucket 7 starts 14 minutes after 13:16, bucket 22 starts 44 minutes after, and bucket
        // 322 starts 10 hours 44 minutes after, at midnight.
        Assert.Equal("13:30", labels[7]);
        Assert.Equal("14:00", labels[22]);
        Assert.Equal("00:00", labels[322]);
        Assert.Equal(48, labels.Count(l => l.Length > 0));
    }

    [Theory]
    [InlineData(40f, 6L, 0.9f)]
    [InlineData(10f, 6L, 0.6f)]
    [InlineData(0.5f, 6L, 0.3f)]
    [InlineData(10f, 1L, 0.9f)]
    [InlineData(10f, null, 0.9f)]
    [InlineData(-1f, 6L, 0f)]
    public void A_bucket_draws_off_standby_or_on_by_the_plug_type(float watts, long? typeId, float level)
    {
        // A plug without a known type must draw like type 1: 10 watts gives 0.9 for both, but 0.6
        // for type 6.
        var type = typeId is { } id ? new ReplyDeviceType { id = id } : null;
        Assert.Equal(level, ActivityBuckets.Level(watts, type));
    }

    /// <summary>
    /// Keeps the order of the text, which lets a test put a later reading before an earlier one. An
    /// accuracy of 4.9 counts as too few samples, 10 as enough.
    /// </summary>
    private static List<ReplySensorSummary> Parse(string readings) =>
    [
        .. readings.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r =>
        {
            var few = r.StartsWith('~');
            var parts = r.TrimStart('~').Split('=');
            var minutes = double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            return new ReplySensorSummary
            {
                dateReported = Start + (long)(minutes * 60_000),
                sensorValue = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                accuracy = few ? 4.9f : 10,
            };
        }),
    ];
}
