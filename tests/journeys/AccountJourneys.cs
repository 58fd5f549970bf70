/*
 * Walks through signing in, failing to, resetting a password, activating an account and being
 * remembered, as a user does it on the screen. Each test starts its own AppRun, acts by taps and
 * typing, and then checks the screen shown, the texts on it and what LocalSettings holds. The
 * simulated service behind app.World can be told to answer wrongly or go offline, and it keeps the
 * mails it sent. Restart stands for closing and opening the app, with the stored settings carried
 * over.
 */
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

public sealed class AccountJourneys
{
    /// <summary>
    /// Popup titles and some buttons appear in capitals, while Texts holds them in mixed case.
    /// </summary>
    private static string Upper(string text) => text.ToUpperInvariant();

    [Fact]
    public async Task The_keyboard_alone_logs_in_Enter_moving_to_the_password_and_then_pressing_LOG_IN()
    {
        await using var app = await AppRun.Start();
        await app.Tap("LOG IN");
        await app.TypeInto("E-mail", DemoHome.Login);
        app.Host.Press(Engine.Key.Enter);
        // Type has no field named, so the text goes wherever the focus is. Had Enter not moved it,
        // the password would land behind the address and the login would fail.
        await app.Type(DemoHome.Password);
        app.Host.Press(Engine.Key.Enter);
        await app.Settle();
        Assert.IsType<PlacesScreen>(app.Screen);
        Assert.Equal(DemoHome.Login, LocalSettings.login);
    }

    [Theory]
    [InlineData(DemoHome.Login, "", "no-password")]
    [InlineData("", DemoHome.Password, "no-email")]
    public async Task A_login_refused_before_it_is_sent_says_what_the_form_is_missing(string email, string password, string picture)
    {
        await using var app = await AppRun.Start();
        // The watch has to start before the attempt, or a request sent by it would go unseen.
        var requests = app.Watch();
        await app.LogIn(email, password);
        Assert.True(app.ShowsPopup(Texts.failedToLogin));
        // The message depends on which field is empty: a missing address asks for the e-mail, a
        // missing password for the requested information.
        var reason = email.Length == 0 ? Texts.enterEmail : Texts.pleaseProvideRequestedInformation;
        Assert.True(app.Shows(reason), reason);
        Assert.DoesNotContain(requests.Seen, r => r.Contains("/auth/login", StringComparison.Ordinal));
        app.SavePicture("login-refused-" + picture);
        await app.Tap(Texts.ok);
        Assert.IsType<LoginScreen>(app.Screen);
    }

    [Fact]
    public async Task Three_wrong_passwords_open_the_help_screen_with_the_address_typed_and_the_count_starts_again()
    {
        await using var app = await AppRun.Start();
        await app.LogIn(password: "not-the-password");
        Assert.True(app.Shows(Upper(Texts.failedToLogin)));
        app.SavePicture("login-failed");
        await app.Tap(Texts.ok);
        Assert.True(app.Shows(Texts.somethingWentWrong));
        // A refused login must not be stored, or the next start would try to sign in with it.
        Assert.Null(LocalSettings.login);

        // The form keeps what was typed, so pressing the button again repeats the wrong login:
        // this is the second failure, which still returns to the form, and the next is the third.
        await app.Tap(Texts.login);
        await app.Tap(Texts.ok);
        Assert.IsType<LoginScreen>(app.Screen);
        await app.Tap(Texts.login);
        await app.Tap(Texts.ok);

        Assert.IsType<LoginHelpScreen>(app.Screen);
        Assert.True(app.Shows(Texts.howCanWeHelp));
        app.SavePicture("login-help");
        await app.Tap(Texts.iForgotPass);
        Assert.IsType<LoginResetPasswordScreen>(app.Screen);
        // The address from the login form has been carried through the help screen into the reset
        // form.
        Assert.True(app.Shows(DemoHome.Login));

        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.signInAgain);
        Assert.IsType<LoginScreen>(app.Screen);
        Assert.True(app.Shows(Texts.welcomeBack));
    }

    [Fact]
    public async Task A_password_reset_says_the_address_is_unknown_only_when_the_service_refuses_it()
    {
        await using var app = await AppRun.Start();
        await app.Tap(Texts.login);
        await app.Tap(Texts.iForgotPass);
        await app.TypeInto(Texts.email, "nobody@example.com");
        app.SavePicture("reset-password");

        // The service does not know the address: a refusal.
        await app.Tap(Texts.sendUppercase);
        Assert.True(app.Shows(Texts.emailNotRecognized));
        Assert.True(app.Shows(Texts.emailDoesNotExist));
        await app.Tap(Texts.ok);

        // An error of the service and no answer at all say what they are.
        app.World.Answer("/auth/password-reset", 500);
        await app.Tap(Texts.sendUppercase);
        Assert.True(app.Shows(Upper(Texts.failedToResetPassword)));
        // A failing service says nothing about the address, so the user must not be told that it
        // is unknown.
        Assert.False(app.Shows(Texts.emailNotRecognized));
        await app.Tap(Texts.ok);
        // The scripted 500 is removed first, so that the next failure comes from the lost
        // connection and the last attempt gets a real answer.
        app.World.ClearAnswers();
        app.World.CloudOnline = false;
        await app.Tap(Texts.sendUppercase);
        Assert.True(app.Shows(Upper(Texts.failedToResetPassword)));
        // The popup starts a new line after each sentence, so "One. Two" is shown as "One.\nTwo"
        // and the expected text is broken the same way.
        Assert.True(app.Shows(Texts.operationIsTakingTooLong.Replace(". ", ".\n", StringComparison.Ordinal)));
        await app.Tap(Texts.ok);

        app.World.CloudOnline = true;
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.iForgotPass);
        await app.TypeInto(Texts.email, DemoHome.Login);
        await app.Tap(Texts.sendUppercase);
        Assert.IsType<LoginResetPasswordInfoScreen>(app.Screen);
        Assert.Contains(app.World.Mails, m => m.To == DemoHome.Login);
        app.SavePicture("reset-mail-sent");
        await app.Tap(Texts.gotoLogin);
        Assert.IsType<LoginScreen>(app.Screen);
    }

    [Fact]
    public async Task A_hotel_page_in_place_of_the_service_answer_is_a_failure_and_not_a_sign_in()
    {
        await using var app = await AppRun.Start();
        // The status is 200, as from a Wi-Fi login page, so success cannot be judged by the status
        // alone: the body has to be read and refused.
        app.World.Answer("/users/", 200, "<html><body>Welcome to the Grand Hotel Wi-Fi</body></html>");
        await app.LogIn();

        Assert.IsType<LoginScreen>(app.Screen);
        Assert.True(app.Shows(Upper(Texts.failedToLogin)));
        Assert.True(app.Shows(Texts.failedToReadServerReply));
    }

    [Fact]
    public async Task Cancelling_the_offline_question_shows_the_form_and_its_back_arrow_signs_out()
    {
        await using var app = await AppRun.Start();
        // Signing in first stores the login, and the restart without the cloud then has something
        // to sign in with, which brings up the question.
        await app.LogIn();
        app.World.CloudOnline = false;
        await app.Restart();
        Assert.True(app.Shows(Texts.noInternetOptions[0].ToUpperInvariant()));
        app.SavePicture("offline-question");

        await app.Tap(Texts.cancel);
        Assert.IsType<LoginScreen>(app.Screen);
        Assert.True(app.Shows(Texts.welcomeBack));
        app.SavePicture("offline-cancelled");

        await app.Tap(AppRun.BackArrow);
        Assert.IsType<IntroScreen>(app.Screen);
        Assert.True(app.Shows(Texts.signMeUp));
        // Leaving by the arrow drops the stored login, so this is a sign-out and not just a step
        // back.
        Assert.Null(LocalSettings.login);
    }

    [Fact]
    public async Task A_stored_login_without_its_password_shows_the_form_instead_of_signing_in()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        LocalSettings.password = null;
        // The first sign-in sent a login request of its own, which would spoil the check below if
        // it stayed in the list.
        app.ClearTraffic();
        await app.Restart();

        Assert.IsType<LoginScreen>(app.Screen);
        Assert.True(app.Shows(Texts.welcomeBack));
        Assert.DoesNotContain(app.Requests, r => r.Path == "/auth/login");
    }

    [Fact]
    public async Task The_activation_mail_goes_again_to_the_address_typed_in_the_form()
    {
        await using var app = await AppRun.Start();
        await app.Tap(Texts.login);
        await app.TypeInto(Texts.email, DemoHome.SharingUser);
        await app.Tap(Texts.iNeverRecievedEmail);
        Assert.True(app.Shows(Texts.resendVerificationEmail));
        // The address shows twice, in the form's field and in the question over it, which proves
        // that the question took what was typed.
        Assert.Equal(2, app.Host.FindAll(DemoHome.SharingUser).Count);
        app.SavePicture("resend-activation");

        await app.Tap(Upper(Texts.send));
        Assert.True(app.Shows(Texts.SUCCESS));
        Assert.Contains(app.World.Mails, m => m.To == DemoHome.SharingUser && m.Subject.Contains("Activate", StringComparison.Ordinal));
        await app.Tap(Texts.ok);
        Assert.IsType<LoginScreen>(app.Screen);
    }

    [Fact]
    public async Task Starting_with_remember_off_forgets_the_stored_login_and_shows_the_intro()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        // The setting is turned off after the login was stored, so it is the next start that has
        // to clear both the address and the password.
        LocalSettings.rememberCredentials = false;
        await app.Restart();

        Assert.IsType<IntroScreen>(app.Screen);
        Assert.True(app.Shows(Texts.signMeUp));
        Assert.Null(LocalSettings.login);
        Assert.Null(LocalSettings.password);
    }
}
