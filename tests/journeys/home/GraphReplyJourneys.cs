/*
 * Makes the cloud hold back the answer to one plug's history for five virtual seconds, moves the
 * app on to another tab or plug meanwhile, and checks that the bars are those of the current
 * choice once the answer has come. The data expected at the end is fetched first, before the delay
 * is set, so it can be shown while the late reply is still out. From then on the steps use TapNow
 * and RunAhead, which do not wait for replies, and only the closing Idle and Settle let the app
 * come to rest.
 */
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests.Home;

/// <summary>Replies that come too late for what the screen shows now are dropped, not shown as its data.</summary>
public sealed class GraphReplyJourneys
{
    /// <summary>
    /// Has to outlast the taps made while the reply is out, which take up to 2.8 virtual seconds
    /// here.
    /// </summary>
    private static readonly TimeSpan Late = TimeSpan.FromSeconds(5);

    [Fact]
    public async Task A_reply_for_a_tab_the_user_has_left_does_not_replace_the_tab_now_chosen()
    {
        await using var app = await AppRun.Start();
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        await app.Tap("Power consumption");
        // The yearly history is fetched once; the graph keeps it for the hour.
        await app.Tap("YEAR");
        var years = app.Readings();
        await app.Tap("DAY");

        // Set only after YEAR and DAY have been fetched, so the request held back is the one for
        // MONTH.
        app.World.AnswerLate(app.HistoryPath(DemoHome.ReadingLamp, GraphScreen.Energy), Late, "GET");
        app.TapNow("MONTH");
        app.TapNow("YEAR");
        // Half a second past the delay, so the late reply has landed before the readings are
        // compared.
        app.RunAhead(Late.TotalSeconds + 0.5);
        await app.Idle();
        await app.Settle();

        Assert.Equal(years, app.Readings());
        // Guards the comparison above: the readings are the yearly ones and not an empty strip.
        Assert.Contains("2026", years.Last());
        app.SavePicture("graph-late-month-dropped");
    }

    [Fact]
    public async Task A_reply_that_arrives_after_the_graph_was_left_is_not_shown_as_the_next_plugs()
    {
        await using var app = await AppRun.Start();
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.Tv);
        await app.Tap("Power consumption");
        var tv = app.Readings();
        await app.Back();
        await app.Back();
        await app.Tap(DemoHome.ReadingLamp);
        await app.Tap("Power consumption");

        app.World.AnswerLate(app.HistoryPath(DemoHome.ReadingLamp, GraphScreen.Energy), Late, "GET");
        app.TapNow("MONTH");
        app.TapNow("DAY");
        app.TapNow("MONTH");
        // Back to the room and into the TV's graph, whose daily history the app still has.
        for (var i = 0; i < 2; i++)
        {
            // The same point that Back taps, but through the host, because Back would wait for the
            // held reply.
            app.Host.Tap(new System.Numerics.Vector2(52, 1228));
            app.RunAhead(0.7);
        }
        app.TapNow(DemoHome.Tv);
        app.RunAhead(0.7);
        app.TapNow("Power consumption");
        // With the three waits of 0.7 before it, this brings the clock to about 7.1 seconds after
        // the request, well past the delay.
        app.RunAhead(Late.TotalSeconds);
        await app.Idle();
        await app.Settle();

        Assert.IsType<GraphScreen>(app.Screen);
        Assert.Equal(tv, app.Readings());
        app.SavePicture("graph-late-reply-of-another-plug-dropped");
    }

    [Fact]
    public async Task An_activity_reply_that_arrives_after_the_screen_was_left_is_not_shown_as_the_next_plugs()
    {
        await using var app = await AppRun.Start();
        LocalSettings.activityDisplaySwitch = true;
        // The TV's day is fetched first; the app keeps it for the minute.
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.Tv);
        await app.Tap("Life at home");
        AssertStandbyAllDay(app);
        await app.Back();
        await app.Back();
        await app.Tap(DemoHome.ReadingLamp);

        app.World.AnswerLate(app.HistoryPath(DemoHome.ReadingLamp, "POWER"), Late, "GET");
        app.TapNow("Life at home");
        app.RunAhead(0.7);
        // Proves that the request is still unanswered when the screen is left; without it the test
        // could pass with no late reply at all.
        Assert.True(app.Shows(Texts.graphLooading));
        for (var i = 0; i < 2; i++)
        {
            app.Host.Tap(new System.Numerics.Vector2(52, 1228));
            app.RunAhead(0.7);
        }
        app.TapNow(DemoHome.Tv);
        app.RunAhead(0.7);
        app.TapNow("Life at home");
        app.RunAhead(Late.TotalSeconds);
        await app.Idle();
        await app.Settle();

        Assert.IsType<LifeAtHomeScreen>(app.Screen);
        Assert.True(app.Shows(DemoHome.Tv));
        AssertStandbyAllDay(app);
        app.SavePicture("activity-late-reply-of-another-plug-dropped");
    }

    /// <summary>The TV's day: a full strip of bars, every one at the standby level.</summary>
    private static void AssertStandbyAllDay(AppRun app)
    {
        // A bar without a point has no height and is left out of this list, so a count of 90 means
        // there is no gap.
        var bars = app.BarsInView();
        Assert.Equal(GraphProbe.ActivityBarsInView, bars.Count);
        Assert.All(bars, b => Assert.Equal(0.6f, Level(b), 3));
    }

    /// <summary>
    /// The bar's share of the height it can fill, so 0.6 holds whatever the size of the strip.
    /// </summary>
    private static float Level(GraphColumn bar) => bar._bar.Node.Height / bar._bar.Node.ParentSize.Y;
}
