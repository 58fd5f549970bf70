using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// A room, as a tile of the icon view or a row of the list view: its upper-cased name, its type's icon, a badge when
/// it is shared with the user, a button that switches all its plugs (with a spinner while a switch is on its way),
/// and the average temperature of its plugs.
/// </summary>
public sealed partial class RoomControllerListItem : VKGridCell
{
    internal Label _name = null!;
    internal Image? _imgIcon;
    internal Image? _imgActuator;
    internal Image? _imgPending;
    internal Image? _imgSubuser;
    internal Label _txtTemp = null!;
    private ReplyPlace? _place;
    private Device?[] _devices = [null];
    private readonly PendingSpinner _spinner = new();
    private Action? _activated;

    /// <summary>Settable; nothing reads it.</summary>
    public bool isFirstInList { get; set; }

    /// <summary>Fills the cell; a tile becomes a square of half its parent's width. <paramref name="index"/> is not read.</summary>
    public void Setup(ReplyPlace place, Device[] dev, int index, bool isIconView, Action action)
    {
        if (isIconView)
        {
            var side = Node.ParentSize.X * 0.5f;
            SetSize(side, side);
        }
        _place = place;
        _devices = dev;
        _name.Text = Display.Upper(place.name) ?? "";
        if (_imgIcon != null)
            _imgIcon.Picture = place.type == ReplyPlace.Type.SUB_ACCOUNT_PENDING ? Sprites.spr.subusers : Sprites.spr.GetForPlace(place.placeTypeId);
        _imgSubuser?.Node.SetActive(place.type == ReplyPlace.Type.SUB_ACCOUNT);
        // A room without plugs has nothing to switch.
        _imgActuator?.Node.SetActive(dev.Length > 0);
        var temperature = GetAvgTemp(dev);
        _txtTemp.Text = temperature is { } t && LocalSettings.temperatureDisplaySwitch ? CultureSupport.current.FormatTemperature(t) : "";
        _activated = action;
        ShowState(0);
    }

    /// <summary>Switches every plug of the room: all off when any is on, else all fully on.</summary>
    public void OnToggle()
    {
        if (_place != null)
            RoomHelper.SetRoomOn(_devices, _place.id, !RoomHelper.IsRoomOn(_devices));
    }

    public void OnEdit() => _activated?.Invoke();

    /// <summary>
    /// The mean of the plugs' temperatures, skipping plugs without a reading; none without any. Readings travel in
    /// invariant form, so they are read that way whatever the user's culture.
    /// </summary>
    public static float? GetAvgTemp(Device?[]? devices)
    {
        if (devices == null)
            return null;
        var sum = 0.0;
        var count = 0;
        foreach (var device in devices)
        {
            var value = device?.getSensor("TEMPERATURE")?.AsFloat() ?? float.NaN;
            if (float.IsFinite(value))
            {
                sum += value;
                count++;
            }
        }
        return count == 0 ? null : (float)(sum / count);
    }

    protected override void EachFrame() => ShowState(DeltaTime);

    private void ShowState(float dt)
    {
        if (_imgActuator != null)
            PowerButtonPart.Show(_imgActuator, RoomHelper.IsRoomOn(_devices));
        if (_imgPending != null && _imgActuator != null)
            _spinner.Step(_imgPending, _imgActuator.Color, Switching.IsRoomPending(_devices), dt);
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _activated = null;
        _place = null;
        _devices = [null];
    }
}
