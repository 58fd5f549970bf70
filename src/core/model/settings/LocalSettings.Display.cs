namespace TAVO;

public static partial class LocalSettings
{
    private const int SwitchOn = 1;
    private const int SwitchOff = 2;

    /// <summary>Show on and off as a short pulse of the button.</summary>
    public static bool pulseOnOffButton
    {
        get => GetSwitch("PULSE_ON_OFF_BUTTON");
        set => SetSwitch("PULSE_ON_OFF_BUTTON", value);
    }

    public static bool advFeatureMultiSwitches
    {
        get => GetSwitch("ADV_FEATURE_MULTISWITCHES");
        set => SetSwitch("ADV_FEATURE_MULTISWITCHES", value);
    }

    /// <summary>Show temperatures in the room lists.</summary>
    public static bool temperatureDisplaySwitch
    {
        get => GetSwitch("TEMPERATURE_DISPLAY_SWITCH");
        set => SetSwitch("TEMPERATURE_DISPLAY_SWITCH", value);
    }

    /// <summary>Show the 24-hour activity strip on the plug screen.</summary>
    public static bool activityDisplaySwitch
    {
        get => GetSwitch("ACTIVITY_DISPLAY_SWITCH");
        set => SetSwitch("ACTIVITY_DISPLAY_SWITCH", value);
    }

    /// <summary>The electricity price per kWh as the user typed it; null when never set.</summary>
    public static string? costkWh
    {
        get => Store.Get("COST_PER_KWH");
        set => Write("COST_PER_KWH", value);
    }

    // Switches are stored as 1 (on) and 2 (off), and read from the store once per run.
    private static bool GetSwitch(string key)
    {
        var switches = _memory.Value.switches;
        if (!switches.TryGetValue(key, out var on))
            switches[key] = on = ReadInt(key, SwitchOff) == SwitchOn;
        return on;
    }

    private static void SetSwitch(string key, bool on)
    {
        Write(key, (on ? SwitchOn : SwitchOff).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _memory.Value.switches[key] = on;
    }
}
