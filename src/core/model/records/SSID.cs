namespace TAVO;

/// <summary>A network a new plug sees.</summary>
public class SSID
{
    public string? name;

    /// <summary>Signal strength.</summary>
    public int rssi;
}
