namespace TAVO.Screens;

public partial class EventScreen
{
    /// <summary>
    /// Shows the form of another kind, with the level, period, range, threshold and duration that kind starts
    /// from; the side, the dates, the week and the notification switch are kept.
    /// </summary>
    private void ChangeKind(EventAction kind)
    {
        if (kind == _action)
            return;
        _action = kind;
        _range = ReplyEvent.SensorRange.IN_RANGE;
        (_actuatorValue, _period, _sensorValue, _duration) = kind switch
        {
            EventAction.TurnOn => (_actuatorValueOn, ReplyEvent.TimePeriod.IMMEDIATELY, 0f, 0),
            EventAction.TurnOff => (_actuatorValueOff, ReplyEvent.TimePeriod.IMMEDIATELY, 0f, 0),
            EventAction.Dim => (Math.Clamp(_actuatorValue, _actuatorValueOff + 1, _actuatorValueOn - 1), ReplyEvent.TimePeriod.IMMEDIATELY, 0f, 0),
            EventAction.Duration => (_actuatorValueNone, ReplyEvent.TimePeriod.AFTER_DURATION, 1f, 120),
            EventAction.Temperature => (_actuatorValueNone, ReplyEvent.TimePeriod.IMMEDIATELY, 0f, 0),
            _ => (_actuatorValueNone, ReplyEvent.TimePeriod.IF_TRIGGERED_IN_PERIOD, 1f, 0),
        };
        Refresh();
    }

    /// <summary>On or off, above or below: the first option is the upper side.</summary>
    private void ChooseSide(int index) => _above = index == 0;

    /// <summary>Turned on, turned off, not turned on, not turned off.</summary>
    private int PowerOption() => (_period == ReplyEvent.TimePeriod.IF_TRIGGERED_IN_PERIOD ? 0 : 2) + (_above ? 0 : 1);

    private void ChoosePowerOption(int index)
    {
        _above = index % 2 == 0;
        _period = index >= 2 ? ReplyEvent.TimePeriod.IF_NOT_TRIGGERED_IN_PERIOD : ReplyEvent.TimePeriod.IF_TRIGGERED_IN_PERIOD;
        Refresh();
    }
}
