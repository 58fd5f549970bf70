/*
 * Runs sign-in and a range of commands with recognisable secrets in bodies, paths and replies,
 * then searches the log and the cache file for them. The scripted service returns some of these
 * secrets itself, so logging of replies is covered as well as logging of requests. Before the
 * search, the test confirms that the log holds lines about these very requests, since an empty log
 * would pass too.
 */
namespace TAVO.Core.Tests.Cloud;

public sealed class SecretsTests
{
    /// <summary>
    /// The values must be distinctive, as the test looks for them as plain substrings of the log.
    /// </summary>
    private const string Password = "pw-Planted-7731";
    private const string PlaceKey = "9f8e7d6c5b4a39281706f5e4d3c2b1a09f8e7d6c5b4a39281706f5e4d3c2b1a0";
    private const string PushToken = "push-Planted-fcm:APA91b-0042";
    /// <summary>
    /// Occurs only in a reply, while the other push token also travels in a request body and in a
    /// path.
    /// </summary>
    private const string OtherPushToken = "push-Other-fcm:APA91b-0099";

    // Planted secrets never reach the log, whatever the client prints around them. The test build state logs
    // the most; the others print a part of the same lines.
    [Fact]
    public void No_password_token_key_or_push_token_reaches_the_log()
    {
        var http = new ScriptedHttp();
        var places = "[" + Wire.Place(1, PlaceKey) + "]";
        var targets = $$"""[{"name":"Phone","type":"FIREBASE","targetAddress":"{{OtherPushToken}}","status":true}]""";
        http.Service = Wire.Service(new()
        {
            ["GET /server/status"] = "{}",
            ["GET /users/ann@example.com"] = """{"id":7,"email":"ann@example.com"}""",
            ["GET /places"] = places,
            ["GET /places/1/notification-targets"] = targets,
            ["POST /places/1/notification-targets"] = $$"""{"name":"Phone","type":"FIREBASE","targetAddress":"{{PushToken}}"}""",
            ["DELETE /places/1/notification-targets/" + PushToken] = "",
            ["PUT /users/ann@example.com"] = """{"id":7,"email":"ann@example.com"}""",
            ["PUT /places/1"] = "{\"id\":1,\"key\":\"" + PlaceKey + "\",\"name\":\"Ho",
        });
        using var run = new CloudRun(http, pushToken: PushToken);

        var signedIn = false;
        // An explicit sign-in, so that the password goes out in a login request.
        run.Client.Login("ann@example.com", Password, (rc, _) => signedIn = rc.isOk);
        run.Until(() => signedIn, "the sign-in");
        run.Send(new CmdPlaceGetAll());
        run.Send(new CmdNotificationTargetGetAll(1));
        run.Send(new CmdNotificationTargetCreate(1, ReplyNotificationTarget.TargetType.FIREBASE, "Phone", PushToken));
        run.Send(new CmdNotificationTargetDelete(1, ReplyNotificationTarget.TargetType.FIREBASE, PushToken));
        run.Send(new CmdUserUpdate("ann@example.com", "ann@example.com", "Ann", Password, "en"));
        // The scripted reply breaks off inside the name, after the key. The parse error is
        // therefore logged about a text that contains a secret.
        run.Send(new CmdPlaceUpdate(1, "Home", "", "", "", "", 1));
        // Pausing saves the cache file that is read below.
        run.Client.Pause();

        // The log did see these requests, so the test would catch a leak.
        var log = run.Log.Text;
        Assert.Contains("sent POST command to: " + CloudRun.BaseUrl + "/auth/login", log, StringComparison.Ordinal);
        Assert.Contains("/places/1/notification-targets/***", log, StringComparison.Ordinal);
        Assert.Contains("Json parse error for ReplyPlace", log, StringComparison.Ordinal);
        foreach (var secret in new[] { Password, Wire.Token, PlaceKey, PushToken, OtherPushToken })
            Assert.DoesNotContain(secret, log, StringComparison.Ordinal);

        // Nor does the cache file keep a request whose body carries the password.
        var file = File.ReadAllText(Cache.GetCacheFolder("ann@example.com"));
        Assert.DoesNotContain(Password, file, StringComparison.Ordinal);
        // The list of places is stored as received, key included. Finding it proves that the file
        // was written with replies, so the missing password means something.
        Assert.Contains(PlaceKey, file, StringComparison.Ordinal);
    }
}
