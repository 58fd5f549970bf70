using TAVO.Widgets;

namespace TAVO.Screens;

public partial class EventsScreen
{
    /// <summary>
    /// Switches a rule on or off, sending it back whole with the opposite state. A rule that dims is refused
    /// for a plug not set up as dimmable, whichever way it is switched. A failure stays on screen until it is
    /// dismissed, and the list reloads then.
    /// </summary>
    private void Toggle(ReplyEvent rule)
    {
        if (!IsMaster(true))
            return;
        if (Dims(rule) && !Device.IsOption("DIMMABLE", true))
        {
            Navigator.ShowError(Texts.notDimmable, Texts.thisDeviceIsSetToNotDimmable, () => { }, null, null);
            return;
        }
        Navigator.ShowProgress(null, null, null);
        var cmd = new CmdEventCreateOrUpdate(TavoClient.Instance.currentPlaceId, Device.id, rule.id, rule.sensorRange, rule.timePeriod, rule.sensorName,
            rule.minThreshold, rule.maxThreshold, rule.sensorValue, rule.actions, rule.duration, rule.startDate, rule.endDate, rule.activeWeek, !rule.status, rule.notify);
        TavoClient.Instance.SendCommand(cmd, (result, _) =>
        {
            if (Navigator.CheckAndHideProgress(result, null, Refresh))
                Refresh();
        });
    }

    /// <summary>Whether the rule's first dimmer action sets a level between off and full.</summary>
    private static bool Dims(ReplyEvent rule)
    {
        foreach (var action in rule.actions ?? [])
        {
            if (action?.actuator == "DIMMER" && action.value != "0" && action.value != "100")
                return true;
        }
        return false;
    }
}
