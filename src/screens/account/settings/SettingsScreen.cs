using System.Globalization;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;
using Velkor.Firebase;

namespace TAVO.Screens;

/// <summary>
/// The settings menu, titled with the user's name: profile, additional features, inviting other people, history,
/// notifications, the FAQ page, a problem report by e-mail, and LOG OUT. It is built afresh on every show.
/// </summary>
public sealed class SettingsScreen : GradientScreen
{
    public override void WillShow()
    {
        var title = TavoClient.Instance.GetUser()?.name ?? "";
        var white = TavoColors.Primary.White;
        var spr = Sprites.spr;
        this.BuildTitledList(bar => bar.Setup(title, Color.Clear, white, spr.cross, () => Navigator.Pop(this), () => { }, true, true), rows =>
        {
            Row(rows, Texts.profileSettings, spr.profile, () => Navigator.Push<ProfileSettingsScreen>(null));
            Row(rows, Texts.additionalFeatures, spr.cogWheel, () => Navigator.Push<SettingsAdditionalScreen>(null));
            Row(rows, Texts.addOtherPeople, spr.subusers, () =>
            {
                if (IsOnline(true))
                    Navigator.Push<SettingsInvitationsScreen>(null);
            });
            Row(rows, Texts.history, spr.calendar, () => Navigator.Push<SettingsHistoryListScreen>(null));
            Row(rows, Texts.notificationList, spr.notification, () => Navigator.Push<SettingsNotificationsListScreen>(null));
            Row(rows, Texts.faq, spr.faq, OpenFaq);
            var report = ProblemReport();
            Row(rows, Texts.reportProblems, spr.bug, report);
            rows.AddRowSpacing(20);
            rows.Button(Display.Upper(Texts.logout), Navigator.Logout);
        });
    }

    private static void Row(Velkor.UI.VKGrid rows, string text, Picture icon, Action action) =>
        rows.AddRow(Prefabs.widget.moreRowDark, r => r.Setup(text, null, icon, action, null));

    private void OpenFaq()
    {
        if (Scene.Platform.Settings["Links:Faq"] is { Length: > 0 } faq)
            Scene.Platform.Links.Open(faq);
    }

    /// <summary>A mail to support that says which computer and system the user has; read when the row is built.</summary>
    private Action ProblemReport()
    {
        var system = Scene.Platform.System;
        var body = string.Format(CultureInfo.InvariantCulture, Texts.dearTavoHomeCustomerSupport, system.DeviceModel, system.OperatingSystem);
        // The subject's text is stored escaped for a link; the mail helper escapes what it is given, so it gets the
        // plain words, or the mail program would show the escape itself.
        var subject = Uri.UnescapeDataString(Texts.tavoHomeFeedback);
        return () => EmailSupport.SendEmail(Texts.SupportEmail, subject, body);
    }
}
