/*
 * Holds one place as plain data; plugs, groups, invitations, history entries and notifications
 * carry its Id as their PlaceId, so changing the Id would cut them loose.
 */
namespace TAVO.Sandbox;

internal sealed class PlaceRecord
{
    public long Id { get; set; }
    public long OwnerId { get; set; }
    public string Name { get; set; } = "";
    public string Address { get; set; } = "";
    public string Country { get; set; } = "";
    public string TimeZone { get; set; } = "";
    public string Color { get; set; } = "LIGHT_PURPLE";
    public string Ssid { get; set; } = "";
    public long PlaceTypeId { get; set; }

    /// <summary>The LAN key: 64 upper-case hexadecimal digits.</summary>
    public string Key { get; set; } = "";
}
