namespace TAVO;

/// <summary>"AP_SCAN_AGAIN": asks a new plug for a fresh list of networks, looking for one by name.</summary>
public sealed class PlugScanAgainData
{
    public string msgType = "AP_SCAN_AGAIN";
    public string? ssid;
}
