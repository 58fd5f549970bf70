namespace TAVO.Sandbox;

/// <summary>Someone invited to some plugs of a place; pending until that person accepts.</summary>
internal sealed class InvitationRecord
{
    public long PlaceId { get; set; }
    public string Email { get; set; } = "";
    public string RealName { get; set; } = "";
    public List<long> DeviceIds { get; set; } = [];
    public bool Accepted { get; set; }
}
