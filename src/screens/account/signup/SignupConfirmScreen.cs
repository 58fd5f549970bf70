using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The page that ends a sign-up: READY TO LOG IN leads to the login form, and a link asks the cloud to send the
/// activation mail again.
/// </summary>
public sealed class SignupConfirmScreen : GradientScreen
{
    /// <summary>The registered address, set by the wait page.</summary>
    public string Email { get; set; } = "";

    public override void WillShow() => this.BuildTitledList(bar => WhiteRows.Title(bar, ""), rows =>
    {
        rows.AddRowSpacing(20);
        rows.Picture("", Sprites.spr.happy);
        rows.Text(Texts.woohoo, TextBlock.FontSize.Large);
        rows.AddRowSpacing(80);
        rows.Button(Texts.readyToLogin, ReadyToLogIn);
        rows.AddRowSpacing(100);
        rows.Link(Texts.neverReceivedMail, Resend);
    });

    // A login stored from before would send the intro screen straight to the login screen again as the stack empties,
    // and that one would sign in as whoever it was: signing out first ends that, and the form asks for the new account.
    private static void ReadyToLogIn()
    {
        Navigator.Logout();
        Navigator.Push<LoginScreen>(null);
    }

    /// <summary>Sends the activation mail again; the wait page then comes back and waits once more.</summary>
    private void Resend()
    {
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdUserResendEmail(Email), (rc, _) =>
        {
            if (Navigator.CheckAndHideProgress(rc, Texts.failedToRegisterUser))
                Navigator.Pop(this);
        });
    }
}
