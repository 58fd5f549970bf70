using System.Text.RegularExpressions;
using TAVO.Engine;

namespace TAVO.Core.Tests.Cloud;

public sealed partial class SilentLoginTests
{
    [GeneratedRegex(@"REST request #(\d+) sent (\w+) command to: \S+?/rest(\S+)")]
    private static partial Regex SentLine();

    private static string? Header(HttpCall call, string name) => call.Headers.FirstOrDefault(h => h.Key == name).Value;

    [Fact]
    public void Without_a_token_the_stored_credentials_sign_in_first_in_the_same_slot_and_the_token_goes_along()
    {
        var http = new ScriptedHttp();
        http.Service = Wire.Service(new() { ["GET /places"] = "[]", ["GET /server/status"] = "{}" });
        using var run = new CloudRun(http);
        run.StoreCredentials("Ann@Example.com", "pw-1234");
        run.Send(new CmdPlaceGetAll());
        run.Send(new CmdPing());

        Assert.Equal(["POST /auth/login", "GET /places", "GET /server/status"], http.Requests);
        Assert.Contains("Sending login to server!", run.Lines);
        var sent = run.Lines.Select(l => SentLine().Match(l)).Where(m => m.Success).Select(m => (m.Groups[1].Value, m.Groups[3].Value)).ToList();
        Assert.Equal(sent[0].Item1, sent[1].Item1);
        Assert.NotEqual(sent[1].Item1, sent[2].Item1);
        Assert.Equal("""{"email":"ann@example.com","password":"pw-1234"}""", System.Text.Encoding.UTF8.GetString(http.Sent[0].Body!));
        Assert.Equal([null, Wire.Token, null], http.Sent.Select(c => Header(c, "Authorization")));
        Assert.All(http.Sent, c => Assert.Equal(("application/json", "application/json"), (Header(c, "Content-Type"), Header(c, "Accept"))));
        Assert.Null(http.Sent[1].Body);
        Assert.Equal((true, 7L), (run.Client.isLoggedIn, run.Client.currentUserId));
    }

    // Every handler is called exactly once, and the queue goes on, whatever keeps the command from being sent.
    [Theory]
    [InlineData(null, -1, 401)]
    [InlineData("pw-1234", 401, 401)]
    [InlineData("pw-1234", 0, 0)]
    [InlineData("pw-1234", 200, 401)]
    public void A_command_that_cannot_sign_in_is_not_sent_and_the_queue_goes_on(string? password, int loginStatus, int expected)
    {
        var http = new ScriptedHttp();
        using var run = new CloudRun(http);
        if (password != null)
            run.StoreCredentials("ann@example.com", password);
        var calls = new List<ResultCode>();
        run.Client.SendCommand(new CmdPlaceGetAll(), (rc, places) =>
        {
            Assert.Null(places);
            calls.Add(rc);
        });
        run.Client.SendCommand(new CmdUserPasswordReset("ann@example.com"), null);
        if (loginStatus >= 0)
        {
            Assert.Equal("POST /auth/login", http.Requests.Single());
            if (loginStatus == 0)
                http.Drop();
            else
                http.Answer(loginStatus, loginStatus == 200 ? Wire.Login(lifetimeMs: 900) : """{"code":401,"message":"Bad credentials","description":"Wrong password"}""");
        }
        run.Until(() => calls.Count == 1 && http.Waiting == 1, "the handler and the next request");

        var rc = Assert.Single(calls);
        Assert.Equal(expected, rc.code);
        if (loginStatus == 401)
            Assert.Equal(("Bad credentials", "Wrong password"), (rc.message, rc.description));
        // Without a response the client went offline, so the next request pings first.
        Assert.Equal(loginStatus == 0 ? "GET /server/status" : "POST /auth/password-reset", http.Requests.Last());
        Assert.DoesNotContain(http.Requests, r => r == "GET /places");
        Assert.False(run.Client.isLoggedIn);
    }

    [Fact]
    public void An_actuator_update_whose_login_fails_is_dropped_silently()
    {
        var http = new ScriptedHttp();
        using var run = new CloudRun(http);
        run.StoreCredentials("ann@example.com", "pw-1234");
        run.Client.SetActuator(5, "USER", "DIMMER", "10", 1);
        run.Client.SendCommand(new CmdPing(), null, 0.3f);
        run.Frame(0.3);
        run.Until(() => http.Waiting == 1, "the silent login");
        http.Answer(401, """{"code":401,"message":"Bad credentials"}""");
        run.Until(() => http.Waiting == 1 && http.Requests.Last() == "GET /server/status", "the ping queued behind it");
        Assert.Equal(["POST /auth/login", "GET /server/status"], http.Requests);
    }
}
