namespace TAVO;

/// <summary>A wall-clock date and time with no time zone, as the service keeps rule dates.</summary>
public interface IAccountTime
{
    DateTime dateTime { get; }

    /// <summary>The ISO-8601 week number, two digits.</summary>
    string FormatWeek();

    string FormatYear();

    string FormatHour();

    /// <summary>The short time in the display culture.</summary>
    string FormatTime();

    /// <summary>The short date in the display culture.</summary>
    string FormatDate();

    /// <summary>The month's name and the day with its English ordinal: "March 3rd".</summary>
    string FormatDateNoYear();

    /// <summary>"yyyy-MM-dd HH:mm:ss".</summary>
    string ForExport();

    /// <summary>Milliseconds from 1970-01-01 00:00 of the same wall clock, fraction dropped.</summary>
    long GetAccountTimeInMillis();

    /// <summary>Sets the value from milliseconds since 1970-01-01 00:00; negative counts as 0.</summary>
    IAccountTime SetAccountTimeInMillis(long millis);

    /// <summary>The month's name, a blank, the day and a full stop: "March 3.".</summary>
    string FormatDayOfMonth();

    int year { get; }

    /// <summary>1 to 12.</summary>
    int month { get; }

    int dayOfMonth { get; }

    AccountTime.Day dayOfWeek { get; }

    int hour { get; }

    int minute { get; }

    int second { get; }

    IAccountTime AddDays(int days);

    IAccountTime AddYears(int years);

    /// <summary>The same time of day on that date; the day is clamped to the month's length.</summary>
    IAccountTime SetDate(int year, int month, int day);

    IAccountTime SetTime(int hour, int minute, int second);

    /// <summary>Strictly earlier.</summary>
    bool IsBefore(IAccountTime other);

    /// <summary>Later or equal.</summary>
    bool IsAfter(IAccountTime other);

    /// <summary>The month's short name: "Mar".</summary>
    string FormatMonthSymbol();
}
