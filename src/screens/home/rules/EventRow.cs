using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>One rule in the list: its kind, its sentence, whether it notifies, and its state, which is a switch of its own.</summary>
public partial class EventRow : VKGridCell
{
    public Label _text = null!;
    public Label _state = null!;
    public Image _iconType = null!;
    public Image _iconNotification = null!;
    public Image _statePill = null!;
    private Action? _onMore;
    private Action? _onToggle;

    public void Setup(ReplyEvent evt, ReplyDeviceType? devType, Action? onMore, Action? onToggle)
    {
        var icon = Sprites.spr.timer;
        if (evt.timePeriod != ReplyEvent.TimePeriod.AFTER_DURATION)
        {
            if (evt.sensorName == "TEMPERATURE")
                icon = Sprites.spr.temperature;
            else if (evt.sensorName == "POWER")
                icon = Sprites.spr.power;
        }
        _iconType.Picture = icon;
        _iconType.Color = evt.enabled ? TavoColors.Primary.Grey : TavoColors.Primary.LightGrey;
        _text.Text = evt.GetDescription(devType);
        _state.Text = evt.enabled ? Texts.enabled : Texts.disabled;
        _state.Color = StateColor(evt.enabled);
        _statePill.Color = evt.enabled ? StateColor(true) : Look.Outline;
        _iconNotification.Node.SetActive(evt.enabled && evt.notify);
        _onMore = onMore;
        _onToggle = onToggle;
    }

    /// <summary>Bound to the row's body: opens the rule.</summary>
    public void OnMore() => _onMore?.Invoke();

    /// <summary>Bound to the state at the row's end: switches the rule.</summary>
    public void OnToggle() => _onToggle?.Invoke();

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onMore = _onToggle = null;
    }
}
