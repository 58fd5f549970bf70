using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class ProfileSettingsScreen
{
    /// <summary>
    /// The delete-account form: the password. The cloud mails a link that deletes the account; the user is signed
    /// out once its confirmation is closed.
    /// </summary>
    public void DeleteAccount(ProgressOverlay.InputConfig[]? inputs)
    {
        inputs ??= [Field(Texts.password, TextFieldContent.Password)];
        Navigator.ShowInputs(Sprites.spr.sad, Texts.weAreSad, Texts.enterPasswordToDeleteAccount, inputs, Texts.delete, delete =>
        {
            if (!delete)
            {
                Navigator.HideMessage();
                return;
            }
            var typed = inputs[0].value;
            if (typed.Length == 0)
                inputs[0].error = Texts.enterPasswordToDeleteAccount;
            else if (typed != LocalSettings.password)
                inputs[0].error = Texts.wrongPassword;
            if (ProgressOverlay.InputConfig.HasErrors(inputs))
            {
                DeleteAccount(inputs);
                return;
            }
            Navigator.ShowProgress(null, null, null);
            Client.SendCommand(new CmdUserDelete(LocalSettings.login), (rc, _) =>
            {
                if (Navigator.CheckAndHideProgress(rc, Texts.failedToDeleteUser))
                    Navigator.ShowMessage(Texts.mailSent, Texts.emailDeletionLink, null, Navigator.Logout, null);
            });
        }, ProgressOverlay.Theme.Error);
    }
}
