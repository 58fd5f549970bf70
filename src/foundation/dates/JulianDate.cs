namespace Velkor.Util;

/// <summary>
/// A date and time held as an astronomical Julian date: days since noon of 1 January 4713 BC, so a civil day
/// starts at its day number − 0.5. Calendar fields are Gregorian for every year and travel as an array of
/// <see cref="NUMFIELDS"/> entries indexed by <see cref="YEAR"/> to <see cref="SECOND"/>.
/// </summary>
public sealed partial class JulianDate
{
    public const int YEAR = 0;
    public const int MONTH = 1;
    public const int DAY_OF_MONTH = 2;
    public const int HOUR_OF_DAY = 3;
    public const int MINUTE = 4;
    public const int SECOND = 5;
    public const int NUMFIELDS = 6;

    /// <summary>The declared range of Julian dates.</summary>
    public const double MIN_DATE = 0;
    public const double MAX_DATE = 5373484.5;

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private double m_fJD;

    public JulianDate(double fJD) => set(fJD);

    public JulianDate(int year, int month, int day, int hour, int minute, int second) => set(year, month, day, hour, minute, second);

    public JulianDate(int[] fields) => set(fields);

    /// <summary>From the calendar fields of a date-time; fractions of a second are dropped.</summary>
    public JulianDate(DateTime dt) => m_fJD = encode(dt);

    public void set(double fJD) => m_fJD = fJD;

    public void set(int year, int month, int day, int hour, int minute, int second) =>
        m_fJD = encodeJD(year, month, day, hour, minute, second);

    public void set(int[] fields) =>
        m_fJD = encodeJD(fields[YEAR], fields[MONTH], fields[DAY_OF_MONTH], fields[HOUR_OF_DAY], fields[MINUTE], fields[SECOND]);

    public double get() => m_fJD;

    /// <summary>The calendar fields, in <paramref name="buffer"/> when it holds at least six entries, else in a new array.</summary>
    public int[] get(int[]? buffer) => decodeJD(m_fJD, buffer);

    public bool isAfter(double fDate) => fDate < m_fJD;

    public bool isBefore(double fDate) => m_fJD < fDate;

    /// <summary>
    /// Adds to each calendar field and takes the date they make. Months are carried into years first, so any
    /// number of months lands on the right month; days, hours, minutes and seconds carry over linearly.
    /// </summary>
    public void add(int years, int months, int days, int hours, int minutes, int seconds)
    {
        var f = get(null);
        var monthIndex = (long)f[MONTH] - 1 + months;
        var year = f[YEAR] + years + (int)Math.Floor(monthIndex / 12.0);
        var month = (int)(monthIndex - Math.Floor(monthIndex / 12.0) * 12) + 1;
        m_fJD = encodeJD(year, month, f[DAY_OF_MONTH] + days, f[HOUR_OF_DAY] + hours, f[MINUTE] + minutes, f[SECOND] + seconds);
    }
}
