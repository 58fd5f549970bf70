using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The log-in form. With a stored login and password it signs in on its own and shows only the busy popup; it
/// offers offline mode when there is no connection, counts failed attempts and opens the help screen after the
/// third. Leaving it, by its back arrow or towards sign-up, signs out first.
/// </summary>
public sealed partial class LoginScreen : GradientScreen
{
    private string _email = "";
    private string _password = "";

    /// <summary>Failed attempts allowed before the help screen opens.</summary>
    public int numberOfRetrys = 3;

    /// <summary>Failed attempts so far; kept when the screen is shown again.</summary>
    public int retryAtempt;

    private static TavoClient Client => TavoClient.Instance;

    public override void WillShow()
    {
        // A login without its password cannot sign in by itself: the form asks for it.
        if (string.IsNullOrEmpty(LocalSettings.login) || string.IsNullOrEmpty(LocalSettings.password))
        {
            Refresh();
            return;
        }
        ShowNothing();
        Navigator.ShowProgress(null, null, null);
        Client.Login(LocalSettings.login, LocalSettings.password, SignedInByItself);
    }

    public override void DidHide()
    {
        _email = "";
        _password = "";
    }

    private void SignedInByItself(ResultCode rc, ReplyUser? user)
    {
        var ok = Replies.Accept(rc, user, Texts.failedToLogin);
        if (Client.isOffline)
        {
            // A wizard interrupted at its third step or later carries on from the room, online or not.
            if (!string.IsNullOrEmpty(LocalSettings.password) && LocalSettings.IsOnStep3Provisioning)
            {
                Navigator.Push<PlacesScreen>(null);
                return;
            }
            Navigator.ShowOptions(Sprites.spr.warningTriangle, Texts.noInternetConnection, Texts.noInternetOptions, choice =>
            {
                if (choice == 0)
                    Navigator.Push<PlacesScreen>(null);
                else
                    Refresh();
            }, ProgressOverlay.Theme.Progress);
            return;
        }
        if (!ok)
            Refresh();
        else
            Navigator.Push<PlacesScreen>(null);
    }

    /// <summary>Signs in with what the form holds.</summary>
    public void Login()
    {
        Navigator.ShowProgress(null, null, null);
        Client.Login(_email, _password, (rc, user) =>
        {
            if (Replies.Accept(rc, user, Texts.failedToLogin, MaybeRetry))
                Navigator.Push<PlacesScreen>(null);
        });
    }

    /// <summary>After a failed attempt, once its popup has closed: forget the credentials, and after the last allowed attempt, help.</summary>
    public void MaybeRetry()
    {
        retryAtempt++;
        Client.Logout();
        if (retryAtempt < numberOfRetrys)
        {
            Refresh();
            return;
        }
        retryAtempt = 0;
        var email = _email;
        Navigator.Push<LoginHelpScreen>(help =>
        {
            if (email.Length > 0)
                help.Initialize(email);
        });
    }

    public void ResetRetryAttempts() => retryAtempt = 0;

    public static bool IsValidEmail(string newmail) =>
        newmail.Length > 5 && newmail.Contains('@', StringComparison.Ordinal) && newmail.Contains('.', StringComparison.Ordinal);

    private void Leave()
    {
        Client.Logout();
        Navigator.Pop(this);
    }

    private void ShowNothing()
    {
        grid.BeginUpdate();
        grid.EndUpdate();
    }
}
