using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// One sensor's history of one plug at one resolution, for the graphs. A summary is reused for requests
/// within the same clock minute (resolutions all and hourly) or the same clock hour (the others).
/// </summary>
public sealed class SensorSummary
{
    private const long ReuseMs = 60_000;

    private static readonly RunLocal<Dictionary<string, SensorSummary>> _sensorSummary = new(static () => new(StringComparer.Ordinal));

    private readonly CmdSensorSummaryGet.Resolution _resolution;
    private readonly long _date;
    private readonly List<ReplySensorSummary> _graph;

    private SensorSummary(CmdSensorSummaryGet.Resolution resolution, long date, List<ReplySensorSummary> graph)
    {
        _resolution = resolution;
        _date = date;
        _graph = graph;
    }

    public CmdSensorSummaryGet.Resolution resolution => _resolution;

    /// <summary>When it was fetched, account-time ms, cut to the minute or the hour.</summary>
    public long date => _date;

    /// <summary>The points in the order the cloud sent them.</summary>
    public IReadOnlyList<ReplySensorSummary> graph => _graph;

    /// <summary>
    /// Fetches the history up to now (or reuses a recent one) and calls <paramref name="onDone"/> exactly once,
    /// with null when the plug or its type is not cached or the cloud fails.
    /// </summary>
    public static void GetSensorSummary(long deviceId, CmdSensorSummaryGet.Resolution resolution, string sensor, Action<SensorSummary?> onDone)
    {
        var fine = resolution is CmdSensorSummaryGet.Resolution.ALL or CmdSensorSummaryGet.Resolution.HOURLY;
        var end = Cut(new AccountTime(), fine);
        var start = Cut(new AccountTime(), fine).AddDays(-DaysBack(resolution));
        var endMs = end.GetAccountTimeInMillis();
        var key = deviceId + "/" + sensor + "/" + resolution;
        var known = _sensorSummary.Value;
        if (known.TryGetValue(key, out var recent) && recent._date != 0 && endMs - recent._date < ReuseMs)
        {
            DebugExt.Log("Using cached history...");
            onDone(recent);
            return;
        }
        var client = TavoClient.Instance;
        var record = client.GetDevice(deviceId);
        if (record == null || client.GetDeviceType(record.deviceTypeId) == null)
        {
            onDone(null);
            return;
        }
        // The current place's id, not the plug's own: the graphs are only shown for plugs of the current room.
        var command = new CmdSensorSummaryGet(client.currentPlaceId, deviceId, sensor, resolution, start.GetAccountTimeInMillis(), endMs);
        client.SendCommand(command, (result, points) =>
        {
            if (!result.isOk || points == null)
            {
                onDone(null);
                return;
            }
            var summary = new SensorSummary(resolution, endMs, [.. points]);
            known[key] = summary;
            onDone(summary);
        });
    }

    /// <summary>A temperature point in the display culture's scale; any other point as it is.</summary>
    public static ReplySensorHistory ScaleIfNeeded(ReplyDeviceType.SensorDef def, ReplySensorHistory h)
    {
        if (def.unit == "°C")
            h.sensorValue = CultureSupport.current.ConvertTemperature(h.sensorValue);
        return h;
    }

    private static AccountTime Cut(AccountTime t, bool toMinute) => t.SetTime(t.hour, toMinute ? t.minute : 0, 0);

    private static int DaysBack(CmdSensorSummaryGet.Resolution resolution) => resolution switch
    {
        CmdSensorSummaryGet.Resolution.ALL or CmdSensorSummaryGet.Resolution.HOURLY => 1,
        CmdSensorSummaryGet.Resolution.DAILY => 31,
        CmdSensorSummaryGet.Resolution.WEEKLY => 371,
        CmdSensorSummaryGet.Resolution.MONTHLY => 366,
        _ => 3660,
    };
}
