using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

/// <summary>The name of the Wi-Fi network the computer is on.</summary>
public static class WiFiManager
{
    /// <summary>The name without surrounding double quotes; the empty text when it cannot be read. Never throws.</summary>
    public static string GetSSID()
    {
        try
        {
            var wifi = Scene.Current?.Platform.Wifi ?? throw new InvalidOperationException("no scene runs");
            var name = wifi.CurrentName;
            if (name == null)
            {
                DebugExt.LogWarning("Native WiFi library returned null, and was handled.");
                return "";
            }
            return name.Length >= 2 && name[0] == '"' && name[^1] == '"' ? name[1..^1] : name;
        }
        catch (Exception e)
        {
            DebugExt.LogError("Wifi Manager error: " + e.Message);
            return "";
        }
    }
}
