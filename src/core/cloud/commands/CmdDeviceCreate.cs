/*
 * Adds a device to a place by POST; a null address, name or option list is left out of the body.
 */
namespace TAVO;

public sealed class CmdDeviceCreate(long placeId, string? mac, string? name, long devTypeId, ReplyDevice.Option[]? options)
    : Cmd<ReplyDevice>("POST", Place(placeId) + "/devices")
{
    public string? macAddress = mac;
    public string? name = name;
    public long deviceTypeId = devTypeId;
    public ReplyDevice.Option[]? options = options;
}
