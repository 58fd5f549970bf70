using PLOV.Colors;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The plugs a person may use. For someone new: the plugs of every owned place where that address is not invited
/// yet, all checked, and SEND invites them place by place. For an existing invitation: the plugs of its place, with
/// SAVE and DELETE; a pending invitation's plugs cannot be changed until it is accepted.
/// </summary>
public sealed partial class InvitationDevicesScreen : DeviceSelectionScreen
{
    private const float Spacer = 40;

    private string _name = "";
    private string _email = "";
    private long _placeId;
    private ReplyInvitation? _invite;
    private readonly HashSet<long> _invitedPlaceIds = [];
    private int _pending;
    private int _run;

    private static TavoClient Client => TavoClient.Instance;

    /// <summary>An existing invitation of the place <paramref name="placeId"/>; editable once it is accepted.</summary>
    public void Setup(ReplyInvitation inv, long placeId) => Setup(inv.realName ?? "", inv.email ?? "", inv, placeId);

    /// <summary>
    /// A person by name and address, with their invitation of the place <paramref name="placeId"/>, or none and place
    /// 0 for someone new. The place comes from the caller, so that an invitation keeps it whichever of its plugs are gone.
    /// </summary>
    public void Setup(string name, string email, ReplyInvitation? inv, long placeId)
    {
        _name = name;
        _email = email;
        _invite = inv;
        _placeId = inv == null ? 0 : placeId;
        Setup(inv == null || inv.accepted);
    }

    /// <summary>
    /// Asks every owned place, all at once, whether the address is invited there; the list follows the last answer.
    /// Until then the screen shows its title bar alone: the progress popup closes once the questions are queued, and
    /// a slow cloud must not leave the user on a blank screen with no way back.
    /// </summary>
    public override void WillShow()
    {
        this.BuildTitledList(bar => bar.Grey(Texts.devices), _ => { });
        _invitedPlaceIds.Clear();
        var run = ++_run;
        _pending = 1;
        Navigator.ShowProgress(null, null, null);
        var email = _email.ToLowerInvariant();
        foreach (var place in Client.GetPlaces())
        {
            if (place.type != ReplyPlace.Type.MASTER_ACCOUNT)
                continue;
            _pending++;
            var placeId = place.id;
            // Whatever the outcome: a place that cannot say counts as one where the address is not invited.
            Client.SendCommand(new CmdInviteGetAll(placeId), (_, invitations) =>
            {
                if (run != _run)
                    return;
                if (invitations != null && Array.Exists(invitations, i => i.email?.ToLowerInvariant() == email))
                    _invitedPlaceIds.Add(placeId);
                Done();
            });
        }
        Done();
    }

    private void Done()
    {
        _selected.Clear();
        var shown = Client.GetDevices().FindAll(FilterDevices);
        if (_invite != null)
        {
            // Only plugs the list shows: a plug that is gone from the place cannot be kept by SAVE.
            foreach (var id in _invite.deviceIds ?? [])
                if (!_selected.Contains(id) && shown.Exists(d => d.id == id))
                    _selected.Add(id);
        }
        else
        {
            _selected.AddRange(shown.ConvertAll(d => d.id));
        }
        if (--_pending == 0)
            Refresh();
        Navigator.HideMessage();
    }

    /// <summary>An existing invitation: the plugs of its place. Someone new: plugs of owned places where the address is not invited.</summary>
    public bool FilterDevices(ReplyDevice device)
    {
        if (_invite != null)
            return device.placeId == _placeId;
        return !_invitedPlaceIds.Contains(device.placeId) && Client.GetPlace(device.placeId)?.type == ReplyPlace.Type.MASTER_ACCOUNT;
    }

    public override void Refresh() => this.BuildTitledList(bar => bar.Grey(Texts.devices), rows =>
    {
        rows.AddRowSpacing(30);
        rows.AddRow(Prefabs.widget.emptySpace, e => e.Setup(null, Sprites.spr.tavoPlug, null, null, true));
        var listed = FillDeviceList(rows, FilterDevices);
        if (listed || _invite != null)
        {
            // An existing invitation keeps its buttons even when none of its plugs is left, so that it can be removed.
            rows.AddRowSpacing(Spacer);
            rows.AddRow(Prefabs.widget.buttonBar, Buttons);
        }
        else
        {
            rows.AddRow(Prefabs.widget.textBlock, t => t.Setup(Texts.youHaveNoRoomsThatThisUserHasNotBeenInvitedTo));
        }
        rows.AddRowSpacing(Spacer);
    });

    private void Buttons(ButtonBar bar)
    {
        if (_invite == null)
            bar.Setup(Texts.send, TavoColors.Primary.Green, Send, Texts.cancel, TavoColors.Primary.Grey, () => Navigator.Pop(this));
        else
            bar.Setup(Texts.save, TavoColors.Primary.Green, Save, Texts.delete, TavoColors.Primary.Red, Delete);
    }
}
