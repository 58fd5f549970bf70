namespace TAVO;

public sealed partial class DeviceMonitor
{
    /// <summary>How a plug is reached: not at all, over the LAN, or through the cloud.</summary>
    public enum ConnectionStatus
    {
        CONNECTION_Disconnected = 0,
        CONNECTION_Local = 1,
        CONNECTION_Cloud = 2,
    }
}
