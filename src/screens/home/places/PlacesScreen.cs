using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// The home screen of a signed-in user, or of one who went on offline: the rooms, as tiles or as a list with their
/// plugs. Each show and each resume shows what the reply cache holds at once, then loads places and plugs again
/// place by place. The first load of the run reopens the room the user last opened.
/// </summary>
public sealed partial class PlacesScreen : Screen
{
    public enum ViewBy
    {
        Icon = 0,
        List = 1,
    }

    private ViewBy _viewBy = ViewBy.Icon;
    private string _username = "";
    private Dictionary<ReplyPlace, List<ReplyDevice>>? _placeDevices;
    private bool _firstRun = true;
    private bool _isReloading;
    private long _userid;
    private bool _refreshWanted;

    private static TavoClient Client => TavoClient.Instance;

    private static DeviceMonitor Monitor => DeviceMonitor.instance;

    public override void WillShow()
    {
        _isReloading = false;
        if (Client.currentUserId != _userid)
            _username = "";
        Unpause();
    }

    public override void Unpause()
    {
        Monitor.onDeviceUpdated -= onDeviceUpdated;
        Monitor.onDeviceUpdated += onDeviceUpdated;
        Monitor.SetEnabled(true);
        _placeDevices = FromCache();
        DebugExt.Log("Refresh because it was unpaused");
        Reload();
    }

    public override void Pause()
    {
        Monitor.onDeviceUpdated -= onDeviceUpdated;
        Monitor.SetEnabled(false);
    }

    public override void WillHide()
    {
        Client.CancelPendingGetRequests();
        Pause();
    }

    public override void WillPop() => _placeDevices = null;

    /// <summary>Every update of a plug asks for a rebuild; the rebuilds asked for in one frame are made once, at its end.</summary>
    public void onDeviceUpdated(Device dev) => _refreshWanted = true;

    protected override void EachFrame()
    {
        if (!_refreshWanted)
            return;
        _refreshWanted = false;
        Refresh();
    }

    /// <summary>Opens a room's plug list, remembering it as the current room.</summary>
    public void ShowDevicesForPlace(long plcId)
    {
        LocalSettings.placeId = plcId;
        Navigator.Push<DevicesScreen>(null);
    }

    /// <summary>Answers an invitation to a room: true accepts, false rejects; then loads again.</summary>
    public void AcceptInvite(ReplyPlace plc, bool b)
    {
        if (Client.GetUser() is not { } user)
        {
            // The answer names the invited user; without the user's record it cannot be given yet.
            Navigator.ShowError(Texts.failedToRespondToInvitation, Texts.failedToGetUser, () => { }, null, null);
            return;
        }
        Navigator.ShowProgress(null, null, null);
        // The reply is never read: its code alone says whether the answer was taken, a 200 without a body included.
        Client.SendCommand(new CmdInviteAccept(plc.id, b, user.email), (rc, _) =>
        {
            if (!Navigator.CheckAndHideProgress(rc, Texts.failedToRespondToInvitation))
                return;
            _placeDevices = null;
            Reload();
        });
    }

    public void AddNewRoom() => Navigator.Push<RoomIconsScreen>(picker => picker.Initialize(Texts.addNewRoom,
        (id, name) => Navigator.Push<PlaceScreen>(editor => editor.Initialize(id, name))));

    private void Tapped(ReplyPlace place)
    {
        if (place.type != ReplyPlace.Type.SUB_ACCOUNT_PENDING)
        {
            ShowDevicesForPlace(place.id);
            return;
        }
        Navigator.ShowOptions(null, Texts.wouldYouLikeToAcceptThisInvitationQ, Texts.invitationOptions, choice =>
        {
            if (choice is 0 or 1)
                AcceptInvite(place, choice == 0);
        }, ProgressOverlay.Theme.Progress);
    }

    // What the cache holds, place by place; nothing cached is the loading row, not an empty home.
    private static Dictionary<ReplyPlace, List<ReplyDevice>>? FromCache()
    {
        var map = new Dictionary<ReplyPlace, List<ReplyDevice>>();
        foreach (var place in Client.GetPlaces())
            map[place] = Client.GetDevicesForPlace(place.id);
        return map.Count == 0 ? null : map;
    }
}
