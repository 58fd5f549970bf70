/*
 * Checks the sentences shown for rules: their actions, when a timer acts next, on which days it
 * repeats and what condition a sensor rule waits for. Each part is first tested alone, with the
 * action text or the lookups handed in. The last test joins them and lets the rules find device
 * names through the client's cache, which has to be filled before a description is asked for. A
 * ModelRun fixes the clock and culture first, because the texts depend on both.
 */
using static TAVO.Core.Tests.Model.RuleSupport;

namespace TAVO.Core.Tests.Model;

public sealed class RuleDescriptionTests
{
    /// <summary>
    /// The sensor scopes matter for the condition texts, where a threshold equal to a limit is
    /// dropped from the sentence. HUMIDITY is left out on purpose of the cases that need an unknown
    /// sensor.
    /// </summary>
    private static readonly ReplyDeviceType Plug = new()
    {
        id = 6,
        actuators = [new() { name = "DIMMER", scope = "0;100", unit = "%" }],
        sensors =
        [
            new() { name = "TEMPERATURE", scope = "-10;50", unit = "°C" },
            new() { name = "POWER", scope = "0;2000", unit = "W" },
        ],
    };

    private static readonly ReplyDevice Lamp = new() { id = 7, name = "Lamp", deviceTypeId = 6 };

    /// <summary>
    /// Builds a rule from short tuples and supplies both lookups itself, so no client is needed. An
    /// id other than the lamp's or the plug's gives null, which stands for a device that is no
    /// longer known.
    /// </summary>
    private static string Actions(params (long device, string actuator, string value)[] actions)
    {
        var rule = new ReplyEvent { actions = [.. actions.Select(a => new ReplyEvent.Action(a.device, a.actuator, a.value))] };
        return rule.GetActionDescription(id => id == Lamp.id ? Lamp : null, id => id == Plug.id ? Plug : null);
    }

    [Fact]
    public void Dimmer_actions_read_as_turning_on_off_or_dimming_and_others_are_left_out()
    {
        // German writes decimals with a comma, so "40.5" must be read independently of the culture
        // to come out as 40 and not 405.
        using var run = new ModelRun(culture: "de-DE");

        Assert.Equal("Turn Lamp OFF", Actions((7, "DIMMER", "0")));
        Assert.Equal("Turn Lamp ON", Actions((7, "DIMMER", "100")));
        Assert.Equal("Dim Lamp to 40%", Actions((7, "DIMMER", "40.5")));
        // Device 99 is not found, so "?" takes the place of its name and of the space after it.
        // The RELAY action vanishes together with its separator.
        Assert.Equal("Turn ?OFF, Dim Lamp to 50%", Actions((99, "DIMMER", "0"), (7, "RELAY", "1"), (7, "DIMMER", "50")));
        Assert.Equal("", Actions());
    }

    /// <summary>
    /// Dates read day first, so 01/05/2026 is May 1. "Tomorrow" is used within the same month;
    /// December 31 to January 1 and April 30 to May 1 are written as dates. The two cases from
    /// March 10 show that the month is compared as well: April 10 must not read as Today, nor April
    /// 11 as Tomorrow. The last case has missed its window and names the opening in the following
    /// year.
    /// </summary>
    public static TheoryData<string, string, string, string> Activations => new()
    {
        { "2026-12-29 09:00", "01-01 10:00", "12-31", "Turn Lamp OFF at 10:00 Today" },
        { "2026-12-29 09:00", "01-01 08:00", "12-31", "Turn Lamp OFF at 08:00 Tomorrow" },
        { "2026-12-31 09:00", "01-01 08:00", "12-31", "Turn Lamp OFF at 08:00 01/01/2027" },
        { "2026-04-30 09:00", "05-01 08:00", "12-31", "Turn Lamp OFF at 08:00 01/05/2026" },
        { "2026-03-10 09:00", "04-11 08:00", "12-31", "Turn Lamp OFF at 08:00 11/04/2026" },
        { "2026-03-10 09:00", "04-10 08:00", "12-31", "Turn Lamp OFF at 08:00 10/04/2026" },
        { "2026-12-29 09:00", "06-01 08:00", "09-30", "Turn Lamp OFF at 08:00 01/06/2027" },
    };

    [Theory]
    [MemberData(nameof(Activations))]
    public void A_timer_tells_when_it_acts_next(string now, string start, string end, string expected)
    {
        using var run = new ModelRun(Local(now));

        Assert.Equal(expected, Rule(start, end, AccountTime.allDays()).GetNextActivationDescription("Turn Lamp OFF"));
        // The same window without any days has no next activation, and the action text is dropped.
        Assert.Equal("Never", Rule(start, end).GetNextActivationDescription("Turn Lamp OFF"));
    }

    /// <summary>
    /// The end day is treated differently here than for the next activation: on September 30 a
    /// timer can still act, yet from 00:00 the text already announces April 1. A window that starts
    /// and ends on June 1 is therefore not open at all. Full sets of weekdays or weekend days get a
    /// word, others a list of short names with a space after each. Without days the text is "Repeat
    /// off", even inside the window.
    /// </summary>
    public static TheoryData<string, ReplyEvent, string> Repeats => new()
    {
        { "2026-12-29 09:00", Rule("01-01 07:00", "12-31", Weekdays), "Weekdays" },
        // The window closes at the midnight that begins its end day.
        { "2026-12-30 23:59", Rule("01-01 07:00", "12-31", "Saturday", "Sunday"), "Weekends" },
        { "2026-12-31 00:00", Rule("01-01 07:00", "12-31", "Saturday", "Sunday"), "From January 1." },
        { "2027-01-01 00:00", Rule("01-01 07:00", "12-31", "Saturday", "Sunday"), "Weekends" },
        { "2026-03-01 09:00", Rule("04-01 07:00", "09-30", "Monday"), "From April 1." },
        { "2026-09-29 23:59", Rule("04-01 07:00", "09-30", "Monday"), "mo " },
        { "2026-09-30 00:00", Rule("04-01 07:00", "09-30", "Monday"), "From April 1." },
        { "2026-10-01 09:00", Rule("04-01 07:00", "09-30", "Monday"), "From April 1." },
        { "2026-06-01 09:00", Rule("06-01 07:00", "06-01", "Monday"), "From June 1." },
        // Across New Year: open on both sides of January 1, up to its end day.
        { "2027-01-05 09:00", Rule("11-15 07:00", "01-15", "Monday", "Wednesday"), "mo we " },
        { "2026-12-01 09:00", Rule("11-15 07:00", "01-15", "Monday", "Wednesday"), "mo we " },
        { "2027-01-14 23:59", Rule("11-15 07:00", "01-15", "Monday", "Wednesday"), "mo we " },
        { "2027-01-15 00:00", Rule("11-15 07:00", "01-15", "Monday", "Wednesday"), "From November 15." },
        { "2026-11-14 23:59", Rule("11-15 07:00", "01-15", "Monday", "Wednesday"), "From November 15." },
        { "2026-11-15 00:00", Rule("11-15 07:00", "01-15", "Monday", "Wednesday"), "mo we " },
        { "2026-03-01 09:00", Rule("11-15 07:00", "01-15", "Monday", "Wednesday"), "From November 15." },
        { "2026-12-29 09:00", Rule("01-01 07:00", "12-31"), "Repeat off" },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void A_rule_repeats_on_its_days_while_today_is_in_its_window_else_says_when_it_opens(string now, ReplyEvent rule, string expected)
    {
        using var run = new ModelRun(Local(now));

        Assert.Equal(expected, ReplyEvent.GetRepeatDescription(rule));
    }

    /// <summary>
    /// For a temperature the limits of the scope decide between below, above and between. For POWER
    /// the minimum picks the state: 1 reads as ON and 0 as OFF. HUMIDITY is not on the plug, so
    /// only the start time is left to show, and the undefined period 9 adds nothing but the space
    /// after the actions.
    /// </summary>
    public static TheoryData<ReplyEvent.TimePeriod, string, float, float, string> Conditions => new()
    {
        { ReplyEvent.TimePeriod.IMMEDIATELY, "TEMPERATURE", -10, 0, "Turn Lamp OFF If below 0.0°C" },
        { ReplyEvent.TimePeriod.IMMEDIATELY, "TEMPERATURE", 25, 50, "Turn Lamp OFF If above 25.0°C" },
        { ReplyEvent.TimePeriod.IMMEDIATELY, "TEMPERATURE", 5, 18.5f, "Turn Lamp OFF If between 5.0°C and 18.5°C" },
        { ReplyEvent.TimePeriod.IMMEDIATELY, "HUMIDITY", 5, 18, "Turn Lamp OFF 07:30" },
        { ReplyEvent.TimePeriod.IF_TRIGGERED_IN_PERIOD, "POWER", 1, 2000, "Turn Lamp OFF If turned ON between 07:30 and 22:15" },
        { ReplyEvent.TimePeriod.IF_NOT_TRIGGERED_IN_PERIOD, "POWER", 0, 2000, "Turn Lamp OFF If not turned OFF between 07:30 and 22:15" },
        { ReplyEvent.TimePeriod.AFTER_DURATION, "POWER", 1, 2000, "Turn Lamp OFF If ON more than 300 minutes" },
        { (ReplyEvent.TimePeriod)9, "POWER", 1, 2000, "Turn Lamp OFF " },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_sensor_rule_reads_as_its_actions_and_its_condition(ReplyEvent.TimePeriod period, string sensor, float min, float max, string expected)
    {
        using var run = new ModelRun();
        // One rule serves all the cases. Its start and end carry the times of day, 07:30 and
        // 22:15, that the period conditions print, and the duration shows only with
        // AFTER_DURATION.
        var rule = new ReplyEvent
        {
            startDate = At("2026-01-01 07:30").GetAccountTimeInMillis(),
            endDate = At("9998-12-31 22:15").GetAccountTimeInMillis(),
            activeDays = AccountTime.allDays(),
            timePeriod = period,
            sensorName = sensor,
            minThreshold = min,
            maxThreshold = max,
            duration = 300,
        };

        Assert.Equal(expected, rule.GetDescription(Plug, "Turn Lamp OFF"));
    }

    [Fact]
    public void Rules_name_their_plugs_as_the_cloud_client_knows_them()
    {
        using var run = new ModelRun(Local("2026-12-29 09:00"));
        // The calls below pass no lookup, so names come from the client's cache. Caching the lamp
        // and its type must happen before them, or the lamp would be unknown too.
        TavoClient.Instance.cache.CacheObject("GET", new object[] { Lamp, Plug });
        var timer = Rule("01-01 10:00", "12-31", AccountTime.allDays());
        timer.actions = [new ReplyEvent.Action(7, "DIMMER", "100")];
        var deleted = Rule("01-01 09:30", "12-31", AccountTime.allDays());
        // Device 8 is not in the cache, so its name is shown as "?".
        deleted.actions = [new ReplyEvent.Action(8, "DIMMER", "0")];
        var guard = ReplyEvent.NewDurationNotification(7);

        Assert.Equal("Turn Lamp ON at 10:00 Today", timer.GetDescription(Plug));
        // Of the three, the rule at 09:30 comes before the one at 10:00, and guard is passed over
        // because it waits for a sensor. A list holding only guard therefore gives "Never".
        Assert.Equal("Turn ?OFF at 09:30 Today", ReplyEvent.GetNextActivationDescription([timer, deleted, guard]));
        Assert.Equal("Turn Lamp OFF If ON more than 300 minutes", guard.GetDescription(Plug));
        Assert.Equal("Never", ReplyEvent.GetNextActivationDescription([guard]));
    }
}
