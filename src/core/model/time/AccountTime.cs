using System.Globalization;
using TAVO.Foundation;

namespace TAVO;

/// <summary>
/// A wall-clock date and time with no time zone, exchanged with the service as milliseconds since
/// 1970-01-01 00:00 of that same wall clock: 08:00 here is 08:00 in the service's data wherever the device is.
/// Changes happen in place and return the same object.
/// </summary>
public partial class AccountTime : IAccountTime
{
    public DateTime dateTime;

    /// <summary>Now, on the device's local wall clock, cut to whole milliseconds.</summary>
    public AccountTime()
        : this(DateTimeExt.TotalMillisSinceEpoch(AppClock.LocalNow))
    {
    }

    public AccountTime(long millis) => dateTime = DateTimeExt.FromMillisSinceEpoc(millis);

    /// <summary>The day is clamped to the month (February 30 becomes February 28 or 29); other parts to their ranges.</summary>
    public AccountTime(int year, int month, int day, int hour, int minute, int second) =>
        dateTime = Make(year, month, day, hour, minute, second);

    public AccountTime(DateTime dateTime) => this.dateTime = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);

    DateTime IAccountTime.dateTime => dateTime;

    public int year => dateTime.Year;

    public int month => dateTime.Month;

    public int dayOfMonth => dateTime.Day;

    public Day dayOfWeek => (Day)(((int)dateTime.DayOfWeek + 6) % 7);

    public int hour => dateTime.Hour;

    public int minute => dateTime.Minute;

    public int second => dateTime.Second;

    public string FormatWeek() => GetIso8601WeekOfYear(dateTime).ToString("D2", CultureInfo.InvariantCulture);

    public string FormatYear() => year.ToString("D4", CultureInfo.InvariantCulture);

    public string FormatHour() => hour.ToString("D2", CultureInfo.InvariantCulture);

    public string FormatTime() => dateTime.ToString("t", CultureSupport.current.culture);

    public string FormatDate() => dateTime.ToString("d", CultureSupport.current.culture);

    public string FormatDateNoYear() => Texts.monthNames[month - 1] + " " + GetDayOfMonthOrdinalStr(dayOfMonth);

    public string ForExport() => dateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public long GetAccountTimeInMillis() => DateTimeExt.TotalMillisSinceEpoch(dateTime);

    public AccountTime SetAccountTimeInMillis(long millis)
    {
        dateTime = DateTimeExt.FromMillisSinceEpoc(millis);
        return this;
    }

    public string FormatDayOfMonth() => Texts.monthNames[month - 1] + " " + dayOfMonth.ToString(CultureInfo.InvariantCulture) + ".";

    public AccountTime AddDays(int days)
    {
        dateTime = dateTime.AddDays(days);
        return this;
    }

    /// <summary>The same day that many years on; February 29 becomes February 28 in a common year.</summary>
    public AccountTime AddYears(int years)
    {
        dateTime = dateTime.AddYears(years);
        return this;
    }

    public AccountTime SetDate(int year, int month, int day)
    {
        dateTime = Make(year, month, day, hour, minute, second);
        return this;
    }

    public AccountTime SetTime(int hour, int minute, int second)
    {
        dateTime = Make(year, month, dayOfMonth, hour, minute, second);
        return this;
    }

    public bool IsBefore(IAccountTime other) => dateTime < other.dateTime;

    public bool IsAfter(IAccountTime other) => dateTime >= other.dateTime;

    public string FormatMonthSymbol() => Texts.monthSymbols[month - 1];

    /// <summary>
    /// The ISO-8601 week: a Monday, Tuesday or Wednesday counts with the Thursday of its week, so that the
    /// calendar's first-four-day rule gives the ISO number.
    /// </summary>
    public static int GetIso8601WeekOfYear(DateTime time)
    {
        var calendar = CultureInfo.InvariantCulture.Calendar;
        var day = calendar.GetDayOfWeek(time);
        if (day is >= DayOfWeek.Monday and <= DayOfWeek.Wednesday)
            time = time.AddDays(3);
        return calendar.GetWeekOfYear(time, CalendarWeekRule.FirstFourDayWeek, DayOfWeek.Monday);
    }

    /// <summary>The day with its English ordinal ending: 1st, 2nd, 3rd, 4th, 11th, 12th, 13th, 21st.</summary>
    public static string GetDayOfMonthOrdinalStr(int d)
    {
        var text = d.ToString(CultureInfo.InvariantCulture);
        if (Math.Abs(d) / 10 % 10 == 1)
            return text + "th";
        return (Math.Abs(d) % 10) switch
        {
            1 => text + "st",
            2 => text + "nd",
            3 => text + "rd",
            _ => text + "th",
        };
    }

    /// <summary>The seven day names in week order from Monday.</summary>
    public static string[] allDays() => Enum.GetNames<Day>();

    private static DateTime Make(int year, int month, int day, int hour, int minute, int second)
    {
        year = Math.Clamp(year, 1, 9999);
        month = Math.Clamp(month, 1, 12);
        day = Math.Clamp(day, 1, DateTime.DaysInMonth(year, month));
        return new DateTime(year, month, day, Math.Clamp(hour, 0, 23), Math.Clamp(minute, 0, 59), Math.Clamp(second, 0, 59), DateTimeKind.Unspecified);
    }

    IAccountTime IAccountTime.SetAccountTimeInMillis(long millis) => SetAccountTimeInMillis(millis);

    IAccountTime IAccountTime.AddDays(int days) => AddDays(days);

    IAccountTime IAccountTime.AddYears(int years) => AddYears(years);

    IAccountTime IAccountTime.SetDate(int year, int month, int day) => SetDate(year, month, day);

    IAccountTime IAccountTime.SetTime(int hour, int minute, int second) => SetTime(hour, minute, second);
}
