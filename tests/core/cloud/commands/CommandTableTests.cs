namespace TAVO.Core.Tests.Cloud;

public sealed class CommandTableTests
{
    private static readonly ReplyDevice.Option[] Dimmable = [new("DIMMABLE", true)];
    private static readonly ReplyEvent.Action[] TurnOff = [new(5, "DIMMER", "0")];
    private static readonly AccountTime.Week Weekend = new(["Saturday", "Sunday"]);

    // Every command against its verb, path and body exactly as they go out ("{}": no body is sent).
    public static TheoryData<string, Func<object>, string, string, string> Table => new()
    {
        { "CmdPing", () => new CmdPing(), "GET", "/server/status", "{}" },
        { "CmdUserLogin", () => new CmdUserLogin("Ann@Example.COM", "pw"), "POST", "/auth/login", """{"email":"ann@example.com","password":"pw"}""" },
        { "CmdUserRegister", () => new CmdUserRegister("Ann", "Ann@Example.COM", "pw"), "POST", "/auth/register", """{"password":"pw","email":"ann@example.com","name":"Ann"}""" },
        { "CmdUserPasswordReset", () => new CmdUserPasswordReset("Ann@Example.COM"), "POST", "/auth/password-reset", """{"email":"Ann@Example.COM"}""" },
        { "CmdUserResendEmail", () => new CmdUserResendEmail("a+b@x.io"), "POST", "/auth/resend-account-activation/a+b@x.io", """{"email":"a+b@x.io"}""" },
        { "CmdUserGet", () => new CmdUserGet("Ann@Example.COM"), "GET", "/users/Ann@Example.COM", "{}" },
        { "CmdUserUpdate", () => new CmdUserUpdate("old@x.io", "new@x.io", "Ann", "pw", "da"), "PUT", "/users/old@x.io", """{"email":"new@x.io","name":"Ann","password":"pw","language":"da"}""" },
        { "CmdUserDelete", () => new CmdUserDelete("a@x.io"), "DELETE", "/users/a@x.io", "{}" },
        { "CmdPlaceGetAll", () => new CmdPlaceGetAll(), "GET", "/places", "{}" },
        { "CmdPlaceCreate", () => new CmdPlaceCreate("Home", "Oslo", "Norway", "Europe/Oslo", "LIGHT_PURPLE", "net", 3), "POST", "/places",
            """{"name":"Home","address":"Oslo","country":"Norway","timeZone":"Europe/Oslo","color":"LIGHT_PURPLE","ssid":"net","placeTypeId":3}""" },
        { "CmdPlaceUpdate", () => new CmdPlaceUpdate(12, "Home", "Oslo", "Norway", "Europe/Oslo", "LIGHT_PURPLE", 3), "PUT", "/places/12",
            """{"name":"Home","address":"Oslo","country":"Norway","timeZone":"Europe/Oslo","color":"LIGHT_PURPLE","placeTypeId":3}""" },
        { "CmdPlaceDelete", () => new CmdPlaceDelete(12), "DELETE", "/places/12", "{}" },
        { "CmdPlaceTypeGetAll", () => new CmdPlaceTypeGetAll(), "GET", "/place-types", "{}" },
        { "CmdDeviceTypeGetAll", () => new CmdDeviceTypeGetAll(), "GET", "/device-types", "{}" },
        { "CmdDeviceGetAll", () => new CmdDeviceGetAll(12), "GET", "/places/12/devices", "{}" },
        { "CmdDeviceGet", () => new CmdDeviceGet(12, 5), "GET", "/places/12/devices/5", "{}" },
        { "CmdDeviceCreate", () => new CmdDeviceCreate(12, "AA:BB", "Lamp", 2, Dimmable), "POST", "/places/12/devices",
            """{"macAddress":"AA:BB","name":"Lamp","deviceTypeId":2,"options":[{"name":"DIMMABLE","value":"true"}]}""" },
        { "CmdDeviceUpdate", () => new CmdDeviceUpdate(12, 5, "Lamp", 2, Dimmable), "PUT", "/places/12/devices/5",
            """{"name":"Lamp","deviceTypeId":2,"options":[{"name":"DIMMABLE","value":"true"}]}""" },
        { "CmdDeviceDelete", () => new CmdDeviceDelete(12, 5), "DELETE", "/places/12/devices/5", "{}" },
        { "CmdActuatorUpdate", () => new CmdActuatorUpdate(7, 12, 5, "USER", "DIMMER", "40"), "PUT", "/places/12/devices/5/actuators",
            """{"msgType":"ACTUATOR_UPDATE","userId":7,"deviceId":5,"value":"40","tag":"USER","actuator":"DIMMER"}""" },
        { "CmdEventGetAll", () => new CmdEventGetAll(12, 5), "GET", "/places/12/devices/5/events", "{}" },
        { "CmdEventCreateOrUpdate (new)", () => new CmdEventCreateOrUpdate(12, 5, 0, ReplyEvent.SensorRange.IN_RANGE, ReplyEvent.TimePeriod.IMMEDIATELY,
            "", 0, 0, null, TurnOff, 0, 1000, 2000, Weekend, true, false), "POST", "/places/12/devices/5/events",
            """{"status":true,"notify":false,"resetImmediately":false,"timePeriod":"IMMEDIATELY","startDate":1000,"endDate":2000,"duration":0,"activeDays":""" +
            """["Saturday","Sunday"],"actions":[{"deviceId":5,"actuator":"DIMMER","value":"0"}],"sensorRange":"IN_RANGE","minThreshold":0,"maxThreshold":0}""" },
        { "CmdEventCreateOrUpdate (existing)", () => new CmdEventCreateOrUpdate(12, 5, 7, ReplyEvent.SensorRange.NOT_IN_RANGE, ReplyEvent.TimePeriod.AFTER_DURATION,
            "POWER", 1, 2000.5f, "12.5", [], 300, 0, 0, Weekend, false, true), "PUT", "/places/12/devices/5/events/7",
            """{"status":false,"notify":true,"resetImmediately":false,"timePeriod":"AFTER_DURATION","startDate":0,"endDate":0,"duration":300,"activeDays":""" +
            """["Saturday","Sunday"],"actions":[],"sensorRange":"NOT_IN_RANGE","sensorName":"POWER","sensorValue":"12.5","minThreshold":1,"maxThreshold":2000.5}""" },
        { "CmdEventDelete", () => new CmdEventDelete(12, 5, 7), "DELETE", "/places/12/devices/5/events/7", "{}" },
        { "CmdGroupGetAll", () => new CmdGroupGetAll(12), "GET", "/places/12/groups", "{}" },
        { "CmdGroupCreate", () => new CmdGroupCreate(12, "Up stairs", [5, 6]), "POST", "/places/12/groups", """{"name":"Up stairs","deviceIds":[5,6]}""" },
        { "CmdGroupUpdate", () => new CmdGroupUpdate(12, "Up stairs/1", "Down", [6]), "PUT", "/places/12/groups/Up+stairs%2f1", """{"name":"Down","deviceIds":[6]}""" },
        { "CmdGroupDelete", () => new CmdGroupDelete(12, "Up stairs"), "DELETE", "/places/12/groups/Up+stairs", "{}" },
        { "CmdInviteGetAll", () => new CmdInviteGetAll(12), "GET", "/places/12/invitations", "{}" },
        { "CmdInviteCreate", () => new CmdInviteCreate(12, "b@x.io", "Bo", [5]), "POST", "/places/12/invitations", """{"deviceIds":[5],"realName":"Bo","email":"b@x.io"}""" },
        { "CmdInviteUpdate", () => new CmdInviteUpdate(12, "b@x.io", "Bo", [5, 6]), "PUT", "/places/12/invitations", """{"deviceIds":[5,6],"realName":"Bo","email":"b@x.io"}""" },
        { "CmdInviteDelete", () => new CmdInviteDelete(12, "b@x.io"), "DELETE", "/places/12/invitations", """{"email":"b@x.io"}""" },
        { "CmdInviteAccept (accept)", () => new CmdInviteAccept(12, true, "b@x.io"), "POST", "/places/12/invitations/accept", """{"email":"b@x.io"}""" },
        { "CmdInviteAccept (reject)", () => new CmdInviteAccept(12, false, "b@x.io"), "POST", "/places/12/invitations/reject", """{"email":"b@x.io"}""" },
        { "CmdHistoryGet", () => new CmdHistoryGet(12, 40, 20), "GET", "/places/12/history?start=40&limit=20", "{}" },
        { "CmdNotificationGetAll", () => new CmdNotificationGetAll(12, 0, 20), "GET", "/places/12/notifications?start=0&limit=20", "{}" },
        { "CmdNotificationReadAll", () => new CmdNotificationReadAll(12), "DELETE", "/places/12/notifications", "{}" },
        { "CmdNotificationTargetGetAll", () => new CmdNotificationTargetGetAll(12), "GET", "/places/12/notification-targets", "{}" },
        { "CmdNotificationTargetCreate", () => new CmdNotificationTargetCreate(12, ReplyNotificationTarget.TargetType.EMAIL, "Ann", "a@x.io"), "POST",
            "/places/12/notification-targets", """{"type":"EMAIL","targetAddress":"a@x.io","name":"Ann"}""" },
        { "CmdNotificationTargetDelete", () => new CmdNotificationTargetDelete(12, ReplyNotificationTarget.TargetType.EMAIL, "a@x.io"), "DELETE",
            "/places/12/notification-targets/a@x.io", "{}" },
        { "CmdSensorSummaryGet", () => new CmdSensorSummaryGet(12, 5, "POWER", CmdSensorSummaryGet.Resolution.DAILY, 1000, 2000), "GET",
            "/places/12/devices/5/sensors/POWER/history?resolution=DAILY&fromDate=1000&toDate=2000", "{}" },
        { "CmdFirmwareVersionGet", () => new CmdFirmwareVersionGet(), "GET", "/firmware/latest", "{}" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_command_has_its_verb_path_and_body(string name, Func<object> make, string verb, string path, string body)
    {
        var cmd = make();
        Assert.StartsWith(cmd.GetType().Name, name, StringComparison.Ordinal);
        var key = ((dynamic)cmd).getCacheable();
        Assert.Equal((verb, path, body), ((string)key.method, (string)key.endpoint, (string)key.payload));
    }

    [Fact]
    public void The_table_covers_every_command()
    {
        var inTable = Table.Select(row => ((Func<object>)row[1])().GetType()).ToHashSet();
        var all = typeof(Cache).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(Cmd<>));
        Assert.Equal(all.OrderBy(t => t.Name), inTable.OrderBy(t => t.Name));
    }

    // Values typed by users go into paths as one segment each; ordinary addresses go out byte for byte.
    [Theory]
    [InlineData("ann.o-k_1+tag@mail.example.com", "ann.o-k_1+tag@mail.example.com")]
    [InlineData("fcm:tok-en_1.2", "fcm:tok-en_1.2")]
    [InlineData("a/b", "a%2Fb")]
    [InlineData("a?x=1#frag", "a%3Fx%3D1%23frag")]
    [InlineData("100%", "100%25")]
    [InlineData("ü ø", "%C3%BC%20%C3%B8")]
    [InlineData("../../auth/login", "..%2F..%2Fauth%2Flogin")]
    public void Path_values_are_escaped_as_one_segment(string typed, string segment)
    {
        Assert.Equal("/users/" + segment, new CmdUserGet(typed).endPoint);
        Assert.Equal("/places/1/notification-targets/" + segment, new CmdNotificationTargetDelete(1, ReplyNotificationTarget.TargetType.EMAIL, typed).endPoint);
        Assert.Equal("/places/1/devices/2/sensors/" + segment + "/history?resolution=ALL&fromDate=0&toDate=0",
            new CmdSensorSummaryGet(1, 2, typed, CmdSensorSummaryGet.Resolution.ALL, 0, 0).endPoint);
        Assert.False(PathSegment.HasDotSegment(new CmdUserGet(typed).endPoint));
    }

    [Theory]
    [InlineData("..")]
    [InlineData(".")]
    public void A_value_that_is_a_step_up_the_path_is_caught(string typed)
    {
        Assert.True(PathSegment.HasDotSegment(new CmdUserGet(typed).endPoint));
        Assert.True(PathSegment.HasDotSegment(new CmdGroupDelete(1, typed).endPoint));
    }

    [Fact]
    public void Commands_differ_from_the_defaults_where_the_service_needs_it()
    {
        Assert.Equal((3, false), (new CmdPing().timeout, new CmdPing().needsLogin));
        Assert.Equal(30, new CmdDeviceDelete(1, 2).timeout);
        Assert.All(new[] { new CmdUserGet("a").needsLogin, new CmdPlaceGetAll().needsLogin }, Assert.True);
        Assert.False(new CmdUserLogin("a", "b").needsLogin || new CmdUserRegister("a", "b", "c").needsLogin
            || new CmdUserPasswordReset("a").needsLogin || new CmdUserResendEmail("a").needsLogin);
        Assert.Equal((typeof(ReplyDevice), 2L), (new CmdDeviceDelete(1, 2).getDeletedClass(), new CmdDeviceDelete(1, 2).getDeletedId()));
        Assert.Equal((typeof(ReplyPlace), 1L), (new CmdPlaceDelete(1).getDeletedClass(), new CmdPlaceDelete(1).getDeletedId()));
        Assert.Equal((typeof(ReplyEvent), 3L), (new CmdEventDelete(1, 2, 3).getDeletedClass(), new CmdEventDelete(1, 2, 3).getDeletedId()));
        Assert.True(new CmdDeviceGet(1, 2).IsCacheable());
        Assert.False(new CmdDeviceDelete(1, 2).IsCacheable());
    }
}
