using PLOV.Colors;
using TAVO.Widgets;
using Velkor.UI;
using Velkor.Util;

namespace TAVO.Screens;

public sealed partial class DevicesScreen
{
    private const string TurnOffAll = "Turn off all in this room";
    private const string TurnOnAll = "Turn on all in this room";

    /// <summary>Rebuilds from the cache while on top, fetching the room's plugs first when this show has not yet.</summary>
    public void Refresh()
    {
        DebugExt.Log("DevicesScreen.Refresh");
        if (!Navigator.IsCurrent(this))
            return;
        if (Client.currentPlace is not { } room)
        {
            // The room was deleted, or the cache lost it.
            Navigator.Pop(this);
            return;
        }
        if (_refreshDevices && !_isRefreshing)
            FetchDevices();
        DebugExt.Log("DevicesScreen.Refresh - updating UI");
        var comparer = StringComparer.Create(Display.Culture, ignoreCase: false);
        var plugs = Client.GetDevicesForCurrentPlace().OrderBy(d => d.name ?? "", comparer).ToArray();
        var widget = Prefabs.widget;
        var g = grid;
        g.BeginUpdate();
        g.AddRow(widget.titleBar, t => t.Setup(Display.Upper(room.name) ?? "", TavoColors.Primary.LightGrey, TavoColors.Primary.Grey, Sprites.spr.menu,
            () => Navigator.Push<SettingsScreen>(null), null, false, true));
        if (plugs.Length > 0 || !_isRefreshing)
        {
            g.AddRow(widget.listView, list =>
            {
                list.FillParent(null, 0, 0);
                var rows = list.content!;
                rows.BeginUpdate();
                AddPlugs(rows, room, plugs);
                rows.EndUpdate();
            });
        }
        else
        {
            g.AddRow(widget.loading, null);
        }
        g.EndUpdate();
    }

    private void AddPlugs(VKGrid rows, ReplyPlace room, ReplyDevice[] plugs)
    {
        var widget = Prefabs.widget;
        var grey = TavoColors.Primary.Grey;
        var monitor = DeviceMonitor.instance;
        if (plugs.Length > 1)
        {
            var devices = monitor.GetDevices(plugs);
            rows.AddRow(widget.multiSwitchButton, row =>
            {
                var on = RoomHelper.IsRoomOn(devices);
                row.sprite = on ? Sprites.spr.actuatorOn : Sprites.spr.actuatorOff;
                row.spriteColor = on ? Sprites.spr.colorOn : Sprites.spr.colorOff;
                row.text = on ? TurnOffAll : TurnOnAll;
                // Decided at the tap, by what the plugs show then.
                row.onClick = () => RoomHelper.SetRoomOn(devices, room.id, !RoomHelper.IsRoomOn(devices));
            });
        }
        if (plugs.Length > 0)
        {
            for (var i = 0; i < plugs.Length; i++)
            {
                var device = monitor.GetDevice(plugs[i].id);
                rows.AddCell(widget.deviceControllerIconItem, c => c.Setup(room, device, Sprites.spr.GetForDevice(device.deviceTypeId), true), i % 2 == 1);
            }
            rows.AddCell(widget.addButtonList, a => a.Setup(null, null, AddPlug, true), plugs.Length % 2 == 1);
        }
        else
        {
            rows.AddRowSpacing(80);
            rows.AddRow(widget.emptySpace, e => e.Setup(Texts.youHaveNoPlugs, Sprites.spr.GetForPlace(room.placeTypeId), grey, grey, false));
            rows.AddRowSpacing(80);
            rows.AddRow(widget.addButton, a => a.Setup(null, null, AddPlug, false));
        }
        rows.EndRow();
        rows.AddRow(widget.buttonBarSingle, b => b.Setup(Texts.editRoom, grey, EditRoom, null, null));
    }

    private void AddPlug()
    {
        if (IsMaster(true))
            Navigator.Push<Provisioning1Screen>(null);
    }

    private void EditRoom()
    {
        if (IsMaster(true) && Client.currentPlace is { } place)
            Navigator.Push<PlaceScreen>(editor => editor.Initialize(place));
    }
}
