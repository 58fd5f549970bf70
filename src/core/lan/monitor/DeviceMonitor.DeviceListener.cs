namespace TAVO;

public sealed partial class DeviceMonitor
{
    /// <summary>Told of a device whose state changed; called on the main thread.</summary>
    public delegate void DeviceListener(Device dev);
}
