/*
 * Changes a place by PUT; unlike creation, the body has no ssid, and null texts are left out.
 */
namespace TAVO;

public sealed class CmdPlaceUpdate(long placeId, string? name, string? address, string? country, string? timezone, string? color, long placeTypeId)
    : Cmd<ReplyPlace>("PUT", Place(placeId))
{
    public string? name = name;
    public string? address = address;
    public string? country = country;
    public string? timeZone = timezone;
    public string? color = color;
    public long placeTypeId = placeTypeId;

    /// <summary>
    /// The reply is a place again, so it is logged by size only.
    /// </summary>
    internal override bool replyCarriesSecrets => true;
}
