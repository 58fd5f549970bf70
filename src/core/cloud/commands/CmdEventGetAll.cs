/*
 * Reads the rules of one device, addressed by place and device.
 */
namespace TAVO;

public sealed class CmdEventGetAll(long placeId, long deviceId) : Cmd<ReplyEvent[]>("GET", Device(placeId, deviceId) + "/events");
