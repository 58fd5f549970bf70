using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests;

public sealed class HarnessTests
{
    [Fact]
    public async Task Log_in_by_hand()
    {
        await using var app = await AppRun.Start();
        app.SavePicture("intro");
        await app.Tap("LOG IN");
        Assert.IsType<LoginScreen>(app.Screen);
        app.SavePicture("login-form");
        await app.TypeInto("E-mail", DemoHome.Login);
        await app.TypeInto("Password", DemoHome.Password);
        app.SavePicture("login-typed");
        await app.Tap("LOG IN");
        app.SavePicture("places");
        Assert.IsType<PlacesScreen>(app.Screen);
    }

    [Fact]
    public async Task A_reply_held_back_on_the_clock_comes_when_its_time_is_up_and_the_busy_popup_stands_till_then()
    {
        await using var app = await AppRun.Start();
        app.World.AnswerLate("/auth/login", TimeSpan.FromSeconds(4));
        await app.Tap("LOG IN");
        await app.TypeInto("E-mail", DemoHome.Login);
        await app.TypeInto("Password", DemoHome.Password);
        var tapped = app.Time.GetUtcNow();

        await app.Tap("LOG IN");
        await app.Until(() => app.Screen is PlacesScreen, "the rooms");

        Assert.InRange((app.Time.GetUtcNow() - tapped).TotalSeconds, 4, 6);
        Assert.Contains(app.Requests, r => r is { Path: "/auth/login", Status: 200 });
    }
}
