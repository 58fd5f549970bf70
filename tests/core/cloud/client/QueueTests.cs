/*
 * Tests the order and timing of the client's request queue: one request in flight at a time,
 * delays in seconds, cancelling, and the merging of rapid actuator updates. Most tests leave the
 * scripted service silent and release each request with Answer, so they can look at the queue
 * while the line is busy. Frame moves time forward by a given number of seconds, and Until waits
 * for work that finishes on other threads. Handlers append to a list or set a flag, which shows
 * when and in what order they ran.
 */
namespace TAVO.Core.Tests.Cloud;

public sealed class QueueTests
{
    [Fact]
    public void The_first_due_request_goes_one_at_a_time_and_a_delayed_one_waits_for_its_time_and_a_free_line()
    {
        var http = new ScriptedHttp();
        using var run = new CloudRun(http);
        var handled = new List<string>();
        // Queued first but due only after 0.3 seconds, so the two requests behind it overtake it.
        run.Client.SendCommand(new CmdUserPasswordReset("delayed@x.io"), (_, _) => handled.Add("delayed"), 0.3f);
        run.Client.SendCommand(new CmdPing(), (_, _) => handled.Add("ping"));
        run.Client.SendCommand(new CmdUserResendEmail("third@x.io"), (_, _) => handled.Add("third"));

        // The ping is sent at once; the third waits for the line although it is due.
        Assert.Equal(["GET /server/status"], http.Requests);
        Assert.Contains(run.Lines, l => l.StartsWith("Next send is delayed 0.3 seconds", StringComparison.Ordinal));
        Assert.True(run.Client.hasPendingRequests);

        http.Answer(200, "{}");
        run.Until(() => http.Waiting == 1, "the third request");
        Assert.Equal("POST /auth/resend-account-activation/third@x.io", http.Requests.Last());

        // Due while the third is still in flight: it waits for the line to be free.
        run.Frame(0.29);
        // 0.29 and 0.02 add up to 0.31 seconds, past the delay of 0.3, yet only two requests have
        // been sent because the third still occupies the line.
        run.Frame(0.02);
        Assert.Equal(2, http.Sent.Count);
        http.Answer(200, "{}");
        run.Until(() => http.Waiting == 1, "the delayed request");
        Assert.Equal("POST /auth/password-reset", http.Requests.Last());
        http.Answer(200, "{}");
        run.Until(() => handled.Count == 3, "every handler");
        Assert.Equal(["ping", "third", "delayed"], handled);
        Assert.False(run.Client.hasPendingRequests);
    }

    [Fact]
    public void The_client_awaits_a_reply_from_the_send_until_its_handler_has_run_but_not_for_a_request_not_yet_due()
    {
        var http = new ScriptedHttp();
        using var run = new CloudRun(http);
        var handled = false;
        run.Client.SendCommand(new CmdPing(), (_, _) => handled = true, 0.3f);
        // A delayed request is queued but not sent, so there is no reply to await yet.
        Assert.False(run.Client.isAwaitingReply);

        run.Frame(0.3);
        run.Until(() => http.Waiting == 1, "the ping");
        Assert.True(run.Client.isAwaitingReply);
        http.Answer(200, "{}");
        // Through the answer on a pool thread, the parse on the worker and the handler on the main thread, without a gap.
        while (!handled)
        {
            Assert.True(run.Client.isAwaitingReply);
            // Stops at whichever comes first, the handler or a drop of the flag. If the flag falls
            // before the handler has run, the loop goes round again and the assertion at its top
            // fails.
            run.Until(() => handled || !run.Client.isAwaitingReply, "the handler");
        }
        Assert.False(run.Client.isAwaitingReply);
    }

    [Fact]
    public void A_request_not_yet_due_never_holds_back_a_later_one_that_is()
    {
        var http = new ScriptedHttp();
        using var run = new CloudRun(http);
        // The longer delay is queued first, so picking requests by their place in the queue would
        // send them in the wrong order.
        run.Client.SendCommand(new CmdUserPasswordReset("later@x.io"), null, 5);
        run.Client.SendCommand(new CmdUserPasswordReset("sooner@x.io"), null, 1);
        var pinged = false;
        run.Client.SendCommand(new CmdPing(), (_, _) => pinged = true);
        Assert.Equal(["GET /server/status"], http.Requests);
        http.Answer(200, "{}");
        run.Until(() => pinged, "the ping's reply");

        // 0.99 seconds is just short of the one-second delay, so only the ping has gone out. The
        // next 0.01 makes the sooner request due.
        run.Frame(0.99);
        Assert.Single(http.Sent);
        run.Frame(0.01);
        run.Until(() => http.Waiting == 1, "the sooner request");
        // Both resets go to the same path, so only the body tells which one was sent.
        Assert.Contains("sooner", System.Text.Encoding.UTF8.GetString(http.Sent[^1].Body!), StringComparison.Ordinal);
        http.Answer(200, "{}");
        // One second has passed, and four more reach the five-second delay of the later request.
        run.Frame(4);
        run.Until(() => http.Sent.Count == 3, "the later request");
    }

    [Fact]
    public void Cancelling_gets_removes_them_first_then_tells_their_handlers_which_may_queue_again()
    {
        var http = new ScriptedHttp { Service = Wire.Service() };
        using var run = new CloudRun(http);
        run.StoreCredentials("ann@example.com", "pw-1234");
        var handled = new List<string>();
        // Goes out at once. Though it is a GET, cancelling leaves it alone because it is no longer
        // waiting in the queue.
        run.Client.SendCommand(new CmdPing(), (_, _) => handled.Add("in flight"));
        run.Client.SendCommand(new CmdPlaceGetAll(), (rc, _) =>
        {
            handled.Add("places " + rc.code);
            // Queues a new GET while the cancelling is under way. It survives because the GETs to
            // cancel were taken out before any handler ran; otherwise it would be cancelled as
            // well.
            run.Client.SendCommand(new CmdPlaceTypeGetAll(), (rc2, _) => handled.Add("types " + rc2.code));
        });
        run.Client.SendCommand(new CmdPlaceUpdate(1, "n", "a", "c", "t", "c", 1), (rc, _) => handled.Add("put " + rc.code));
        run.Client.SendCommand(new CmdDeviceTypeGetAll(), (rc, _) => handled.Add("device types " + rc.code));

        run.Client.CancelPendingGetRequests();
        // Handlers of cancelled requests run before CancelPendingGetRequests returns, with the
        // code -666. The queued update is not a GET and stays.
        Assert.Equal(["places -666", "device types -666"], handled);
        Assert.Contains("Cancelled 2 pending get requests", run.Lines);

        http.Answer(200, "{}");
        run.Until(() => http.Waiting == 1, "the update");
        Assert.Equal("PUT /places/1", http.Requests.Last());
        http.Answer(200, "{}");
        run.Until(() => http.Waiting == 1, "the types queued by a cancelled handler");
        Assert.Equal("GET /place-types", http.Requests.Last());

        var before = run.Lines.Count(l => l.StartsWith("Cancelled", StringComparison.Ordinal));
        // The only GET left is in flight, so nothing is cancelled and no line is logged.
        run.Client.CancelPendingGetRequests();
        Assert.Equal(before, run.Lines.Count(l => l.StartsWith("Cancelled", StringComparison.Ordinal)));
    }

    [Fact]
    public void Actuator_updates_are_debounced_per_plug_and_actuator()
    {
        var http = new ScriptedHttp();
        http.Service = Wire.Service(new() { ["GET /places"] = "[]" });
        using var run = new CloudRun(http);
        run.StoreCredentials("ann@example.com", "pw-1234");
        // Gets the sign-in out of the way. Together with this request it accounts for the two
        // sends that the later counts start from.
        run.Send(new CmdPlaceGetAll());
        http.Service = Wire.Service(new()
        {
            ["PUT /places/12/devices/5/actuators"] = Wire.Device(5, 12),
            ["PUT /places/12/devices/6/actuators"] = Wire.Device(6, 12),
        });
        LocalSettings.placeId = 12;

        run.Client.SetActuator(5, "USER", "DIMMER", "20", 0);
        run.Frame(0.1);
        run.Client.SetActuator(6, "USER", "DIMMER", "30", 0);
        run.Client.SetActuator(5, "USER", "LED", "TRUE", 0);
        // Replaces the waiting value 20 for the same plug and actuator and starts the wait again.
        // The updates for plug 6 and for the LED differ in one of the two, so they are kept.
        run.Client.SetActuator(5, "USER", "DIMMER", "40", 0);
        Assert.Contains("Dropping delayed remote actuator update for Dev#5 because actuator DIMMER is now set to 40", run.Lines);

        // 0.39 seconds after the first call, when the value 20 would have been due, nothing has
        // been sent. The next 0.01 completes 0.3 seconds since the latest calls.
        run.Frame(0.29);
        Assert.Equal(2, http.Sent.Count);
        run.Frame(0.01);
        run.Until(() => http.Sent.Count == 5 && !run.Client.hasPendingRequests, "the three updates");
        var bodies = http.Sent.Skip(2).Select(c => System.Text.Encoding.UTF8.GetString(c.Body!));
        // The updates leave in the order of their latest calls, and the value 20 is never sent.
        Assert.Equal(
        [
            """{"msgType":"ACTUATOR_UPDATE","userId":7,"deviceId":6,"value":"30","tag":"USER","actuator":"DIMMER"}""",
            """{"msgType":"ACTUATOR_UPDATE","userId":7,"deviceId":5,"value":"TRUE","tag":"USER","actuator":"LED"}""",
            """{"msgType":"ACTUATOR_UPDATE","userId":7,"deviceId":5,"value":"40","tag":"USER","actuator":"DIMMER"}""",
        ], bodies);
        run.Until(() => run.Client.GetDevice(5) != null, "the last reply to reach the cache");
    }
}
