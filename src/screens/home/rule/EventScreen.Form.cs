using System.Globalization;
using PLOV.Colors;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public partial class EventScreen
{
    private const float DurationScale = 120;

    /// <summary>Rebuilds the form from the working copy.</summary>
    public void Refresh()
    {
        this.BuildTitledList(t => HomeTitle.Plain(t, _device.name ?? ""), BuildForm, g => _barbase = g.layoutHeight);
    }

    private void BuildForm(VKGrid c)
    {
        var kinds = OfferedKinds();
        var shown = kinds.FindIndex(k => k.action == _action);
        c.AddRow(Prefabs.widget.inlinePicker, p => p.Setup(shown, Texts.smartLiving, null, [.. kinds], "", false, i => ChangeKind(kinds[i].action)));
        var sensor = AddKindRows(c);
        ForceTimesOfDay();
        AddActiveSection(c);
        c.AddRowSpacing(1);
        AddNotificationRow(c);
        var placeId = TavoClient.Instance.currentPlaceId;
        c.AddRow(Prefabs.widget.buttonBar, b =>
        {
            if (_event.id == 0)
                b.Setup(Texts.save, TavoColors.Primary.Green, () => Save(placeId, sensor), Texts.cancel, TavoColors.Primary.Grey, () => Navigator.Pop(this));
            else
                b.Setup(Texts.save, TavoColors.Primary.Green, () => Save(placeId, sensor), Texts.delete, TavoColors.Primary.Red, () => Delete(placeId));
        });
    }

    /// <summary>The rows of the kind shown; returns the sensor the kind watches, which the save uses.</summary>
    private ReplyDeviceType.SensorDef? AddKindRows(VKGrid c)
    {
        var type = TavoClient.Instance.GetDeviceType(_device.deviceTypeId);
        switch (_action)
        {
            case EventAction.TurnOn:
            case EventAction.TurnOff:
                AddTime(c, Texts.at, _startDate);
                return null;
            case EventAction.Dim:
                AddDimSlider(c);
                AddTime(c, Texts.at, _startDate);
                return null;
            case EventAction.Duration:
                c.AddRow(Prefabs.widget.inlinePicker, p => p.Setup(_above ? 0 : 1, Texts.ifDeviceIs, null, [Texts.on, Texts.off], "", false, ChooseSide));
                AddDurationSlider(c);
                AddActionPicker(c);
                return type?.GetSensorDef("POWER");
            case EventAction.Temperature:
                var def = type?.GetSensorDef("TEMPERATURE");
                c.AddRow(Prefabs.widget.inlinePicker, p => p.Setup(_above ? 0 : 1, Texts.ifTempIs, null, [Texts.above, Texts.below], "", false, ChooseSide));
                AddTemperatureSlider(c, def);
                var live = DeviceMonitor.instance.GetDevice(_device.id).getSensorValueAndUnit("TEMPERATURE");
                c.AddRow(Prefabs.widget.moreAlt, r => r.Setup(live, Texts.currentTemp, null, null, Sprites.spr.blankSprite));
                AddActionPicker(c);
                return def;
            default:
                c.AddRow(Prefabs.widget.inlinePicker, p => p.Setup(PowerOption(), Texts.ifDeviceIs, null, [.. Texts.ifDeviceIsOptions], "", false, ChoosePowerOption));
                AddTime(c, Texts.between, _startDate);
                AddTime(c, Texts.and, _endDate);
                return type?.GetSensorDef("POWER");
        }
    }

    /// <summary>
    /// A row of hours and minutes on <paramref name="date"/>. A new rule takes the whole minute the row shows, as a
    /// choice on its wheels does, so that it is not saved with the seconds of the moment it was made; a stored rule
    /// keeps its seconds until the user chooses a time.
    /// </summary>
    private void AddTime(VKGrid c, string label, AccountTime date)
    {
        if (_event.id == 0)
            SetTime(date, date.hour, date.minute);
        c.AddRow(Prefabs.widget.timePicker, p => p.Setup(date.hour, date.minute, label, null, (h, m) => SetTime(date, h, m)));
    }

    /// <summary>The time of day the wheels show, to the whole minute.</summary>
    private static void SetTime(AccountTime date, int hours, int minutes) => date.SetTime(hours, minutes, 0);

    private void AddDimSlider(VKGrid c)
    {
        string Text() => string.Format(CultureInfo.InvariantCulture, Texts.dimto_percent, WholeLevel(Math.Max(_actuatorValue, 0)));
        c.AddRow(Prefabs.widget.valueSliderAlt, s => s.Setup(_actuatorValue / 100, position =>
        {
            _actuatorValue = Math.Clamp(position * 100, _actuatorValueOff + 1, _actuatorValueOn - 1);
            return Text();
        }, null, Text()));
    }

    private void AddDurationSlider(VKGrid c)
    {
        string Text() => string.Format(CultureInfo.InvariantCulture, Texts.for_min, _duration);
        c.AddRow(Prefabs.widget.valueSliderAlt, s => s.Setup(_duration / DurationScale, position =>
        {
            _duration = (int)Math.Round(position * DurationScale, MidpointRounding.ToEven);
            return Text();
        }, null, Text()));
    }

    private void AddTemperatureSlider(VKGrid c, ReplyDeviceType.SensorDef? def)
    {
        var min = def?.rangeMin ?? 0;
        var span = (def?.rangeMax ?? 0) - min;
        string Text() => CultureSupport.current.FormatTemperature(_sensorValue);
        c.AddRow(Prefabs.widget.valueSliderAlt, s => s.Setup(span != 0 ? (_sensorValue - min) / span : 0, position =>
        {
            _sensorValue = MathF.Round(min + span * position, MidpointRounding.ToEven);
            return Text();
        }, null, Text()));
    }

    private void AddActionPicker(VKGrid c)
    {
        var selected = _actuatorValue == _actuatorValueNone ? 0 : _actuatorValue == _actuatorValueOff ? 1 : 2;
        c.AddRow(Prefabs.widget.inlinePicker, p => p.Setup(selected, Texts.action, null, [Texts.nothing, Texts.turnOff, Texts.turnOn], "", false, i =>
            _actuatorValue = i == 0 ? _actuatorValueNone : i == 1 ? _actuatorValueOff : _actuatorValueOn));
    }

    /// <summary>The window's dates and the repeat days, in a section that folds.</summary>
    private void AddActiveSection(VKGrid c)
    {
        SectionHeader? header = null;
        header = c.AddRow(Prefabs.widget.groupAlt, h => h.Setup(Texts.active, GetActiveString(), _foldDates, children =>
        {
            children.BeginUpdate();
            children.AddRow(Prefabs.widget.datePicker, p => p.Setup(_startDate.month, _startDate.dayOfMonth, Texts.from, null, (m, d) => SetDay(_startDate, m, d, header)));
            children.AddRow(Prefabs.widget.datePicker, p => p.Setup(_endDate.month, _endDate.dayOfMonth, Texts.to, null, (m, d) => SetDay(_endDate, m, d, header)));
            children.AddRow(Prefabs.widget.pickerAlt, p => p.Setup(null, Texts.repeat, _repeat.AsString(), Picker.Mode.AtLeastOne, new ListOfDays(_repeat), null));
            children.EndUpdate();
        }, folded =>
        {
            _foldDates = folded;
            if (header != null)
                header.value = GetActiveString();
        }));
    }

    private void SetDay(AccountTime date, int month, int day, SectionHeader? header)
    {
        date.SetDate(date.year, month, day);
        if (header != null)
            header.value = GetActiveString();
    }

    private void AddNotificationRow(VKGrid c)
    {
        if (_action == EventAction.Power)
        {
            _notify = true;
            c.AddRow(Prefabs.widget.moreAlt, r => r.Setup(Texts.alwaysOn, Texts.notification, null, null, Sprites.spr.blankSprite));
            return;
        }
        c.AddRow(Prefabs.widget.moreAlt, r => r.Setup(Texts.offOnOptions[_notify ? 1 : 0], Texts.notification, null, () =>
        {
            _notify = !_notify;
            Refresh();
        }, _notify ? Sprites.spr.toggleOn : Sprites.spr.toggleOff));
    }

    /// <summary>The times of day a kind does not let the user choose.</summary>
    private void ForceTimesOfDay()
    {
        switch (_action)
        {
            case EventAction.TurnOn or EventAction.TurnOff or EventAction.Dim:
                _endDate.SetTime(23, 59, 59);
                break;
            case EventAction.Duration or EventAction.Temperature:
                _startDate.SetTime(0, 0, 0);
                _endDate.SetTime(23, 59, 59);
                break;
        }
    }

    /// <summary>
    /// The whole part of a level, shielded from the float noise of a slider position times 100, so that the label and
    /// the level saved agree (a slider set to 0.45 gives 44.99998, which is 45).
    /// </summary>
    private static int WholeLevel(float level) => (int)MathF.Floor(level + 1e-3f);
}
