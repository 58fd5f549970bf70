/*
 * Rebuilds the home screen's grid from _placeDevices, which picks the layout: null gives the
 * loading row, an empty map the message with an add button, and anything else the tab bar over the
 * room list. The load chain, the frame check for plug updates and a change of tab all come through
 * Refresh, which sorts the rooms and hands them to AddPlacesToList. The chosen tab is kept in
 * _viewBy, so a rebuild does not lose it.
 */
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class PlacesScreen
{
    /// <summary>Rebuilds the screen from what it holds; only while it is on top.</summary>
    public void Refresh()
    {
        // The load chain goes on underneath a room opened on top, so a reply can end here while
        // another screen shows; its data is stored by then and only the drawing is skipped.
        if (!Navigator.IsCurrent(this))
            return;
        var widget = Prefabs.widget;
        var grey = TavoColors.Primary.Grey;
        var g = grid;
        g.BeginUpdate();
        g.AddRow(widget.titleBar, t => t.Setup(_username, TavoColors.Primary.LightGrey, grey, Sprites.spr.menu,
            () => Navigator.Push<SettingsScreen>(null), null, true, true));
        if (_placeDevices == null)
        {
            g.AddRow(widget.loading, null);
        }
        else if (_placeDevices.Count == 0)
        {
            g.AddRowSpacing(150);
            g.AddRow(widget.textBlock, t => t.Setup(Texts.youHaveNoRooms, TextBlock.FontSize.Normal, grey, TextAlign.Center));
            g.AddRowSpacing(100);
            g.AddRow(widget.addButton, a => a.Setup(null, null, AddNewRoom, false));
        }
        else
        {
            g.AddRow(widget.tabBar, tabs => tabs.AddTabs(widget.tabItem, [Texts.iconView, Texts.listView], (int)_viewBy, i =>
            {
                // The order of the tabs must match the values of ViewBy: 0 is Icon, 1 is List.
                _viewBy = (ViewBy)i;
                Refresh();
            }));
            var comparer = StringComparer.Create(Display.Culture, ignoreCase: false);
            // A null name sorts as an empty one, and the order follows the display culture.
            var places = _placeDevices.Keys.OrderBy(p => p.name ?? "", comparer).ToArray();
            g.AddRow(widget.listView, list =>
            {
                list.FillParent(null, 0, 0);
                var rows = list.content!;
                rows.BeginUpdate();
                AddPlacesToList(places, list);
                rows.EndUpdate();
            });
        }
        g.EndUpdate();
    }

    /// <summary>The rooms into the list: two tiles a row and an add tile, or a row per room followed by its plugs and an add button.</summary>
    public void AddPlacesToList(ReplyPlace[] places, ListView list)
    {
        var rows = list.content!;
        var widget = Prefabs.widget;
        var monitor = Monitor;
        if (_viewBy == ViewBy.Icon)
        {
            for (var i = 0; i < places.Length; i++)
            {
                var place = places[i];
                var devices = monitor.GetDevices(_placeDevices![place]);
                rows.AddCell(widget.roomControllerIconItem, c => c.Setup(place, devices, 0, true, () => Tapped(place)), i % 2 == 1);
            }
            // The add tile closes its row whatever the count: with three rooms it sits beside the
            // third, with two it starts a row of its own.
            rows.AddCell(widget.addButtonList, a => a.Setup(null, null, AddNewRoom, true), true);
            return;
        }
        foreach (var place in places)
        {
            var devices = monitor.GetDevices(_placeDevices![place]);
            rows.AddRow(widget.roomControllerListItem, c => c.Setup(place, devices, 0, false, () => Tapped(place)));
            foreach (var device in devices)
                rows.AddRow(widget.deviceControllerListItem, c => c.Setup(place, device, Sprites.spr.GetForDevice(device.deviceTypeId), false));
        }
        rows.AddRowSpacing(40);
        rows.AddRow(widget.buttonBarSingle, b => b.Setup(Texts.addNewRoom, TavoColors.Primary.Grey, AddNewRoom, null, null));
    }
}
