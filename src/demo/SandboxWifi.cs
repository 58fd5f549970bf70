using TAVO.Engine;

namespace TAVO.Demo;

/// <summary>The demo computer is on whatever network the sandbox says.</summary>
internal sealed class SandboxWifi(Sandbox.Sandbox sandbox) : IWifi
{
    public string CurrentName => sandbox.WifiName;
}
