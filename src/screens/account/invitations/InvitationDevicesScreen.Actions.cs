using TAVO.Widgets;

namespace TAVO.Screens;

// SEND for someone new, SAVE and DELETE for an existing invitation.
public sealed partial class InvitationDevicesScreen
{
    /// <summary>Invites the person to the checked plugs, one request per place, places in the order their plugs were checked.</summary>
    private void Send()
    {
        var byPlace = new OrderedDictionary<long, List<long>>();
        foreach (var id in _selected)
        {
            if (Client.GetDevice(id) is not { } device)
                continue;
            if (!byPlace.TryGetValue(device.placeId, out var ids))
                byPlace.Add(device.placeId, ids = []);
            ids.Add(id);
        }
        SendOneInviteAtATime(byPlace);
    }

    /// <summary>Sends the first place's invitation and goes on from its reply; a failure stops with this screen open.</summary>
    public void SendOneInviteAtATime(OrderedDictionary<long, List<long>> devicesByPlace)
    {
        if (devicesByPlace.Count == 0)
        {
            Navigator.Pop(this);
            return;
        }
        var (placeId, ids) = devicesByPlace.GetAt(0);
        devicesByPlace.RemoveAt(0);
        Navigator.ShowProgress(null, null, null);
        Client.SendCommand(new CmdInviteCreate(placeId, _email, _name, [.. ids]), (rc, _) =>
        {
            if (Navigator.CheckAndHideProgress(rc, Texts.failedToSendInvitation))
                SendOneInviteAtATime(devicesByPlace);
        });
    }

    private void Save()
    {
        if (!_editable)
        {
            Navigator.ShowError(Texts.notPossible, Texts.youCantEditDeviceListWhileInvitationIsPending, Refresh, null, null);
            return;
        }
        if (_selected.Count > 0)
        {
            UpdateAvailableDevices(Texts.failedToUpdateDeviceAccess);
            return;
        }
        Navigator.ShowOptions(Sprites.spr.warningTriangle, Texts.removingAllDevicesWillDeleteSubAccount, Texts.continueOption, choice =>
        {
            if (choice == 0)
                UpdateAvailableDevices(Texts.failedToDeleteSubUser);
        }, ProgressOverlay.Theme.Progress);
    }

    private void Delete() => Navigator.ShowOptions(Sprites.spr.warningTriangle, Texts.deleteSubAccount, Texts.continueOption, choice =>
    {
        if (choice != 0 || _invite == null)
            return;
        if (_invite.accepted)
        {
            // The service ends an accepted invitation that is left with no plugs.
            _selected.Clear();
            UpdateAvailableDevices(Texts.failedToDeleteSubUser);
            return;
        }
        Navigator.ShowProgress(null, null, null);
        Client.SendCommand(new CmdInviteDelete(_placeId, _invite.email), (rc, _) =>
        {
            if (Navigator.CheckAndHideProgress(rc, Texts.failedToDeleteSubUser))
                Navigator.Pop(this);
        });
    }, ProgressOverlay.Theme.Error);

    /// <summary>Gives the invitation the checked plugs; success closes the chooser.</summary>
    public void UpdateAvailableDevices(string errorText)
    {
        if (_invite == null)
            return;
        Client.SendCommand(new CmdInviteUpdate(_placeId, _invite.email, _invite.realName, [.. _selected]), (rc, _) =>
        {
            if (Navigator.CheckAndHideProgress(rc, errorText))
                Navigator.Pop(this);
        });
    }
}
