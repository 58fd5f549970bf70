using System.Globalization;
using Velkor.Util;

namespace TAVO.Screens;

public sealed partial class DeviceEditScreen
{
    private const string Dimmer = "DIMMER";

    /// <summary>
    /// A plug that is no longer dimmable is not left part-dimmed: it goes to full on, and its enabled rules that
    /// dim it to a part level are switched off.
    /// </summary>
    public void DisableDimmerEvents()
    {
        if (_options != null && Array.Exists(_options, o => o.name == "DIMMABLE" && o.Is(true)))
            return;
        var dimmer = Client.GetDeviceType(_deviceTypeId)?.GetActuatorDef(Dimmer);
        if (dimmer == null)
            return;
        var off = 0f;
        var on = dimmer.rangeMax;
        var device = _device;
        var live = DeviceMonitor.instance.GetDevice(device.id);
        if (PartLevel(live.getActuator(Dimmer)?.value, off, on))
            live.setActuator("USER", Dimmer, on.ToString(CultureInfo.InvariantCulture), true, device.placeId);
        var placeId = Client.currentPlaceId;
        Client.SendCommand(new CmdEventGetAll(placeId, device.id), (_, rules) =>
        {
            foreach (var rule in rules ?? [])
            {
                if (!rule.status)
                    continue;
                foreach (var action in rule.actions ?? [])
                {
                    if (action.actuator == Dimmer && PartLevel(action.value, off, on))
                        SendDisabled(placeId, device.id, rule);
                }
            }
        });
    }

    /// <summary>The rule as it is, switched off; the reply is not waited for.</summary>
    private static void SendDisabled(long placeId, long deviceId, ReplyEvent rule)
    {
        AccountTime.Week days;
        try
        {
            days = new AccountTime.Week(rule.activeDays);
        }
        catch (ArgumentException e)
        {
            DebugExt.LogError(e.Message);
            return;
        }
        Client.SendCommand(new CmdEventCreateOrUpdate(placeId, deviceId, rule.id, rule.sensorRange, rule.timePeriod, rule.sensorName,
            rule.minThreshold, rule.maxThreshold, rule.sensorValue, rule.actions, rule.duration, rule.startDate, rule.endDate, days,
            false, rule.notify), null);
    }

    /// <summary>A level strictly between off and full on; wire values are invariant numbers.</summary>
    private static bool PartLevel(string? value, float off, float on) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var level) && level > off && level < on;
}
