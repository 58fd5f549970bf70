/*
 * Turns a rule's settings into a JSON body and picks verb and path from the event id. For place 3
 * and device 7, id 0 gives POST /places/3/devices/7/events, and id 12 gives PUT
 * /places/3/devices/7/events/12.
 */
using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>Creates a rule (event id 0) or replaces one. Enumerations go out by their exact declared names.</summary>
public sealed class CmdEventCreateOrUpdate(long placeId, long deviceId, long eventId, ReplyEvent.SensorRange sensorRange, ReplyEvent.TimePeriod timeperiod,
    string? sensorName, float minThreshold, float maxThreshold, string? sensorTriggerValue, ReplyEvent.Action[]? actions, int duration,
    long eventStart, long eventEnd, AccountTime.Week activeDays, bool enabled, bool notify)
    : Cmd<ReplyEvent>(eventId == 0 ? "POST" : "PUT", Device(placeId, deviceId) + (eventId == 0 ? "/events" : "/events/" + Num(eventId)))
{
    public bool status = enabled;
    public bool notify = notify;
    /// <summary>
    /// No constructor parameter sets this; it still goes out as false, since only nulls are
    /// omitted.
    /// </summary>
    public bool resetImmediately = false;

    /// <summary>
    /// An attribute on the member outranks the shared settings, whose enumeration converter would
    /// write camel-case names.
    /// </summary>
    [JsonConverter(typeof(JsonStringEnumConverter<ReplyEvent.TimePeriod>))]
    public ReplyEvent.TimePeriod timePeriod = timeperiod;

    public long startDate = eventStart;
    public long endDate = eventEnd;
    public int duration = duration;
    public string[] activeDays = Array.ConvertAll(activeDays.GetDays(), d => d.ToString());
    public ReplyEvent.Action[]? actions = actions;

    [JsonConverter(typeof(JsonStringEnumConverter<ReplyEvent.SensorRange>))]
    public ReplyEvent.SensorRange sensorRange = sensorRange;

    /// <summary>
    /// An empty name becomes null and so drops out of the body.
    /// </summary>
    public string? sensorName = string.IsNullOrEmpty(sensorName) ? null : sensorName;
    public string? sensorValue = sensorTriggerValue;
    public float minThreshold = minThreshold;
    public float maxThreshold = maxThreshold;
}
