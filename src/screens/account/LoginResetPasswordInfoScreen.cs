using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The reset mail is on its way; back to the log-in form.</summary>
public sealed class LoginResetPasswordInfoScreen : GradientScreen
{
    public override void WillShow() => this.BuildTitledList(bar => WhiteRows.Title(bar, ""), rows =>
    {
        rows.AddRowSpacing(20);
        rows.Picture(null, Sprites.spr.sentEmail);
        rows.Text(Texts.youGotMail, TextBlock.FontSize.Large);
        rows.AddRowSpacing(20);
        rows.Text(Texts.gotoYourInbox);
        rows.AddRowSpacing(200);
        rows.Button(Texts.gotoLogin, BackToLogin);
    });

    // The login screen always stands below: the reset screen is reached only from it or from the help screen above it.
    private static void BackToLogin()
    {
        while (!Navigator.isAtRoot && Navigator.Current is { } top && top is not LoginScreen)
            Navigator.Pop(top);
    }
}
