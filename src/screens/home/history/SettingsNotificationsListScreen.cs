using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The notifications sent about every place, newest first and each message once: each show loads every place's
/// latest 50, one place after the other.
/// </summary>
public sealed class SettingsNotificationsListScreen : Screen
{
    /// <summary>A notification with the place it was sent about.</summary>
    public sealed class PlaceAndNotification(ReplyPlace place, ReplyNotification notification)
    {
        public readonly ReplyPlace place = place;
        public readonly ReplyNotification notification = notification;
    }

    private readonly PlaceChain<ReplyNotification[]> _chain =
        new(Texts.failedToGetData, place => new CmdNotificationGetAll(place.id, 1, SettingsHistoryListScreen.Limit));

    private List<ReplyPlace>? _places;
    private List<PlaceAndNotification> _notifications = [];

    public override void WillShow()
    {
        _places = TavoClient.Instance.GetPlaces();
        var collected = new List<PlaceAndNotification>();
        _chain.Start(this, _places, (place, sent) =>
        {
            foreach (var notification in sent ?? [])
                collected.Add(new PlaceAndNotification(place, notification));
        }, () =>
        {
            _notifications = collected;
            Refresh();
        });
    }

    /// <summary>Builds the list from the collected notifications.</summary>
    public void Refresh()
    {
        _places ??= TavoClient.Instance.GetPlaces();
        var shown = FilterMirroredNotifications(_notifications).OrderByDescending(n => n.notification.dateSent).ToList();
        this.BuildTitledList(bar => bar.Grey(Display.Upper(Texts.notificationList)), rows =>
        {
            if (shown.Count == 0)
            {
                rows.Placeholder(Texts.noNotifications, Sprites.spr.notification);
                return;
            }
            foreach (var entry in shown)
                rows.AddRow(Prefabs.widget.historyItem, item => item.Setup(entry.notification));
        });
    }

    /// <summary>
    /// The list without repeats: a message that an earlier entry already carried is dropped, so that the same
    /// notification reported by two places shows once, as the first place reported it.
    /// </summary>
    public static List<PlaceAndNotification> FilterMirroredNotifications(List<PlaceAndNotification> list)
    {
        var seen = new HashSet<string?>();
        return list.FindAll(n => seen.Add(n.notification.message));
    }
}
