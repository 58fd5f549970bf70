/*
 * Walks the settings menu: logging out from the screens that offer it, handing the app to a second
 * user, and the entries that open links or flip display switches. Sessions within a journey share
 * one running app, so what a logout fails to clear could show up after the next login. Results are
 * therefore checked on screen as well as in the client, LocalSettings, the navigation stack and
 * the recorded links.
 */
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class MenuJourneys
{
    [Fact]
    public async Task Log_out_from_the_menu_of_every_screen_that_has_one_returns_to_the_intro_signed_out()
    {
        await using var app = await AppRun.Start();
        LocalSettings.activityDisplaySwitch = true;
        string[] plug = ["LIVING ROOM", DemoHome.ReadingLamp];
        // Each way lists the texts tapped one after another once logged in. The empty one stays on
        // the first screen, and "[.. plug, Texts.temperature]" makes three taps: the room, the
        // lamp, then the temperature.
        string[][] ways =
        [
            [], ["LIVING ROOM"], plug, [.. plug, Texts.powerConsumption], [.. plug, Texts.temperature],
            [.. plug, Texts.lifeAtHome], [.. plug, Texts.powerConsumption, Texts.last4WeeksCost],
        ];
        foreach (var way in ways)
        {
            await app.LogIn();
            foreach (var step in way)
                await app.Tap(step);
            Assert.True(AccountSteps.HasMenu(app), app.Screen!.GetType().Name);
            await app.OpenMenu();
            app.SavePicture("menu-from-" + app.Screen!.GetType().Name);
            await app.Tap("LOG OUT");
            // The intro must be the sole screen left, so that nothing of the session can be
            // reached by going back. The next pass also logs in from here.
            Assert.Equal([typeof(IntroScreen)], Navigator.stack.Select(s => s.GetType()));
            Assert.False(app.Client.isLoggedIn);
            Assert.Null(LocalSettings.login);
            Assert.Empty(app.Client.GetPlaces());
        }
    }

    [Fact]
    public async Task Someone_else_who_logs_in_next_sees_nothing_of_the_first_user()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.OpenMenu();
        // History and invitations are both loaded for the first user, so that there is something
        // that could be left over.
        await app.Tap(Texts.history);
        Assert.True(app.Shows(DemoHome.Kettle));
        await app.Tap("OK");
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.addOtherPeople);
        await app.Tap(AppRun.BackArrow);
        await app.Tap("LOG OUT");

        await app.LogIn(DemoHome.InvitedUser);
        await app.OpenMenu();
        Assert.True(app.Shows("Lena Lind"));
        Assert.False(app.Shows(DemoHome.UserName));
        // Under the busy popup of its load, the list shows nothing of the last user's; its replies come a second late,
        // so that the popup still stands after the frame however quickly the sandbox answers.
        app.World.AnswerLate("/places", TimeSpan.FromSeconds(1));
        // One tap and one frame, without settling: settling would run on until the delayed replies
        // were in, and the moment before them could not be checked.
        app.Host.Tap(app.Where(Texts.history));
        app.Host.Step();
        Assert.IsType<SettingsHistoryListScreen>(app.Screen);
        Assert.DoesNotContain(app.Screen!.Node.FindAll<HistoryItem>(), c => c.IsLive);
        app.World.ClearAnswers();
        await app.Settle();
        app.SavePicture("history-second-user");
        Assert.True(app.Shows(DemoHome.ReadingLamp));
        Assert.False(app.Shows(DemoHome.Kettle));
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.addOtherPeople);
        Assert.True(app.Shows(Texts.tapPlusToInviteAFriend));
        Assert.False(app.Shows("Omar Haddad / Kitchen"));
        Assert.False(app.Shows("Lena Lind / Living room"));
    }

    [Fact]
    public async Task The_menu_opens_the_faq_page_a_problem_report_with_a_readable_subject_and_the_display_switches()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        await app.OpenMenu();
        var links = (TAVO.Testing.RecordedLinks)app.Platform.Links;
        await app.Tap(Texts.faq);
        await app.Tap(Texts.reportProblems);
        Assert.Equal("https://www.example.com/faq", links.Opened[^2]);
        var mail = new Uri(links.Opened[^1]);
        Assert.Equal("mailto:support@example.com", mail.GetLeftPart(UriPartial.Path));
        // Splitting comes before unescaping, so an escaped "&" or "=" in the body does not break a
        // field apart. UnescapeDataString leaves "+" alone: "TavoHome%20feedback" passes the check
        // below, "TavoHome+feedback" would not.
        var fields = mail.Query.TrimStart('?').Split('&').Select(f => f.Split('=')).ToDictionary(f => f[0], f => Uri.UnescapeDataString(f[1]));
        Assert.Equal("TavoHome feedback", fields["subject"]);
        Assert.StartsWith("Model: Test Device\nOS Version: Test OS 1.0\n", fields["body"], StringComparison.Ordinal);

        await app.Tap(Texts.additionalFeatures);
        app.SavePicture("additional-features");
        Assert.True(app.Shows(Texts.temperatureOff));
        await app.Tap(Texts.temperatureOff);
        Assert.True(app.Shows(Texts.temperatureOn));
        Assert.True(LocalSettings.temperatureDisplaySwitch);
        await app.Tap(Texts.activityGraphOff);
        Assert.True(app.Shows(Texts.activityGraphOn));
        Assert.Equal("1", app.Platform.Preferences.Get("ACTIVITY_DISPLAY_SWITCH"));
        // The label names the current state, so tapping the on text switches off; off is stored as
        // "2" rather than by removing the entry.
        await app.Tap(Texts.activityGraphOn);
        Assert.Equal("2", app.Platform.Preferences.Get("ACTIVITY_DISPLAY_SWITCH"));
    }
}
