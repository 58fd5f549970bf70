using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class ProfileSettingsScreen
{
    /// <summary>
    /// The change-e-mail form: the new address twice and the password. A change signs the user out, stores the new
    /// login and says that the change holds once it is confirmed from the mail.
    /// </summary>
    public void EditEmail(ProgressOverlay.InputConfig[]? inputs)
    {
        if (!KnownUser.Get(out var user))
            return;
        inputs ??=
        [
            Field(Texts.enterNewEmail, TextFieldContent.EmailAddress),
            Field(Texts.enterNewEmailAgain, TextFieldContent.EmailAddress),
            Field(Texts.password, TextFieldContent.Password),
        ];
        Navigator.ShowInputs(null, Texts.changeEmail, null, inputs, Texts.save, save =>
        {
            if (!save)
            {
                Navigator.HideMessage();
                return;
            }
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            var newMail = inputs[0].value.Trim().ToLower(culture);
            var again = inputs[1].value.Trim().ToLower(culture);
            var pwd = inputs[2].value;
            if (!IsValidEmail(newMail))
                inputs[0].error = "Please enter a valid e-mail!";
            else if (newMail == LocalSettings.login)
                inputs[0].error = "Don't enter your current e-mail!";
            else if (again != newMail)
                inputs[1].error = "Please enter the same e-mail again!";
            else if (pwd != LocalSettings.password)
                inputs[2].error = "Wrong password!";
            if (ProgressOverlay.InputConfig.HasErrors(inputs))
            {
                EditEmail(inputs);
                return;
            }
            Navigator.HideMessage();
            Navigator.ShowProgress(null, null, null);
            Client.SendCommand(new CmdUserUpdate(user.email, newMail, user.name, pwd, Language), (rc, _) =>
            {
                if (!Navigator.CheckAndHideProgress(rc, Texts.failedToUpdateUser))
                    return;
                Navigator.Logout();
                LocalSettings.login = newMail;
                Navigator.ShowMessage(Texts.youGotMail, Texts.yourEmailChangeIsOnlyConfirmed, Sprites.spr.sentEmail, Navigator.HideMessage, null);
            });
        }, ProgressOverlay.Theme.Information);
    }
}
