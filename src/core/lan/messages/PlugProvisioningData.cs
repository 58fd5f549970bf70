namespace TAVO;

/// <summary>
/// "AP_PARAMETERS_PROVISIONING": the home network and the cloud gateway a new plug is to use, sent plain to
/// its access point. It carries the Wi-Fi password in the clear because the plug reads it so; it is never logged.
/// </summary>
public sealed class PlugProvisioningData
{
    public string msgType = "AP_PARAMETERS_PROVISIONING";
    public string? ssid;
    public string? password;

    /// <summary>"True" or "False".</summary>
    public string? resetId;

    /// <summary>The host name of the cloud's plug gateway for the app's build kind; empty for other builds.</summary>
    public string? restAPI_URL;

    /// <summary>That gateway's IPv4 address in dotted form.</summary>
    public string? restAPI_IP;

    public int restAPIport = 80;

    /// <summary>The current place's id in decimal digits.</summary>
    public string? placeId;

    /// <summary>The port the app listens on.</summary>
    public int broadcast;
}
