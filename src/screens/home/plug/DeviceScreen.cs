using System.Globalization;
using PLOV.Colors;
using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// One plug: its head with the power button, a dim slider for a dimmable plug, its rules, activity, temperature and
/// power graphs, a warning when it is on but draws no power, and EDIT DEVICE. It follows the plugs' updates while
/// shown and fetches the plug's rules once per show.
/// </summary>
public sealed partial class DeviceScreen : Screen
{
    private const string Dimmer = "DIMMER";

    private ReplyEvent[]? _events;
    private bool _gettingEvents;
    private bool _refreshWanted;

    /// <summary>The live plug; set by the opener.</summary>
    public Device? Device { get; set; }

    /// <summary>The plug's room; set by the opener.</summary>
    public ReplyPlace? Place { get; set; }

    /// <summary>A plug is set and its level, a value of the user's that is on its way included, is above 0.</summary>
    public bool IsOn => Device?.getActuator(Dimmer)?.AsFloat() > 0;

    private static TavoClient Client => TavoClient.Instance;

    public void Initialize(Device device, ReplyPlace place)
    {
        Device = device;
        Place = place;
    }

    public override void WillShow() => Unpause();

    public override void Unpause()
    {
        var monitor = DeviceMonitor.instance;
        monitor.onDeviceUpdated -= onDeviceUpdated;
        monitor.onDeviceUpdated += onDeviceUpdated;
        monitor.SetEnabled(true);
        _events = null;
        DebugExt.Log("Refresh because it was unpaused");
        Refresh();
    }

    public override void WillHide() => Pause();

    public override void Pause()
    {
        var monitor = DeviceMonitor.instance;
        monitor.onDeviceUpdated -= onDeviceUpdated;
        monitor.SetEnabled(false);
    }

    /// <summary>Any plug's update asks for a rebuild; those asked for in one frame are made once, at its end.</summary>
    public void onDeviceUpdated(Device dev) => _refreshWanted = true;

    protected override void EachFrame()
    {
        if (!_refreshWanted)
            return;
        _refreshWanted = false;
        Refresh();
    }

    /// <summary>
    /// Sets the level from a slider position between 0 and 1 over the type's range, rounded to a whole number (a half
    /// to the even one). While dragging it only goes to the plug on the home network; letting go also tells the cloud.
    /// </summary>
    public void SetDim(ReplyDeviceType.ActuatorDef def, float v, bool commit)
    {
        if (Device == null)
            return;
        if (Device.isFirmwareUpdating())
        {
            ShowFirmwareMessage();
            return;
        }
        var value = Math.Round(def.rangeMin + (def.rangeMax - def.rangeMin) * (double)v, MidpointRounding.ToEven);
        Device.setActuator("USER", Dimmer, value.ToString(CultureInfo.InvariantCulture), commit, 0);
    }

    /// <summary>Switches the plug fully on or off.</summary>
    public void OnToggle()
    {
        if (Device == null || Place == null)
            return;
        if (Device.isFirmwareUpdating())
        {
            ShowFirmwareMessage();
            return;
        }
        Device.setActuator("USER", Dimmer, IsOn ? "0" : "100", true, Place.id);
    }

    public void ShowGraph(string sensor)
    {
        if (Record() is { } record)
            Navigator.Push<GraphScreen>(s => (s.sensor, s.device) = (sensor, record));
    }

    public void ShowEvents()
    {
        if (Record() is { } record)
            Navigator.Push<EventsScreen>(s => s.Initialize(record, TavoColors.Get(Place?.color)));
    }

    private void ShowLifeAtHome()
    {
        if (Record() is { } record)
            Navigator.Push<LifeAtHomeScreen>(s => s.device = record);
    }

    // The plug's cached record, which the rules and graphs are shown for.
    private ReplyDevice? Record() => Device == null ? null : TavoClient.Instance.GetDevice(Device.getId());

    private static void ShowFirmwareMessage() =>
        Navigator.ShowMessage(Texts.firmwareUpdate, Texts.thisDeviceIsCurrentlyUpdatingFirmware, null, null, null);

    // The rules of the plug, once per show; a failed fetch is silent and tried again at the next rebuild.
    private void FetchEvents(Device device)
    {
        _gettingEvents = true;
        Client.SendCommand(new CmdEventGetAll(Client.currentPlaceId, device.getId()), (rc, events) =>
        {
            _gettingEvents = false;
            if (!rc.isOk || events == null)
                return;
            _events = events;
            DebugExt.Log("Refreshing because we got events");
            Refresh();
        });
    }
}
