/*
 * Offers three ways on after failed log-ins, each a button that moves through the navigator. The
 * login screen pushes it and may hand over an e-mail through Initialize, which is kept until the
 * screen is popped.
 */
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>Help after repeated failed log-ins: reset the password, try again, or sign up.</summary>
public sealed class LoginHelpScreen : GradientScreen
{
    private string _email = "";

    /// <summary>The e-mail handed on to the password reset.</summary>
    public void Initialize(string emailPreFill) => _email = emailPreFill;

    public override void WillShow() => Refresh();

    /// <summary>
    /// Clears the address so that the next visit does not start with an old one; being covered by
    /// the reset screen does not clear it.
    /// </summary>
    public override void WillPop() => _email = "";

    public void Refresh() => this.BuildTitledList(bar => WhiteRows.Title(bar, Texts.login), rows =>
    {
        rows.AddRowSpacing(20);
        rows.Picture(Texts.hmmSomethingWentWrong, Sprites.spr.ohNo);
        rows.AddRowSpacing(20);
        rows.Text(Texts.howCanWeHelp, TextBlock.FontSize.Large);
        rows.AddRowSpacing(60);
        rows.Button(Texts.iForgotPass, () =>
        {
            var email = _email;
            Navigator.Push<LoginResetPasswordScreen>(reset =>
            {
                // With no address the reset screen is left as it is.
                if (email.Length > 0)
                    reset.Initialize(email);
            });
        });
        rows.AddRowSpacing(10);
        rows.Button(Texts.signInAgain, () => Navigator.Pop(this));
        rows.AddRowSpacing(10);
        rows.Button(Texts.haveNoUsrPass, () =>
        {
            // The first pop takes this screen away and the second, reading Current anew, the login
            // screen below it. Sign-up then opens over what stood under the login.
            Navigator.Pop(Navigator.Current);
            Navigator.Pop(Navigator.Current);
            Navigator.Push<SignupScreen>(null);
        });
        rows.AddRowSpacing(10);
    });
}
