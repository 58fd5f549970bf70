namespace TAVO;

public sealed class CmdDeviceDelete(long placeId, long deviceId) : Cmd<Reply>("DELETE", Device(placeId, deviceId))
{
    private readonly long _deviceId = deviceId;

    /// <summary>The plug is reset as part of the removal, which takes the service a while.</summary>
    public override int timeout => 30;

    public override Type? getDeletedClass() => typeof(ReplyDevice);

    public override long getDeletedId() => _deviceId;
}
