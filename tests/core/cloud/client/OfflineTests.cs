/*
 * Covers what the client does once a request gets no response: it turns offline, answers GETs from
 * stored replies, fails other requests, and pings before each new request until the service is
 * back. SignedIn prepares a client with device 5 in its cache and then leaves the scripted service
 * silent, so each test decides with Drop or Answer how a request ends. Answered runs one request
 * through a failed ping while the client is already offline.
 */
namespace TAVO.Core.Tests.Cloud;

public sealed class OfflineTests
{
    /// <summary>
    /// Returns with the reply for device 5 stored and its record cached. The caller owns the run
    /// and must dispose it.
    /// </summary>
    private static (ScriptedHttp http, CloudRun run) SignedIn()
    {
        var http = new ScriptedHttp();
        http.Service = Wire.Service(new() { ["GET /places/1/devices/5"] = Wire.Device(5) });
        var run = new CloudRun(http);
        run.StoreCredentials("ann@example.com", "pw-1234");
        var (rc, device) = run.Send(new CmdDeviceGet(1, 5));
        Assert.Equal((200, "Lamp"), (rc.code, device!.name));
        // From here on requests stay open until the test answers or drops them.
        http.Service = null;
        return (http, run);
    }

    [Fact]
    public void A_get_without_response_goes_offline_and_is_answered_from_its_stored_reply_without_refilling_records()
    {
        var (http, run) = SignedIn();
        using (run)
        {
            // Removes the record but not the stored reply, so a record found later can only have
            // come from replaying that reply.
            run.Client.UnCache<ReplyDevice>(run.Client.GetDevice(5)!);
            (ResultCode rc, ReplyDevice? device)? got = null;
            run.Client.SendCommand(new CmdDeviceGet(1, 5), (rc, d) => got = (rc, d));
            http.Drop();
            run.Until(() => got != null, "the stored answer");

            Assert.Equal((200, "Lamp"), (got!.Value.rc.code, got.Value.device!.name));
            Assert.True(run.Client.isOffline);
            Assert.Contains("Popping cached reply because we just went offline", run.Lines);
            // The handler got the device, yet the record is still missing: this path answers the
            // caller without refilling the cache.
            Assert.Null(run.Client.GetDevice(5));
        }
    }

    [Fact]
    public void Offline_every_request_pings_first_a_failed_ping_answers_gets_from_the_cache_and_fails_the_rest()
    {
        var (http, run) = SignedIn();
        using (run)
        {
            run.Client.UnCache<ReplyDevice>(run.Client.GetDevice(5)!);
            // Device 6 has no stored reply. Dropping this request only serves to put the client
            // offline.
            run.Client.SendCommand(new CmdDeviceGet(1, 6), null);
            http.Drop();
            run.Until(() => run.Client.isOffline, "offline mode");

            // A stored GET is replayed as if the service had sent it, and refills the records.
            run.Client.SendCommand(new CmdDeviceGet(1, 5), null);
            Assert.Equal("GET /server/status", http.Requests.Last());
            http.Drop();
            run.Until(() => run.Client.GetDevice(5) != null, "the replayed reply");
            Assert.Contains("Popping cached reply because we're offline", run.Lines);

            // Nothing stored: -999, with a record at its defaults for a single record and none for a list.
            var missing = Answered(run, http, new CmdDeviceGet(1, 99));
            Assert.Equal((-999, 0L), (missing.rc.code, missing.reply!.id));
            var list = Answered(run, http, new CmdDeviceGetAll(1));
            Assert.Equal(-999, list.rc.code);
            Assert.Null(list.reply);
            var put = Answered(run, http, new CmdDeviceUpdate(1, 5, "x", 1, null));
            Assert.Equal(-999, put.rc.code);
            Assert.Contains("Can't execute non-query because we're offline! Fail and ping server until it becomes available", run.Lines);
            // One ping for each request made while offline: the stored device, the missing device,
            // the list and the update.
            Assert.Equal(4, http.Requests.Count(r => r == "GET /server/status"));
            Assert.True(run.Client.isOffline);

            // A ping that answers ends offline mode, and the request goes to the service.
            run.Client.SendCommand(new CmdDeviceUpdate(1, 5, "Desk", 1, null), null);
            // This answers the ping, not the update, which is sent only afterwards.
            http.Answer(200, "{}");
            run.Until(() => http.Waiting == 1 && http.Requests.Last() == "PUT /places/1/devices/5", "the update");
            Assert.False(run.Client.isOffline);
            http.Answer(200, Wire.Device(5, name: "Desk"));
            run.Until(() => run.Client.GetDevice(5)!.name == "Desk", "the update's reply");
        }
    }

    /// <summary>
    /// Works only while the client is offline, since it expects the ping to have gone out by the
    /// time SendCommand returns. Dropping that ping is what produces the result.
    /// </summary>
    private static (ResultCode rc, T? reply) Answered<T>(CloudRun run, ScriptedHttp http, Cmd<T> cmd) where T : class
    {
        (ResultCode, T?)? got = null;
        run.Client.SendCommand(cmd, (rc, r) => got = (rc, r));
        Assert.Equal("GET /server/status", http.Requests.Last());
        http.Drop();
        run.Until(() => got != null, "the offline answer");
        return got!.Value;
    }
}
