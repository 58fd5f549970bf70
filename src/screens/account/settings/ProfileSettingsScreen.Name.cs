using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class ProfileSettingsScreen
{
    /// <summary>The change-name form, pre-filled with the name; SAVE sends the name trimmed, unchecked, with no busy popup.</summary>
    public void EditName(ProgressOverlay.InputConfig[]? inputs)
    {
        if (!KnownUser.Get(out var user))
            return;
        inputs ??= [Field(Texts.yourName, TextFieldContent.Name, user.name ?? "")];
        Navigator.ShowInputs(Sprites.spr.profile, Texts.changeName, null, inputs, Texts.save, save =>
        {
            if (save)
            {
                Client.SendCommand(new CmdUserUpdate(user.email, user.email, inputs[0].value.Trim(), LocalSettings.password, Language),
                    (rc, _) => Navigator.CheckAndHideProgress(rc, Texts.failedToUpdateUser));
            }
            Navigator.HideMessage();
        }, ProgressOverlay.Theme.Information);
    }
}
