using PLOV.Colors;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// Everyone invited to a place the user owns, active ones first and then pending ones, and the add button that
/// invites someone new. Each show loads the invitations of every owned place, one place after the other.
/// </summary>
public sealed class SettingsInvitationsScreen : Screen
{
    private const float Spacer = 100;

    private readonly PlaceChain<ReplyInvitation[]> _chain =
        new(Texts.failedToGetInvitations, place => place.isMaster ? new CmdInviteGetAll(place.id) : null);

    private List<ReplyPlace> _places = [];
    private Dictionary<ReplyPlace, List<ReplyInvitation>> _invitationsPerPlace = [];
    private bool _hasActiveInvitations;
    private bool _hasPendingInvitations;

    public override void WillShow()
    {
        _places = TavoClient.Instance.GetPlaces();
        _invitationsPerPlace = [];
        // Each load says afresh which sections it has, so that removing the last person of one drops its header too.
        _hasActiveInvitations = false;
        _hasPendingInvitations = false;
        var collected = new Dictionary<ReplyPlace, List<ReplyInvitation>>();
        _chain.Start(this, _places, (place, invitations) =>
        {
            var list = new List<ReplyInvitation>(invitations ?? []);
            collected[place] = list;
            _hasActiveInvitations |= list.Exists(i => i.accepted);
            _hasPendingInvitations |= list.Exists(i => !i.accepted);
        }, () =>
        {
            _invitationsPerPlace = collected;
            Refresh();
        });
    }

    public override void WillPop()
    {
        _hasActiveInvitations = false;
        _hasPendingInvitations = false;
    }

    /// <summary>Builds the two sections from the loaded invitations.</summary>
    public void Refresh() => this.BuildTitledList(bar => bar.Grey(Texts.invites), rows =>
    {
        if (_places.Count == 0)
        {
            rows.AddRowSpacing(Spacer);
            rows.AddRow(Prefabs.widget.textBlock, t => t.Setup(Texts.noPlacesForWhichToSetupInvites, TavoColors.Primary.Grey));
            return;
        }
        if (_hasActiveInvitations)
            Section(rows, Texts.active, accepted: true, Texts.active);
        if (_hasPendingInvitations)
            Section(rows, Texts.pending, accepted: false, Texts.notActivated);
        rows.AddRowSpacing(Spacer);
        rows.AddRow(Prefabs.widget.textBlock, t => t.Setup(Texts.tapPlusToInviteAFriend, TextBlock.FontSize.Large));
        rows.AddRowSpacing(Spacer);
        rows.AddRow(Prefabs.widget.addButtonList, b => b.Setup(null, null, () => Navigator.Push<InvitationCreateScreen>(null), false));
    });

    /// <summary>A header, then a row per invitation of that state, place by place and in the service's order within a place.</summary>
    private void Section(VKGrid rows, string title, bool accepted, string label)
    {
        rows.AddRow(Prefabs.widget.sectionHead, h => h.Setup(title, null, false, null, null));
        foreach (var place in _places)
        {
            if (!_invitationsPerPlace.TryGetValue(place, out var invitations))
                continue;
            foreach (var invitation in invitations)
            {
                if (invitation.accepted != accepted)
                    continue;
                var text = string.Format(Display.Culture, "{0} / {1}", invitation.realName, place.name);
                var placeId = place.id;
                rows.AddRow(Prefabs.widget.moreRow, r => r.Setup(text, label, Sprites.spr.subusers,
                    () => Navigator.Push<InvitationDevicesScreen>(s => s.Setup(invitation, placeId)), null));
            }
        }
    }
}
