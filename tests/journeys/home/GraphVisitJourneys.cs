/*
 * Follows whole visits to a plug's graph and counts the requests they cause, to pin down which
 * histories are reused and which are asked for again. Most journeys plant a known history with
 * AnswerHistory before the plug is opened, then read the bars, the cost badge or the price
 * calculator. The price lives in LocalSettings and the currency comes from the room's country, so
 * the expected costs are built from the same CultureSupport the room gives.
 */
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests.Home;

/// <summary>What a visit of the graph keeps and what it asks for, and what the cost badge shows.</summary>
public sealed class GraphVisitJourneys
{
    /// <summary>
    /// The strip's history and the four weeks of the cost share this path and differ only in the
    /// query, so both are counted.
    /// </summary>
    private static int ConsumptionAsks(AppRun app, string plug) =>
        app.Requests.Count(r => r.Path == app.HistoryPath(plug, GraphScreen.Energy));

    [Fact]
    public async Task The_cost_shows_in_the_rooms_currency_and_the_calculator_keeps_the_tab_and_asks_nothing_again()
    {
        await using var app = await AppRun.Start();
        // Ten days of 1 kWh each: the history of the strip, and the four weeks of the cost.
        app.AnswerHistory(DemoHome.ReadingLamp, GraphScreen.Energy, GraphProbe.Days(10, _ => 1000));
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        // Ten kWh at 1.5 each make the 15 expected below; the comma also sends the price through
        // the reading of either decimal mark.
        LocalSettings.costkWh = "1,5";
        var room = app.Client.GetPlace(app.World.PlaceId(DemoHome.LivingRoom))!;
        var currency = new CultureSupport(CultureSupport.GetLocaleForCountry(room.country));
        // A precondition of the test: in an en-US room the room's currency could not be told from
        // the default one.
        Assert.NotEqual("en-US", currency.culture.Name);
        app.ClearTraffic();
        await app.Tap(Texts.powerConsumption);
        Assert.True(app.Shows(currency.FormatCurrency(15)));
        await app.Tap("MONTH");
        var months = app.Readings();
        // Taken after the MONTH tab has loaded, so any request caused by the calculator or the
        // return from it would raise the count.
        var asked = app.Requests.Count();

        await app.Tap(Texts.last4WeeksCost);
        Assert.IsType<ElectricityCalcScreen>(app.Screen);
        Assert.True(app.Shows(currency.FormatCurrency(15)));
        app.SavePicture("price-calculator");
        await app.Back();
        Assert.Equal(months, app.Readings());
        Assert.Equal(asked, app.Requests.Count());
        app.SavePicture("graph-back-from-calculator");

        // Back to the plug and in again: the daily history is the one fetched this hour, the four weeks are asked again.
        var before = ConsumptionAsks(app, DemoHome.ReadingLamp);
        // Leaving for the plug's screen ends the visit, unlike the trip to the calculator, so the
        // cost is asked for anew.
        await app.Back();
        await app.Tap(Texts.powerConsumption);
        Assert.Equal(before + 1, ConsumptionAsks(app, DemoHome.ReadingLamp));
    }

    [Fact]
    public async Task A_price_typed_in_the_calculator_prices_the_four_weeks_at_once_and_is_kept_as_typed()
    {
        await using var app = await AppRun.Start();
        app.AnswerHistory(DemoHome.ReadingLamp, GraphScreen.Energy, GraphProbe.Days(10, _ => 1000));
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        var room = app.Client.GetPlace(app.World.PlaceId(DemoHome.LivingRoom))!;
        var currency = new CultureSupport(CultureSupport.GetLocaleForCountry(room.country));
        await app.Tap(Texts.powerConsumption);
        await app.Tap(Texts.last4WeeksCost);
        Assert.True(app.Shows(ElectricityCalc.NotAvailable));
        // The field is found by its placeholder, which carries the currency symbol of the room.
        // The cost follows the typing before anything is saved: 10 kWh at 2.5 make 25.
        await app.TypeInto(string.Format(Texts.yourPriceIn_, currency.culture.NumberFormat.CurrencySymbol), "2.5");
        Assert.True(app.Shows(currency.FormatCurrency(25)));
        await app.Tap(Texts.save);
        Assert.IsType<GraphScreen>(app.Screen);
        // The setting holds the typed text itself, not a number formatted for the room's culture.
        Assert.Equal("2.5", LocalSettings.costkWh);
        Assert.True(app.Shows(currency.FormatCurrency(25)));
    }

    [Fact]
    public async Task A_new_history_scrolls_the_strip_to_its_newest_bar()
    {
        await using var app = await AppRun.Start();
        // The values run from 50 on the oldest day to 80 today, so a reading alone tells which bar
        // it belongs to.
        app.AnswerHistory(DemoHome.ReadingLamp, GraphScreen.Energy, GraphProbe.Days(31, i => 50 + i));
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        await app.Tap(Texts.powerConsumption);
        // The resting place of a freshly loaded strip, used below as the mark for "scrolled to the
        // newest bar".
        var end = app.Strip().currentOffset;
        await app.Drag(app.Strip().Node.WorldRect.center, app.Strip().Node.WorldRect.center + new System.Numerics.Vector2(600, 0));
        // Makes sure the drag really moved the strip; otherwise the return to the end would prove
        // nothing.
        Assert.True(app.Strip().currentOffset.X > end.X + 400, "the strip went back in time");
        await app.Tap("HOUR");
        Assert.Equal(end, app.Strip().currentOffset);
        Assert.EndsWith(" 80", app.Readings()[^1], StringComparison.Ordinal);
    }

    [Fact]
    public async Task Temperatures_shown_in_fahrenheit_stay_right_on_a_second_visit_that_reuses_the_fetched_history()
    {
        await using var app = await AppRun.Start();
        // The points are 20, 25 and 30 °C, which read 68, 77 and 86 °F. If the conversion were
        // written back into the kept history, the second visit would convert 68 again and read
        // 154.
        app.AnswerHistory(DemoHome.ReadingLamp, GraphScreen.Temperature, GraphProbe.Days(3, i => 20 + 5 * i));
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        await app.Tap(Texts.temperature);
        Assert.Equal(["27 68", "28 77", "29 86"], app.Readings());
        await app.Back();
        app.ClearTraffic();
        await app.Tap(Texts.temperature);
        // Shows that the second visit drew on the kept points, which is the case this test is
        // about.
        Assert.DoesNotContain(app.Requests, r => r.Path == app.HistoryPath(DemoHome.ReadingLamp, GraphScreen.Temperature));
        Assert.Equal(["27 68", "28 77", "29 86"], app.Readings());
    }

    [Fact]
    public async Task Signing_out_over_the_graph_and_the_calculator_shows_them_in_the_default_locale_on_the_way_out()
    {
        await using var app = await AppRun.Start();
        app.AnswerHistory(DemoHome.ReadingLamp, GraphScreen.Energy, GraphProbe.Days(10, _ => 1000));
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        LocalSettings.costkWh = "1,5";
        await app.Tap(Texts.powerConsumption);
        await app.Tap(Texts.last4WeeksCost);
        // LOG OUT in the calculator's menu: each screen uncovered on the way reads the room's country, and the room is gone.
        await app.OpenMenu();
        app.Host.Tap("LOG OUT");
        // One frame only, so that both screens are read while the way out is still under way;
        // Settle would finish it first.
        app.Host.Step();
        var calculator = Navigator.Get<ElectricityCalcScreen>().Node.FindAll<TAVO.Engine.TextField>().Single();
        Assert.Equal(string.Format(Texts.yourPriceIn_, "$"), calculator.PlaceholderText);
        var cost = Navigator.Get<GraphScreen>().Node.FindAll<GraphInfoBadge>().Single(b => b._txtTitle.Text == Texts.last4WeeksCost);
        // The amount is still 10 kWh at 1.5, now written with the default locale's symbol and
        // decimal point.
        Assert.Equal("$15.00", cost._txtSubtitle.Text);
        await app.Settle();
        Assert.True(Navigator.isAtRoot);
        Assert.Null(app.Client.currentPlace);
    }
}
