using System.Globalization;
using TAVO.Widgets;

namespace TAVO.Screens;

public partial class EventScreen
{
    /// <summary>
    /// Sends the working copy as one rule, always enabled: the thresholds on the watched side of the sensor's
    /// range, and the level as a whole number. The editor closes when the service has it.
    /// </summary>
    private void Save(long placeId, ReplyDeviceType.SensorDef? sensor)
    {
        float min = 0, max = 0;
        string? sensorName = null;
        if (sensor != null)
        {
            min = _above ? _sensorValue : sensor.rangeMin;
            max = _above ? sensor.rangeMax : _sensorValue;
            sensorName = sensor.name;
        }
        ReplyEvent.Action[] actions = _actuatorValue == _actuatorValueNone
            ? []
            : [new ReplyEvent.Action(_device.id, Dimmer, WholeLevel(_actuatorValue).ToString(CultureInfo.InvariantCulture))];
        var cmd = new CmdEventCreateOrUpdate(placeId, _device.id, _event.id, _range, _period, sensorName, min, max, null, actions, _duration,
            _startDate.GetAccountTimeInMillis(), _endDate.GetAccountTimeInMillis(), _repeat, true, _notify);
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(cmd, (result, _) =>
        {
            if (Navigator.CheckAndHideProgress(result, Texts.failedToCreateEvent, null))
                Navigator.Pop(this);
        });
    }

    /// <summary>A new rule is only dropped; a stored one is deleted at once, without a question.</summary>
    private void Delete(long placeId)
    {
        if (_event.id == 0)
        {
            Navigator.Pop(this);
            return;
        }
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdEventDelete(placeId, _device.id, _event.id), (result, _) =>
        {
            if (Navigator.CheckAndHideProgress(result, Texts.failedToDeleteEvent, null))
                Navigator.Pop(this);
        });
    }
}
