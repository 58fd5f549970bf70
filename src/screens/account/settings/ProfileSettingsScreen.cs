using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The account: whether the credentials are remembered, and four changes through small forms (name, e-mail address,
/// password, deleting the account), each of which needs the app to be online. A form that fails its checks comes
/// back as typed, with the error under the failing field.
/// </summary>
public sealed partial class ProfileSettingsScreen : Screen
{
    /// <summary>The language every account change sends.</summary>
    private const string Language = "en_US";

    private static TavoClient Client => TavoClient.Instance;

    public override void WillShow()
    {
        var spr = Sprites.spr;
        this.BuildTitledList(bar => bar.Grey(Texts.profileSettings), rows =>
        {
            rows.AddRowSpacing(50);
            rows.AddRow(Prefabs.widget.emptySpace, e => e.Setup("", spr.emptySpcProfile, null, null, true));
            rows.AddRow(Prefabs.widget.pickerItem, p => p.Setup(LocalSettings.rememberCredentials, Texts.rememberCredentials, () =>
            {
                LocalSettings.rememberCredentials = !LocalSettings.rememberCredentials;
                return LocalSettings.rememberCredentials;
            }));
            Row(rows, Texts.changeName, spr.profile, () => EditName(null));
            Row(rows, Texts.changeEmail, spr.email, () => EditEmail(null));
            Row(rows, Texts.changePassword, spr.padlock, () => EditPassword(null));
            Row(rows, Texts.deleteAccount, spr.warningTriangle, () =>
                Navigator.ShowOptions(spr.info, Texts.youAreAboutToDeleteYouTavoAccount, [Texts.delete], choice =>
                {
                    if (choice == 0)
                        DeleteAccount(null);
                }, ProgressOverlay.Theme.Error));
        });
    }

    private void Row(Velkor.UI.VKGrid rows, string text, Picture icon, Action action) =>
        rows.AddRow(Prefabs.widget.moreRow, r => r.Setup(text, null, icon, () =>
        {
            if (IsOnline(true))
                action();
        }, null));

    /// <summary>More than 5 characters with an at sign and a full stop: the login form's rule.</summary>
    public static bool IsValidEmail(string newmail) => LoginScreen.IsValidEmail(newmail);

    private static ProgressOverlay.InputConfig Field(string placeholder, TextFieldContent content, string value = "") =>
        new() { placeholder = placeholder, content = content, value = value };
}
