namespace TAVO.Util;

/// <summary>The rules a new password must meet before it is sent.</summary>
public static class PasswordValidator
{
    /// <summary>
    /// Null when the password is acceptable: at least 8 characters, no blank, and not the e-mail address itself
    /// (compared exactly). Else the text of the first rule it breaks, in that order: e-mail, blank, length.
    /// </summary>
    public static string? validatePassword(string? pwd, string? email)
    {
        pwd ??= "";
        if (!string.IsNullOrEmpty(email) && pwd.Length > 0 && string.Equals(pwd, email, StringComparison.Ordinal))
            return Texts.passwordMayNotBeTheSameAsEmail;
        if (pwd.Contains(' ', StringComparison.Ordinal))
            return Texts.passwordMayNotContainSpaces;
        if (pwd.Length < 8)
            return Texts.passwordMustBeAtLeast8Chars;
        return null;
    }
}
