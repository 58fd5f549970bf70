using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// What the home screens show: the temperatures on room and plug tiles and the life-at-home row on the plug screen,
/// each a switch kept in the preferences, and the way to the notification targets.
/// </summary>
public sealed class SettingsAdditionalScreen : Screen
{
    public override void WillShow() => Refresh();

    public void Refresh()
    {
        var spr = Sprites.spr;
        this.BuildTitledList(bar => bar.Grey(Display.Upper(Texts.additionalFeatures)), rows =>
        {
            var temperature = LocalSettings.temperatureDisplaySwitch;
            rows.AddRow(Prefabs.widget.moreRow, r => r.Setup(temperature ? Texts.temperatureOn : Texts.temperatureOff, null, spr.temperature, () =>
            {
                LocalSettings.temperatureDisplaySwitch = !temperature;
                Refresh();
            }, Switch(temperature)));
            var activity = LocalSettings.activityDisplaySwitch;
            rows.AddRow(Prefabs.widget.moreRow, r => r.Setup(activity ? Texts.activityGraphOn : Texts.activityGraphOff, null, spr.lifeAtHome, () =>
            {
                LocalSettings.activityDisplaySwitch = !activity;
                Refresh();
            }, Switch(activity)));
            rows.AddRow(Prefabs.widget.moreRow, r => r.Setup(Texts.notificationSettings, null, spr.notification,
                () => Navigator.Push<SettingsNotificationsSetupScreen>(null), null));
        });
    }

    /// <summary>Registers a notification target of the current place for the user; the outcome is not looked at. No screen calls it.</summary>
    public void SetNotificationTarget(ReplyNotificationTarget.TargetType type, string addr)
    {
        if (!KnownUser.Get(out var user))
            return;
        TavoClient.Instance.SendCommand(new CmdNotificationTargetCreate(TavoClient.Instance.currentPlaceId, type, user.name, addr), null);
    }

    private static Picture Switch(bool on) => on ? Sprites.spr.toggleOn : Sprites.spr.toggleOff;
}
