using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// The plugs of the current room as tiles, with a row that switches them all and the add and EDIT ROOM buttons. It
/// fetches the room's plugs once per show and follows the plugs' updates while it is shown. It is also where an
/// add-plug wizard interrupted at its third step carries on after a restart.
/// </summary>
public sealed partial class DevicesScreen : Screen
{
    private bool _refreshDevices = true;
    private bool _isRefreshing;
    private bool _refreshWanted;

    private static TavoClient Client => TavoClient.Instance;

    public override void WillShow()
    {
        if (LocalSettings.IsOnStep3Provisioning)
        {
            ResumeWizard();
            return;
        }
        Unpause();
    }

    public override void Unpause()
    {
        StartListening();
        _refreshDevices = true;
        Refresh();
    }

    public override void Pause()
    {
        Client.CancelPendingGetRequests();
        StopListening();
    }

    public override void WillHide() => Pause();

    /// <summary>The user leaves the room: a later start opens the overview without reopening it.</summary>
    public override void WillPop() => LocalSettings.placeId = 0;

    /// <summary>An update of a plug of this room asks for a rebuild; those asked for in one frame are made once, at its end.</summary>
    public void OnDeviceUpdated(Device dev)
    {
        if (dev.getPlaceId() == Client.currentPlaceId && Navigator.IsCurrent(this))
            _refreshWanted = true;
    }

    protected override void EachFrame()
    {
        if (!_refreshWanted)
            return;
        _refreshWanted = false;
        Refresh();
    }

    public void StartListening()
    {
        var monitor = DeviceMonitor.instance;
        monitor.onDeviceUpdated -= OnDeviceUpdated;
        monitor.onDeviceUpdated += OnDeviceUpdated;
        monitor.SetEnabled(true);
    }

    public void StopListening()
    {
        var monitor = DeviceMonitor.instance;
        monitor.onDeviceUpdated -= OnDeviceUpdated;
        monitor.SetEnabled(false);
    }

    // The wizard's first three steps go over the room, and its third carries on from the stored state; the room
    // itself neither listens nor fetches under them.
    private static void ResumeWizard()
    {
        Navigator.Push<Provisioning1Screen>(null);
        Navigator.Push<Provisioning2Screen>(null);
        Navigator.Push<Provisioning3Screen>(null);
    }

    private void FetchDevices()
    {
        DebugExt.Log("DevicesScreen.Refresh - getting from server");
        _isRefreshing = true;
        var room = Client.currentPlace;
        Client.SendCommand(new CmdDeviceGetAll(Client.currentPlaceId), (rc, devices) =>
        {
            _isRefreshing = false;
            _refreshDevices = false;
            LocalSettings.SaveCurrentSSID();
            if (Replies.Accept(rc, devices, string.Format(Display.Culture, Texts.failedToGetDevicesForRoom, room?.name)))
                Refresh();
        });
    }
}
