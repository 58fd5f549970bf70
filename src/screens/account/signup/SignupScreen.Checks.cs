using TAVO.Util;
using TAVO.Widgets;

namespace TAVO.Screens;

// The password rules while typing, and everything again on SIGN ME UP. A password that is only too short is not
// reported while it is typed.
public sealed partial class SignupScreen
{
    private void CheckPassword(string v)
    {
        if (Breach(v) is { } m)
            Refuse(m);
        else
            Navigator.HideMessage();
        _pwd = v;
    }

    private void CheckRetyped(string v)
    {
        if (_pwd.Length == 0)
        {
            Navigator.HideMessage();
        }
        else if (Breach(v) is { } m)
        {
            _firstPassword?.SetFocus();
            Refuse(m);
        }
        else if (_pwd.StartsWith(v, StringComparison.Ordinal))
        {
            // What is retyped so far matches the beginning of the password.
            Navigator.HideMessage();
        }
        else
        {
            Refuse(Texts.pleaseEnterTheSamePasswordTwice);
        }
        _pwd2 = v;
    }

    /// <summary>The rule <paramref name="v"/> breaks, unless it is only too short.</summary>
    private string? Breach(string v)
    {
        var m = PasswordValidator.validatePassword(v, _email);
        return m == Texts.passwordMustBeAtLeast8Chars ? null : m;
    }

    private void Submit()
    {
        if (_name.Length == 0 || _email.Length == 0 || _pwd.Length == 0)
        {
            Navigator.ShowError(Texts.missingInformation, Texts.pleaseProvideRequestedInformation, () => { }, null, null);
            return;
        }
        if (PasswordValidator.validatePassword(_pwd, _email) is { } m)
        {
            Refuse(m);
            return;
        }
        if (_pwd != _pwd2)
        {
            Refuse(Texts.pleaseEnterTheSamePasswordTwice);
            return;
        }
        var email = _email;
        Navigator.ShowProgress(null, null, null);
        TavoClient.Instance.SendCommand(new CmdUserRegister(_name, _email, _pwd), (rc, _) =>
        {
            if (Navigator.CheckAndHideProgress(rc, Texts.failedToRegisterUser))
                Navigator.Push<SignupWaitScreen>(wait => wait.Email = email);
        });
    }

    private static void Refuse(string why) => Navigator.ShowError(Texts.badPassword, why, () => { }, null, null);
}
