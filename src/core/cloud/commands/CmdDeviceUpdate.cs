/*
 * Sends a device's name, type and options by PUT; null ones are left out, the type id never is.
 */
namespace TAVO;

public sealed class CmdDeviceUpdate(long placeId, long deviceId, string? name, long typeId, ReplyDevice.Option[]? options)
    : Cmd<ReplyDevice>("PUT", Device(placeId, deviceId))
{
    public string? name = name;
    public long deviceTypeId = typeId;
    public ReplyDevice.Option[]? options = options;
}
