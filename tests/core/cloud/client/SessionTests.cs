/*
 * Follows a user's session from sign-in to logout: the requests it sends, the password check
 * without a connection, when the cache file is written, and which cached records the lookups
 * return. Service supplies the scripted replies, and Login starts a sign-in and waits for its
 * handler. Tests that span several app runs pass the same folder and credentials to each CloudRun,
 * so that only what was stored carries over. In those tests an earlier run must be disposed before
 * the next one reads its data.
 */
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Cloud;

public sealed class SessionTests
{
    private const string Ann = "ann@example.com";
    private const string User = """{"id":7,"name":"Ann","email":"ann@example.com"}""";
    private static readonly string Places = "[" + Wire.Place(1, "k1") + "]";

    /// <summary>
    /// Builds a new dictionary on each call, so a test can add replies without affecting another.
    /// </summary>
    private static Dictionary<string, string> Service() => new()
    {
        ["GET /server/status"] = "{}",
        ["GET /users/" + Ann] = User,
        ["GET /users/bob@example.com"] = """{"id":8,"name":"Bob","email":"bob@example.com"}""",
        ["GET /places"] = Places,
    };

    /// <summary>
    /// Waits until the handler has run, so the session is settled, online or offline, when this
    /// returns.
    /// </summary>
    private static (ResultCode rc, ReplyUser? user) Login(CloudRun run, string email, string password)
    {
        (ResultCode, ReplyUser?)? got = null;
        run.Client.Login(email, password, (rc, user) => got = (rc, user));
        run.Until(() => got != null, "the sign-in");
        return got!.Value;
    }

    [Fact]
    public void Signing_in_pings_then_fetches_the_user_through_a_silent_login()
    {
        var replies = Service();
        // The client requests the user by the login as typed, so the reply has to be registered
        // under that spelling too.
        replies["GET /users/Ann@Example.com"] = User;
        var http = new ScriptedHttp { Service = Wire.Service(replies) };
        using var run = new CloudRun(http);
        var (rc, user) = Login(run, "Ann@Example.com", "pw-1234");

        Assert.Equal((200, "Ann"), (rc.code, user!.name));
        Assert.Equal(["GET /server/status", "POST /auth/login", "GET /users/Ann@Example.com"], http.Requests);
        Assert.Equal(("Ann@Example.com", "pw-1234"), (LocalSettings.login, LocalSettings.password));
        // The user is found although the stored login and the record's address differ in upper and
        // lower case.
        Assert.Same(user, run.Client.GetUser());
    }

    [Fact]
    public void Without_a_connection_the_stored_replies_open_only_for_the_password_the_service_last_accepted()
    {
        var folder = Scratch.Folder("tavo-cloud-");
        var credentials = new MemoryCredentials();
        using (var online = new CloudRun(new ScriptedHttp { Service = Wire.Service(Service()) }, folder, credentials))
        {
            Login(online, Ann, "right-pw");
            online.Send(new CmdPlaceGetAll());
        }
        // What is kept under this login is a PBKDF2 hash, which can check a password without
        // holding it.
        Assert.StartsWith("pbkdf2-sha256$", credentials.Values["ACCEPTED_PWD_" + Ann], StringComparison.Ordinal);

        // The wrong password is tried again after the right one, to show that one successful
        // sign-in does not open the replies for later runs.
        foreach (var (password, opens) in new[] { ("wrong-pw", false), ("right-pw", true), ("wrong-pw", false) })
        {
            var offline = new ScriptedHttp { Service = _ => HttpReply.None("no network") };
            using var run = new CloudRun(offline, folder, credentials);
            var (rc, user) = Login(run, Ann, password);
            var places = run.Send(new CmdPlaceGetAll());

            Assert.True(run.Client.isOffline);
            // With the right password the stored user answers with 200. With a wrong one even this
            // GET is a miss, -999 and no user.
            Assert.Equal(opens ? (200, "Ann") : (-999, null), (rc.code, user?.name));
            Assert.Equal(opens ? 1 : 0, places.reply?.Length ?? 0);
            // The record is back as well, so the stored list was replayed into the cache and not
            // merely handed to the caller.
            Assert.Equal(opens, run.Client.GetPlace(1)?.key == "k1");
        }
        // The runs with the wrong password did not write over the file either.
        Assert.Contains("k1", File.ReadAllText(Path.Combine(folder, Ann, "cache.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_password_the_service_accepts_anew_opens_the_stored_replies_and_replaces_the_old_one()
    {
        var folder = Scratch.Folder("tavo-cloud-");
        var credentials = new MemoryCredentials();
        using (var first = new CloudRun(new ScriptedHttp { Service = Wire.Service(Service()) }, folder, credentials))
        {
            Login(first, Ann, "old-pw");
            first.Send(new CmdPlaceGetAll());
        }
        using (var changed = new CloudRun(new ScriptedHttp { Service = Wire.Service(Service()) }, folder, credentials))
        {
            Login(changed, Ann, "new-pw");
            // This run never asked for the places, so the reply can only have come from the file
            // written under the old password.
            Assert.Equal(200, changed.Client.cache.Get(new CmdPlaceGetAll().getCacheable()).response);
        }
        using var offline = new CloudRun(new ScriptedHttp { Service = _ => HttpReply.None("no network") }, folder, credentials);
        // Only the latest accepted password counts. The failed attempt does not block the next
        // one, which succeeds in the same run.
        Assert.Equal(-999, Login(offline, Ann, "old-pw").rc.code);
        Assert.Equal(200, Login(offline, Ann, "new-pw").rc.code);
    }

    [Fact]
    public void Signing_in_as_another_user_saves_the_first_users_replies_and_loads_the_seconds()
    {
        var folder = Scratch.Folder("tavo-cloud-");
        var http = new ScriptedHttp { Service = Wire.Service(Service()) };
        using var run = new CloudRun(http, folder);
        Login(run, Ann, "pw-ann");
        run.Send(new CmdPlaceGetAll());
        // The change of user is what saves Ann's replies; the test calls no save of its own.
        var bob = Login(run, "bob@example.com", "pw-bob");

        Assert.Contains("k1", File.ReadAllText(Path.Combine(folder, Ann, "cache.json")), StringComparison.Ordinal);
        // Ann's place is on disk but no longer in memory, so Bob cannot see it.
        Assert.Empty(run.Client.GetPlaces());
        Assert.Equal("Bob", bob.user!.name);
    }

    [Fact]
    public void Logging_out_saves_empties_cancels_gets_and_forgets_the_credentials_but_keeps_other_requests()
    {
        var folder = Scratch.Folder("tavo-cloud-");
        var http = new ScriptedHttp { Service = Wire.Service(Service()) };
        using var run = new CloudRun(http, folder);
        Login(run, Ann, "pw-1234");
        run.Send(new CmdPlaceGetAll());
        // Sets a current place, so that logging out has one to clear.
        run.Client.currentPlace = run.Client.GetPlace(1);
        Assert.Equal(1, run.Client.currentPlaceId);

        // With the service silent the ping stays in flight, and the two requests after it wait in
        // the queue.
        http.Service = null;
        var outcomes = new List<int>();
        run.Client.SendCommand(new CmdPing(), (rc, _) => outcomes.Add(rc.code));
        run.Client.SendCommand(new CmdPlaceTypeGetAll(), (rc, _) => outcomes.Add(rc.code));
        run.Client.SendCommand(new CmdUserPasswordReset(Ann), (rc, _) => outcomes.Add(rc.code));
        run.Client.Logout();

        // Only the queued GET is cancelled. The ping is already under way and the password reset
        // is not a GET, so both remain pending.
        Assert.Equal([-666], outcomes);
        Assert.True(run.Client.hasPendingRequests);
        Assert.Equal((null, null, 0L), (LocalSettings.login, LocalSettings.password, run.Client.currentPlaceId));
        Assert.Equal((false, 0L), (run.Client.isLoggedIn, run.Client.currentUserId));
        Assert.Empty(run.Client.GetPlaces());
        Assert.Null(run.Client.currentPlace);
        Assert.Contains("Clearing place!", run.Lines);
        Assert.Contains("Current place (0) is null!", run.Lines);
        // The replies must be saved before the cache is emptied; in the other order this place
        // would be missing from the file.
        Assert.Contains("k1", File.ReadAllText(Path.Combine(folder, Ann, "cache.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void Losing_focus_or_pausing_saves_the_replies_of_the_signed_in_user()
    {
        var folder = Scratch.Folder("tavo-cloud-");
        using var run = new CloudRun(new ScriptedHttp { Service = Wire.Service(Service()) }, folder);
        run.Frame();
        Login(run, Ann, "pw-1234");
        var file = Path.Combine(folder, Ann, "cache.json");
        // Signing in does not write the file, so its presence after the next step is due to the
        // loss of focus.
        Assert.False(File.Exists(file));

        run.Scene.SetFocus(false);
        Assert.True(File.Exists(file));
        // Adds a reply after the first save. Finding its key in the file shows that pausing saved
        // again.
        run.Send(new CmdPlaceGetAll());
        run.Scene.SetPaused(true);
        Assert.Contains("k1", File.ReadAllText(file), StringComparison.Ordinal);
    }

    [Fact]
    public void Lookups_read_the_cached_records()
    {
        var http = new ScriptedHttp
        {
            Service = Wire.Service(new()
            {
                ["GET /places/1/devices"] = "[" + Wire.Device(5) + "," + Wire.Device(6) + "]",
                ["GET /places/2/devices"] = "[" + Wire.Device(7, 2) + "]",
                ["GET /users/ann@example.com"] = User,
            }),
        };
        using var run = new CloudRun(http);
        // The login is in capitals while the user's record is not, so GetUser below has to match
        // them regardless of case.
        run.StoreCredentials("ANN@example.com", "pw-1234");
        run.Send(new CmdUserGet("ann@example.com"));
        run.Send(new CmdDeviceGetAll(1));
        run.Send(new CmdDeviceGetAll(2));
        LocalSettings.placeId = 2;

        // Devices of both places are returned. The current place, 2, narrows this to device 7 in
        // the next check.
        Assert.Equal([5L, 6L, 7L], run.Client.GetDevices().Select(d => d.id));
        Assert.Equal([7L], run.Client.GetDevicesForCurrentPlace().Select(d => d.id));
        Assert.Equal(6L, run.Client.GetDevice("AA:6")!.id);
        // An empty string matches no device and gives null.
        Assert.Null(run.Client.GetDevice(""));
        Assert.Equal("Ann", run.Client.GetUser()!.name);

        // A list of a place prunes the plugs of that place that it no longer holds, and no others.
        http.Service = Wire.Service(new() { ["GET /places/1/devices"] = "[" + Wire.Device(6) + "]" });
        run.Send(new CmdDeviceGetAll(1));
        Assert.Equal([6L, 7L], run.Client.GetDevices().Select(d => d.id).Order());
    }

    // The app identifier picks the service: the base one production, ".beta" staging, ".test" test, else the host.
    [Theory]
    [InlineData("com.example.tavozoro", "https://production.example.test/rest")]
    [InlineData("com.example.tavozoro.beta", "https://staging.example.test/rest")]
    [InlineData("com.example.tavozoro.test", CloudRun.BaseUrl)]
    [InlineData("com.example.other", "https://host.example.test/rest")]
    public void The_base_url_follows_the_app_identifier(string appId, string baseUrl)
    {
        var http = new ScriptedHttp { Service = _ => ScriptedHttp.Ok("{}") };
        using var run = new CloudRun(http, appId: appId);
        run.Send(new CmdPing());
        // Single also shows that the ping needs no sign-in: it is the only request sent, with no
        // credentials stored.
        Assert.Equal(baseUrl + "/server/status", http.Sent.Single().Url);
    }
}
