/*
 * Loads the invitations of the current place and lists them by type. WillShow puts up a bare title
 * bar and a progress popup, then sends one request; the reply builds the list again and calls
 * AddInvitations once per section. Tapping a row pushes InvitationDevicesScreen with that
 * invitation and its place id.
 */
using TAVO.Widgets;
using Velkor.UI;
using InvitationType = TAVO.ReplyInvitation.InvitationType;

namespace TAVO.Screens;

/// <summary>The invitations of the current place, active ones and then pending ones. No screen opens it.</summary>
public sealed class InvitationsScreen : Screen
{
    public override void WillShow()
    {
        // Read once, so the rows keep the place that was asked about even if the current place
        // changes before the reply or a tap.
        var placeId = TavoClient.Instance.currentPlaceId;
        this.BuildTitledList(bar => bar.Setup(Texts.invites, null, null, null, null, null, false, true), _ => { });
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdInviteGetAll(placeId), (rc, invitations) =>
            this.BuildTitledList(bar => bar.Setup(Texts.invites, null, null, null, null, null, false, true), rows =>
            {
                rows.AddRow(Prefabs.widget.sectionHead, h => h.Setup("", null, true, null, null));
                // A failed request ends the list here, with only the title bar and the blank
                // header built.
                if (!Navigator.CheckAndHideProgress(rc, Texts.failedToGetInvitations))
                    return;
                // With null as the empty text, a place without active invitations gets no active
                // section at all.
                AddInvitations(rows, Texts.active, InvitationType.SUB_ACCOUNT, invitations ?? [], null, placeId);
                AddInvitations(rows, Texts.pending, InvitationType.SUB_ACCOUNT_PENDING, invitations ?? [], Texts.tapPlusToInviteAFriend, placeId);
            }));
    }

    /// <summary>The invitations of one type under a header; none, with an empty text given, shows that text instead.</summary>
    public void AddInvitations(VKGrid content, string title, InvitationType type, ReplyInvitation[] invitations, string? emptyText, long placeId)
    {
        var any = false;
        foreach (var invitation in invitations)
        {
            if (invitation.type != type)
                continue;
            // The header waits for the first match, so a type without invitations leaves no bare
            // header behind.
            if (!any)
                content.AddRow(Prefabs.widget.sectionHead, h => h.Setup(title, null, true, null, null));
            any = true;
            var label = invitation.accepted ? Texts.active : Texts.notActivated;
            content.AddRow(Prefabs.widget.moreRow, r => r.Setup(invitation.realName, label, Sprites.spr.subusers,
                () => Navigator.Push<InvitationDevicesScreen>(s => s.Setup(invitation, placeId)), null));
        }
        if (!any && emptyText != null)
            content.AddRow(Prefabs.widget.emptySpace, e => e.Setup(emptyText, Sprites.spr.emptySpcProfile, null, null, true));
    }
}
