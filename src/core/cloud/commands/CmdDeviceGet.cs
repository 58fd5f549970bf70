/*
 * Reads one device of a place, addressed wholly by its path.
 */
namespace TAVO;

public sealed class CmdDeviceGet(long placeId, long deviceId) : Cmd<ReplyDevice>("GET", Device(placeId, deviceId));
