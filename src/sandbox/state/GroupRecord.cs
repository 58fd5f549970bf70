/*
 * Names a set of plugs in one place, listed by id.
 */
namespace TAVO.Sandbox;

internal sealed class GroupRecord
{
    public long PlaceId { get; set; }
    public string Name { get; set; } = "";
    public List<long> DeviceIds { get; set; } = [];
}
