/*
 * Creates a place by POST; null texts are left out of the body, while the place type id is always
 * written.
 */
namespace TAVO;

public sealed class CmdPlaceCreate(string? name, string? location, string? countryCode, string? timeZone, string? color, string? ssid, long placeTypeId)
    : Cmd<ReplyPlace>("POST", "/places")
{
    public string? name = name;
    public string? address = location;
    public string? country = countryCode;
    public string? timeZone = timeZone;
    public string? color = color;
    public string? ssid = ssid;
    public long placeTypeId = placeTypeId;

    /// <summary>
    /// Place replies can hold a key, so the log tells only their size.
    /// </summary>
    internal override bool replyCarriesSecrets => true;
}
