namespace TAVO.Screens;

public partial class GraphScreen
{
    private const float ConsumptionNotAsked = -2;
    private const float ConsumptionUnknown = -1;
    private const long FourWeeksMs = 2_419_200_000;

    // Every fetch is numbered, and every visit too. A reply is shown only when it answers the latest fetch of
    // the current visit: one for a tab the user has left, or one that arrives after the screen was left (and
    // perhaps opened again for another plug or sensor), is dropped.
    private int _visit;
    private int _fetch;

    // A failed fetch is asked again after a pause, not on the next step.
    private readonly FetchPause _fetchPause = new();

    /// <summary>Starts a fetch of the history at the resolution chosen on the tabs.</summary>
    public void GetHistory()
    {
        _gettingHistory = true;
        var visit = _visit;
        var fetch = ++_fetch;
        var resolution = _newResolution;
        SensorSummary.GetSensorSummary(device.id, resolution, sensor, summary =>
        {
            if (visit != _visit || fetch != _fetch)
                return;
            _fetchPause.Ended(summary == null, Scene.Clock.Time);
            _newHistory = summary;
            _gettingHistory = false;
            _scrollToEnd = true;
            _resolution = resolution;
            _needsRefresh = true;
        });
    }

    /// <summary>Asks once per visit for the energy of the last 28 days, for the cost badge; a failure leaves it unknown.</summary>
    private void AskForConsumption()
    {
        if (!isEnergy || _last4WeeksConsumption >= ConsumptionUnknown)
            return;
        _last4WeeksConsumption = ConsumptionUnknown;
        var visit = _visit;
        var client = TavoClient.Instance;
        var now = new AccountTime().GetAccountTimeInMillis();
        var cmd = new CmdSensorSummaryGet(client.currentPlaceId, device.id, Energy, CmdSensorSummaryGet.Resolution.DAILY, now - FourWeeksMs, now);
        client.SendCommand(cmd, (result, points) =>
        {
            if (visit != _visit || !result.isOk || points == null)
                return;
            var wh = 0f;
            foreach (var p in points)
                wh += p.sensorValue;
            _last4WeeksConsumption = wh / 1000;
            _needsRefresh = true;
        });
    }

    private void NewVisit()
    {
        _visit++;
        _fetchPause.Reset();
    }
}
