using System.Globalization;

namespace TAVO.Screens;

/// <summary>
/// The last 24 hours of a plug's raw power readings as 720 buckets of two minutes, and the level each bucket
/// draws at: off, standby or on.
/// </summary>
internal static class ActivityBuckets
{
    public const int Count = 720;
    public const int MINUTES_PER_BAR = 2;
    public const float NoValue = -1;

    private const long DayMs = 86_400_000;
    private const long BucketMs = MINUTES_PER_BAR * 60_000;

    /// <summary>Readings made of fewer samples than this are left out.</summary>
    private const float LeastAccuracy = 5.0f;

    // "00:00", "00:30", ... "23:30": the only labels a bucket can have, made once.
    private static readonly string[] _halfHours = MakeHalfHours();

    /// <summary>
    /// Fills one value per bucket (<see cref="NoValue"/> where there is none) and the clock label of the buckets
    /// that start on the hour or the half hour. The window ends at <paramref name="date"/>, the time of the fetch.
    /// A reading carries its level forward through the empty buckets since the previous one; two readings in one
    /// bucket keep the later, which moves on one bucket when the bucket before already holds its value.
    /// </summary>
    public static void Fill(long date, IReadOnlyList<ReplySensorSummary> points, float[] data, string[] labels)
    {
        var start = date - DayMs;
        var at = new AccountTime(start);
        var h = at.hour;
        var m = at.minute / 2 * 2;
        for (var i = 0; i < Count; i++)
        {
            data[i] = NoValue;
            labels[i] = m % 30 == 0 ? _halfHours[h * 2 + m / 30] : "";
            m += MINUTES_PER_BAR;
            if (m == 60)
            {
                m = 0;
                h = (h + 1) % 24;
            }
        }
        long f = -1;
        for (var k = 0; k < points.Count; k++)
        {
            var p = points[k];
            if (p.accuracy < LeastAccuracy)
                continue;
            var b = (p.dateReported - start) / BucketMs;
            if (b < 0)
                continue;
            long target;
            if (b == f)
            {
                target = f >= 1 && data[f - 1] == p.sensorValue ? f + 1 : f;
            }
            else
            {
                if (f >= 1 && f < b && b < Count)
                    Array.Fill(data, data[f], (int)f + 1, (int)(b - f - 1));
                f = b;
                target = b;
            }
            if (target >= Count)
                break;
            data[target] = p.sensorValue;
        }
    }

    /// <summary>0 without a value, 0.3 off (0.5 W or less), 0.6 in standby (below the type's power when on), else 0.9.</summary>
    public static float Level(float v, ReplyDeviceType? type)
    {
        if (v < 0)
            return 0;
        if (v <= 0.5f)
            return 0.3f;
        return type is { hasStandBy: true } && v < type.powerUseWhenOn ? 0.6f : 0.9f;
    }

    private static string[] MakeHalfHours()
    {
        var texts = new string[48];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", i / 2, i % 2 * 30);
        return texts;
    }
}
