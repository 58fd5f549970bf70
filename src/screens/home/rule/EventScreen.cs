using System.Globalization;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The rule editor. It loads one rule into a working copy, offers the form of the rule's kind, and turns the
/// form back into one create-or-update command on save, or a delete. Nothing is written to the rule itself
/// until the service answers. Users who do not own the place see the form under a block.
/// </summary>
public partial class EventScreen : Screen
{
    private const string Dimmer = "DIMMER";
    private const string Dimmable = "DIMMABLE";

    private ReplyDevice _device = null!;
    private ReplyEvent _event = null!;
    private EventAction _action;
    private bool _notify;
    private float _actuatorValue;
    private ReplyEvent.SensorRange _range;
    private ReplyEvent.TimePeriod _period;
    private int _duration;
    private AccountTime _startDate = new(0);
    private AccountTime _endDate = new(0);
    private AccountTime.Week _repeat = new([]);
    private bool _above;
    private float _sensorValue;
    private float _barbase;
    private bool _foldDates = true;
    private readonly float _actuatorValueNone = -1;
    private float _actuatorValueOff;
    private float _actuatorValueOn = 100;

    /// <summary>Loads a rule into the working copy; the init step of the push.</summary>
    public void Setup(ReplyDevice device, ReplyEvent evt)
    {
        _device = device;
        _event = evt;
        var type = TavoClient.Instance.GetDeviceType(device.deviceTypeId);
        // A type the client does not know yet has the dimmer's usual scope.
        var dimmer = type?.GetActuatorDef(Dimmer);
        _actuatorValueOff = dimmer?.rangeMin ?? 0;
        _actuatorValueOn = dimmer?.rangeMax ?? 100;
        _notify = evt.notify;
        _period = evt.timePeriod;
        _range = evt.sensorRange;
        _startDate = new AccountTime(evt.startDate);
        _endDate = new AccountTime(evt.endDate);
        _repeat = evt.activeWeek;
        _duration = evt.duration;
        _actuatorValue = evt.actions is { Length: > 0 } actions ? ReadLevel(actions[0].value) : _actuatorValueNone;
        _action = _actuatorValue == _actuatorValueOff ? EventAction.TurnOff
            : _actuatorValue != _actuatorValueOn ? EventAction.Dim
            : EventAction.TurnOn;
        // A sensor rule: which side of the threshold, and the kind by the sensor. Without one, the side and the
        // threshold stay as the rule edited before left them.
        var def = type?.GetSensorDef(evt.sensorName);
        if (def != null && device.GetSensor(evt.sensorName) != null)
        {
            _above = evt.maxThreshold == def.rangeMax;
            _sensorValue = _above ? evt.minThreshold : evt.maxThreshold;
            if (evt.sensorName == "TEMPERATURE")
                _action = EventAction.Temperature;
            else if (evt.sensorName == "POWER")
                _action = _period == ReplyEvent.TimePeriod.AFTER_DURATION ? EventAction.Duration : EventAction.Power;
        }
    }

    public override void WillShow() => Refresh();

    /// <summary>Only the owner of the place, and only online, may change the rule: everyone else sees the form under a block.</summary>
    public override void DidShow() => Navigator.BlockArea(_barbase, 0, !IsMaster(false), Texts.subAccountsCannotChangeSettings);

    /// <summary>The repeat days when the window spans the whole year (January 1 to December 31), else "Custom".</summary>
    public string GetActiveString()
    {
        var wholeYear = _startDate.month == 1 && _startDate.dayOfMonth == 1 && _endDate.month == 12 && _endDate.dayOfMonth == 31;
        return wholeYear ? _repeat.AsString() : Texts.custom;
    }

    /// <summary>The kinds this plug offers, in order; dimming only for a plug set up as dimmable.</summary>
    private List<ActionOption> OfferedKinds()
    {
        var kinds = new List<ActionOption>
        {
            new(Texts.turnOn, EventAction.TurnOn),
            new(Texts.turnOff, EventAction.TurnOff),
        };
        if (_device.IsOption(Dimmable, true))
            kinds.Add(new(Texts.dim, EventAction.Dim));
        kinds.Add(new(Texts.duration, EventAction.Duration));
        kinds.Add(new(Texts.temperature, EventAction.Temperature));
        kinds.Add(new(Texts.lifeAtHome, EventAction.Power));
        return kinds;
    }

    /// <summary>A level as the service writes it ("0", "45", "100"); a text that is not a number counts as no action.</summary>
    private float ReadLevel(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : _actuatorValueNone;
}
