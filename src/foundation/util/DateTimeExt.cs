using Velkor.Util;

namespace TAVO.Foundation;

/// <summary>Dates as milliseconds since 1970-01-01 00:00, read as plain calendar values: no time zone is applied.</summary>
public static class DateTimeExt
{
    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The milliseconds from the epoch to the date's calendar value, truncated towards zero; negative before it.</summary>
    public static long TotalMillisSinceEpoch(DateTime dt) => (dt.Ticks - _epoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>The epoch plus the milliseconds (negative counts as 0), of unspecified kind; the local time now when out of range.</summary>
    public static DateTime FromMillisSinceEpoc(long utcTimeInMillis)
    {
        try
        {
            var ticks = checked(_epoch.Ticks + Math.Max(0, utcTimeInMillis) * TimeSpan.TicksPerMillisecond);
            return new DateTime(ticks, DateTimeKind.Unspecified);
        }
        catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
        {
            DebugExt.LogError("FromMillisSinceEpoc(" + utcTimeInMillis + ") failed: " + e.Message);
            return AppRun.LocalNow;
        }
    }
}
