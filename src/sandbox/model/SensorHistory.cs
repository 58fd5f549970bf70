namespace TAVO.Sandbox;

/// <summary>
/// A sensor's history at one resolution: raw readings every two minutes for ALL, otherwise one point per
/// hour, day, week (from Monday), month or year, dated at its start, with the accuracy telling how much of
/// it has passed. Only spans after the plug was installed are reported, and nothing after now.
/// </summary>
internal static class SensorHistory
{
    public const long RawStep = 2 * WallClock.Minute;

    /// <summary>Raw readings are never asked for further back than this.</summary>
    public const long RawSpan = 7 * WallClock.Day;

    /// <summary>Accuracy of a raw reading: the number of samples behind it.</summary>
    public const double RawAccuracy = 10;

    public static List<HistoryPoint> Points(PlugRecord plug, string sensor, Resolution resolution, int seed, long from, long to, long now)
    {
        var points = new List<HistoryPoint>();
        var end = Math.Min(to, now);
        if (resolution == Resolution.ALL)
        {
            var start = Math.Max(Math.Max(from, end - RawSpan), plug.InstalledAt);
            for (var at = Ceiling(start, RawStep); at <= end; at += RawStep)
            {
                var value = sensor == Sensors.Energy
                    ? Sensors.Integrate(plug, Sensors.Energy, seed, at - RawStep, at)
                    : Sensors.Read(plug, sensor, seed, at);
                points.Add(new HistoryPoint(at, Round(value), RawAccuracy));
            }
            return points;
        }
        for (var begin = Floor(from, resolution); begin <= end; begin = Next(begin, resolution))
        {
            var finish = Next(begin, resolution);
            if (begin < plug.InstalledAt || finish <= from)
                continue;
            var upTo = Math.Min(finish, now);
            if (upTo <= begin)
                break;
            var sum = Sensors.Integrate(plug, sensor, seed, begin, upTo);
            var value = sensor == Sensors.Energy ? sum : sum / (upTo - begin);
            var accuracy = Math.Round((double)(upTo - begin) / (finish - begin), 3);
            points.Add(new HistoryPoint(begin, Round(value), accuracy));
        }
        return points;
    }

    private static double Round(double value) => Math.Round(value, 2);

    private static long Ceiling(long at, long step) => (Math.DivRem(at + step - 1, step, out _)) * step;

    private static long Floor(long at, Resolution resolution)
    {
        var date = WallClock.ToDate(at);
        var start = resolution switch
        {
            Resolution.HOURLY => new DateTime(date.Year, date.Month, date.Day, date.Hour, 0, 0),
            Resolution.DAILY => date.Date,
            Resolution.WEEKLY => date.Date.AddDays(-(((int)date.DayOfWeek + 6) % 7)),
            Resolution.MONTHLY => new DateTime(date.Year, date.Month, 1),
            _ => new DateTime(date.Year, 1, 1),
        };
        return WallClock.ToMillis(start);
    }

    private static long Next(long at, Resolution resolution)
    {
        var date = WallClock.ToDate(at);
        var next = resolution switch
        {
            Resolution.HOURLY => date.AddHours(1),
            Resolution.DAILY => date.AddDays(1),
            Resolution.WEEKLY => date.AddDays(7),
            Resolution.MONTHLY => date.AddMonths(1),
            _ => date.AddYears(1),
        };
        return WallClock.ToMillis(next);
    }
}
