/*
 * Checks how device type records interpret their wire data: scopes, units, standby by type id, and
 * lookup by name. Tests that depend on number formats start a run in a given culture first, so
 * that reading wire values and showing them can be told apart.
 */
namespace TAVO.Core.Tests.Model;

public sealed class DeviceTypeTests
{
    /// <summary>
    /// A semicolon alone makes a range, so "1;2;3" is still one but with both ends zero. A boolean
    /// needs the exact pair without a blank: "TRUE, FALSE" is neither.
    /// </summary>
    [Theory]
    [InlineData("0;100", true, false, 0f, 100f)]
    [InlineData("-10;50", true, false, -10f, 50f)]
    [InlineData("0.5;2000", true, false, 0.5f, 2000f)]
    [InlineData("0;abc", true, false, 0f, 0f)]
    [InlineData("1;2;3", true, false, 0f, 0f)]
    [InlineData("TRUE,FALSE", false, true, 0f, 0f)]
    [InlineData("FALSE,TRUE", false, true, 0f, 0f)]
    [InlineData("TRUE, FALSE", false, false, 0f, 0f)]
    [InlineData(null, false, false, 0f, 0f)]
    public void A_scope_is_a_range_a_boolean_or_a_list_and_a_malformed_range_reads_as_zero(string? scope, bool range, bool boolean, float min, float max)
    {
        // "0,5" would be a half in Germany: scopes are wire values and read invariantly.
        using var run = new ModelRun(culture: "de-DE");
        var domain = new ReplyDeviceType.SensorDef { scope = scope };

        Assert.Equal((range, boolean, min, max), (domain.isRange, domain.isBoolean, domain.rangeMin, domain.rangeMax));
    }

    /// <summary>
    /// The en-US culture turns 21.5°C into 21.5 × 9 / 5 + 32 = 70.7°F. Other units show whole
    /// numbers with halves going to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, and -0.3
    /// shows without a minus sign.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "°C", 21.5f, "21.5°C")]
    [InlineData("de-DE", "°C", 21.5f, "21,5°C")]
    [InlineData("en-US", "°C", 21.5f, "70.7°F")]
    [InlineData("en-US", "°C", -40f, "-40.0°F")]
    [InlineData("en-GB", "W", 42.3f, "42W")]
    [InlineData("en-GB", "%", 2.5f, "2%")]
    [InlineData("en-GB", "%", 3.5f, "4%")]
    [InlineData("en-GB", "W", -0.3f, "0W")]
    [InlineData("en-GB", null, 7f, "7")]
    public void Measured_values_show_in_the_display_culture_with_their_unit(string culture, string? unit, float value, string shown)
    {
        using var run = new ModelRun(culture: culture);

        Assert.Equal(shown, new ReplyDeviceType.SensorDef { unit = unit }.formatValue(value));
    }

    /// <summary>
    /// In German the dot groups digits, so reading "20.5" by the display culture could give 205.
    /// Text that is no number is shown as it stands with the unit after it, and null leaves just
    /// the unit.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "20.5", "°C", "20,5°C")]
    [InlineData("de-DE", "1500", "W", "1500W")]
    [InlineData("en-GB", "n/a", "W", "n/aW")]
    [InlineData("en-GB", null, "W", "W")]
    public void A_wire_value_is_read_invariantly_before_it_is_shown(string culture, string? text, string unit, string shown)
    {
        using var run = new ModelRun(culture: culture);

        Assert.Equal(shown, new ReplyDeviceType.SensorDef { unit = unit }.parseAndFormatValue(text));
    }

    /// <summary>
    /// The ids sit on both sides of the edges: 5 has no standby and 6 has, 20 has and 21 has not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    [InlineData(23, true)]
    [InlineData(26, false)]
    [InlineData(27, true)]
    [InlineData(33, true)]
    [InlineData(34, false)]
    [InlineData(36, true)]
    [InlineData(37, false)]
    [InlineData(-1, false)]
    public void Device_types_with_a_standby_state_are_fixed_by_id(long id, bool standby)
    {
        var type = new ReplyDeviceType { id = id };

        Assert.Equal(standby, type.hasStandBy);
        // The power figure follows from standby alone: 25 with it, 1 without.
        Assert.Equal(standby ? 25.0f : 1.0f, type.powerUseWhenOn);
    }

    [Fact]
    public void Definitions_are_found_by_exact_name_and_the_first_wins()
    {
        var first = new ReplyDeviceType.SensorDef { name = "POWER", unit = "W" };
        var type = new ReplyDeviceType { sensors = [first, new() { name = "POWER", unit = "kW" }] };

        Assert.Same(first, type.GetSensorDef("POWER"));
        Assert.Null(type.GetSensorDef("power"));
        // The actuators were not set on this type; the lookup answers null instead of throwing.
        Assert.Null(type.GetActuatorDef("DIMMER"));
        Assert.Equal(["a", "b", "c"], new ReplyDeviceType.OptionDef { scope = "a,b,c" }.domain);
    }
}
