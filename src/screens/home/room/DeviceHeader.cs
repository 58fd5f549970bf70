using System.Numerics;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>
/// A second head for a plug: its name, what it is doing when that is worth saying, its icon and a power button. No
/// screen places it; the plug screen uses the plug cell's head.
/// </summary>
public sealed class DeviceHeader : VKGridCell
{
    private const string Dimmer = "DIMMER";

    internal Label _name = null!;
    internal Label _room = null!;
    internal Label? _offline;
    internal Image _imgActuator = null!;
    internal DeviceIcon _imgSensor = null!;
    internal Image _imgPending = null!;
    private Device? _dev;
    private readonly PendingSpinner _spinner = new();

    public void Setup(Device dev)
    {
        _dev = dev;
        if (_offline != null)
        {
            var status = !dev.isConnected() ? Texts.offline
                : dev.isStandBy(TavoClient.Instance.GetDeviceType(dev.deviceTypeId)) ? Texts.standby
                : dev.getSensor("POWER")?.AsFloat() == 0 && dev.getSensor(Dimmer)?.AsFloat() > 0 ? Texts.switchedOff
                : null;
            _offline.Text = status ?? "";
            _offline.Node.SetActive(status != null);
        }
        _name.Text = dev.getName() ?? "";
    }

    /// <summary>Switches the plug fully on or off in the current room; the button stops pulsing once it has been used.</summary>
    public void OnToggle()
    {
        LocalSettings.pulseOnOffButton = false;
        if (_dev == null)
            return;
        if (_dev.isFirmwareUpdating())
        {
            Navigator.ShowMessage(Texts.firmwareUpdate, Texts.thisDeviceIsCurrentlyUpdatingFirmware, null, null, null);
            return;
        }
        if (_dev.getActuator(Dimmer) is { } level)
            _dev.setActuator("USER", Dimmer, level.AsFloat() > 0 ? "0" : "100", true, 0);
    }

    public void OnEdit()
    {
    }

    protected override void EachFrame()
    {
        if (_dev?.getActuator(Dimmer) is not { } level)
            return;
        _imgActuator.Color = level.AsFloat() > 0 ? Sprites.spr.colorOn : Sprites.spr.colorOff;
        _imgSensor.Setup(_dev);
        _spinner.Step(_imgPending, _imgActuator.Color, Switching.IsPending(_dev), DeltaTime);
    }

    public override void OnRecycled()
    {
        base.OnRecycled();
        _dev = null;
    }

    /// <summary>A row: the icon with its standby hatching, the name and status, and a round power button at the right.</summary>
    internal static Node Build()
    {
        var cell = new DeviceHeader();
        var node = CellParts.Root("deviceHeader", new Vector2(0, 200), cell, wide: true);
        var iconNode = CellParts.At(node, "icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(32, 0));
        var icon = iconNode.Add(new DeviceIcon());
        icon._icon = CellParts.Picture(CellParts.Fill(iconNode, "picture"), Sprites.spr.colorOff);
        icon._mask = CellParts.Fill(iconNode, "standby").Add(new Image { Picture = Sprites.spr.standByMask, Color = Look.Outline, RaycastTarget = false });
        cell._imgSensor = icon;
        cell._name = CellParts.Text(CellParts.Fill(node, "name", 180, 160, 100, 40), Look.FontNormal, Look.Ink, TextAlign.BottomLeft, bold: true);
        cell._room = CellParts.Text(CellParts.Fill(node, "room", 180, 160, 60, 100), Look.FontSmall, TavoColors.Primary.Grey, TextAlign.Left);
        cell._offline = CellParts.Text(CellParts.Fill(node, "status", 180, 160, 20, 140), Look.FontSmall, TavoColors.Primary.Grey, TextAlign.Left);
        var (button, picture, spinner) = PowerButtonPart.Add(node, new Vector2(1, 0.5f), new Vector2(1, 0.5f), 96, new Vector2(-32, 0));
        picture.Picture = Sprites.spr.actuatorOn;
        button.onClick += cell.OnToggle;
        cell._imgActuator = picture;
        cell._imgPending = spinner;
        return node;
    }
}
