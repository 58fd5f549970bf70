namespace TAVO;

/// <summary>The plugs of one room taken together: whether any is on or waiting for a change, and switching them all.</summary>
public static class RoomHelper
{
    private const string Dimmer = "DIMMER";

    /// <summary>Any plug's level is above 0, the user's pending values counted.</summary>
    public static bool IsRoomOn(Device?[]? devices) =>
        devices != null && devices.Any(d => d?.getActuator(Dimmer) is { } level && level.AsFloat() > 0);

    public static bool IsRoomPending(Device?[]? devices) =>
        devices != null && devices.Any(d => d != null && d.isActuatorPending(Dimmer));

    /// <summary>Switches every plug fully on or off, over the LAN and through the cloud.</summary>
    public static void SetRoomOn(Device?[]? devices, long inPlaceId, bool b)
    {
        foreach (var device in devices ?? [])
            device?.setActuator("USER", Dimmer, b ? "100" : "0", true, inPlaceId);
    }
}
