using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>A plug's type icon, in the on colour while it draws power, with the standby hatching over it while it stands by.</summary>
public sealed class DeviceIcon : Component
{
    internal Image _icon = null!;
    internal Image _mask = null!;

    public void Setup(Device dev)
    {
        var spr = Sprites.spr;
        _icon.Picture = spr.GetForDevice(dev.deviceTypeId);
        _icon.Color = dev.getSensor("POWER")?.AsFloat() > 0 ? spr.colorOn : spr.colorOff;
        _mask.Node.SetActive(dev.isStandBy(TavoClient.Instance.GetDeviceType(dev.deviceTypeId)));
    }
}
