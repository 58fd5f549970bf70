using TAVO.Engine;

namespace TAVO.Testing;

/// <summary>The computer is on whatever Wi-Fi network the sandbox says.</summary>
public sealed class SandboxWifi(Sandbox.Sandbox sandbox) : IWifi
{
    public string CurrentName => sandbox.WifiName;
}
