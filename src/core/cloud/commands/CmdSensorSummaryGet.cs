namespace TAVO;

/// <summary>One sensor's history at one resolution, between two dates in ms.</summary>
public sealed partial class CmdSensorSummaryGet(long placeId, long deviceId, string? sensorName, CmdSensorSummaryGet.Resolution res, long fromDate, long toDate)
    : Cmd<ReplySensorSummary[]>("GET", Device(placeId, deviceId) + "/sensors/" + Segment(sensorName) + "/history?resolution=" + res.ToString()
        + "&fromDate=" + Num(fromDate) + "&toDate=" + Num(toDate));
