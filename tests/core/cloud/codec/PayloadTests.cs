using System.Globalization;
using TAVO.Engine;

namespace TAVO.Core.Tests.Cloud;

public sealed class PayloadTests
{
    [Theory]
    [InlineData("\"SUB_ACCOUNT\"", "\"FIREBASE\"")]
    [InlineData("\"sub_account\"", "\"firebase\"")]
    [InlineData("\"Sub_Account\"", "\"FireBase\"")]
    [InlineData("1", "3")]
    public void Enumerations_read_from_names_in_any_case_or_from_numbers(string placeType, string targetType)
    {
        var place = Payload.Parse<ReplyPlace>("""{"id":3,"type":""" + placeType + ""","extra":{"nested":[1,2]},"code":0}""");
        Assert.Equal((3L, ReplyPlace.Type.SUB_ACCOUNT), (place!.id, place.type));
        var target = Payload.Parse<ReplyNotificationTarget[]>("""[{"type":""" + targetType + ""","status":true}]""");
        Assert.Equal((ReplyNotificationTarget.TargetType.FIREBASE, true), (target![0].type, target[0].status));
    }

    [Fact]
    public void Sent_enumerations_go_out_by_their_exact_names()
    {
        var target = new CmdNotificationTargetCreate(1, ReplyNotificationTarget.TargetType.FIREBASE, "phone", "tok");
        Assert.Contains("\"type\":\"FIREBASE\"", target.GetPayload(), StringComparison.Ordinal);
    }

    [Fact]
    public void Nulls_leave_members_at_their_defaults_and_are_not_written()
    {
        var device = Payload.Parse<ReplyDevice>("""{"id":null,"placeId":4,"connected":null,"name":null,"actuators":null}""");
        Assert.Equal((0L, 4L, false, null), (device!.id, device.placeId, device.connected, device.name));
        Assert.Equal("""{"name":"x","deviceIds":[1]}""", new CmdGroupCreate(1, "x", [1]).GetPayload());
        Assert.Equal("{}", new CmdUserGet(null).GetPayload());
    }

    // The user's culture never reaches the wire: "20.5" is twenty and a half in Germany too.
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Numbers_are_read_and_written_invariantly_in_any_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var summary = Payload.Parse<ReplySensorSummary[]>("""[{"sensorValue":20.5,"accuracy":"0.25","dateReported":"1700000000000"}]""");
            Assert.Equal((20.5f, 0.25f, 1700000000000L), (summary![0].sensorValue, summary[0].accuracy, summary[0].dateReported));
            var body = new CmdEventCreateOrUpdate(1, 2, 0, ReplyEvent.SensorRange.IN_RANGE, ReplyEvent.TimePeriod.IMMEDIATELY, "T", 20.5f, -1.25f, null,
                null, 0, 0, 0, new AccountTime.Week([]), true, false).GetPayload();
            Assert.Contains("\"minThreshold\":20.5,\"maxThreshold\":-1.25", body, StringComparison.Ordinal);
            Assert.Equal("ißa@x.de", new CmdUserLogin("ISSA@X.DE".Replace("SS", "ß", StringComparison.Ordinal), "p").email);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Unquoted_values_of_text_members_are_kept_as_their_literal_text()
    {
        var device = Payload.Parse<ReplyDevice>("""{"actuators":[{"name":"DIMMER","value":40}],"sensors":[{"name":"ON","value":true}]}""");
        Assert.Equal(("40", "true"), (device!.actuators![0].value, device.sensors![0].value));
    }

    // Texts that do not convert give null and a warning that tells the type and the size, never the text.
    [Theory]
    [InlineData(typeof(ReplyPlace), "[]")]
    [InlineData(typeof(ReplyPlace[]), "{}")]
    [InlineData(typeof(ReplyPlace), "<html><body>502 Bad Gateway secret-key-0123</body></html>")]
    [InlineData(typeof(ReplyPlace), """{"id":1,"key":"secret-key-0123","name":"Ho""")]
    [InlineData(typeof(ReplyPlace), "\0\0\0\0secret-key-0123\0")]
    [InlineData(typeof(ReplyLogin), """{"token":"secret-key-0123","userId":"not a number"}""")]
    public void Texts_that_do_not_convert_give_null_and_a_warning_without_the_text(Type type, string text)
    {
        using var run = new CloudRun();
        Assert.Null(Payload.Parse(text, type));
        var warning = Assert.Single(run.Log.Lines, l => l.level == LogLevel.Warning).line;
        Assert.Contains("Json parse error for " + type.Name + ": ", warning, StringComparison.Ordinal);
        Assert.Contains("string was: " + text.Length + " characters", warning, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-key-0123", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_text_is_null_without_a_warning_and_an_empty_object_is_a_record_at_its_defaults()
    {
        using var run = new CloudRun();
        Assert.Null(Payload.Parse<ReplyUser>(""));
        Assert.Null(Payload.Parse<ReplyUser>(null));
        Assert.Equal(0L, Payload.Parse<ReplyUser>("{}")!.id);
        Assert.DoesNotContain(run.Log.Lines, l => l.level == LogLevel.Warning);
    }

    [Fact]
    public void Group_names_are_form_encoded()
    {
        Assert.Equal("Living+room+%c3%b8%2f2", Payload.UrlEncode("Living room ø/2"));
    }
}
