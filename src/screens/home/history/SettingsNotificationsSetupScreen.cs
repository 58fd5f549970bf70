using PLOV.Colors;
using TAVO.Widgets;
using TargetType = TAVO.ReplyNotificationTarget.TargetType;

namespace TAVO.Screens;

/// <summary>
/// Where each place's notifications go: two switches per place, one for the user's own e-mail address and one for
/// this device's push token. Each show, and each change, loads every place's targets again, one place after the other.
/// </summary>
public sealed class SettingsNotificationsSetupScreen : Screen
{
    private const float PlaceholderAbove = 80;

    private readonly PlaceChain<ReplyNotificationTarget[]> _chain = new(Texts.failedToGetData, place => new CmdNotificationTargetGetAll(place.id));

    /// <summary>The targets of each place whose load succeeded; a place without an entry failed.</summary>
    private readonly Dictionary<long, ReplyNotificationTarget[]> _allTargets = [];

    private static TavoClient Client => TavoClient.Instance;

    public override void WillShow() => Refresh();

    /// <summary>Loads the targets of every place and then builds; without places, says so.</summary>
    public void Refresh()
    {
        var places = Client.GetPlaces();
        if (places.Count == 0)
        {
            this.BuildTitledList(bar => bar.Grey(Display.Upper(Texts.notifications)), rows =>
            {
                rows.AddRowSpacing(PlaceholderAbove);
                rows.AddRow(Prefabs.widget.emptySpace, e => e.Setup("No places for which to setup notifications.", Sprites.spr.emptySpcNotification, null, null, true));
            });
            return;
        }
        _allTargets.Clear();
        _chain.Start(this, places, (place, targets) => _allTargets[place.id] = targets ?? [], BuildUI);
    }

    /// <summary>A header per place, then its two switches, or "No Access!" where its targets could not be read.</summary>
    public void BuildUI() => this.BuildTitledList(bar => bar.Grey(Display.Upper(Texts.notifications)), rows =>
    {
        var user = Client.GetUser();
        foreach (var place in Client.GetPlaces())
        {
            var title = string.Format(Display.Culture, Texts.receiveNotificationsFor_By, place.name);
            rows.AddRow(Prefabs.widget.sectionHead, h => h.Setup(title, null, true, null, null));
            if (!_allTargets.TryGetValue(place.id, out var targets))
            {
                rows.AddRow(Prefabs.widget.textBlock, t => t.Setup(Texts.noAccess, TavoColors.Primary.Grey));
                continue;
            }
            ReplyNotificationTarget? byMail = null;
            ReplyNotificationTarget? byPush = null;
            foreach (var target in targets)
            {
                if (target.type == TargetType.EMAIL && user?.email != null && target.targetAddress == user.email)
                    byMail = target;
                else if (target.targetAddress == GenericPushSupport.token)
                    byPush = target;
            }
            var id = place.id;
            rows.AddRow(Prefabs.widget.moreAlt, r => r.Setup(user?.email ?? "", Texts.email, null, () => ToggleTarget(id, byMail, TargetType.EMAIL), Check(byMail)));
            rows.AddRow(Prefabs.widget.moreAlt, r => r.Setup(Texts.toThisDevice, Texts.pushMessage, null, () => ToggleTarget(id, byPush, TargetType.FIREBASE), Check(byPush)));
        }
    });

    /// <summary>Switches a target off (it exists) or on (it does not), then loads again; a failure leaves the switches as they were.</summary>
    public void ToggleTarget(long placeId, ReplyNotificationTarget? target, TargetType type)
    {
        if (!IsOnline(true))
            return;
        if (target != null)
        {
            Navigator.ShowProgress(null, null, null);
            Client.SendCommand(new CmdNotificationTargetDelete(placeId, target.type, target.targetAddress), (rc, _) =>
            {
                if (Navigator.CheckAndHideProgress(rc, Texts.failedToDeleteTarget))
                    Refresh();
            });
            return;
        }
        if (!KnownUser.Get(out var user))
            return;
        var address = type == TargetType.EMAIL ? user.email : GenericPushSupport.token;
        Navigator.ShowProgress(null, null, null);
        Client.SendCommand(new CmdNotificationTargetCreate(placeId, type, user.name, address), (rc, _) =>
        {
            if (Navigator.CheckAndHideProgress(rc, Texts.failedToCreateNotificationTarget))
                Refresh();
        });
    }

    private static TAVO.Engine.Picture Check(ReplyNotificationTarget? target) => target != null ? Sprites.spr.toggleOn : Sprites.spr.toggleOff;
}
