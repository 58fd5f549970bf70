/*
 * Makes, edits and saves a plug's rules through the rule form, then compares what the form shows
 * with what the simulated cloud has stored. Each journey enters through OpenRules; those that add
 * a rule note the seeded ids first, so that the new rule is the one whose id was not there before.
 * KindName gives the text a kind shows on the form, and Stored gives the fields it must have in
 * the cloud. Times are compared in account time through Millis, TimeOf and DayOf, seconds
 * included, because the form shows only hours and minutes.
 */
using TAVO.Sandbox;
using TAVO.Screens;

namespace TAVO.Journeys.Tests.Home;

public sealed class RuleJourneys
{
    /// <summary>
    /// Logs in on the way, through OpenPlug, so it is called once per journey and after any
    /// prepared cloud answer.
    /// </summary>
    private static async Task OpenRules(AppRun app, string plug = DemoHome.ReadingLamp, string room = DemoHome.LivingRoom)
    {
        await app.OpenPlug(room, plug);
        await app.Tap(Texts.smartLiving);
        Assert.IsType<EventsScreen>(app.Screen);
    }

    /// <summary>
    /// Seconds default to zero, so the last moment of a day needs its 59 given.
    /// </summary>
    private static long Millis(int month, int day, int hour, int minute, int second = 0, int year = 2026) =>
        new AccountTime(year, month, day, hour, minute, second).GetAccountTimeInMillis();

    /// <summary>The time of day of an account-time date.</summary>
    private static string TimeOf(long ms) => new AccountTime(ms).dateTime.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Leaves the year out, as a rule's active window is checked by month and day.
    /// </summary>
    private static string DayOf(long ms) => new AccountTime(ms).dateTime.ToString("MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Each kind is checked four times over: on the form before saving, in the cloud, on the form
    /// opened again, and in the cloud after a save without changes.
    /// </summary>
    [Theory]
    [InlineData(EventScreen.EventAction.TurnOn)]
    [InlineData(EventScreen.EventAction.TurnOff)]
    [InlineData(EventScreen.EventAction.Dim)]
    [InlineData(EventScreen.EventAction.Duration)]
    [InlineData(EventScreen.EventAction.Temperature)]
    [InlineData(EventScreen.EventAction.Power)]
    public async Task A_rule_of_each_kind_made_on_the_wheels_and_sliders_is_saved_and_opens_again_the_same(EventScreen.EventAction kind)
    {
        await using var app = await AppRun.Start();
        await OpenRules(app);
        // Taken before the new rule exists; Single on the ids outside this set then also proves
        // that just one was added.
        var seeded = app.World.Rules(DemoHome.ReadingLamp).Select(r => r.Id).ToHashSet();
        await app.Add();
        Assert.IsType<EventScreen>(app.Screen);
        // The number of the kind serves as its place on the wheel. That holds for the lamp, which
        // dims; a plug that does not dim has a shorter wheel.
        await app.Choose(Texts.smartLiving, (int)kind);
        // What the form shows once the rule is made, row by row.
        var shows = new Dictionary<string, string> { [Texts.smartLiving] = KindName(kind) };
        switch (kind)
        {
            case EventScreen.EventAction.TurnOn:
                await app.Choose(Texts.at, 7, 30);
                shows[Texts.at] = "07:30";
                // Not at the weekend: the days are chosen on the list of weekdays, which the back button leaves.
                await app.Tap(Texts.active);
                // The row is brought into view first, as a tap lands only on what is visible.
                await app.Reveal(app.Row(Texts.repeat).Node);
                await app.Tap(Texts.repeat);
                // A new rule has every day chosen, so these two taps take the weekend away and
                // leave Monday to Friday.
                await app.Tap("Saturday");
                await app.Tap("Sunday");
                await app.Back();
                await app.Tap(Texts.active);
                shows[Texts.active] = Texts.weekDays;
                break;
            case EventScreen.EventAction.TurnOff:
                await app.Choose(Texts.at, 22, 15);
                shows[Texts.at] = "22:15";
                break;
            case EventScreen.EventAction.Dim:
                await app.Slide(app.SliderRow(), 0.45f);
                await app.Choose(Texts.at, 6, 5);
                shows[Texts.at] = "06:05";
                // Only from March to October: a window of its own.
                await app.Tap(Texts.active);
                // The wheels count from zero: 2 and 0 are March and the 1st, while 9 and 30 below
                // are October and the 31st. They are stored as 03-01 and 10-31.
                await app.Choose(Texts.from, 2, 0);
                await app.Choose(Texts.to, 9, 30);
                await app.Tap(Texts.active);
                shows[Texts.active] = Texts.custom;
                break;
            case EventScreen.EventAction.Duration:
                await app.Choose(Texts.ifDeviceIs, 0);
                // A quarter of a track that ends at 120 minutes gives 30.
                await app.Slide(app.SliderRow(), 0.25f);
                // The places on the action wheel are 0 for nothing, 1 for turning off and 2 for
                // turning on.
                await app.Choose(Texts.action, 1);
                shows[Texts.ifDeviceIs] = Texts.on;
                shows[Texts.action] = Texts.turnOff;
                break;
            case EventScreen.EventAction.Temperature:
                await app.Choose(Texts.ifTempIs, 1);
                // The track spans -10 to 50 °C, 60 degrees in all, so 22/60 lands on -10 + 22 = 12
                // °C, which the form shows as 53.6 °F.
                await app.Slide(app.SliderRow(), 22f / 60);
                await app.Choose(Texts.action, 2);
                shows[Texts.ifTempIs] = Texts.below;
                shows[Texts.action] = Texts.turnOn;
                break;
            case EventScreen.EventAction.Power:
                // The third option asks for a period instead of a length of time, so two times are
                // chosen and there is no slider to move.
                await app.Choose(Texts.ifDeviceIs, 2);
                await app.Choose(Texts.between, 8, 0);
                await app.Choose(Texts.and, 17, 30);
                shows[Texts.ifDeviceIs] = Texts.ifDeviceIsOptions[2];
                shows[Texts.between] = "08:00";
                shows[Texts.and] = "17:30";
                break;
        }
        // The slider's text stands apart from the labelled rows, so it is checked by itself; kinds
        // without a slider give null and skip the check.
        var slider = kind switch
        {
            EventScreen.EventAction.Dim => "Dim to 45%",
            EventScreen.EventAction.Duration => "For 30 min",
            EventScreen.EventAction.Temperature => "53.6°F",
            _ => null,
        };
        if (slider != null)
            Assert.True(app.Shows(slider), slider);
        // Life at home has its notification fixed on, so there is nothing to tap; for the other
        // kinds one tap turns it on. The stored rule notifies in either case.
        if (kind == EventScreen.EventAction.Power)
        {
            shows[Texts.notification] = Texts.alwaysOn;
        }
        else
        {
            await app.Tap(Texts.notification);
            shows[Texts.notification] = Texts.offOnOptions[1];
        }
        foreach (var (label, value) in shows)
            Assert.Equal(value, app.ValueOf(label));
        app.SavePicture($"rule-{kind.ToString().ToLowerInvariant()}");
        await app.Tap(Texts.save);

        Assert.IsType<EventsScreen>(app.Screen);
        var rule = app.World.Rules(DemoHome.ReadingLamp).Single(r => !seeded.Contains(r.Id));
        Assert.True(rule.Status);
        Assert.True(rule.Notify);
        // Checks the fields that depend on the kind; status and notification are the same for all
        // and are checked above.
        Stored(kind, rule);

        // The new rule stands last in the list.
        await app.Open(app.RuleRows()[^1]);
        foreach (var (label, value) in shows)
            Assert.Equal(value, app.ValueOf(label));
        if (slider != null)
            Assert.True(app.Shows(slider), slider);
        // Saved untouched, the rule stays as it is.
        await app.Tap(Texts.save);
        var again = app.World.Rules(DemoHome.ReadingLamp).Single(r => r.Id == rule.Id);
        // Equality of the whole rule would compare the two lists by reference, so they are emptied
        // here and compared by content on the lines that follow.
        Assert.Equal(rule with { ActiveDays = [], Actions = [] }, again with { ActiveDays = [], Actions = [] });
        Assert.Equal(rule.Actions, again.Actions);
        Assert.Equal(rule.ActiveDays, again.ActiveDays);
    }

    /// <summary>
    /// Covers choices that are changed before saving: the last position of wheel and slider must
    /// count, not an earlier one.
    /// </summary>
    [Theory]
    [InlineData(EventScreen.EventAction.Duration)]
    [InlineData(EventScreen.EventAction.Temperature)]
    public async Task A_choice_taken_back_on_the_wheels_and_the_slider_is_what_the_form_shows_and_what_is_saved(EventScreen.EventAction kind)
    {
        await using var app = await AppRun.Start();
        await OpenRules(app);
        var seeded = app.World.Rules(DemoHome.ReadingLamp).Select(r => r.Id).ToHashSet();
        await app.Add();
        await app.Choose(Texts.smartLiving, (int)kind);
        await app.Choose(Texts.action, 1);
        // Back to the first place on the wheel, which must also clear the action chosen a moment
        // before.
        await app.Choose(Texts.action, 0);
        Assert.Equal(Texts.nothing, app.ValueOf(Texts.action));
        // Along the track and then all the way to its end.
        await app.Slide(app.SliderRow(), 0.25f);
        // The target lies a fifth of the track beyond its end, so the slider has to stop at 1 and
        // not run past the range.
        await app.Drag(app.Slider().Handle!.WorldRect.center, app.OnSlider(1.2f), steps: 30);
        Assert.Equal(1, app.Slider().Value);
        // The ends of the two ranges: 120 minutes, and 50 °C, which is 50 × 1.8 + 32 = 122 °F.
        var end = kind == EventScreen.EventAction.Duration ? "For 120 min" : "122.0°F";
        Assert.Equal(end, app.SliderRow().Node.FindAll<TAVO.Engine.Label>().Single().Text);
        app.SavePicture($"rule-{kind.ToString().ToLowerInvariant()}-taken-back");
        await app.Tap(Texts.save);

        var rule = app.World.Rules(DemoHome.ReadingLamp).Single(r => !seeded.Contains(r.Id));
        // An action of "nothing" is stored as an empty list, not as an action with an empty value.
        Assert.Empty(rule.Actions);
        // Off, or below: the upper end of the range is the threshold.
        Assert.Equal(kind == EventScreen.EventAction.Duration ? (120, 1f) : (0, 50f), (rule.Duration, rule.MaxThreshold));
    }

    [Fact]
    public async Task Stored_rules_saved_untouched_keep_their_threshold_and_seconds_and_a_time_chosen_again_is_a_whole_minute()
    {
        await using var app = await AppRun.Start();
        var lamp = app.World.Plug(DemoHome.ReadingLamp);
        // The prepared rules take over the ids of seeded ones, so a save by id reaches a rule that
        // the world holds. At least two seeded rules are needed.
        var ids = app.World.Rules(DemoHome.ReadingLamp).Select(r => r.Id).ToArray();
        var (yearStart, yearEnd) = (Millis(1, 1, 0, 0), Millis(12, 31, 23, 59, 59));
        // 30 and 45 seconds past the minute: the form cannot show them, so only the stored values
        // reveal whether a save lost them.
        var (from, to) = (Millis(1, 1, 1, 0, 30), Millis(12, 31, 5, 0, 45));
        // Written by another app: a threshold between whole degrees, times with seconds.
        var rules = $$"""
            [{"id":{{ids[0]}},"status":true,"notify":false,"timePeriod":"IMMEDIATELY","startDate":{{yearStart}},"endDate":{{yearEnd}},"duration":0,
              "activeDays":["Monday","Tuesday","Wednesday","Thursday","Friday","Saturday","Sunday"],
              "actions":[{"deviceId":{{lamp.Id}},"actuator":"DIMMER","value":"100"}],"sensorRange":"IN_RANGE","sensorName":"TEMPERATURE",
              "minThreshold":-10,"maxThreshold":22.5},
             {"id":{{ids[1]}},"status":true,"notify":true,"timePeriod":"IF_NOT_TRIGGERED_IN_PERIOD","startDate":{{from}},"endDate":{{to}},"duration":0,
              "activeDays":["Monday","Tuesday","Wednesday","Thursday","Friday","Saturday","Sunday"],
              "actions":[],"sensorRange":"IN_RANGE","sensorName":"POWER","minThreshold":1,"maxThreshold":2000}]
            """;
        // Has to be in place before OpenRules, which makes the app fetch the list.
        app.World.Answer($"/places/{lamp.PlaceId}/devices/{lamp.Id}/events", 200, rules, "GET");
        await OpenRules(app);

        await app.Open(app.RuleRows()[0]);
        // 22.5 °C is 72.5 °F; a slider that snapped to whole degrees would show 71.6 or 73.4
        // instead.
        Assert.True(app.Shows("72.5°F"), "the threshold as stored");
        app.SavePicture("rule-stored-threshold");
        await app.Tap(Texts.save);
        await app.Open(app.RuleRows()[1]);
        Assert.Equal("01:00", app.ValueOf(Texts.between));
        await app.Tap(Texts.save);
        // Read from the world and not from the prepared answer, so these are the values the app
        // sent when saving.
        var kept = app.World.Rules(DemoHome.ReadingLamp);
        Assert.Equal((-10f, 22.5f, yearStart, yearEnd), (kept[0].MinThreshold, kept[0].MaxThreshold, kept[0].StartDate, kept[0].EndDate));
        Assert.Equal(["DIMMER=100"], kept[0].Actions);
        Assert.Equal(("IF_NOT_TRIGGERED_IN_PERIOD", 1f, 2000f, from, to), (kept[1].TimePeriod, kept[1].MinThreshold, kept[1].MaxThreshold, kept[1].StartDate, kept[1].EndDate));

        // The start moved an hour on and back: the same minute, now whole; the end untouched.
        await app.Open(app.RuleRows()[1]);
        // Turning the wheel away and back makes the start a time chosen by the user, although it
        // ends on the minute it had.
        await app.Choose(Texts.between, 2, 0);
        await app.Choose(Texts.between, 1, 0);
        Assert.Equal("01:00", app.ValueOf(Texts.between));
        await app.Tap(Texts.save);
        var moved = app.World.Rules(DemoHome.ReadingLamp)[1];
        // The start has lost its 30 seconds and kept its day, while the end, whose wheel was not
        // touched, still carries its 45.
        Assert.Equal(("01:00:00", "01-01", to), (TimeOf(moved.StartDate), DayOf(moved.StartDate), moved.EndDate));
    }

    /// <summary>
    /// <paramref name="item"/> is the kind's place on the wheel of kinds, which offers dimming only for a plug that
    /// dims: the TV's wheel goes from turning off to life at home in one spin, past no kind that sets the times.
    /// </summary>
    [Theory]
    [InlineData(DemoHome.ReadingLamp, EventScreen.EventAction.TurnOff, 1)]
    [InlineData(DemoHome.Tv, EventScreen.EventAction.Power, 4)]
    public async Task A_new_rule_saved_as_it_opens_starts_on_the_whole_minute_it_shows(string plug, EventScreen.EventAction kind, int item)
    {
        await using var app = await AppRun.Start();
        await OpenRules(app, plug);
        var seeded = app.World.Rules(plug).Select(r => r.Id).ToHashSet();
        // At 26 seconds past, a start taken straight from the clock would differ from the whole
        // minute. It also leaves 34 seconds to open the form before the minute changes.
        await app.Until(() => app.Time.GetLocalNow().Second == 26, "the clock at 26 seconds past the minute", 61);
        var minute = app.Time.GetLocalNow().ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        await app.Add();
        // The kind a new rule opens on, or one chosen without touching the times.
        if (kind != EventScreen.EventAction.TurnOff)
            await app.Choose(Texts.smartLiving, item);
        Assert.Equal(KindName(kind), app.ValueOf(Texts.smartLiving));
        // Life at home shows the end that turning off set: the end of the day, which turning off does not show.
        var power = kind == EventScreen.EventAction.Power;
        // Turning off shows one time and life at home two; the missing one is null, so that a
        // single comparison serves both.
        var shown = power ? (app.ValueOf(Texts.between), app.ValueOf(Texts.and)) : (app.ValueOf(Texts.at), null);
        Assert.Equal((minute, power ? "23:59" : null), shown);
        app.SavePicture($"rule-new-{kind.ToString().ToLowerInvariant()}-untouched");
        await app.Tap(Texts.save);

        Assert.IsType<EventsScreen>(app.Screen);
        var rule = app.World.Rules(plug).Single(r => !seeded.Contains(r.Id));
        // An end that the form shows is stored as the whole minute, 23:59:00. One that it does not
        // show keeps the last second of the day, 23:59:59.
        Assert.Equal((minute + ":00", power ? "23:59:00" : "23:59:59"), (TimeOf(rule.StartDate), TimeOf(rule.EndDate)));
    }

    /// <summary>
    /// The last arm stands for Power, whose text on the form is life at home.
    /// </summary>
    private static string KindName(EventScreen.EventAction kind) => kind switch
    {
        EventScreen.EventAction.TurnOn => Texts.turnOn,
        EventScreen.EventAction.TurnOff => Texts.turnOff,
        EventScreen.EventAction.Dim => Texts.dim,
        EventScreen.EventAction.Duration => Texts.duration,
        EventScreen.EventAction.Temperature => Texts.temperature,
        _ => Texts.lifeAtHome,
    };

    /// <summary>
    /// Holds for rules made with the choices of the first journey, such as 07:30 for turning on or
    /// 45 percent for dimming; change the two together.
    /// </summary>
    private static void Stored(EventScreen.EventAction kind, RuleInfo rule)
    {
        // The first arm gives the tuple its types, which is why its null is cast and its array
        // written out. A plug that is on has a power from 1 to 2000, and "below 12 °C" becomes a
        // range from -10 to 12. Kinds with no time on the form cover the whole day.
        var (period, sensor, min, max, duration, actions, start, end) = kind switch
        {
            EventScreen.EventAction.TurnOn => ("IMMEDIATELY", (string?)null, 0f, 0f, 0, new[] { "DIMMER=100" }, "07:30:00", "23:59:59"),
            EventScreen.EventAction.TurnOff => ("IMMEDIATELY", null, 0f, 0f, 0, ["DIMMER=0"], "22:15:00", "23:59:59"),
            EventScreen.EventAction.Dim => ("IMMEDIATELY", null, 0f, 0f, 0, ["DIMMER=45"], "06:05:00", "23:59:59"),
            EventScreen.EventAction.Duration => ("AFTER_DURATION", "POWER", 1f, 2000f, 30, ["DIMMER=0"], "00:00:00", "23:59:59"),
            EventScreen.EventAction.Temperature => ("IMMEDIATELY", "TEMPERATURE", -10f, 12f, 0, ["DIMMER=100"], "00:00:00", "23:59:59"),
            _ => ("IF_NOT_TRIGGERED_IN_PERIOD", "POWER", 1f, 2000f, 0, Array.Empty<string>(), "08:00:00", "17:30:00"),
        };
        Assert.Equal(period, rule.TimePeriod);
        Assert.Equal(sensor, rule.SensorName);
        Assert.Equal(min, rule.MinThreshold);
        Assert.Equal(max, rule.MaxThreshold);
        Assert.Equal(duration, rule.Duration);
        Assert.Equal(actions, rule.Actions);
        Assert.Equal(start, TimeOf(rule.StartDate));
        Assert.Equal(end, TimeOf(rule.EndDate));
        Assert.Equal("IN_RANGE", rule.SensorRange);
        // The list of days starts on Monday, so its first five are the working days left once the
        // weekend was taken away.
        Assert.Equal(kind == EventScreen.EventAction.TurnOn ? AccountTime.allDays()[..5] : AccountTime.allDays(), rule.ActiveDays);
        // Only the dimming rule was given a window of its own; the others run from the first day
        // of the year to the last.
        Assert.Equal(kind == EventScreen.EventAction.Dim ? "03-01" : "01-01", DayOf(rule.StartDate));
        Assert.Equal(kind == EventScreen.EventAction.Dim ? "10-31" : "12-31", DayOf(rule.EndDate));
    }
}
