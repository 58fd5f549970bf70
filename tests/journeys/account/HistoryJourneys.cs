using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

public sealed class HistoryJourneys
{
    /// <summary>The demo user's rooms as the service lists them; the pending one refuses its lists until it is accepted.</summary>
    private static readonly string[] Rooms = [DemoHome.LivingRoom, DemoHome.Kitchen, DemoHome.Bedroom, DemoHome.Office, DemoHome.Cabin, DemoHome.SharedRoom];

    [Fact]
    public async Task The_history_lists_every_room_s_confirmed_changes_newest_first_and_a_room_that_fails_is_told_after_the_others_are_in()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        app.World.Answer("/places/12/history", 500);
        await app.OpenMenu();
        await app.Tap(Texts.history);
        Assert.IsType<SettingsHistoryListScreen>(app.Screen);
        app.SavePicture("history-failed-room");

        // The last room to fail is the pending one, after the kitchen: its popup is the one that stands.
        Assert.True(app.ShowsPopup(Texts.failedToGetData));
        Assert.True(app.Shows("Accept the invitation to this room first."));
        await app.Tap("OK");

        var expected = Rooms.Where(r => r != DemoHome.Kitchen)
            .SelectMany(r => app.World.History(r).Take(SettingsHistoryListScreen.Limit).Where(h => h.Confirmed && Seen(r, h)))
            .OrderByDescending(h => h.DateCreated)
            .Select(h => h.DeviceName)
            .ToList();
        Assert.Equal(expected, Rows(app).Select(r => r.name));
        Assert.DoesNotContain(Rows(app), r => r.name is DemoHome.Kettle or DemoHome.CoffeeMachine or DemoHome.Fridge);
        Assert.Contains(Rows(app), r => r.name == DemoHome.DeskLamp);
        app.SavePicture("history");
    }

    [Fact]
    public async Task The_notifications_show_each_message_once_newest_first_and_a_room_that_fails_is_told_after_the_others_are_in()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        app.World.Answer("/places/15/notifications", 500);
        await app.OpenMenu();
        await app.Tap(Texts.notificationList);
        Assert.True(app.ShowsPopup(Texts.failedToGetData));
        await app.Tap("OK");
        app.SavePicture("notifications");
        // The kettle's message came twice; the heater's room failed.
        Assert.Equal([DemoHome.DeskLamp, DemoHome.Kettle, DemoHome.Tv], Rows(app).Select(r => r.name));
        Assert.Equal("Kettle has been on for more than 30 minutes.", Rows(app)[1].description);
    }

    [Fact]
    public async Task Every_room_failing_leaves_the_placeholders_under_the_last_failure()
    {
        await using var app = await AppRun.Start();
        await app.LogIn();
        app.World.Answer("/places/", 503, null, "GET");
        await app.OpenMenu();
        await app.Tap(Texts.history);
        Assert.True(app.ShowsPopup(Texts.failedToGetData));
        await app.Tap("OK");
        Assert.True(app.Shows(Texts.noHistory));
        app.SavePicture("history-empty");
        await app.Tap(AppRun.BackArrow);
        await app.Tap(Texts.notificationList);
        Assert.True(app.ShowsPopup(Texts.failedToGetData));
        await app.Tap("OK");
        Assert.True(app.Shows(Texts.noNotifications));
    }

    // The service shows someone who shares a room the history of their own plugs only.
    private static bool Seen(string room, HistoryEntry entry) => room != DemoHome.SharedRoom || entry.DeviceName == DemoHome.DeskLamp;

    /// <summary>The list's lines from the top: the plug's name and what happened.</summary>
    private static List<(string name, string description)> Rows(AppRun app) =>
        [.. app.Screen!.Node.FindAll<HistoryItem>()
            .Where(c => c.IsLive)
            .OrderByDescending(c => c.Node.WorldRect.center.Y)
            .Select(c => (Text(c, "name"), Text(c, "description")))];

    private static string Text(HistoryItem cell, string part) => cell.Node.FindAll<Label>().First(l => l.Node.Name == part).Text;
}
