namespace TAVO.Sandbox;

/// <summary>
/// How an appliance was used before the sandbox's records begin, and what it draws: the believable past
/// behind the graphs. Everything is a function of the time and the plug, so a history reads the same twice.
/// </summary>
internal static class Habits
{
    /// <summary>The length of the steps in which habits, draw and room temperature change.</summary>
    public const long Slot = 10 * WallClock.Minute;

    /// <summary>The level a plug was at, at a time before its records begin.</summary>
    public static int UsualLevel(PlugRecord plug, int seed, long at)
    {
        var day = Math.DivRem(at, WallClock.Day, out _);
        var minute = WallClock.MinuteOfDay(at);
        double Roll(int salt) => Noise.Unit(seed, (plug.Number * 1000) + salt, day);
        var on = plug.Kind switch
        {
            ApplianceKind.Lamp => Between(minute, 1050 + (int)(Roll(1) * 60), 1350 + (int)(Roll(2) * 90))
                || (Roll(3) < 0.5 && Between(minute, 405, 450)),
            ApplianceKind.Kettle => (Roll(1) < 0.8 && Between(minute, 420, 430))
                || (Roll(2) < 0.4 && Between(minute, 750, 760))
                || (Roll(3) < 0.6 && Between(minute, 1080, 1090)),
            ApplianceKind.Charger => minute >= 1320 || minute < 360,
            ApplianceKind.Appliance => Roll(1) < 0.7 && Between(minute, 480 + (int)(Roll(2) * 60), 1080),
            _ => true,
        };
        return on ? plug.UsualLevel : 0;
    }

    /// <summary>Watts drawn at full level in the slot that holds the time; the past adds evenings in front of the TV.</summary>
    public static double Draw(PlugRecord plug, int seed, long at, bool inThePast)
    {
        var slot = Math.DivRem(at, Slot, out _);
        var roll = Noise.Unit(seed, plug.Number, slot);
        return plug.Kind switch
        {
            ApplianceKind.Television => inThePast && Between(WallClock.MinuteOfDay(at), 1140, 1320) && roll < 0.85 ? 95 : plug.RatedWatts,
            ApplianceKind.Fridge => roll < 0.4 ? plug.RatedWatts : 2,
            ApplianceKind.Heater => roll < 0.55 ? plug.RatedWatts : 0,
            ApplianceKind.NoLoad => 0,
            _ => plug.RatedWatts,
        };
    }

    /// <summary>Watts at a level: lamps dim, other appliances run whenever the plug is on.</summary>
    public static double Power(PlugRecord plug, int seed, long at, int level, bool powered, bool inThePast)
    {
        if (!powered || level <= 0)
            return 0;
        var draw = Draw(plug, seed, at, inThePast);
        var share = plug.Kind == ApplianceKind.Lamp ? level / 100.0 : 1;
        var slot = Math.DivRem(at, Slot, out _);
        return draw * share * (1 + (0.03 * Noise.Signed(seed, plug.Number + 500, slot)));
    }

    /// <summary>Degrees Celsius by the plug: warmest in the afternoon.</summary>
    public static double Temperature(PlugRecord plug, int seed, long at)
    {
        var hours = WallClock.MinuteOfDay(at) / 60.0;
        var slot = Math.DivRem(at, Slot, out _);
        return plug.RoomTemperature + (1.2 * Math.Sin(2 * Math.PI * (hours - 9) / 24)) + (0.3 * Noise.Signed(seed, plug.Number + 900, slot));
    }

    private static bool Between(int minute, int from, int to) => minute >= from && minute < to;
}
