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
}
