using TAVO.Engine;
using TAVO.Util;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class ProfileSettingsScreen
{
    /// <summary>
    /// The change-password form: the new password twice and the old one. A change signs the user out, stores the new
    /// password and says so.
    /// </summary>
    public void EditPassword(ProgressOverlay.InputConfig[]? inputs)
    {
        if (!KnownUser.Get(out var user))
            return;
        inputs ??=
        [
            Field(Texts.newPassword, TextFieldContent.Password),
            Field(Texts.repeatTheNewPassword, TextFieldContent.Password),
            Field(Texts.oldPassword, TextFieldContent.Password),
        ];
        Navigator.ShowInputs(null, Texts.changePassword, null, inputs, Texts.save, save =>
        {
            if (!save)
            {
                Navigator.HideMessage();
                return;
            }
            var new1 = inputs[0].value;
            var new2 = inputs[1].value;
            var old = inputs[2].value;
            if (PasswordValidator.validatePassword(new1, user.email) is { } broken)
                inputs[0].error = broken;
            else if (new1 != new2)
                inputs[1].error = "Please, retype the new password.";
            else if (new1 == old)
                inputs[2].error = "New and old password are the same.";
            else if (old.Length == 0)
                inputs[2].error = "Enter the old password.";
            else if (old != LocalSettings.password)
                inputs[2].error = "Old password is wrong!";
            if (ProgressOverlay.InputConfig.HasErrors(inputs))
            {
                EditPassword(inputs);
                return;
            }
            Client.SendCommand(new CmdUserUpdate(user.email, user.email, user.name, new1, Language), (rc, _) =>
            {
                if (!Navigator.CheckAndHideProgress(rc, Texts.failedToUpdateUser))
                    return;
                Navigator.Logout();
                LocalSettings.password = new1;
                Navigator.ShowMessage(Texts.SUCCESS, Texts.passwordChanged, null, Navigator.HideMessage, null);
            });
        }, ProgressOverlay.Theme.Information);
    }
}
