using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>The networks a new plug sees, sent from its own access point.</summary>
public class ReplyListOfSSIDs : Reply
{
    /// <summary>The plug's MAC address.</summary>
    public string? macAddress;

    public List<SSID>? ssidList;

    /// <summary>A list from a plug that named itself.</summary>
    [JsonIgnore]
    public bool isOk => ssidList != null && !string.IsNullOrEmpty(macAddress);

    /// <summary>The position of the first network of exactly that name; -1 when none.</summary>
    public int IndexOf(string? name) => ssidList?.FindIndex(s => s != null && string.Equals(s.name, name, StringComparison.Ordinal)) ?? -1;
}
