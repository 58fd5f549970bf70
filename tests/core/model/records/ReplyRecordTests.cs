/*
 * Checks that the reply records are read from JSON, looked up by name and sent back as the rest of
 * the client expects. Most tests open a ModelRun, parse a literal through Payload and compare the
 * members, including those the record derives itself, such as isMaster, isOk and isExpired. The
 * login tests also rely on the run's clock, which stamps a token when it is read and is then moved
 * by hand to reach the expiry.
 */
namespace TAVO.Core.Tests.Model;

public sealed class ReplyRecordTests
{
    /// <summary>
    /// A missing type falls back to MASTER_ACCOUNT, and the number 1 is taken as the enum value
    /// SUB_ACCOUNT. Members the record does not know, even nested ones, are skipped, and an
    /// explicit null for key is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"id":3,"name":"Kitchen"}""", ReplyPlace.Type.MASTER_ACCOUNT, true)]
    [InlineData("""{"id":3,"type":"SUB_ACCOUNT"}""", ReplyPlace.Type.SUB_ACCOUNT, false)]
    [InlineData("""{"id":3,"type":"sub_account_pending","unknown":{"deep":[1,2]}}""", ReplyPlace.Type.SUB_ACCOUNT_PENDING, false)]
    [InlineData("""{"id":3,"type":1}""", ReplyPlace.Type.SUB_ACCOUNT, false)]
    [InlineData("""{"id":3,"type":"Master_Account","key":null}""", ReplyPlace.Type.MASTER_ACCOUNT, true)]
    public void A_place_reads_its_relation_from_a_name_in_any_case_or_a_number_and_owns_it_by_default(string json, ReplyPlace.Type type, bool master)
    {
        using var run = new ModelRun();

        var place = Payload.Parse<ReplyPlace>(json);

        Assert.NotNull(place);
        Assert.Equal(3, place.id);
        Assert.Equal(type, place.type);
        Assert.Equal(master, place.isMaster);
    }

    [Fact]
    public void Records_read_every_member_by_its_declared_name()
    {
        using var run = new ModelRun();

        var device = Payload.Parse<ReplyDevice>("""
            {"id":7,"placeId":3,"macAddress":"AA:BB","name":"Lamp","fwVersion":"1.2.3","connected":true,"deviceTypeId":6,
             "actuators":[{"name":"DIMMER","value":"40"}],"sensors":[{"name":"POWER","value":"12.5","accuracy":0.5}],
             "options":[{"name":"DIMMABLE","value":"TRUE"}],"firmwareUpdating":true}
            """)!;
        // The enum members arrive in two forms here: a lower-case name for timePeriod and the
        // number 2 for sensorRange, which must come out as EXACT_VALUE.
        var rule = Payload.Parse<ReplyEvent>("""
            {"id":9,"status":true,"timePeriod":"after_duration","startDate":1000,"duration":30,"activeDays":["Monday"],
             "actions":[{"deviceId":7,"actuator":"DIMMER","value":"0"}],"sensorRange":2,"sensorName":"POWER","minThreshold":1.5}
            """)!;
        var invitation = Payload.Parse<ReplyInvitation>("""{"email":"a@b.c","deviceIds":[1,2]}""")!;
        var ssids = Payload.Parse<ReplyListOfSSIDs>("""{"macAddress":"AA","ssidList":[{"name":"Home","rssi":-40}]}""")!;
        var group = Payload.Parse<ReplyGroup>("""{"name":"Lights","deviceIds":[7]}""")!;

        // Comparing tuples checks all the members in one assertion. The ids are long, hence the L
        // suffixes, without which the tuple types would differ.
        Assert.Equal((7L, 3L, "AA:BB", "Lamp", "1.2.3", true, 6L, true), (device.id, device.placeId, device.macAddress, device.name, device.fwVersion, device.connected, device.deviceTypeId, device.firmwareUpdating));
        Assert.Equal("40", device.GetActuator("DIMMER")!.value);
        Assert.Equal(0.5f, device.GetSensor("POWER")!.accuracy);
        Assert.True(device.IsOption("DIMMABLE", true));
        Assert.Equal((9L, true, ReplyEvent.TimePeriod.AFTER_DURATION, 1000L, 30, ReplyEvent.SensorRange.EXACT_VALUE, "POWER", 1.5f), (rule.id, rule.status, rule.timePeriod, rule.startDate, rule.duration, rule.sensorRange, rule.sensorName, rule.minThreshold));
        Assert.Equal(7, Assert.Single(rule.actions!).deviceId);
        Assert.True(invitation.accepted); // no type: an accepted invitation
        Assert.Equal([1L, 2L], invitation.deviceIds!);
        // The list counts as ok although the payload carries no status.
        Assert.True(ssids.isOk);
        // Network names are matched with case, so "home" is not found and gives -1.
        Assert.Equal(0, ssids.IndexOf("Home"));
        Assert.Equal(-1, ssids.IndexOf("home"));
        Assert.Equal(("Lights", 7L), (group.name, Assert.Single(group.deviceIds!)));
    }

    /// <summary>
    /// The array is laid out to catch three mistakes: the null at the front must be stepped over,
    /// "dimmer" must not match "DIMMER", and of the two exact matches the first, with value 40,
    /// must win over 50.
    /// </summary>
    [Fact]
    public void Looking_a_value_up_by_name_finds_the_first_exact_match_and_allocates_nothing()
    {
        // Plug cells look their values up on every frame; a room at rest must not feed the collector.
        var device = new ReplyDevice
        {
            actuators = [null!, new ReplyDevice.Actuator("dimmer", "1"), new ReplyDevice.Actuator("DIMMER", "40"), new ReplyDevice.Actuator("DIMMER", "50")],
        };
        Assert.Equal("40", device.GetActuator("DIMMER")!.value);
        Assert.Null(device.GetActuator("POWER"));
        // The sensors member was not set, so this also covers a lookup on a device without a
        // sensor list.
        Assert.Null(device.GetSensor("POWER"));

        // The lookups above have already run once, so one-time start-up allocations fall outside
        // the measurement. The counter covers this thread only, which keeps tests running in
        // parallel from disturbing it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The discarded tuple is a value type and adds nothing to the count. Hits and misses are
        // both in the loop, because a miss walks the whole list and must be just as free of
        // allocations.
        for (var i = 0; i < 100; i++)
            _ = (device.GetActuator("DIMMER"), device.GetActuator("POWER"), device.GetSensor("POWER"));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Derived_members_stay_out_of_the_json_a_record_is_sent_as()
    {
        using var run = new ModelRun();

        var json = Payload.Build(new ReplyPlace { id = 1, name = "Hall" });

        Assert.DoesNotContain("isMaster", json);
        Assert.DoesNotContain("received", json);
    }

    /// <summary>
    /// The lifetime is expirationDate minus dateCreated, and a second is taken off: 3,600,000 ms
    /// leaves 3,599,000 and 1,001 leaves 1. A negative lifetime of -5,000 ends 6,000 ms before the
    /// token was read, so it is expired from the start.
    /// </summary>
    [Theory]
    [InlineData(3_600_000, 3_599_000)]
    [InlineData(1_001, 1)]
    [InlineData(1_000, 0)]
    [InlineData(-5_000, -6_000)]
    public void A_login_token_expires_after_its_stated_lifetime_less_a_second_counted_from_when_it_was_read(long lifetime, long expiresAfterMs)
    {
        using var run = new ModelRun();
        // The device's clock is a day off the service's: only the stated lifetime counts.
        var created = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        // Taken before parsing. The run's clock stands still until it is advanced, so this equals
        // the moment the record stamps as received.
        var readAt = run.Time.GetUtcNow().UtcDateTime;

        var login = Payload.Parse<ReplyLogin>($$"""{"userId":5,"token":"t0k3n","dateCreated":{{created}},"expirationDate":{{created + lifetime}}}""")!;

        Assert.Equal(readAt, login.received);
        Assert.Equal(readAt.AddMilliseconds(expiresAfterMs), login.expirationDateObj);
        // The limit itself still counts as valid. With a lifetime of 1,000 ms the expiry equals
        // the reading time, and the token is not yet expired.
        Assert.Equal(expiresAfterMs < 0, login.isExpired);
        if (expiresAfterMs > 0)
        {
            // Lands exactly on the expiry, where the token must still hold; the one millisecond
            // added afterwards tips it over.
            run.Time.Advance(TimeSpan.FromMilliseconds(expiresAfterMs));
            Assert.False(login.isExpired);
            run.Time.Advance(TimeSpan.FromMilliseconds(1));
        }
        else
        {
            // For zero and negative lifetimes one millisecond is enough, as the expiry has been
            // reached or passed.
            run.Time.Advance(TimeSpan.FromMilliseconds(1));
        }
        Assert.True(login.isExpired);
    }

    /// <summary>
    /// The difference between these two dates does not fit in a long, so plain subtraction would
    /// wrap to a negative lifetime or throw. The expiry must stop at DateTime.MaxValue instead and
    /// leave the token valid.
    /// </summary>
    [Fact]
    public void A_token_with_nonsense_dates_saturates_instead_of_throwing()
    {
        using var run = new ModelRun();

        var login = Payload.Parse<ReplyLogin>($$"""{"dateCreated":{{long.MinValue}},"expirationDate":{{long.MaxValue}}}""")!;

        Assert.Equal(DateTime.MaxValue, login.expirationDateObj);
        Assert.False(login.isExpired);
    }

    /// <summary>
    /// The status is compared with case, so "OK" fails where "ok" holds, and an empty network name
    /// fails even with the right status.
    /// </summary>
    [Theory]
    [InlineData("""{"ssid":"Home","status":"ok","macAddress":"AA"}""", true)]
    [InlineData("""{"ssid":"","status":"ok"}""", false)]
    [InlineData("""{"ssid":"Home","status":"OK"}""", false)]
    public void A_wifi_acknowledgement_holds_when_it_names_the_network_and_says_ok(string json, bool ok)
    {
        using var run = new ModelRun();

        Assert.Equal(ok, Payload.Parse<ReplyWiFiAck>(json)!.isOk);
    }
}
