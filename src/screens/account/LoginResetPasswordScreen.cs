using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>Asks the cloud to mail a link with which the user sets a new password.</summary>
public sealed class LoginResetPasswordScreen : GradientScreen
{
    private string _email = "";

    /// <summary>The e-mail to which the reset mail goes.</summary>
    public void Initialize(string emailPreFill) => _email = emailPreFill;

    public override void WillShow() => this.BuildTitledList(bar => WhiteRows.Title(bar, Texts.resetPassword), rows =>
    {
        rows.AddRowSpacing(20);
        rows.Text(Texts.iForgotPass);
        rows.AddRowSpacing(60);
        rows.Picture("", Sprites.spr.remember);
        rows.Text(Texts.fearNot);
        rows.AddRowSpacing(60);
        rows.Field(Sprites.spr.email, Texts.email, _email, TextFieldContent.EmailAddress, t => _email = t);
        rows.AddRowSpacing(80);
        rows.Button(Texts.sendUppercase, Send);
    });

    public override void WillPop() => _email = "";

    private void Send()
    {
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdUserPasswordReset(_email), (rc, reply) =>
        {
            var result = Replies.Checked(rc, reply);
            // Only the service's refusal says that the address is unknown; a time-out or an error of the service
            // keeps the standard popup, which says what really happened.
            if (result.code is >= 400 and < 500)
            {
                Navigator.ShowError(Texts.emailNotRecognized, Texts.emailDoesNotExist, () => { }, null, null);
                return;
            }
            if (Navigator.CheckAndHideProgress(result, Texts.failedToResetPassword))
                Navigator.Push<LoginResetPasswordInfoScreen>(null);
        });
    }
}
