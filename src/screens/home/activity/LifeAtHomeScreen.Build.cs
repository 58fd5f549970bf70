/*
 * Lays out the 24-hour activity screen. Refresh takes over the delivered history, turns it into a
 * value, a label and a level per two-minute bucket, and then rebuilds the list through
 * BuildContent. That adds two badges and the bar strip, or without a history a placeholder, and in
 * that case may start a fetch. The strip gets its bars through FillBar, which only reads the
 * prepared labels and levels, so these must be made before the build.
 */
using System.Numerics;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public partial class LifeAtHomeScreen
{
    private Action<Vector2, GraphColumn>? _fillBar;

    /// <summary>Rebuilds the buckets from the history last delivered, and the screen.</summary>
    public void Refresh()
    {
        _history = _newHistory;
        if (_history != null)
        {
            // The window ends at the history's own date, not at the present: for a date of 14:10,
            // bucket 0 starts at 14:10 a day earlier and bucket 10 carries the label 14:30.
            ActivityBuckets.Fill(_history.date, _history.graph, _data, _dataLabels);
            var type = TavoClient.Instance.GetDeviceType(device.deviceTypeId);
            for (var i = 0; i < _levels.Length; i++)
                _levels[i] = ActivityBuckets.Level(_data[i], type);
        }
        this.BuildTitledList(t => HomeTitle.WithMenu(t, device.name ?? ""), BuildContent);
    }

    private void BuildContent(VKGrid c)
    {
        var w = c.width;
        c.AddRow(Prefabs.widget.iconHeader, h =>
        {
            h.sprite = Sprites.spr.lifeAtHome;
            h.text = Texts.lifeAtHome24Hour;
        });
        if (_history != null)
        {
            AddBadges(c, w);
            AddStrip(c, w);
        }
        else
        {
            var fades = !_gettingHistory;
            c.AddRow(Prefabs.widget.emptySpace, e =>
            {
                e.Setup(Texts.graphLooading, Sprites.spr.house, null, null, fades);
                // As high as the badges and the strip together, so the content keeps its height
                // when the history arrives.
                e.height = Prefabs.widget.graphColumn.height + w / 4;
            });
            // The pause is asked only while no fetch is running, so a rebuild during a fetch does
            // not start a second one.
            if (!_gettingHistory && _fetchPause.Ready(Scene.Clock.Time))
                GetHistory();
        }
    }

    private void AddBadges(VKGrid c, float w)
    {
        var live = DeviceMonitor.instance.GetDevice(device.id);
        var state = StateWord(live, TavoClient.Instance.GetDeviceType(device.deviceTypeId));
        c.AddCell(Prefabs.widget.graphInfoBadge, b =>
        {
            b.width = w / 2;
            b.height = w / 4;
            b.Setup(Texts.currentState, state, null);
        }, false);
        c.AddCell(Prefabs.widget.graphInfoBadge, b =>
        {
            b.width = w / 2;
            b.height = w / 4;
            b.Setup(Texts.currentTemperature, live.getSensorValueAndUnit("TEMPERATURE"), null);
        }, true);
    }

    private void AddStrip(VKGrid c, float w)
    {
        var column = Prefabs.widget.graphColumnNarrow;
        _fillBar ??= FillBar;
        c.AddCell(Prefabs.widget.listViewDynamic, strip =>
        {
            strip._padding = 2;
            strip._horizontal = true;
            strip._vertical = false;
            strip._content?._autoResize = false;
            strip.width = w;
            strip.height = Prefabs.widget.graphColumn.height;
            strip.loading = _gettingHistory;
            strip.Setup(column, ActivityBuckets.Count, 1, _fillBar);
            // Scrolls to the newest bars, after Setup has given the strip its bar count. The flag
            // is used up here, so later rebuilds do not scroll until it is set again.
            if (_scrollToEnd)
            {
                strip.ScrollToEnd();
                _scrollToEnd = false;
            }
        }, false);
        c.AddCell(Prefabs.widget.graphColumnMargin, m =>
        {
            m.width = 0;
            m.height = Prefabs.widget.graphColumn.height;
            m.SetTexts("ON", "STANDBY", "OFF");
        }, true);
    }

    // Filled for every kept bar on every frame: only texts and levels made at the last rebuild are read here.
    private void FillBar(Vector2 at, GraphColumn cell)
    {
        var x = (int)at.X;
        if (at.Y == 0 && x >= 0 && x < ActivityBuckets.Count)
            cell.Setup("", _dataLabels[x], _levels[x]);
        else
            cell.Setup("", "", 0);
    }

    /// <summary>Offline, standby, off, on, or switched off while drawing nothing; a missing value counts as 0.</summary>
    internal static string StateWord(Device live, ReplyDeviceType? type)
    {
        if (!live.isConnected())
            return Texts.offline;
        // Standby is tested before DIMMER and POWER, since a plug in standby that still draws a
        // little power could otherwise be called on.
        if (live.isStandBy(type))
            return Texts.standby;
        if (!(Reading(live, "DIMMER") > 0))
            return Texts.off;
        if (Reading(live, "POWER") != 0)
            return Texts.on;
        return Texts.switchedOff.ToUpper(CultureSupport.current.culture);
    }

    private static float Reading(Device live, string sensor)
    {
        var v = live.getSensor(sensor)?.AsFloat() ?? 0;
        // NaN differs from 0, so as a POWER reading it would pass for on; as 0 it counts as
        // drawing nothing.
        return float.IsNaN(v) ? 0 : v;
    }
}
