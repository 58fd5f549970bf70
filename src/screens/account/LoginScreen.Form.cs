/*
 * Builds the log-in form of LoginScreen. The fields write each change into _email and _password,
 * which Login and the links below then read.
 */
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

public sealed partial class LoginScreen
{
    /// <summary>Builds the form; after a failed attempt it opens with what went wrong.</summary>
    public void Refresh() => this.BuildTitledList(bar => WhiteRows.Title(bar, Texts.login, Leave), rows =>
    {
        rows.AddRowSpacing(50);
        // The count returns to zero when the help screen opens, so after the third failure the
        // form greets normally again.
        rows.Text(retryAtempt == 0 ? Texts.welcomeBack : Texts.somethingWentWrong);
        rows.AddRowSpacing(100);
        rows.Field(Sprites.spr.profile, Texts.email, _email, TextFieldContent.EmailAddress, t => _email = t);
        rows.AddRowSpacing(10);
        rows.Field(Sprites.spr.padlock, Texts.password, _password, TextFieldContent.Password, t => _password = t);
        rows.AddRowSpacing(50);
        rows.Link(Texts.iForgotPass, () =>
        {
            // Copied because DidHide empties _email once this screen is hidden, while the callback
            // still needs the address.
            var email = _email;
            Navigator.Push<LoginResetPasswordScreen>(reset =>
            {
                if (email.Length > 0)
                    reset.Initialize(email);
            });
        });
        rows.AddRowSpacing(25);
        // Reads _email at the tap, so the popup gets what is typed by then.
        rows.Link(Texts.iNeverRecievedEmail, () => ShowPopupResendEmail(_email));
        rows.AddRowSpacing(50);
        rows.Button(Texts.login, Login);
        rows.Link(Texts.dontHaveAUser, () =>
        {
            // Signs out and pops this screen first, so that going back from sign-up does not
            // return to the form.
            Leave();
            Navigator.Push<SignupScreen>(null);
        });
        rows.AddRowSpacing(20);
    });
}
