using Velkor.Util;

namespace TAVO;

public static partial class LocalSettings
{
    private const string Step3Key = "IS_ON_STEP_3_PROVISIONING";
    private const string OriginalWiFiKey = "LastProvisioningOriginalWiFi";
    private const string WiFiPasswordPrefix = "WIFI_PWD_";
    private const string PlugNetworkPrefix = "TavoDevice";

    /// <summary>An add-plug wizard was left at its third step or later; the wizard resumes there.</summary>
    public static bool IsOnStep3Provisioning
    {
        get
        {
            var on = ReadInt(Step3Key, 0) == 1;
            DebugExt.Log("Can go to step 3? " + on);
            return on;
        }
        set => Write(Step3Key, value ? "1" : "0");
    }

    /// <summary>The home network the phone was on when the wizard sent it to the plug's network.</summary>
    public static string LastProvisioningOriginalWiFi
    {
        get
        {
            var name = Store.Get(OriginalWiFiKey) ?? "";
            DebugExt.Log("Retrieved LastProvisioningOriginalWiFi: " + name);
            return name;
        }
        set
        {
            Write(OriginalWiFiKey, value);
            DebugExt.Log("LastProvisioningOriginalWiFi set to: " + value);
        }
    }

    /// <summary>The new plug's own network.</summary>
    public static string LastProvisioningPlugWiFi
    {
        get => Store.Get("LastProvisioningPlugWiFi") ?? "";
        set => Write("LastProvisioningPlugWiFi", value);
    }

    /// <summary>The MAC address of the new plug that acknowledged the home network.</summary>
    public static string LastProvisioningCfgMac
    {
        get => Store.Get("LastProvisioningCfgMac") ?? "";
        set => Write("LastProvisioningCfgMac", value);
    }

    /// <summary>The wizard can resume at its fourth step: it knows both networks.</summary>
    public static bool IsOnStep4Provisioning
    {
        get
        {
            var can = IsOnStep3Provisioning && LastProvisioningOriginalWiFi.Length > 0 && LastProvisioningPlugWiFi.Length > 0;
            DebugExt.Log("Can go to step 4? " + can);
            return can;
        }
    }

    /// <summary>The wizard can resume at its fifth step: a plug also acknowledged the home network.</summary>
    public static bool IsOnStep5Provisioning
    {
        get
        {
            var can = IsOnStep4Provisioning && LastProvisioningCfgMac.Length > 0;
            DebugExt.Log("Can go to step 5? " + can);
            return can;
        }
    }

    /// <summary>
    /// Remembers the network the device is on as the home network, unless the cloud is out of reach or the
    /// device is on a new plug's own network.
    /// </summary>
    public static void SaveCurrentSSID()
    {
        if (TavoClient.Instance.isOffline)
            return;
        var ssid = WiFiManager.GetSSID();
        if (ssid.Length == 0 || ssid.Contains(PlugNetworkPrefix, StringComparison.Ordinal))
            return;
        DebugExt.Log("Saved internet ssid: " + ssid);
        LastProvisioningOriginalWiFi = ssid;
    }

    /// <summary>The remembered password of a Wi-Fi network; the empty text when none.</summary>
    public static string GetWiFiPassword(string? ssid) => SecretPreference.Read(Platform, WiFiPasswordPrefix + ssid) ?? "";

    /// <summary>Remembers a Wi-Fi network's password; null or empty forgets it.</summary>
    public static void SetWiFiPassword(string? ssid, string? pwd) => SecretPreference.Write(Platform, WiFiPasswordPrefix + ssid, pwd);
}
