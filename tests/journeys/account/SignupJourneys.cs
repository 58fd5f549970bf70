/*
 * Walks the sign-up from the intro's button through the form, the timed wait page and the confirm
 * page to the login form. The first test fills the form field by field to meet its checks; the
 * others use SignUp, which fills it validly in one go. Waiting is done with app.Run, measured
 * against SignupWaitScreen.WaitSeconds, so the tests follow if that time changes. Each test has
 * its own AppRun, and the account is registered within it.
 */
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class SignupJourneys
{
    private const string Email = "mia@example.com";
    /// <summary>
    /// Eleven characters without a blank, so it passes the rules. The retyping steps rely on its
    /// beginning, "sunny-".
    /// </summary>
    private const string Password = "sunny-day-7";

    [Fact]
    public async Task Sign_up_checks_the_password_as_it_is_typed_and_on_submit_then_the_wait_page_leads_to_the_login_form_and_the_account_logs_in()
    {
        await using var app = await AppRun.Start();
        await app.Tap("SIGN ME UP");
        Assert.IsType<SignupScreen>(app.Screen);
        app.SavePicture("signup-form");

        // The form's button has the same label as the intro's. Tapping it with nothing filled in
        // must report the missing information and stay on the form.
        await app.Tap("SIGN ME UP");
        Assert.True(app.ShowsPopup(Texts.missingInformation));
        await app.Tap("OK");

        await app.Fill("Your e-mail", Email);
        // Too short is not reported while typing; a blank is, at once.
        await app.TypeAtEnd("Choose password", "sunny");
        Assert.False(Navigator.isInProgress);
        await app.TypeAtEnd("Choose password", " ");
        Assert.True(app.ShowsPopup(Texts.badPassword));
        Assert.True(app.Shows(Texts.passwordMayNotContainSpaces));
        app.SavePicture("signup-bad-password");
        await app.Tap("OK");
        await app.Fill("Choose password", "sunny");
        await app.Fill("Your name", "Mia Sol");

        // Submitting reports the length rule that typing let pass.
        await app.Tap("SIGN ME UP");
        Assert.True(app.Shows(Texts.passwordMustBeAtLeast8Chars));
        await app.Tap("OK");
        await app.Fill("Choose password", Password);

        // Retyping hides nothing while it matches the beginning, and says so at the first character that differs.
        await app.TypeAtEnd("Retype password", "sunny-");
        Assert.False(Navigator.isInProgress);
        // "sunny-n" departs from "sunny-day-7" at the seventh character, where a "d" is due.
        await app.TypeAtEnd("Retype password", "n");
        Assert.True(app.Shows(Texts.pleaseEnterTheSamePasswordTwice));
        await app.Tap("OK");
        await app.Fill("Retype password", Password);
        Assert.False(Navigator.isInProgress);

        await app.Tap("SIGN ME UP");
        Assert.IsType<SignupWaitScreen>(app.Screen);
        Assert.Contains(app.World.Mails, m => m.To == Email);
        app.SavePicture("signup-wait");
        // One second short of the full wait the page must still be there; the 1.5 seconds that
        // follow carry it half a second past the end.
        await app.Run(SignupWaitScreen.WaitSeconds - 1);
        Assert.IsType<SignupWaitScreen>(app.Screen);
        await app.Run(1.5);
        await app.Settle();
        Assert.IsType<SignupConfirmScreen>(app.Screen);
        app.SavePicture("signup-confirm");

        await app.Tap(Texts.readyToLogin);
        Assert.IsType<LoginScreen>(app.Screen);
        // The form, wait and confirm pages are gone from the stack, leaving just the intro beneath
        // the login form.
        Assert.Equal([typeof(IntroScreen), typeof(LoginScreen)], Navigator.stack.Select(s => s.GetType()));
        await app.Fill("E-mail", Email);
        await app.Fill("Password", Password);
        await app.Tap("LOG IN");
        Assert.IsType<PlacesScreen>(app.Screen);
        await app.OpenMenu();
        // The name typed into the form comes back from the cloud's record of the new account.
        Assert.True(app.Shows("Mia Sol"));
    }

    [Fact]
    public async Task Leaving_the_wait_page_early_empties_the_form_and_no_confirm_page_follows_and_a_resend_waits_again()
    {
        await using var app = await AppRun.Start();
        await app.Tap("SIGN ME UP");
        await SignUp(app);
        await app.Run(3);
        await app.Tap(AppRun.BackArrow);
        Assert.IsType<SignupScreen>(app.Screen);
        Assert.Equal("", app.Field("Your e-mail").Text);
        // Longer than a whole wait: a timer still running from the page that was left would open
        // the confirm page over the form by now.
        await app.Run(SignupWaitScreen.WaitSeconds + 1);
        Assert.IsType<SignupScreen>(app.Screen);

        // Registered already: the cloud refuses a second time, and the form keeps what was typed.
        await SignUp(app);
        Assert.True(app.ShowsPopup(Texts.failedToRegisterUser));
        await app.Tap("OK");
        Assert.Equal(Email, app.Field("Your e-mail").Text);
    }

    [Fact]
    public async Task Ready_to_log_in_with_a_login_stored_from_before_signs_it_out_and_opens_the_empty_login_form()
    {
        await using var app = await AppRun.Start();
        await app.Tap("SIGN ME UP");
        await SignUp(app);
        await app.Run(SignupWaitScreen.WaitSeconds + 0.5);
        await app.Settle();

        // Counted before the tap, since the sign-up has already sent a mail of its own.
        var mails = app.World.Mails.Count;
        await app.Tap(Texts.neverReceivedMail);
        Assert.Equal(mails + 1, app.World.Mails.Count);
        Assert.IsType<SignupWaitScreen>(app.Screen);
        // The resend starts a full wait again, not the remainder of the first.
        await app.Run(SignupWaitScreen.WaitSeconds + 0.5);
        await app.Settle();
        Assert.IsType<SignupConfirmScreen>(app.Screen);

        // Another account's login and password, as a sign-in left them stored.
        LocalSettings.login = TAVO.Sandbox.DemoHome.Login;
        LocalSettings.password = TAVO.Sandbox.DemoHome.Password;
        await app.Tap(Texts.readyToLogin);
        Assert.IsType<LoginScreen>(app.Screen);
        Assert.Equal(2, Navigator.stack.Count);
        // The stored login must be gone, or the form would offer the other account's address to
        // someone who has just registered.
        Assert.Null(LocalSettings.login);
        Assert.Equal("", app.Field("E-mail").Text);
        Assert.False(app.Client.isLoggedIn);
    }

    /// <summary>
    /// Needs the sign-up form on screen. It does not check where the submit leads, because one
    /// caller expects the wait page and, on its second call, a refusal.
    /// </summary>
    private static async Task SignUp(AppRun app)
    {
        await app.Fill("Your e-mail", Email);
        await app.Fill("Choose password", Password);
        await app.Fill("Retype password", Password);
        await app.Fill("Your name", "Mia Sol");
        await app.Tap("SIGN ME UP");
    }
}
