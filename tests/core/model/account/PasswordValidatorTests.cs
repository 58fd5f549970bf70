/*
 * Checks which message, if any, the password validator gives for a password and e-mail; null means
 * accepted.
 */
using TAVO.Util;

namespace TAVO.Core.Tests.Model;

public sealed class PasswordValidatorTests
{
    [Theory]
    [InlineData("correct horse", "a@b.c", "Password cannot contain spaces")]
    [InlineData("short", "a@b.c", "Password must be at least 8 characters")]
    [InlineData("a@b.c", "a@b.c", "Password may not be the same as your e-mail")]
    [InlineData("Ada@Example.com", "ada@example.com", null)]
    [InlineData("longenough", null, null)]
    [InlineData("exactly8", "a@b.c", null)]
    [InlineData("seven77", "a@b.c", "Password must be at least 8 characters")]
    [InlineData("tab\there!", "", null)]
    [InlineData("", "", "Password must be at least 8 characters")]
    [InlineData(null, "a@b.c", "Password must be at least 8 characters")]
    public void A_password_breaks_the_first_rule_it_fails_email_then_blank_then_length(string? password, string? email, string? broken) =>
        Assert.Equal(broken, PasswordValidator.validatePassword(password, email));
}
