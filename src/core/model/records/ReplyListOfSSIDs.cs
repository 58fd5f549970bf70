namespace TAVO;

/// <summary>The networks a new plug sees, sent from its own access point.</summary>
public class ReplyListOfSSIDs : Reply
{
    /// <summary>The plug's MAC address.</summary>
    public string? macAddress;

    public List<SSID>? ssidList;
}
