using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// One plug's history of one sensor as a horizontally scrolling bar graph with a filled area behind the bars:
/// "ENERGY" (with the live power and the last four weeks' cost) or "TEMPERATURE" (with the live temperature),
/// hourly, daily, monthly or yearly. Replies only set flags; the screen rebuilds on its next fixed step.
/// </summary>
public partial class GraphScreen : Screen
{
    public const string Energy = "ENERGY";
    public const string Temperature = "TEMPERATURE";

    private SensorSummary? _summary;
    private SensorSummary? _newHistory;
    private CmdSensorSummaryGet.Resolution _resolution = CmdSensorSummaryGet.Resolution.DAILY;
    private CmdSensorSummaryGet.Resolution _newResolution = CmdSensorSummaryGet.Resolution.DAILY;
    private bool _needsRefresh;
    private float _last4WeeksConsumption = ConsumptionNotAsked;
    private bool _gettingHistory;
    private bool _scrollToEnd;
    private GraphInfoBadge? _liveBadge;

    /// <summary>On the stack: set when first shown, cleared when popped, so that being uncovered is told from a new visit.</summary>
    private bool _onStack;

    /// <summary>The plug; set by the caller in the init step.</summary>
    public ReplyDevice device { get; set; } = null!;

    /// <summary>"ENERGY" or "TEMPERATURE"; any other text is shown like "TEMPERATURE".</summary>
    public string sensor { get; set; } = Energy;

    private bool isEnergy => sensor == Energy;

    /// <summary>
    /// A new visit starts on the daily tab; coming back from the cost calculator keeps the tab the user chose,
    /// with the history shown before.
    /// </summary>
    public override void WillShow()
    {
        if (!_onStack)
        {
            _onStack = true;
            _gettingHistory = false;
            _resolution = _newResolution = CmdSensorSummaryGet.Resolution.DAILY;
        }
        DeviceMonitor.instance.onDeviceUpdated += RefreshDevice;
        DeviceMonitor.instance.SetEnabled(true);
        Refresh();
    }

    public override void WillHide()
    {
        DeviceMonitor.instance.SetEnabled(false);
        DeviceMonitor.instance.onDeviceUpdated -= RefreshDevice;
    }

    /// <summary>Forgets the visit: the next one loads afresh, and replies still on their way are dropped.</summary>
    public override void WillPop()
    {
        _onStack = false;
        _summary = _newHistory = null;
        _last4WeeksConsumption = ConsumptionNotAsked;
        _liveBadge = null;
        _needsRefresh = false;
        NewVisit();
    }

    protected override void EachFixedStep()
    {
        if (_fetchPause.Due(Scene.Clock.Time))
            _needsRefresh = true;
        if (_needsRefresh && _onStack)
        {
            _needsRefresh = false;
            Refresh();
        }
        UpdateGraph();
    }

    /// <summary>Rewrites the live badge when this plug reports.</summary>
    public void RefreshDevice(Device dev)
    {
        if (_liveBadge == null || dev.getId() != device.id)
            return;
        if (isEnergy)
            _liveBadge.Setup(Texts.currentPowerUsage, dev.getSensorValueAndUnit("POWER"), null);
        else
            _liveBadge.Setup(Texts.currentTemperature, dev.getSensorValueAndUnit(sensor), null);
    }
}
