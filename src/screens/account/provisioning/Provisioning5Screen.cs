using PLOV.Colors;
using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// Adding a plug, step 5, in three phases: the home network's name and password go to the plug until it
/// acknowledges with its MAC address; the phone returns to the home network; the new plug reports from there.
/// A 30 s countdown runs on screen, and popups with 40 s of their own take over when the phone or the plug is late.
/// </summary>
public sealed partial class Provisioning5Screen : WizardStep
{
    private const int PrimarySeconds = 30;
    private const int SecondarySeconds = 40;
    private const int SkipAcknowledgeAt = 25;

    private string _originalWiFi = "";
    private string _originalWiFiPwd = "";
    private string? _backupProvisioningCfgMac;
    private volatile ReplyDevice? _cfgDevice;
    private int _primaryRemainingTime = PrimarySeconds;
    private int _secondaryRemainingTime = SecondarySeconds;
    private bool _reconnectionFinished;
    private volatile bool _newDeviceRecieved;

    /// <summary>The plug's MAC address from its network list; none when it sent no list, and on a resume.</summary>
    public void Initialize(string? backupProvisioningCfgMac) => _backupProvisioningCfgMac = backupProvisioningCfgMac;

    public override void WillShow()
    {
        PlaceColor = TavoColors.Primary.Grey;
        Monitor.SetEnabled(true);
        _originalWiFi = LocalSettings.LastProvisioningOriginalWiFi;
        _originalWiFiPwd = LocalSettings.GetWiFiPassword(_originalWiFi);
        DeviceConfigurationProcess();
        RefreshAndCountdown();
    }

    /// <summary>
    /// The next run starts afresh, and this step's waits end with it: its countdown, popups and Wi-Fi sending must not
    /// go on over whatever shows next, even where no step 4 lies beneath to end them.
    /// </summary>
    public override void WillPop()
    {
        EndWaits();
        _cfgDevice = null;
        _primaryRemainingTime = PrimarySeconds;
        _secondaryRemainingTime = SecondarySeconds;
        LocalSettings.LastProvisioningCfgMac = "";
        _reconnectionFinished = false;
        _newDeviceRecieved = false;
    }

    public override void Pause() => Monitor.SetEnabled(false);

    /// <summary>Back from changing the Wi-Fi: the plug's acknowledgement and state come in again.</summary>
    public override void Unpause() => Monitor.SetEnabled(true);

    /// <summary>Phase 1 without a stored MAC address, phase 2 with one.</summary>
    public void DeviceConfigurationProcess()
    {
        if (LocalSettings.LastProvisioningCfgMac.Length == 0)
        {
            DebugExt.Log("Phase 1");
            Monitor.BroadcastWiFi(_originalWiFi, _originalWiFiPwd, true, OnWiFiAcknowledged);
            return;
        }
        DebugExt.Log("Phase 2: " + _originalWiFi);
        Ticks.WaitToConnectToWifi(_originalWiFi, _ => { }, () =>
        {
            _reconnectionFinished = true;
            DebugExt.Log("Phase 3: Wait for new device");
            Monitor.WaitForNewDevice(LocalSettings.LastProvisioningCfgMac, OnNewDevice);
        });
    }

    /// <summary>On the receive thread.</summary>
    private void OnWiFiAcknowledged(string? mac)
    {
        DebugExt.Log("WiFi Credentials Acknowledged");
        Client.RunOnMain(() =>
        {
            DebugExt.Log("WiFi Mac Acknowledged");
            LocalSettings.LastProvisioningCfgMac = mac ?? "";
            DeviceConfigurationProcess();
        });
    }

    /// <summary>On the receive thread: the new plug reports from the home network.</summary>
    private void OnNewDevice(ReplyDevice device)
    {
        _cfgDevice = device;
        _newDeviceRecieved = true;
        DebugExt.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "New device recieved:\nid = {0}\nplaceId = {1}\nmacAddress = {2}\nname = {3}\nconnected = {4}\nlastReceivedData = {5}\ndeviceTypeId = {6}\nhardwareId = {7}",
            device.id, device.placeId, device.macAddress, device.name, device.connected, device.lastReceivedData, device.deviceTypeId, device.hardwareId));
        Client.RunOnMain(() =>
        {
            Ticks.StopCountdown();
            ShowPopupYay(device);
        });
    }
}
