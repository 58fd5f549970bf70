/*
 * Checks how a device's named values, which are texts on the wire, are compared, converted, looked
 * up and replaced. Numbers are read invariantly, so several tests run under a German culture to
 * expose any reading by the device's own. The last tests cover which arrays and fields are changed
 * in place when a value is set or a plug is reset.
 */
namespace TAVO.Core.Tests.Model;

public sealed class NamedValueTests
{
    private static ReplyDevice.Sensor Value(string? value) => new() { name = "DIMMER", value = value };

    /// <summary>
    /// Numbers agree when their integer parts do, so 50.2 and 50.9 match while 50 and 51 do not.
    /// One number against one text, such as "5" and "ON", never agrees.
    /// </summary>
    [Theory]
    [InlineData("100", "100.0", true)]
    [InlineData("0", "0.00005", true)]
    [InlineData("50.2", "50.9", true)] // the same integer part
    [InlineData("50", "51", false)]
    [InlineData("TRUE", "true", true)]
    [InlineData("TRUE", "FALSE", false)]
    [InlineData("5", "ON", false)]
    [InlineData(null, null, true)]
    [InlineData("NaN", "nan", true)] // not numbers: compared as texts
    public void Two_values_agree_as_numbers_when_both_are_else_as_texts_ignoring_case(string? a, string? b, bool agree)
    {
        using var run = new ModelRun();

        Assert.Equal(agree, Value(a).Is(Value(b)));
        // Agreement has to be the same from either side.
        Assert.Equal(agree, Value(b).Is(Value(a)));
    }

    /// <summary>
    /// Unlike the comparison of two values, this one minds case for texts. A parser that took the
    /// comma as a thousands separator would read "20,5" as 205 and wrongly match the last case.
    /// </summary>
    [Theory]
    [InlineData("100", "100", true)]
    [InlineData("100", "100.00001", true)]
    [InlineData("ON", "on", false)]
    [InlineData("ON", "ON", true)]
    [InlineData("20.5", "20.5", true)]
    [InlineData("205", "20,5", false)]
    public void A_value_shows_a_text_as_a_number_when_it_is_one_else_as_the_exact_text(string value, string text, bool shows)
    {
        // The device's culture reads "20,5" as a number; wire values are invariant whatever it is.
        using var run = new ModelRun(culture: "de-DE");

        Assert.Equal(shows, Value(value).Is(text));
    }

    /// <summary>
    /// Integers are cut toward zero, so -7.9 gives -7. Unreadable, missing or infinite values give
    /// NaN and int.MaxValue; 1e20 is a valid float but too large for an int, so only its integer
    /// form is int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("20.5", 20.5f, 20)]
    [InlineData("-7.9", -7.9f, -7)]
    [InlineData("1e3", 1000f, 1000)]
    [InlineData("20,5", float.NaN, int.MaxValue)]
    [InlineData("abc", float.NaN, int.MaxValue)]
    [InlineData(null, float.NaN, int.MaxValue)]
    [InlineData("Infinity", float.NaN, int.MaxValue)]
    [InlineData("1e20", 1e20f, int.MaxValue)]
    public void Values_read_invariantly_and_never_throw(string? value, float asFloat, int asInt)
    {
        using var run = new ModelRun(culture: "de-DE");

        Assert.Equal(asFloat, Value(value).AsFloat());
        Assert.Equal(asInt, Value(value).AsInt());
    }

    /// <summary>
    /// Any text other than "true" counts as false, but null matches neither true nor false,
    /// although AsBoolean still returns false for it.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true, true, false)]
    [InlineData("true", true, true, false)]
    [InlineData("no", false, false, true)]
    [InlineData(null, false, false, false)]
    public void Booleans_are_true_in_any_case_and_a_missing_value_is_neither(string? value, bool asBoolean, bool isTrue, bool isFalse)
    {
        Assert.Equal(asBoolean, Value(value).AsBoolean());
        Assert.Equal(isTrue, Value(value).Is(true));
        Assert.Equal(isFalse, Value(value).Is(false));
    }

    [Fact]
    public void Options_count_as_false_when_missing_and_store_booleans_in_lower_case()
    {
        var bare = new ReplyDevice();
        var dimmable = new ReplyDevice { options = [new ReplyDevice.Option("DIMMABLE", true)] };

        Assert.False(bare.IsOption("DIMMABLE", true));
        Assert.True(bare.IsOption("DIMMABLE", false));
        // A bool's own text would be "True"; the option stores the lower-case form.
        Assert.Equal("true", dimmable.GetOption("DIMMABLE")!.value);
        Assert.True(dimmable.IsOption("DIMMABLE", true));
        Assert.Null(dimmable.GetOption("dimmable"));
    }

    [Fact]
    public void Setting_a_value_replaces_the_first_of_its_name_in_place_or_appends_to_a_new_array()
    {
        var first = new ReplyDevice.Actuator("DIMMER", "0");
        var items = new[] { first, new ReplyDevice.Actuator("DIMMER", "5") };

        // This changes the caller's array, so the append that follows already starts from "100",
        // "5".
        var replaced = ReplyDeviceType.NamedValue.set(items, new ReplyDevice.Actuator("DIMMER", "100"));
        var appended = ReplyDeviceType.NamedValue.set(items, new ReplyDevice.Actuator("RELAY", "1"));

        Assert.Same(items, replaced);
        Assert.Equal(["100", "5"], replaced.Select(a => a.value));
        Assert.NotSame(items, appended);
        Assert.Equal(["DIMMER", "DIMMER", "RELAY"], appended.Select(a => a.name));
        // A null array counts as empty and gives a new one holding just the item.
        Assert.Single(ReplyDeviceType.NamedValue.set(null, first));
    }

    [Fact]
    public void Resetting_a_new_plug_clears_its_identity_and_keeps_what_it_reports()
    {
        var actuators = new[] { new ReplyDevice.Actuator("DIMMER", "0") };
        var device = new ReplyDevice { id = 7, placeId = 3, name = "Old", deviceTypeId = 6, macAddress = "AA", options = [], actuators = actuators };

        device.Reset();

        // The type id falls back to 1, not 0, while the MAC address survives the reset.
        Assert.Equal((0L, 0L, "", 1L, "AA"), (device.id, device.placeId, device.name, device.deviceTypeId, device.macAddress));
        Assert.Null(device.options);
        // The reported actuators stay the very same array, not a copy.
        Assert.Same(actuators, device.actuators);
    }
}
