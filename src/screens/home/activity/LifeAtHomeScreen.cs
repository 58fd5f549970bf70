using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// What a plug has been doing in the last 24 hours: its raw power readings as 720 bars of two minutes at three
/// heights (off, standby, on), beside its current state and temperature. Every update of the plug rebuilds the
/// screen on the next fixed step.
/// </summary>
public partial class LifeAtHomeScreen : Screen
{
    public const int MINUTES_PER_BAR = ActivityBuckets.MINUTES_PER_BAR;

    private SensorSummary? _history;
    private SensorSummary? _newHistory;
    private bool _needsRefresh;
    private bool _gettingHistory;

    // A failed fetch is asked again after a pause, not on the next step.
    private readonly FetchPause _fetchPause = new();
    private bool _scrollToEnd;
    private bool _onStack;
    private readonly float[] _data = new float[ActivityBuckets.Count];
    private readonly string[] _dataLabels = new string[ActivityBuckets.Count];
    private readonly float[] _levels = new float[ActivityBuckets.Count];

    // As on the graph screen: a reply is shown only when it answers the latest fetch of the current visit.
    private int _visit;
    private int _fetch;

    /// <summary>The plug; set by the caller in the init step.</summary>
    public ReplyDevice device { get; set; } = null!;

    public override void WillShow()
    {
        _onStack = true;
        _gettingHistory = false;
        DeviceMonitor.instance.onDeviceUpdated += RefreshDevice;
        DeviceMonitor.instance.SetEnabled(true);
        Refresh();
    }

    public override void WillHide()
    {
        DeviceMonitor.instance.SetEnabled(false);
        DeviceMonitor.instance.onDeviceUpdated -= RefreshDevice;
    }

    public override void WillPop()
    {
        _onStack = false;
        _history = _newHistory = null;
        _needsRefresh = false;
        _visit++;
        _fetchPause.Reset();
    }

    protected override void EachFixedStep()
    {
        if (_fetchPause.Due(Scene.Clock.Time))
            _needsRefresh = true;
        if (!_needsRefresh || !_onStack)
            return;
        _needsRefresh = false;
        Refresh();
    }

    /// <summary>Any update of this plug rebuilds the screen, buckets included, on the next fixed step.</summary>
    public void RefreshDevice(Device dev)
    {
        if (dev.getId() == device.id)
            _needsRefresh = true;
    }

    /// <summary>Fetches the raw power readings of the last day; a failure shows the placeholder, which asks again.</summary>
    public void GetHistory()
    {
        _gettingHistory = true;
        var visit = _visit;
        var fetch = ++_fetch;
        SensorSummary.GetSensorSummary(device.id, CmdSensorSummaryGet.Resolution.ALL, "POWER", summary =>
        {
            if (visit != _visit || fetch != _fetch)
                return;
            _fetchPause.Ended(summary == null, Scene.Clock.Time);
            _newHistory = summary;
            _gettingHistory = false;
            _scrollToEnd = true;
            _needsRefresh = true;
        });
    }
}
