using Velkor.Util;

namespace TAVO.Widgets;

// The firmware prompt: while the app runs in front, every device update of a plug on the home network compares
// its firmware with the latest version the cloud reported, and offers the update when the plug is behind.
public sealed partial class Navigator
{
    private static readonly TimeSpan AskLaterFor = TimeSpan.FromHours(2);
    private static readonly TimeSpan ManualUpdateQuietFor = TimeSpan.FromHours(48);

    private string? _fwVersion;
    private DateTime _fwUpdating = DateTime.MinValue;
    private bool _listening;

    /// <summary>The latest plug firmware the cloud reported; null until it answers.</summary>
    public string? latestFirmwareVersion => _fwVersion;

    private DateTime LocalNow => Scene.Clock.LocalNow;

    private void FetchFirmwareVersion() =>
        TavoClient.Instance.SendCommand(new CmdFirmwareVersionGet(), (rc, reply) =>
        {
            if (rc.code != ResultCode.OK || IsDestroyed)
                return;
            _fwVersion = reply?.version;
            if (_listening || _isPaused)
                return;
            DeviceMonitor.instance.onDeviceUpdated += FirmwareCompare;
            _listening = true;
        });

    private void StopFirmwareChecks()
    {
        if (!_listening)
            return;
        _listening = false;
        if (TAVO.Foundation.Singleton<DeviceMonitor>.Instance is { } monitor)
            monitor.onDeviceUpdated -= FirmwareCompare;
    }

    private void FirmwareCompare(Device dev)
    {
        try
        {
            if (LocalNow < _fwUpdating || isInProgress || dev.getPlaceId() == 0 || !dev.isLocal())
                return;
            switch (dev.checkFirmwareVersion(_fwVersion))
            {
                case Device.FwCheckResult.OldCanUpdate:
                    Overlay.ShowQuestion(Texts.firmwareUpdate, Texts.newFirmwareDetectedMessage,
                        Texts.askMeLater, () => _fwUpdating = LocalNow + AskLaterFor,
                        Texts.updateNow, () =>
                        {
                            _fwUpdating = LocalNow + AskLaterFor;
                            DeviceMonitor.instance.latestFirmwareVersion = _fwVersion ?? "0.0.0";
                        },
                        () => { });
                    break;
                case Device.FwCheckResult.OldCannotUpdate:
                    Overlay.ShowMessage(Texts.firmwareUpdate, Texts.newFirmwareDetectedNeedsManualUpdateMessage, null,
                        () => _fwUpdating = LocalNow + ManualUpdateQuietFor, Texts.ok, () => _fwUpdating = LocalNow + ManualUpdateQuietFor);
                    break;
            }
        }
        catch (Exception e)
        {
            DebugExt.LogError("Failed to check firmware version for device " + dev);
            DebugExt.Log(e);
        }
    }
}
