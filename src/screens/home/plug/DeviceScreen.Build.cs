/*
 * Rebuilds the plug screen from the live plug and its cached records: a title bar, then the rows
 * that AddRows picks for what the plug can do and reports. Refresh runs on each show or resume,
 * after plug updates and when the rules arrive, and it starts the fetch of those rules itself
 * while none are held. The slider's callbacks lead to SetDim, and the other rows open further
 * screens.
 */
using PLOV.Colors;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Screens;

public sealed partial class DeviceScreen
{
    /// <summary>Rebuilds the screen; a plug no longer in the cache (deleted, say) closes it.</summary>
    public void Refresh()
    {
        // The live plug can outlast its cached record, so both are checked; returning here also
        // keeps the rules of a deleted plug from being requested.
        if (Device is not { } device || Client.GetDevice(device.getId()) == null)
        {
            Navigator.Pop(this);
            return;
        }
        // With neither an opener's room nor a current one, only the title bar is drawn.
        var place = Place ?? Client.currentPlace;
        this.BuildTitledList(bar => bar.Setup(Display.Upper(device.getName()) ?? "", TavoColors.Primary.LightGrey, TavoColors.Primary.Grey,
            Sprites.spr.menu, () => Navigator.Push<SettingsScreen>(null), null, false, true), rows =>
        {
            if (place != null)
                AddRows(rows, device, place);
        });
        // _gettingEvents stops a second request while one is under way, as plug updates may
        // rebuild often. An empty array counts as fetched, so the Refresh made by the reply does
        // not ask again.
        if (_events == null && !_gettingEvents)
            FetchEvents(device);
    }

    private void AddRows(VKGrid rows, Device device, ReplyPlace place)
    {
        var widget = Prefabs.widget;
        var spr = Sprites.spr;
        rows.AddRow(widget.deviceControllerHeader, h => h.Setup(place, device, spr.GetForDevice(device.deviceTypeId), false));
        // The slider needs the type's range and the plug's level; without them the plug is switched by its button only.
        if (device.isDimmable() && DimmerRange(device) is { } def && device.getActuator(Dimmer) is { } level && def.rangeMax > def.rangeMin)
        {
            // The inverse of SetDim: over a range of 0 to 100 a level of 25 starts the slider at
            // 0.25. An unreadable level starts it at 0, because Clamp would let NaN through.
            var start = (level.AsFloat() - def.rangeMin) / (def.rangeMax - def.rangeMin);
            rows.AddRow(widget.valueSlider, s => s.Setup(float.IsFinite(start) ? Math.Clamp(start, 0, 1) : 0, v =>
            {
                SetDim(def, v, false);
                return "";
            }, v => SetDim(def, v, true)));
        }
        // The check runs at the tap, not at the build, so the row shows even when it will refuse
        // to open.
        rows.AddRow(widget.moreRow, r => r.Setup(Texts.smartLiving, null, spr.house, () =>
        {
            if (IsMaster(true))
                ShowEvents();
        }, null));
        if (LocalSettings.activityDisplaySwitch)
            rows.AddRow(widget.moreRow, r => r.Setup(Texts.lifeAtHome, null, spr.lifeAtHome, ShowLifeAtHome, null));
        rows.AddRow(widget.moreRow, r => r.Setup(Texts.temperature, null, spr.temperature, () =>
        {
            if (IsOnline(true))
                ShowGraph("TEMPERATURE");
        }, null));
        rows.AddRow(widget.moreRow, r => r.Setup(Texts.powerConsumption, null, spr.power, () =>
        {
            if (IsOnline(true))
                ShowGraph("ENERGY");
        }, null));
        // Compares reported readings, not the level asked for: POWER 0 with DIMMER 40 warns, while
        // a missing reading of either kind does not.
        if (device.getSensor("POWER") is { } power && power.AsFloat() == 0 && device.getSensor(Dimmer)?.AsFloat() > 0)
            rows.AddRow(widget.warning, w => GenericRows.FitWarning(w, Texts.deviceIsTurnedOnButUsesNoPower));
        rows.AddRow(widget.buttonBarSingle, b => b.Setup(Texts.editDevice, TavoColors.Primary.Grey, () =>
        {
            if (IsMaster(true))
                DeviceEditScreen.Edit(device.getId());
        }, null, null));
    }

    /// <summary>
    /// Null when the type is not known or has no dimmer, which leaves the slider out.
    /// </summary>
    private static ReplyDeviceType.ActuatorDef? DimmerRange(Device device) =>
        TavoClient.Instance.GetDeviceType(device.deviceTypeId)?.GetActuatorDef(Dimmer);
}
