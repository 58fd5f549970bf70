using TAVO.Widgets;
using Velkor.UI;
using Resolution = TAVO.CmdSensorSummaryGet.Resolution;

namespace TAVO.Screens;

public partial class GraphScreen
{
    /// <summary>The energy scale never ends below this many Wh, so that a quiet plug's bars stay low.</summary>
    public const float EnergyFloor = 50;

    private static readonly Resolution[] _tabs = [Resolution.HOURLY, Resolution.DAILY, Resolution.MONTHLY, Resolution.YEARLY];

    private SensorSummary? _convertedFrom;
    private ReplySensorSummary[] _converted = [];

    /// <summary>Rebuilds the screen from the history last delivered.</summary>
    public void Refresh()
    {
        _summary = _newHistory;
        this.BuildTitledList(t => HomeTitle.WithMenu(t, device.name ?? ""), BuildContent);
        AskForConsumption();
    }

    /// <summary>The top of the scale: 50 °C in the phone's unit for temperatures; for energy the largest value, at least the floor, rounded up and given a tenth of headroom.</summary>
    internal static float ScaleMax(bool energy, IReadOnlyList<ReplySensorSummary> points)
    {
        if (!energy)
            return CultureSupport.current.ConvertTemperature(50);
        var largest = EnergyFloor;
        foreach (var p in points)
            largest = Math.Max(largest, p.sensorValue);
        return MathF.Ceiling(largest) * 1.1f;
    }

    private void BuildContent(VKGrid c)
    {
        var w = c.width;
        // A badge of an earlier build may be back in its pool, or in use elsewhere, by now.
        _liveBadge = null;
        c.AddRow(Prefabs.widget.iconHeader, h =>
        {
            h.sprite = isEnergy ? Sprites.spr.power : Sprites.spr.temperature;
            h.text = isEnergy ? Texts.powerConsumptionWattHours : string.Format(CultureSupport.current.culture, Texts.temperatureDegrees_, CultureSupport.current.temperatureSymbol);
        });
        if (_summary != null)
        {
            var points = ShownPoints(_summary);
            var max = ScaleMax(isEnergy, points);
            AddBadges(c, w);
            AddStrip(c, w, points, max);
        }
        else
        {
            var fades = !_gettingHistory;
            c.AddRow(Prefabs.widget.emptySpace, e =>
            {
                e.Setup(Texts.graphLooading, Sprites.spr.house, null, null, fades);
                e.height = Prefabs.widget.graphColumn.height + w / 4;
            });
            if (!_gettingHistory && _fetchPause.Ready(Scene.Clock.Time))
                GetHistory();
        }
        c.AddRow(Prefabs.widget.tabBar, t => t.AddTabs(Prefabs.widget.tabItemAlt, Texts.graphTimeTabs, TabOf(_newResolution), OnTab));
    }

    private void AddBadges(VKGrid c, float w)
    {
        var live = DeviceMonitor.instance.GetDevice(device.id);
        if (!isEnergy)
        {
            _liveBadge = c.AddRow(Prefabs.widget.graphInfoBadge, b =>
            {
                b.width = w;
                b.height = w / 4;
                b.Setup(Texts.currentTemperature, live.getSensorValueAndUnit(sensor), null);
            });
            return;
        }
        _liveBadge = c.AddCell(Prefabs.widget.graphInfoBadge, b =>
        {
            b.width = w / 2;
            b.height = w / 4;
            b.Setup(Texts.currentPowerUsage, live.getSensorValueAndUnit("POWER"), null);
        }, false);
        var consumption = _last4WeeksConsumption;
        var cost = ElectricityCalc.CostOfConsumingKwh(ElectricityCalc.PlaceCulture(), consumption, LocalSettings.costkWh);
        c.AddCell(Prefabs.widget.graphInfoBadge, b =>
        {
            b.width = w / 2;
            b.height = w / 4;
            b.Setup(Texts.last4WeeksCost, cost, () => Navigator.Push<ElectricityCalcScreen>(s => s.last4WeeksConsumption = consumption));
        }, true);
    }

    private void AddStrip(VKGrid c, float w, IReadOnlyList<ReplySensorSummary> points, float max)
    {
        var column = Prefabs.widget.graphColumn;
        var resolution = _resolution;
        c.AddRow(Prefabs.widget.listViewDynamic, strip =>
        {
            strip._padding = 2;
            strip._horizontal = true;
            strip._vertical = false;
            strip._content?._autoResize = false;
            strip.width = w;
            strip.height = column.height;
            strip.loading = _gettingHistory;
            strip.Setup(column, points.Count, 1, (at, cell) =>
            {
                var x = (int)at.X;
                cell.Setup(resolution, at.Y <= 0 && x >= 0 && x < points.Count ? points[x] : null, max);
                _ctrlPtParent = cell.Node.Parent;
                _graphDirty = true;
            });
            if (_scrollToEnd)
            {
                strip.ScrollToEnd();
                _scrollToEnd = false;
            }
        });
    }

    /// <summary>
    /// The points as the bars show them: temperatures that the plug reports in °C in the phone's unit. The
    /// summary is shared with every screen that asks for it, so the conversion is made on copies, once per summary.
    /// </summary>
    private IReadOnlyList<ReplySensorSummary> ShownPoints(SensorSummary summary)
    {
        if (isEnergy)
            return summary.graph;
        var def = TavoClient.Instance.GetDeviceType(device.deviceTypeId)?.GetSensorDef(Temperature);
        if (def?.unit != "°C")
            return summary.graph;
        if (_convertedFrom != summary)
        {
            var culture = CultureSupport.current;
            _converted = [.. summary.graph.Select(p => new ReplySensorSummary { dateReported = p.dateReported, sensorValue = culture.ConvertTemperature(p.sensorValue), accuracy = p.accuracy })];
            _convertedFrom = summary;
        }
        return _converted;
    }

    private void OnTab(int index)
    {
        _newResolution = _tabs[index];
        _needsRefresh = true;
        GetHistory();
    }

    private static int TabOf(Resolution resolution) => Math.Max(0, Array.IndexOf(_tabs, resolution));
}
