namespace TAVO;

/// <summary>Sets one actuator of a plug; plugs on the LAN receive the same JSON.</summary>
public sealed class CmdActuatorUpdate(long userId, long placeId, long deviceId, string? type, string? actuatorName, string? value)
    : Cmd<ReplyDevice>("PUT", Device(placeId, deviceId) + "/actuators")
{
    public string msgType = "ACTUATOR_UPDATE";
    public long userId = userId;
    public long deviceId = deviceId;
    public string? value = value;
    public string? tag = type;
    public string? actuator = actuatorName;
}
