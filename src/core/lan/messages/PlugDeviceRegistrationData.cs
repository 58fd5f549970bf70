namespace TAVO;

/// <summary>"REGISTRATION_INFO": tells a plug that has just joined the home network the id the cloud gave it.</summary>
public sealed class PlugDeviceRegistrationData
{
    public string msgType = "REGISTRATION_INFO";
    public long id;
    public string? macAddress;
    public string? name;

    /// <summary>Never filled, so never sent.</summary>
    public string? room;

    public long deviceTypeId;
}
