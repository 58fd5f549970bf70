using System.Globalization;
using System.Numerics;
using TAVO.Widgets;
using Velkor.Util;

namespace TAVO.Screens;

public sealed partial class Provisioning5Screen
{
    private static readonly Vector2 WidePicture = new(400, 200);

    /// <summary>The main countdown, from where it stood.</summary>
    public void RefreshAndCountdown() => Ticks.WaitCountdown(_primaryRemainingTime, OnPrimaryTick, () =>
    {
        Refresh(0);
        if (_cfgDevice == null)
            ShowPopupPlugNotResponding();
    });

    private void OnPrimaryTick(int remaining)
    {
        _primaryRemainingTime = remaining;
        Refresh(remaining);
        if (remaining == SkipAcknowledgeAt)
        {
            if (LocalSettings.LastProvisioningCfgMac.Length == 0)
            {
                DebugExt.Log("Skiping WiFi Credentials Acknowledge");
                Monitor.ConfigureDeviceCancel();
                LocalSettings.LastProvisioningCfgMac = _backupProvisioningCfgMac ?? "";
                DeviceConfigurationProcess();
            }
            return;
        }
        if (remaining is >= 7 and <= 15 && !Navigator.isInProgress && !_reconnectionFinished)
        {
            DebugExt.Log("ShowPopupReconectToRightWifi");
            ShowPopupReconectToRightWifi(() => _reconnectionFinished);
        }
        else if (remaining <= 6 && !Navigator.isInProgress && !_newDeviceRecieved)
        {
            DebugExt.Log("ShowPopupDevaceTakingLonger");
            ShowPopupDevaceTakingLonger(() => _newDeviceRecieved);
        }
    }

    /// <summary>Rebuilds the screen with the seconds left.</summary>
    public void Refresh(int remainingtime) => BuildStep(false, rows =>
    {
        rows.AddRowSpacing(120);
        rows.AddRow(Prefabs.widget.emptySpace, c =>
        {
            // The wide picture of plug and Wi-Fi joined, larger than a placeholder's; it stays with this screen's cell.
            if (c.Node.Child("picture") is { } picture)
                picture.SizeDelta = WidePicture;
            c.Setup(string.Format(CultureInfo.InvariantCulture, Texts.nSec, remainingtime), Sprites.spr.wifiPlugConnected, null, PlaceColor, false);
        });
        rows.AddRowSpacing(120);
        AddText(rows, Texts.step5, TextBlock.FontSize.Large);
        rows.AddRowSpacing(140);
        AddStepDots(rows, 5);
        AddCancelLink(rows, Monitor.ConfigureDeviceCancel);
    });

    /// <summary>The phone is not back on the home network: 40 s more, then the wizard gives up.</summary>
    public void ShowPopupReconectToRightWifi(Func<bool> closeCondition) =>
        Ticks.WaitCountdown(_secondaryRemainingTime, remaining =>
        {
            IconPopup.Show(ProgressOverlay.Theme.Error, Sprites.spr.wifi, PlaceColor, null, grid =>
            {
                grid.AddRowSpacing(30);
                AddText(grid, string.Format(CultureInfo.InvariantCulture, Texts.step5ReconnectInstructions, _originalWiFi, remaining));
                IconPopup.Button(grid, string.Format(CultureInfo.InvariantCulture, Texts.step5cancelTimeout, remaining), PlaceColor, BackToRoom);
            });
            ResumeWhen(closeCondition);
        }, BackToRoom);

    /// <summary>The plug has not reported from the home network: 40 s more, then the wizard gives up.</summary>
    public void ShowPopupDevaceTakingLonger(Func<bool> closeCondition) =>
        Ticks.WaitCountdown(_secondaryRemainingTime, remaining =>
        {
            Navigator.ShowError(Texts.pleaseWait, string.Format(CultureInfo.InvariantCulture, Texts.deviceTakingLongerToRespond, remaining), null,
                BackToRoom, Texts.cancel);
            ResumeWhen(closeCondition);
        }, BackToRoom);

    public void ShowPopupPlugNotResponding() =>
        Navigator.ShowError(Texts.plugNotRespondingHead, Texts.plugNotRespondingInstructions, null, BackToRoom, Texts.cancel);

    /// <summary>The popup's wait is over: the main countdown goes on from where it stood.</summary>
    private void ResumeWhen(Func<bool> closeCondition)
    {
        if (!closeCondition())
            return;
        Navigator.HideMessage();
        _secondaryRemainingTime = SecondarySeconds;
        RefreshAndCountdown();
    }

    /// <summary>Success: back to the room, then on to the plug's form, or first to its type.</summary>
    public void ShowPopupYay(ReplyDevice device) =>
        IconPopup.Show(ProgressOverlay.Theme.Progress, Sprites.spr.yay, PlaceColor, null, grid =>
        {
            grid.AddRowSpacing(30);
            AddText(grid, Texts.yay, TextBlock.FontSize.Large);
            grid.AddRowSpacing(20);
            AddText(grid, Texts.youDidIt, TextBlock.FontSize.Small);
            IconPopup.Button(grid, Texts.next, PlaceColor, () => HandOver(device));
        });

    /// <summary>The plug's record is the one the popup was given: popping this step forgets the field.</summary>
    private static void HandOver(ReplyDevice device)
    {
        Navigator.HideMessage();
        BackToRoom();
        var client = TavoClient.Instance;
        var cached = client.GetDevice(device.macAddress);
        if (cached != null && client.GetPlace(cached.placeId) is { } place && place.id == client.currentPlaceId && !string.IsNullOrEmpty(place.name))
        {
            Navigator.Push<DeviceEditScreen>(form => form.Initialize(Texts.addNewPlug, cached));
            return;
        }
        Navigator.Push<DeviceIconsScreen>(icons => icons.Initialize(Texts.choseAnIcon, (typeId, typeName) =>
        {
            Navigator.Pop(icons);
            Navigator.Push<DeviceEditScreen>(form => form.Initialize(Texts.addNewPlug, device, typeId, typeName));
        }, false));
    }
}
