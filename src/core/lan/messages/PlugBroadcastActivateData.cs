namespace TAVO;

/// <summary>"BROADCAST_ACTIVATE": asks every plug in reach to announce its state to the app's port.</summary>
public sealed class PlugBroadcastActivateData
{
    public string msgType = "BROADCAST_ACTIVATE";
    public int broadcast;
}
