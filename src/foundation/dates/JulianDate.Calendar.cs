namespace Velkor.Util;

public sealed partial class JulianDate
{
    /// <summary>
    /// The Julian date of a Gregorian date and time, to a millionth of a day. Months 13 and 14 are January and
    /// February of the next year and month 0 December of the one before; days and times beyond their ranges
    /// carry over linearly.
    /// </summary>
    public static double encodeJD(int year, int month, int day, int hour, int minute, int second)
    {
        var fromNoon = (double)((long)second + 3600L * hour + 60L * minute - 43200);
        var millionths = Math.Round(fromNoon / 86400 * 1e6, MidpointRounding.ToEven);
        if (month < 3)
        {
            year -= 1;
            month += 12;
        }
        var y = (double)year;
        var dayNumber = Math.Floor(y / 4) + 365.0 * year + day + (153 * month - 457) / 5 + Math.Floor(y / 400) - Math.Floor(y / 100) + 1721119;
        return dayNumber + millionths / 1e6;
    }

    /// <summary>The calendar fields of a Julian date, to the nearest second, in <paramref name="buffer"/> when it is large enough.</summary>
    public static int[] decodeJD(double fJD, int[]? buffer)
    {
        var fields = buffer is { Length: >= NUMFIELDS } ? buffer : new int[NUMFIELDS];
        var whole = Math.Truncate(fJD);
        var f = Math.Abs(fJD - whole);
        var l = (long)whole + (f >= 0.5 ? 1 : 0) + 68569;
        var n = 4 * l / 146097;
        l -= (146097 * n + 3) / 4;
        var i = 4000 * (l + 1) / 1461001;
        l = l - 1461 * i / 4 + 31;
        var j = 80 * l / 2447;
        var day = l - 2447 * j / 80;
        var k = j / 11;
        var month = j + 2 - 12 * k;
        var year = 100 * (n - 49) + i + k;

        var s = (f >= 0.5 ? f - 1 : f) * 86400;
        var hour = (int)Math.Floor(s / 3600);
        s -= 3600.0 * hour;
        var minute = (int)Math.Floor(s / 60);
        s -= 60.0 * minute;
        var second = (int)Math.Round(s, MidpointRounding.ToEven);
        hour += 12;

        fields[YEAR] = (int)year;
        fields[MONTH] = (int)month;
        fields[DAY_OF_MONTH] = (int)day;
        fields[HOUR_OF_DAY] = hour;
        fields[MINUTE] = minute;
        fields[SECOND] = second;
        Carry(fields);
        return fields;
    }

    /// <summary>A second rounded up to 60 ripples upwards, each carry only after the one below it happened.</summary>
    private static void Carry(int[] f)
    {
        if (f[SECOND] != 60)
            return;
        f[SECOND] = 0;
        if (++f[MINUTE] != 60)
            return;
        f[MINUTE] = 0;
        if (++f[HOUR_OF_DAY] != 24)
            return;
        f[HOUR_OF_DAY] = 0;
        if (++f[DAY_OF_MONTH] <= getLastDayOfMonth(f[YEAR], f[MONTH]))
            return;
        f[DAY_OF_MONTH] = 1;
        if (++f[MONTH] != 13)
            return;
        f[MONTH] = 1;
        f[YEAR]++;
    }

    /// <summary>The Julian date of a date-time's calendar fields, fractions of a second dropped; its kind is ignored.</summary>
    public static double encode(DateTime dt) => encodeJD(dt.Year, dt.Month, dt.Day, dt.Hour, dt.Minute, dt.Second);

    /// <summary>The number of days in the month; −1 for a month outside 1 to 12.</summary>
    public static int getLastDayOfMonth(int year, int month)
    {
        switch (month)
        {
            case 1 or 3 or 5 or 7 or 8 or 10 or 12:
                return 31;
            case 4 or 6 or 9 or 11:
                return 30;
            case 2:
                var day = 31;
                while (day > 28 && !IsValid(year, 2, day, 0, 0, 0))
                    day--;
                return day;
            default:
                return -1;
        }
    }

    /// <summary>Whether the six values name a real date and time: they come back unchanged from a Julian date.</summary>
    public static bool IsValid(int Year, int Month, int Day, int Hour, int Minute, int Second)
    {
        try
        {
            var f = decodeJD(encodeJD(Year, Month, Day, Hour, Minute, Second), null);
            return f[YEAR] == Year && f[MONTH] == Month && f[DAY_OF_MONTH] == Day
                && f[HOUR_OF_DAY] == Hour && f[MINUTE] == Minute && f[SECOND] == Second;
        }
        catch (ArithmeticException)
        {
            return false;
        }
    }

    /// <summary>The day number: the Julian date of the noon of that civil day.</summary>
    public static double daysOnly(double jd) => Math.Floor(jd + 0.5);

    /// <summary>The Julian date of the midnight that starts the civil day; exactly at midnight, the even rounding picks one of the two.</summary>
    public static double zeroHour(double jd) => Math.Round(jd, MidpointRounding.ToEven) - 0.5;

    /// <summary>The calendar fields as a date-time of no particular kind.</summary>
    public static DateTime toDateTime(double jd)
    {
        var f = decodeJD(jd, null);
        return new DateTime(f[YEAR], f[MONTH], f[DAY_OF_MONTH], f[HOUR_OF_DAY], f[MINUTE], f[SECOND], DateTimeKind.Unspecified);
    }

    public static DateTime FromMillisecondsSinceUnixEpoch(long milliseconds) =>
        UnixEpoch.AddTicks(checked(milliseconds * TimeSpan.TicksPerMillisecond));
}
