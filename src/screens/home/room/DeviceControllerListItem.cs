using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// A plug: a tile of its room, a row under its room in the list view, or the head of its own screen. It shows the
/// name, the type's icon, what the plug is doing, how it is reached (home network, cloud or not at all), the
/// temperature on tiles, and a power button with a spinner while a switch is on its way. A plug whose record lacks a
/// reading, its switch or its type shows what is known.
/// </summary>
public sealed partial class DeviceControllerListItem : VKGridCell
{
    private const string Dimmer = "DIMMER";

    internal Label? _name;
    internal Label? _offline;
    internal Image _imgIcon = null!;
    internal VKButton _imgActuator = null!;
    internal Image _imgPending = null!;
    internal Image? _imgConnection;
    internal Label _txtTemp = null!;
    private ReplyPlace? _place;
    private Device? _dev;
    private readonly PendingSpinner _spinner = new();

    /// <summary>Settable; nothing reads it.</summary>
    public bool isFirstInList { get; set; }

    /// <summary>Fills the cell; the screens call it on every rebuild, so it follows the plug's updates. A tile becomes a square of half its parent's width.</summary>
    public void Setup(ReplyPlace place, Device dev, Picture? icon, bool isIconView)
    {
        if (isIconView)
        {
            var side = Node.ParentSize.X * 0.5f;
            SetSize(side, side);
        }
        _place = place;
        _dev = dev;
        var type = TavoClient.Instance.GetDeviceType(dev.deviceTypeId);
        if (_name != null)
            _name.Text = dev.getName() ?? "";
        if (icon != null)
            _imgIcon.Picture = icon;
        if (_offline != null)
            _offline.Text = Status(dev, type);
        var temperature = dev.getSensor("TEMPERATURE");
        _txtTemp.Text = isIconView && LocalSettings.temperatureDisplaySwitch && temperature != null ? dev.getSensorValueAndUnit("TEMPERATURE") : "";
        if (_imgConnection != null)
        {
            var spr = Sprites.spr;
            _imgConnection.Picture = dev.isLocal() ? spr.local : dev.isConnected() ? spr.remote : spr.disconnected;
        }
        ShowState(0);
    }

    /// <summary>What the plug is doing, by the first rule that holds. A plug on whose power is not reported counts as on.</summary>
    internal static string Status(Device dev, ReplyDeviceType? type)
    {
        if (!dev.isConnected())
            return Texts.offline;
        if (dev.isStandBy(type))
            return Texts.standby;
        if (dev.getSensor(Dimmer)?.AsFloat() > 0)
            return dev.getSensor("POWER") is { } power && power.AsFloat() == 0 ? Display.Upper(Texts.switchedOff) : Texts.on;
        return Texts.off;
    }

    /// <summary>Switches the plug fully on or off; a plug that is updating its firmware says so instead.</summary>
    public void OnToggle()
    {
        if (_dev == null || _place == null)
            return;
        if (_dev.isFirmwareUpdating())
        {
            Navigator.ShowMessage(Texts.firmwareUpdate, Texts.thisDeviceIsCurrentlyUpdatingFirmware, null, null, null);
            return;
        }
        if (_dev.getActuator(Dimmer) is not { } level)
            return;
        _dev.setActuator("USER", Dimmer, level.AsFloat() > 0 ? "0" : "100", true, _place.id);
    }

    /// <summary>Opens the plug's editor; only the owner of the room may, and only online, as with EDIT DEVICE.</summary>
    public void OnEdit()
    {
        if (_dev == null || _place == null)
            return;
        var client = TavoClient.Instance;
        client.currentPlace = _place;
        if (Navigator.Current is { } screen && screen.IsMaster(true))
            DeviceEditScreen.Edit(_dev.getId());
    }

    public void OnShowDeviceDetails()
    {
        if (_dev == null || _place == null)
            return;
        TavoClient.Instance.currentPlace = _place;
        var (dev, place) = (_dev, _place);
        Navigator.Push<DeviceScreen>(s => s.Initialize(dev, place));
    }

    protected override void EachFrame() => ShowState(DeltaTime);

    private void ShowState(float dt)
    {
        var level = _dev?.getActuator(Dimmer);
        // Nothing to switch: no button.
        _imgActuator.Node.SetActive(level != null);
        if (level == null)
            return;
        var on = level.AsFloat() > 0;
        var picture = _imgActuator.image!;
        PowerButtonPart.Show(picture, on);
        _imgIcon.Color = on ? Sprites.spr.colorOn : Sprites.spr.colorOff;
        _spinner.Step(_imgPending, picture.Color, Switching.IsPending(_dev), dt);
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _dev = null;
        _place = null;
    }
}
