/*
 * Drives a plug's rule list and rule editor through the app and checks both what the screen shows
 * and what the sandbox world stores. Each test starts its own AppRun, so the tests share no state.
 * Most reach the list through OpenRules, then act on the rows that RuleSteps sorts from top to
 * bottom, pairing row 0 with rule 0 of the world. Failures are planted with World.Answer, which
 * has to come before the step that sends the request. ClearTraffic comes just before the tap under
 * test, so that app.Requests holds only what followed it.
 */
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests.Home;

public sealed class RuleListJourneys
{
    /// <summary>
    /// Ends with a type check, so a list that does not open stops the test here and not at a later,
    /// unrelated assertion.
    /// </summary>
    private static async Task OpenRules(AppRun app, string room, string plug)
    {
        await app.OpenPlug(room, plug);
        await app.Tap(Texts.smartLiving);
        Assert.IsType<EventsScreen>(app.Screen);
    }

    /// <summary>
    /// Builds the path from the world's own ids, without a trailing slash. The list is read with
    /// GET at exactly this path, while switching a rule uses PUT with a slash added, so a planted
    /// answer must use the matching form.
    /// </summary>
    private static string EventsPath(AppRun app, string plug)
    {
        var p = app.World.Plug(plug);
        return $"/places/{p.PlaceId}/devices/{p.Id}/events";
    }

    [Fact]
    public async Task A_failed_switch_stays_on_screen_until_it_is_dismissed_and_then_the_list_reloads()
    {
        await using var app = await AppRun.Start();
        await OpenRules(app, DemoHome.LivingRoom, DemoHome.ReadingLamp);
        // Bound to PUT and to the path with the slash, so the GET that reloads the list afterwards
        // is still answered from the world.
        app.World.Answer(EventsPath(app, DemoHome.ReadingLamp) + "/", 500, null, "PUT");
        app.ClearTraffic();
        await app.Tap(app.RuleRows()[0]._state.Node.WorldRect.center);

        Assert.True(Navigator.isInProgress, "the error shows");
        Assert.True(app.Shows("A test asked for this answer."));
        // The reload must wait for the popup to be dismissed. The log is not cleared again, so
        // without this check the GET found below could have been sent before the tap on OK.
        Assert.DoesNotContain(app.Requests, r => r.Method == "GET");
        app.SavePicture("rules-switch-failed");

        await app.Tap(Texts.ok);
        Assert.False(Navigator.isInProgress);
        Assert.Contains(app.Requests, r => r.Method == "GET" && r.Path == EventsPath(app, DemoHome.ReadingLamp));
        // The lamp's two rules, listed again, and both still on.
        var rules = app.World.Rules(DemoHome.ReadingLamp);
        Assert.Equal(2, rules.Count);
        Assert.Equal(rules.Count, app.RuleRows().Count);
        // The refused change never reached the world, so the reloaded rows must show the stored
        // state and not the one the tap asked for.
        Assert.All(app.RuleRows(), r => Assert.Equal(Texts.enabled, r._state.Text));
        Assert.All(rules, r => Assert.True(r.Status));
    }

    [Fact]
    public async Task A_rule_switched_off_and_on_again_is_sent_whole_with_each_state()
    {
        await using var app = await AppRun.Start();
        await OpenRules(app, DemoHome.LivingRoom, DemoHome.ReadingLamp);
        var before = app.World.Rules(DemoHome.ReadingLamp)[0];
        await app.Tap(app.RuleRows()[0]._state.Node.WorldRect.center);
        Assert.Equal(Texts.disabled, app.RuleRows()[0]._state.Text);
        // Both collections are emptied on both sides, which leaves the other members to be
        // compared: Status must be false and the rest as before. The copies made by "with" leave
        // the Actions in "before" intact for the check after the second tap.
        Assert.Equal(before with { Status = false, ActiveDays = [], Actions = [] }, app.World.Rules(DemoHome.ReadingLamp)[0] with { ActiveDays = [], Actions = [] });
        app.SavePicture("rules-one-off");
        await app.Tap(app.RuleRows()[0]._state.Node.WorldRect.center);
        Assert.Equal(Texts.enabled, app.RuleRows()[0]._state.Text);
        Assert.Equal(before.Actions, app.World.Rules(DemoHome.ReadingLamp)[0].Actions);
        Assert.True(app.World.Rules(DemoHome.ReadingLamp)[0].Status);
    }

    [Fact]
    public async Task A_dimming_rule_of_a_plug_that_is_not_dimmable_is_not_switched_either_way()
    {
        await using var app = await AppRun.Start();
        var tv = app.World.Plug(DemoHome.Tv);
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // plug's id. The reply holds one rule that is on and sets a DIMMER action for a plug that
        // cannot dim.
        var rule = $$"""[{"id":9001,"status":true,"timePeriod":"IMMEDIATELY","startDate":0,"endDate":0,"activeDays":["Monday"],"actions":[{"deviceId":{{tv.Id}},"actuator":"DIMMER","value":"50"}],"sensorRange":"IN_RANGE"}]""";
        // Planted before OpenRules, because the list is loaded when the screen opens.
        app.World.Answer(EventsPath(app, DemoHome.Tv), 200, rule, "GET");
        await OpenRules(app, DemoHome.LivingRoom, DemoHome.Tv);
        app.ClearTraffic();
        await app.Tap(app.RuleRows()[0]._state.Node.WorldRect.center);
        // Popups write their titles in capitals.
        Assert.True(app.Shows(Display.Upper(Texts.notDimmable)));
        // The app decides this by itself: neither a PUT nor a reload may leave it.
        Assert.Empty(app.Requests);
    }

    [Fact]
    public async Task A_plug_without_rules_invites_the_first_and_a_failed_load_offers_nothing()
    {
        await using var app = await AppRun.Start();
        await OpenRules(app, DemoHome.LivingRoom, DemoHome.Speaker);
        Assert.True(app.Shows(Texts.tapPlusToAddFirstSmartFunction));
        Assert.Single(app.Screen!.Node.FindAll<AddButtonBar>());
        app.SavePicture("rules-none");

        await app.Back();
        // Planted only after the first visit, so that the first load succeeds with no rules and
        // the second one fails. Going back and opening the list again is what triggers the second
        // load.
        app.World.Answer(EventsPath(app, DemoHome.Speaker), 503, null, "GET");
        await app.Tap(Texts.smartLiving);
        Assert.True(app.Shows(Display.Upper(Texts.failedToGetEvents)));
        await app.Tap(Texts.ok);
        // A failed load must not look like an empty list: there the add button is offered, here it
        // is missing.
        Assert.Empty(app.Screen!.Node.FindAll<AddButtonBar>());
        Assert.Empty(app.RuleRows());
    }

    [Fact]
    public async Task A_stored_rule_is_deleted_without_a_question_and_a_new_one_is_dropped_by_cancel()
    {
        await using var app = await AppRun.Start();
        await OpenRules(app, DemoHome.LivingRoom, DemoHome.ReadingLamp);
        var rules = app.World.Rules(DemoHome.ReadingLamp);
        await app.Open(app.RuleRows()[0]);
        await app.Tap(Texts.delete);
        Assert.IsType<EventsScreen>(app.Screen);
        // Compares ids in order: of the lamp's two rules the first is gone and the second must be
        // the one left.
        Assert.Equal(rules.Skip(1).Select(r => r.Id), app.World.Rules(DemoHome.ReadingLamp).Select(r => r.Id));
        Assert.Single(app.RuleRows());

        await app.Add();
        app.ClearTraffic();
        await app.Tap(Texts.cancel);
        Assert.IsType<EventsScreen>(app.Screen);
        // GETs are allowed, since returning to the list may load it again; any other method would
        // mean that the dropped rule was sent.
        Assert.DoesNotContain(app.Requests, r => r.Method != "GET");
        Assert.Single(app.World.Rules(DemoHome.ReadingLamp));
    }

    [Theory]
    [InlineData(DemoHome.Kitchen, DemoHome.Kettle)]
    [InlineData(DemoHome.LivingRoom, DemoHome.Tv)]
    [InlineData(DemoHome.Cabin, DemoHome.Heater)]
    [InlineData(DemoHome.LivingRoom, DemoHome.ReadingLamp)]
    public async Task A_stored_rule_saved_untouched_keeps_its_kind_level_thresholds_and_duration(string room, string plug)
    {
        await using var app = await AppRun.Start();
        await OpenRules(app, room, plug);
        var before = app.World.Rules(plug)[0];
        await app.Open(app.RuleRows()[0]);
        // Gives each case its own picture: a plug called "Table lamp" would be saved as
        // "rule-stored-table-lamp".
        app.SavePicture($"rule-stored-{plug.Replace(' ', '-').ToLowerInvariant()}");
        await app.Tap(Texts.save);
        Assert.IsType<EventsScreen>(app.Screen);
        var after = app.World.Rules(plug)[0];
        Assert.Equal(
            (before.TimePeriod, before.SensorName, before.SensorRange, before.MinThreshold, before.MaxThreshold, before.Duration, before.Notify),
            (after.TimePeriod, after.SensorName, after.SensorRange, after.MinThreshold, after.MaxThreshold, after.Duration, after.Notify));
        Assert.Equal(before.Actions, after.Actions);
        Assert.Equal(before.ActiveDays, after.ActiveDays);
        // A saved rule is always switched on.
        Assert.True(after.Status);
    }

    [Fact]
    public async Task An_invited_user_can_neither_open_the_rules_nor_change_a_rule_in_the_editor()
    {
        await using var app = await AppRun.Start();
        // Goes step by step without OpenRules, whose check expects the rule list, while this user
        // has to stay on the plug's screen.
        await app.OpenPlug(DemoHome.SharedRoom, DemoHome.DeskLamp);
        await app.Tap(Texts.smartLiving);
        Assert.IsType<DeviceScreen>(app.Screen);
        Assert.True(app.Shows(Texts.subAccountsCannotChangeSettings));
        await app.Tap(Texts.ok);

        // The editor guards itself too: what it shows stands under a block.
        var desk = app.Client.GetDevice(app.World.Plug(DemoHome.DeskLamp).Id)!;
        // Pushes the editor directly, because the list that normally leads to it does not open for
        // this user.
        Navigator.Push<EventScreen>(s => s.Setup(desk, ReplyEvent.NewTimer(desk.id)));
        await app.Settle();
        var kind = app.ValueOf(Texts.smartLiving);
        app.ClearTraffic();
        await app.Tap(Texts.save);
        Assert.True(app.Shows(Texts.subAccountsCannotChangeSettings));
        app.SavePicture("rule-blocked-for-invited-user");
        await app.Tap(Texts.ok);
        await app.Tap(Texts.smartLiving);
        Assert.Equal(kind, app.ValueOf(Texts.smartLiving));
        // An unchanged value is not enough, since a picker that opened but was not spun would show
        // the same text.
        Assert.False(((InlinePickerBase)app.Row(Texts.smartLiving)).isOpen);
        // Covers both the tap on save and the tap on the picker, as the log was last cleared
        // before them.
        Assert.Empty(app.Requests);
        Assert.Empty(app.World.Rules(DemoHome.DeskLamp));
    }
}
