using PLOV.Colors;
using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// Adding a plug, step 4: the user picks the home network from the plug's list and types its password; OK
/// remembers both and goes on to step 5. A home network missing from the list can be scanned for by name.
/// </summary>
public sealed partial class Provisioning4Screen : WizardStep
{
    private const int ScanSeconds = 60;
    private const int BackToStep3At = 20;

    // Never empty: a list that was not given (a resume past this step) or came empty holds one empty name.
    private List<string> _ssidList = [""];
    private int _selectedSsid;
    private string _originalWiFi = "";
    private string _originalWiFiPwd = "";
    private string? _toScanAgain;
    private string _backupProvisioningCfgMac = "";
    private EditText? _pwdField;
    private bool _didScanAgain;

    /// <summary>The names the network picker offers.</summary>
    internal IReadOnlyList<string> networks => _ssidList;

    /// <summary>Takes the plug's networks, or none; the remembered home network is preselected when the plug sees it.</summary>
    public void Initialize(ReplyListOfSSIDs? ssids)
    {
        _ssidList.Clear();
        _originalWiFi = LocalSettings.LastProvisioningOriginalWiFi;
        _originalWiFiPwd = LocalSettings.GetWiFiPassword(_originalWiFi);
        _toScanAgain = _originalWiFi;
        if (ssids != null)
        {
            _backupProvisioningCfgMac = ssids.macAddress ?? "";
            foreach (var ssid in ssids.ssidList ?? [])
            {
                var name = ssid?.name ?? "";
                DebugExt.Log("Provisioning screen 4, adding SSID '" + name + "' (" + ssid?.rssi + ")");
                _ssidList.Add(name);
                if (_originalWiFi.Length > 0 && _originalWiFi == name)
                    _toScanAgain = null;
            }
        }
        if (_ssidList.Count == 0)
            _ssidList.Add("");
        _selectedSsid = _ssidList.IndexOf(_originalWiFi);
        if (_selectedSsid < 0)
        {
            _originalWiFi = "";
            _originalWiFiPwd = "";
        }
    }

    public override void WillShow()
    {
        PlaceColor = TavoColors.Primary.Grey;
        Monitor.SetEnabled(true);
        if (LocalSettings.IsOnStep5Provisioning)
        {
            DebugExt.Log("Skip to step 5");
            Navigator.Push<Provisioning5Screen>(null);
            return;
        }
        Refresh();
    }

    public override void DidShow()
    {
        if (!Navigator.IsCurrent(this))
            return;
        var reached = LocalSettings.IsOnStep4Provisioning;
        if (_toScanAgain == null)
            _didScanAgain = false;
        else if (reached)
        {
            if (_didScanAgain)
                ShowPopupContactSupport();
            else
                ShowPopupWifiHiding();
        }
        if (reached)
            return;
        var ssid = WiFiManager.GetSSID();
        if (ssid.Length > 0 && ssid.Contains(Provisioning3Screen.DEVICE_WIFI_HOTSPOT_PREFIX, StringComparison.Ordinal))
        {
            DebugExt.Log("Saved plug ssid: " + ssid);
            LocalSettings.LastProvisioningPlugWiFi = ssid;
        }
        var existing = Client.GetDevice(_backupProvisioningCfgMac);
        if (existing != null && Client.GetPlace(existing.placeId) is { } place && place.id != Client.currentPlaceId && !string.IsNullOrEmpty(place.name))
            ShowPopupExistingDevice(place);
    }

    /// <summary>Step 5 pushed over this one, or this one popped: every wait and message of steps 4 and 5 ends.</summary>
    public override void WillHide()
    {
        EndWaits();
        _originalWiFi = "";
        _originalWiFiPwd = "";
        _backupProvisioningCfgMac = "";
        _pwdField = null;
    }

    public override void WillPop()
    {
        WillHide();
        _ssidList = [""];
    }

    public override void Pause() => Monitor.SetEnabled(false);

    public override void Unpause() => Monitor.SetEnabled(true);

    /// <summary>Asks the plug to look for the network named in <see cref="_toScanAgain"/>, then goes back to step 3 for its new list.</summary>
    public void ScanAgain()
    {
        _didScanAgain = true;
        _toScanAgain ??= "";
        LocalSettings.LastProvisioningOriginalWiFi = _toScanAgain;
        var plugWifi = LocalSettings.LastProvisioningPlugWiFi;
        if (WiFiManager.GetSSID() != plugWifi)
        {
            ShowDisconnected();
            return;
        }
        Monitor.ScanAgain(_toScanAgain);
        Ticks.WaitToDisconnectFromWifi(plugWifi, Monitor.ConfigureDeviceCancel);
        Ticks.WaitCountdown(ScanSeconds, remaining =>
        {
            if (remaining > BackToStep3At)
                ShowPopupCommunicatingWithplug(remaining);
            else if (remaining == BackToStep3At)
                Navigator.Pop(this);
        }, null);
    }

    /// <summary>Starts the plug's network over: step 3 waits for any plug network again.</summary>
    public void ForgetPlugWifiAndBackoutOfHere()
    {
        LocalSettings.IsOnStep3Provisioning = false;
        LocalSettings.LastProvisioningPlugWiFi = "";
        Navigator.Pop(this);
    }

    /// <summary>Remembers the network and its password (in the credential store) and sends them on with step 5.</summary>
    private void OnOk()
    {
        if (_originalWiFi.Length == 0)
        {
            Navigator.ShowError(Texts.noWiFiDetected, Texts.pleasePressScanAgainToFindAValidWiFi, null, null, null);
            return;
        }
        if (WiFiManager.GetSSID() != LocalSettings.LastProvisioningPlugWiFi)
        {
            ShowDisconnected();
            return;
        }
        DebugExt.AddSecret(_originalWiFiPwd);
        LocalSettings.LastProvisioningOriginalWiFi = _originalWiFi;
        LocalSettings.SetWiFiPassword(_originalWiFi, _originalWiFiPwd);
        // This step's hide hook forgets the MAC before step 5 is initialised.
        var mac = _backupProvisioningCfgMac;
        Navigator.Push<Provisioning5Screen>(step => step.Initialize(mac));
    }

    /// <summary>The phone has left the plug's network: back to step 3, which waits for it again.</summary>
    private void ShowDisconnected() =>
        Navigator.ShowError(Texts.error, Texts.disconnectedFromTavoSwitch, null, () => Navigator.Pop(this), null);
}
