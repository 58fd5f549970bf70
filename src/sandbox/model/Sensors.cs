namespace TAVO.Sandbox;

/// <summary>What a plug's sensors read at a time, and their sums over a span, from its timeline and habits.</summary>
internal static class Sensors
{
    public const string Dimmer = "DIMMER";
    public const string Power = "POWER";
    public const string Energy = "ENERGY";
    public const string Temperature = "TEMPERATURE";

    public static readonly string[] Names = [Dimmer, Power, Energy, Temperature];

    /// <summary>The plug's level and supply at a time; before its timeline begins, its habits.</summary>
    public static (int Level, bool Powered, bool InThePast) StateAt(PlugRecord plug, int seed, long at)
    {
        var timeline = plug.Timeline;
        var index = LastAtOrBefore(timeline, at);
        if (index < 0)
            return (Habits.UsualLevel(plug, seed, at), true, true);
        var change = timeline[index];
        return (change.Level, change.Powered, false);
    }

    /// <summary>A sensor's reading at a time; ENERGY is the watt-hours used since the day began.</summary>
    public static double Read(PlugRecord plug, string sensor, int seed, long at)
    {
        var (level, powered, past) = StateAt(plug, seed, at);
        return sensor switch
        {
            Dimmer => powered ? level : 0,
            Power => Habits.Power(plug, seed, at, level, powered, past),
            Energy => Integrate(plug, Energy, seed, at - (((at % WallClock.Day) + WallClock.Day) % WallClock.Day), at),
            _ => Habits.Temperature(plug, seed, at),
        };
    }

    /// <summary>
    /// The sum of a sensor over [from, to): watt-hours for ENERGY, otherwise the reading times milliseconds,
    /// so that dividing by the span gives the mean.
    /// </summary>
    public static double Integrate(PlugRecord plug, string sensor, int seed, long from, long to)
    {
        var timeline = plug.Timeline;
        var index = LastAtOrBefore(timeline, from);
        var sum = 0.0;
        for (var at = from; at < to;)
        {
            var next = Math.Min(to, (Math.DivRem(at, Habits.Slot, out _) + 1) * Habits.Slot);
            if (index + 1 < timeline.Count && timeline[index + 1].At < next)
                next = Math.Max(timeline[index + 1].At, at + 1);
            var past = index < 0;
            var level = past ? Habits.UsualLevel(plug, seed, at) : timeline[index].Level;
            var powered = past || timeline[index].Powered;
            var value = sensor switch
            {
                Dimmer => powered ? level : 0,
                Temperature => Habits.Temperature(plug, seed, at),
                _ => Habits.Power(plug, seed, at, level, powered, past),
            };
            sum += value * (next - at);
            at = next;
            while (index + 1 < timeline.Count && timeline[index + 1].At <= at)
                index++;
        }
        return sensor == Energy ? sum / WallClock.Hour : sum;
    }

    private static int LastAtOrBefore(List<LevelChange> timeline, long at)
    {
        int low = 0, high = timeline.Count - 1, found = -1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (timeline[middle].At <= at)
            {
                found = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return found;
    }
}
