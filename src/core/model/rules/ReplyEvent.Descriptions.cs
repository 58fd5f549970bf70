namespace TAVO;

public partial class ReplyEvent
{
    /// <summary>
    /// What the rule does, in English: "Turn Lamp OFF", "Dim Lamp to 40%", joined by ", ". Only dimmer actions
    /// with a number are described; a device the cloud client no longer knows reads as "?".
    /// </summary>
    public string GetActionDescription() => GetActionDescription(TavoClient.Instance.GetDevice, TavoClient.Instance.GetDeviceType);

    /// <summary>"(actions) at (time) (Today, Tomorrow or the date)", or "Never".</summary>
    public string GetNextActivationDescription() => GetNextActivationDescription(GetActionDescription());

    /// <summary>The description of the rule that acts next, or "Never".</summary>
    public static string GetNextActivationDescription(ReplyEvent[]? eventList) =>
        GetNextEvent(eventList)?.GetNextActivationDescription() ?? Texts.never;

    /// <summary>
    /// The sentence of the rule list: for a timer its next activation; for a sensor rule its actions and its
    /// condition ("Turn Lamp OFF If above 2000W", "Turn Lamp OFF If ON more than 300 minutes").
    /// </summary>
    public string GetDescription(ReplyDeviceType? deviceType) => GetDescription(deviceType, GetActionDescription());

    internal string GetActionDescription(Func<long, ReplyDevice?> devices, Func<long, ReplyDeviceType?> types)
    {
        var parts = new List<string>();
        foreach (var action in actions ?? [])
        {
            if (action?.actuator != Dimmer || !WireNumber.TryParse(action.value, out var value))
                continue;
            var (prefix, min, max) = DimmerOf(action.deviceId, devices, types);
            if (value == min)
                parts.Add(Format(Texts.turn_off, prefix));
            else if (value == max)
                parts.Add(Format(Texts.turn_on, prefix));
            else
                parts.Add(Format(Texts.dim_to_percent, prefix, (int)(value * 100 / max)));
        }
        return string.Join(", ", parts);
    }

    // Just under 48 hours: the furthest an activation can be and still read as today or tomorrow.
    private const long NearDayWordMillis = 172_799_999;

    internal string GetNextActivationDescription(string actionText)
    {
        var next = NextActivation();
        if (next == null)
            return Texts.never;
        var now = new AccountTime();
        var soon = next.GetAccountTimeInMillis() - now.GetAccountTimeInMillis() <= NearDayWordMillis;
        // The day words go by day of month, so the day after a month's last day reads as its date.
        var day = soon && next.dayOfMonth == now.dayOfMonth ? Texts.today
            : soon && next.dayOfMonth == now.dayOfMonth + 1 ? Texts.tomorrow
            : next.FormatDate();
        return Format("{0} at {1} {2}", actionText, next.FormatTime(), day);
    }

    /// <summary>
    /// The weekdays the rule repeats on while today lies in its window ("Weekdays", "mo we "), else when the
    /// window next opens ("From June 1."); "Repeat off" without active days. The window closes at the midnight
    /// that begins its end day, so on December 31 an all-year rule reads "From January 1.".
    /// </summary>
    public static string GetRepeatDescription(ReplyEvent target)
    {
        if (target.activeDays == null || target.activeDays.Length == 0)
            return Texts.repeatOff;
        var now = new AccountTime();
        var window = RuleWindow.Of(target);
        if (window.ContainsBeforeEnd(now.month, now.dayOfMonth))
            return target.activeWeek.AsString();
        var opening = new AccountTime(now.year, window.StartMonth, window.StartDay, 0, 0, 0);
        return Format(Texts.from_, opening.FormatDayOfMonth());
    }

    internal string GetDescription(ReplyDeviceType? deviceType, string actionText)
    {
        if (string.IsNullOrEmpty(sensorName))
            return GetNextActivationDescription(actionText);
        var onOff = minThreshold != 0 ? Texts.on : Texts.off;
        var start = new AccountTime(startDate).FormatTime();
        var end = new AccountTime(endDate).FormatTime();
        var condition = timePeriod switch
        {
            TimePeriod.IMMEDIATELY => SensorCondition(deviceType?.GetSensorDef(sensorName)) ?? start,
            TimePeriod.IF_TRIGGERED_IN_PERIOD => Format(Texts.ifTurned_between_and_, onOff, start, end),
            TimePeriod.IF_NOT_TRIGGERED_IN_PERIOD => Format(Texts.ifNotTurned_between_and_, onOff, start, end),
            TimePeriod.AFTER_DURATION => Format(Texts.if_moreThan_minutes, onOff, duration),
            _ => "",
        };
        return actionText + " " + condition;
    }

    private string? SensorCondition(ReplyDeviceType.SensorDef? def)
    {
        if (def == null)
            return null;
        if (minThreshold != def.rangeMin && maxThreshold != def.rangeMax)
            return Format(Texts.ifBetween_and_, def.formatValue(minThreshold), def.formatValue(maxThreshold));
        if (minThreshold != def.rangeMin)
            return Format(Texts.ifAbove_, def.formatValue(minThreshold));
        return Format(Texts.ifBelow_, def.formatValue(maxThreshold));
    }

    // The name to put before the action and the dimmer's range; a device without a range on its type is
    // taken as 0 to 100, the dimmer's usual scope.
    private static (string prefix, float min, float max) DimmerOf(long deviceId, Func<long, ReplyDevice?> devices, Func<long, ReplyDeviceType?> types)
    {
        var device = devices(deviceId);
        if (device == null)
            return ("?", 0, 1);
        var def = types(device.deviceTypeId)?.GetActuatorDef(Dimmer);
        return def is { isRange: true } ? (device.name + " ", def.rangeMin, def.rangeMax) : (device.name + " ", 0, 100);
    }

    private static string Format(string format, params object?[] args) => string.Format(CultureSupport.current.culture, format, args);
}
