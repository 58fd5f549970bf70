namespace TAVO.Sandbox;

/// <summary>
/// Wall-clock milliseconds: the local date and time of the sandbox's clock counted from 1970-01-01 00:00 as
/// if it had no time zone, which is how the service exchanges dates with the app.
/// </summary>
internal static class WallClock
{
    public const long Minute = 60_000;
    public const long Hour = 60 * Minute;
    public const long Day = 24 * Hour;

    public static long Now(TimeProvider time) => ToMillis(time.GetLocalNow().DateTime);

    public static long ToMillis(DateTime wall) => (wall.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    public static DateTime ToDate(long millis) => new(DateTime.UnixEpoch.Ticks + (Math.Max(millis, 0) * TimeSpan.TicksPerMillisecond), DateTimeKind.Unspecified);

    /// <summary>Minutes since midnight of the wall-clock time.</summary>
    public static int MinuteOfDay(long millis) => (int)(((millis % Day) + Day) % Day / Minute);
}
