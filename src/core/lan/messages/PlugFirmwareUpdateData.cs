namespace TAVO;

/// <summary>"FW_UPDATE": tells a plug to fetch and install a firmware version.</summary>
public sealed class PlugFirmwareUpdateData
{
    public string msgType = "FW_UPDATE";
    public string? macAddress;
    public string? fwVersion;
}
