/*
 * Walks the profile settings screen of a running app against the sandbox cloud: changing the name,
 * password and e-mail, deleting the account, and trying the same rows when the user's record is
 * missing or the cloud is gone. Each test starts its own AppRun, logs in and goes through
 * OpenProfile, then finds rows, fields and buttons by their visible text. Results are read from
 * the screen, LocalSettings and the sandbox World. The password and e-mail tests end by logging in
 * with the new credentials, which shows that the cloud took them and not just the form.
 */
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class ProfileJourneys
{
    [Fact]
    public async Task A_changed_name_is_sent_trimmed_and_titles_the_menu()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await OpenProfile(app);
        await app.Tap(Texts.changeName);
        // The form opens with the current name filled in, so the Fill below has to replace it.
        Assert.Equal(DemoHome.UserName, app.Field(Texts.yourName).Text);
        app.SavePicture("profile-change-name");
        await app.Fill(Texts.yourName, "  Alex Lee  ");
        await app.Tap("SAVE");
        // No popup is left open, so the save went through without a complaint.
        Assert.False(Navigator.isInProgress);
        await app.Tap(AppRun.BackArrow);
        Assert.True(app.Shows("Alex Lee"));
    }

    [Fact]
    public async Task A_new_password_is_refused_for_each_rule_in_turn_then_taken_and_the_user_signs_in_with_it()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await OpenProfile(app);
        await app.Tap(Texts.changePassword);
        (string new1, string new2, string old, string error)[] refusals =
        [
            ("short", "short", DemoHome.Password, Texts.passwordMustBeAtLeast8Chars),
            ("brand-new-9", "brand-new-8", DemoHome.Password, "Please, retype the new password."),
            (DemoHome.Password, DemoHome.Password, DemoHome.Password, "New and old password are the same."),
            ("brand-new-9", "brand-new-9", "", "Enter the old password."),
            ("brand-new-9", "brand-new-9", "wrong-one", "Old password is wrong!"),
        ];
        // Each row breaks a single rule: five characters where eight are needed, a retyped
        // password that differs in its last character, a new password equal to the old, an empty
        // old password, then a wrong one. The form stays open after a refusal, so the next row
        // just refills the fields.
        foreach (var (new1, new2, old, error) in refusals)
        {
            await app.Fill(Texts.newPassword, new1);
            await app.Fill(Texts.repeatTheNewPassword, new2);
            await app.Fill(Texts.oldPassword, old);
            await app.Tap("SAVE");
            Assert.True(app.Shows(error), error);
        }
        app.SavePicture("profile-password-refused");

        // Both new-password fields still hold "brand-new-9" from the last refused row, so
        // correcting the old password is enough to make the form valid.
        await app.Fill(Texts.oldPassword, DemoHome.Password);
        await app.TapToMessage("SAVE");
        Assert.True(app.ShowsPopup(Texts.SUCCESS));
        Assert.True(app.Shows(Texts.passwordChanged));
        // The sign-out has already happened while the success message is still up; compare the
        // account deletion, which signs out only when its message is tapped.
        Assert.IsType<IntroScreen>(app.Screen);
        Assert.False(app.Client.isLoggedIn);
        await app.TapOnMessage();
        await app.LogIn(DemoHome.Login, "brand-new-9");
    }

    [Fact]
    public async Task A_new_e_mail_is_refused_for_each_check_and_by_the_cloud_then_taken_trimmed_and_lower_cased()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await OpenProfile(app);
        await app.Tap(Texts.changeEmail);
        (string mail, string again, string pwd, string error)[] refusals =
        [
            ("a@b.c", "a@b.c", DemoHome.Password, "Please enter a valid e-mail!"),
            (DemoHome.Login, "other@example.com", DemoHome.Password, "Don't enter your current e-mail!"),
            ("alex@example.com", "alex@example.org", DemoHome.Password, "Please enter the same e-mail again!"),
            ("alex@example.com", "alex@example.com", "wrong-one", "Wrong password!"),
        ];
        // The rows also fix the order of the checks. In the second, the address is the current one
        // and the repeat differs too, yet the complaint is about the current e-mail, so that check
        // comes before the comparison. The password is judged last, once both addresses agree.
        foreach (var (mail, again, pwd, error) in refusals)
        {
            await app.Fill(Texts.enterNewEmail, mail);
            await app.Fill(Texts.enterNewEmailAgain, again);
            await app.Fill(Texts.password, pwd);
            await app.Tap("SAVE");
            Assert.True(app.Shows(error), error);
        }
        app.SavePicture("profile-email-refused");

        // Someone else has that address: the cloud refuses and nobody is signed out.
        await app.Fill(Texts.enterNewEmail, DemoHome.SharingUser);
        await app.Fill(Texts.enterNewEmailAgain, DemoHome.SharingUser);
        await app.Fill(Texts.password, DemoHome.Password);
        await app.Tap("SAVE");
        Assert.True(app.ShowsPopup(Texts.failedToUpdateUser));
        await app.Tap("OK");
        Assert.IsType<ProfileSettingsScreen>(app.Screen);
        // A refused change must leave the stored login alone, or the next sign-in would use an
        // address the account does not have.
        Assert.Equal(DemoHome.Login, LocalSettings.login);

        // The popup for the cloud's refusal leads back to the profile screen, so the form is
        // opened from its row again.
        await app.Tap(Texts.changeEmail);
        await app.Fill(Texts.enterNewEmail, "  Alex.New@Example.com ");
        // The repeat is typed without the blanks and capitals of the first field. The two match
        // only if both are trimmed and lower-cased before they are compared.
        await app.Fill(Texts.enterNewEmailAgain, "alex.new@example.com");
        await app.Fill(Texts.password, DemoHome.Password);
        await app.TapToMessage("SAVE");
        Assert.True(app.ShowsPopup(Texts.youGotMail));
        app.SavePicture("profile-email-changed");
        Assert.IsType<IntroScreen>(app.Screen);
        Assert.Equal("alex.new@example.com", LocalSettings.login);
        Assert.Contains(app.World.Mails, m => m.To == "alex.new@example.com");
        await app.TapOnMessage();
        await app.LogIn("alex.new@example.com", DemoHome.Password);
    }

    [Fact]
    public async Task Deleting_the_account_asks_first_wants_the_password_and_signs_out_once_its_mail_is_confirmed()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await OpenProfile(app);
        await app.Tap(Texts.deleteAccount);
        app.SavePicture("profile-delete-question");
        await app.Tap("DELETE");
        app.SavePicture("profile-delete-form");
        // The first DELETE answered the question; this one submits the form with its password
        // still empty. The test wants the request for a password on screen twice, so checking
        // merely that it shows would prove less.
        await app.Tap("DELETE");
        Assert.Equal(2, app.Host.FindAll(Texts.enterPasswordToDeleteAccount).Count);
        await app.Fill(Texts.password, "wrong-one");
        await app.Tap("DELETE");
        Assert.True(app.Shows(Texts.wrongPassword));
        await app.Fill(Texts.password, DemoHome.Password);
        await app.TapToMessage("DELETE");
        Assert.True(app.ShowsPopup(Texts.mailSent));
        Assert.Contains(app.World.Mails, m => m.To == DemoHome.Login && m.Subject == "Delete your account");
        // The user is still on the profile screen while the message is up. Tapping it is what
        // signs out and leads to the intro.
        Assert.IsType<ProfileSettingsScreen>(app.Screen);
        await app.TapOnMessage();
        Assert.IsType<IntroScreen>(app.Screen);
        Assert.False(app.Client.isLoggedIn);
    }

    [Fact]
    public async Task While_the_user_s_record_is_not_known_the_changes_that_send_it_say_so_and_send_nothing()
    {
        await using var app = await AppRun.Start();
        // Set before the login, because that is when the app asks for the user. The empty object
        // leaves GetUser null while the login itself succeeds, and only GET is answered this way.
        app.World.Answer("/users/", 200, "{}", "GET");
        await app.LogIn();
        Assert.Null(app.Client.GetUser());
        await OpenProfile(app);
        // Watching starts after the login and the opening of the profile, so whatever is seen
        // comes from the rows tapped below.
        var requests = app.Watch();
        foreach (var row in new[] { Texts.changeName, Texts.changeEmail, Texts.changePassword })
        {
            await app.Tap(row);
            Assert.True(app.ShowsPopup(Texts.failedToGetUser), row);
            await app.Tap("OK");
        }
        Assert.Empty(requests.Seen);
    }

    [Fact]
    public async Task Offline_the_account_changes_and_inviting_others_say_so_and_send_nothing()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.OpenMenu();
        app.World.CloudOnline = false;
        // The history finds the cloud gone and the app goes on offline, from what it has stored.
        await app.Tap(Texts.history);
        await app.Tap("OK");
        Assert.True(app.Client.isOffline);
        await app.Tap(AppRun.BackArrow);
        // Started only now, so that the history request that found the cloud gone is not counted.
        var requests = app.Watch();
        await app.Tap(Texts.addOtherPeople);
        Assert.True(app.ShowsPopup(Texts.noAccess));
        Assert.True(app.Shows(Texts.youMustBeOnlineToDoThis));
        await app.Tap("OK");
        Assert.IsType<SettingsScreen>(app.Screen);
        await app.Tap(Texts.profileSettings);
        foreach (var row in new[] { Texts.changeName, Texts.changeEmail, Texts.changePassword, Texts.deleteAccount })
        {
            // The OK at the end of each round matters: the popup has to be closed before the next
            // row can be tapped.
            await app.Tap(row);
            Assert.True(app.ShowsPopup(Texts.noAccess), row);
            await app.Tap("OK");
        }
        // Reads are allowed here, unlike in the test above, which wants no request at all. A seen
        // request is a text that starts with its method.
        Assert.DoesNotContain(requests.Seen, r => !r.StartsWith("GET", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs a logged-in app from which the menu can be opened. It checks the screen it arrives at,
    /// so a failure to get there shows up here and not at a later tap.
    /// </summary>
    internal static async Task OpenProfile(AppRun app)
    {
        await app.OpenMenu();
        await app.Tap(Texts.profileSettings);
        Assert.IsType<ProfileSettingsScreen>(app.Screen);
    }
}
