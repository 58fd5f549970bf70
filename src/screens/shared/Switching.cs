namespace TAVO.Screens;

/// <summary>Whether the cells show a switch as on its way.</summary>
internal static class Switching
{
    private const string Dimmer = "DIMMER";

    /// <summary>
    /// The plug's level is not yet what it measures, and the plug can be reached to make it so. A plug pulled out of
    /// its socket keeps the level it was last given without ever reaching it; it shows as offline, not as switching.
    /// </summary>
    public static bool IsPending(Device? device) => device != null && device.isConnected() && device.isActuatorPending(Dimmer);

    public static bool IsRoomPending(Device?[]? devices) => devices != null && devices.Any(IsPending);
}
