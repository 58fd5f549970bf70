using System.Text.Json.Serialization;

namespace TAVO;

/// <summary>A new plug's acknowledgement that it took the home network's name and password.</summary>
public class ReplyWiFiAck : Reply
{
    public string? ssid;
    public string? status;

    /// <summary>The plug's MAC address.</summary>
    public string? macAddress;

    [JsonIgnore]
    public bool isOk => !string.IsNullOrEmpty(ssid) && status == "ok";
}
