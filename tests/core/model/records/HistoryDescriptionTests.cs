/*
 * Checks how a history entry is put into words. GetDescription combines the actuator value, the
 * tag and an optional sensor range into one sentence, taking units and scope limits from the
 * device type it is handed. The sentence tests open a ModelRun before they build the entry, since
 * the wording depends on the culture the run sets. isOn is checked separately, from the actuator
 * and its value alone.
 */
namespace TAVO.Core.Tests.Model;

public sealed class HistoryDescriptionTests
{
    /// <summary>
    /// The scope decides the wording of a sensor rule. -10 to 18 starts at the bottom of the
    /// temperature scope and reads "below 18,0°C"; 25 to 50 ends at its top and reads "above
    /// 25,0°C"; 5 to 18.5 touches neither limit, so both are named. HUMIDITY is not listed, so its
    /// bounds are printed without a unit.
    /// </summary>
    private static readonly ReplyDeviceType Plug = new()
    {
        id = 6,
        sensors =
        [
            new() { name = "TEMPERATURE", scope = "-10;50", unit = "°C" },
            new() { name = "POWER", scope = "0;2000", unit = "W" },
        ],
    };

    /// <summary>
    /// Percentages and minutes are cut, not rounded: "99.9" gives 99% and 30.7 gives 30 minutes. A
    /// value that is not a number, such as "on", counts as off. For POWER the minimum picks the
    /// state: 0 means it was off, 1 means it was on.
    /// </summary>
    [Theory]
    [InlineData("DIMMER", "100", "USER", null, 0f, 0f, 0f, "was turned on by Ada")]
    [InlineData("DIMMER", "0", "DEVICE", null, 0f, 0f, 0f, "was turned off using button")]
    [InlineData("DIMMER", "99.9", "GEO_IN", null, 0f, 0f, 0f, "was dimmed to 99% because Ada entered a geo fence")]
    [InlineData("DIMMER", "40.5", "GEO_OUT", null, 0f, 0f, 0f, "was dimmed to 40% because Ada exited a geo fence")]
    [InlineData("DIMMER", "on", "EVENT", null, 0f, 0f, 0f, "was turned off by a timer")]
    [InlineData("DIMMER", "0", "EVENT", "POWER", 0f, 2000f, 30.7f, "was turned off because it was off for 30 minutes")]
    [InlineData("DIMMER", "0", "EVENT", "POWER", 1f, 2000f, 0f, "was turned off because it was on")]
    [InlineData("DIMMER", "40", "EVENT", "TEMPERATURE", -10f, 18f, 0f, "was dimmed to 40% because temperature measured below 18,0°C")]
    [InlineData("DIMMER", "40", "EVENT", "TEMPERATURE", 25f, 50f, 0f, "was dimmed to 40% because temperature measured above 25,0°C")]
    [InlineData("DIMMER", "40", "EVENT", "TEMPERATURE", 5f, 18.5f, 0f, "was dimmed to 40% because temperature measured between 5,0°C and 18,5°C")]
    [InlineData("DIMMER", "40", "EVENT", "HUMIDITY", 30f, 60.5f, 0f, "was dimmed to 40% because humidity measured between 30 and 60,5")]
    [InlineData("RELAY", "1", "SCHEDULE", null, 0f, 0f, 0f, "RELAY was changed to 1 (SCHEDULE)")]
    [InlineData("DIMMER", "100", null, null, 0f, 0f, 0f, "was turned on ()")]
    public void An_entry_says_what_changed_and_why(string actuator, string value, string? tag, string? sensor, float min, float max, float duration, string expected)
    {
        // German, so that a wire value read in the display culture would show: "40.5" is not 405 here.
        using var run = new ModelRun(culture: "de-DE");
        var entry = new ReplyHistory
        {
            actuator = actuator,
            actuatorValue = value,
            tag = tag,
            userName = "Ada",
            sensor = sensor,
            minThreshold = min,
            maxThreshold = max,
            duration = duration,
        };

        Assert.Equal(expected, entry.GetDescription(Plug));
    }

    /// <summary>
    /// With a null device type there is no scope to compare with, so -10 is not recognised as the
    /// lower limit and both bounds appear, without a unit.
    /// </summary>
    [Fact]
    public void Without_the_device_type_a_sensor_rule_names_its_bounds()
    {
        using var run = new ModelRun();
        var entry = new ReplyHistory { actuator = "DIMMER", actuatorValue = "0", tag = "EVENT", sensor = "TEMPERATURE", minThreshold = -10, maxThreshold = 18 };

        Assert.Equal("was turned off because temperature measured between -10 and 18", entry.GetDescription(null));
    }

    /// <summary>
    /// Only DIMMER counts as on, so a RELAY at 100 stays off, while a fraction such as 0.5 is
    /// already above zero.
    /// </summary>
    [Theory]
    [InlineData("DIMMER", "0.5", true)]
    [InlineData("DIMMER", "0", false)]
    [InlineData("DIMMER", "abc", false)]
    [InlineData("RELAY", "100", false)]
    public void An_entry_is_on_when_it_dimmed_above_zero(string actuator, string value, bool on) =>
        Assert.Equal(on, new ReplyHistory { actuator = actuator, actuatorValue = value }.isOn());
}
