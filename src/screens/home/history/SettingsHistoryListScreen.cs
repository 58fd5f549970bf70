using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The confirmed changes of every place, newest first: each show loads every place's latest 50 entries, one place
/// after the other.
/// </summary>
public sealed class SettingsHistoryListScreen : Screen
{
    /// <summary>The most a place contributes.</summary>
    public const int Limit = 50;

    /// <summary>An entry with the place it belongs to.</summary>
    public sealed class PlaceAndHistory(ReplyPlace place, ReplyHistory history)
    {
        public readonly ReplyPlace place = place;
        public readonly ReplyHistory history = history;
    }

    private readonly PlaceChain<ReplyHistory[]> _chain = new(Texts.failedToGetData, place => new CmdHistoryGet(place.id, 1, Limit));
    private List<ReplyPlace>? _places;
    private List<PlaceAndHistory> _placeHistory = [];

    public override void WillShow()
    {
        _places = TavoClient.Instance.GetPlaces();
        var collected = new List<PlaceAndHistory>();
        _chain.Start(this, _places, (place, entries) =>
        {
            foreach (var entry in entries ?? [])
                if (entry.state == ReplyHistory.State.CONFIRMED)
                    collected.Add(new PlaceAndHistory(place, entry));
        }, () =>
        {
            _placeHistory = collected;
            Refresh();
        });
    }

    /// <summary>Builds the list from the collected entries.</summary>
    public void Refresh()
    {
        if (_places == null)
            return;
        // A stable sort: entries of the same time keep the order of the places and of the service.
        var entries = _placeHistory.OrderByDescending(e => e.history.dateCreated).ToList();
        this.BuildTitledList(bar => bar.Grey(Display.Upper(Texts.history)), rows =>
        {
            if (entries.Count == 0)
            {
                rows.Placeholder(Texts.noHistory, Sprites.spr.calendar);
                return;
            }
            foreach (var entry in entries)
                rows.AddRow(Prefabs.widget.historyItem, item => item.Setup(entry.history));
        });
    }
}
