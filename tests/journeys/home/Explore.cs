/*
 * Tours the reading lamp's rules, consumption graph, cost calculator and temperature, saving a
 * picture at each stop and asserting nothing itself. The order matters: each tap needs the screen
 * that the steps before it have left open.
 */
using TAVO.Sandbox;

namespace TAVO.Journeys.Tests.Home;

public sealed class Explore
{
    [Fact]
    public async Task Walk()
    {
        await using var app = await AppRun.Start();
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        await app.Tap("Smart living");
        app.SavePicture("x-rules");
        await app.TapContaining("Turn Reading lamp ON");
        app.SavePicture("x-rule");
        await app.Tap("At");
        app.SavePicture("x-rule-at");
        await app.Tap("Active");
        app.SavePicture("x-rule-active");
        // Twice, to leave the rule and then the list of rules, back to the plug's screen with its
        // "Power consumption" row.
        await app.Back();
        await app.Back();
        await app.Tap("Power consumption");
        app.SavePicture("x-graph");
        await app.Tap("Last 4 weeks cost");
        app.SavePicture("x-calc");
        await app.Back();
        await app.Tap("HOUR");
        app.SavePicture("x-graph-hour");
        await app.Back();
        await app.Tap("Temperature");
        app.SavePicture("x-temp");
    }
}
