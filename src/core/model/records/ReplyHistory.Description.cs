using System.Globalization;

namespace TAVO;

public partial class ReplyHistory
{
    private const string Dimmer = "DIMMER";

    /// <summary>Whether the entry turned a dimmer above 0.</summary>
    public bool isOn() => actuator == Dimmer && WireNumber.TryParse(actuatorValue, out var v) && v > 0;

    /// <summary>
    /// The English sentence after the device name in the history list: what changed, then why
    /// ("was dimmed to 40% because temperature measured below 18.0°C").
    /// </summary>
    public string GetDescription(ReplyDeviceType? devtype) => WhatChanged() + Why(devtype);

    private string WhatChanged()
    {
        if (actuator != Dimmer)
            return actuator + " was changed to " + actuatorValue;
        var level = WireNumber.TryParse(actuatorValue, out var v) ? (int)v : 0;
        return level switch
        {
            100 => "was turned on",
            0 => "was turned off",
            _ => "was dimmed to " + level.ToString(CultureInfo.InvariantCulture) + "%",
        };
    }

    private string Why(ReplyDeviceType? devtype) => tag switch
    {
        "USER" => " by " + userName,
        "DEVICE" => " using button",
        "GEO_IN" => " because " + userName + " entered a geo fence",
        "GEO_OUT" => " because " + userName + " exited a geo fence",
        "EVENT" when string.IsNullOrEmpty(sensor) => " by a timer",
        "EVENT" when sensor == "POWER" => " because it was " + (minThreshold == 0 ? "off" : "on")
            + (duration > 0 ? " for " + ((int)duration).ToString(CultureInfo.InvariantCulture) + " minutes" : ""),
        "EVENT" => " because " + sensor!.ToLowerInvariant() + " measured " + Condition(devtype?.GetSensorDef(sensor)),
        _ => " (" + tag + ")",
    };

    private string Condition(ReplyDeviceType.SensorDef? def)
    {
        // Without the sensor's definition its range is unknown: name both bounds as plain numbers.
        if (def == null)
            return string.Format(CultureSupport.current.culture, "between {0:0.#} and {1:0.#}", minThreshold, maxThreshold);
        if (minThreshold <= def.rangeMin)
            return "below " + def.formatValue(maxThreshold);
        if (maxThreshold >= def.rangeMax)
            return "above " + def.formatValue(minThreshold);
        return "between " + def.formatValue(minThreshold) + " and " + def.formatValue(maxThreshold);
    }
}
