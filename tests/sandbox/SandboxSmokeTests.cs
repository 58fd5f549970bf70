/*
 * Plays the app's part against a sandbox: logs in over HTTP, takes a room's key from the cloud,
 * finds a lamp by UDP broadcast and dims it with an encrypted datagram. It then checks that the
 * plug's reply, the cloud and the history agree. A second sandbox on the same data folder must
 * still know the new level. Sending is followed by WhenIdle and only then by Receive, which takes
 * just what has already arrived. Sealed and Open are the two halves of the datagram format and
 * have to change together.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace TAVO.Sandbox.Tests;

/// <summary>
/// The sandbox from the outside, the way the app meets it: real HTTP to the cloud and real datagrams to
/// the plugs, framed and encrypted by this test's own code.
/// </summary>
public sealed class SandboxSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sandbox-smoke-").FullName;
    /// <summary>
    /// Shared by both sandboxes of the test, like the folder, so the restarted one carries on at
    /// the same virtual time; the clock moves only when told to.
    /// </summary>
    private readonly FakeTimeProvider _time = new(new DateTimeOffset(2026, 12, 29, 18, 30, 0, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Demo_user_switches_a_lamp_over_the_LAN_and_the_home_survives_a_restart()
    {
        // The block ends the first sandbox before the second one starts on the same folder; a
        // using declaration would keep it alive to the end of the method.
        await using (var sandbox = await Start())
        {
            using var http = new HttpClient();
            var token = await LogIn(http, sandbox);

            var places = await Get(http, sandbox, token, "/places");
            var living = places.EnumerateArray().Single(p => p.GetProperty("name").GetString() == DemoHome.LivingRoom);
            Assert.Equal("MASTER_ACCOUNT", living.GetProperty("type").GetString());
            // The cloud hands out the key in hex; its bytes serve directly as the AES key for this
            // room's datagrams.
            var key = Convert.FromHexString(living.GetProperty("key").GetString()!);
            var placeId = living.GetProperty("id").GetInt64();

            // Port 0 lets the system pick a free port, and the replies come back to this same
            // socket.
            using var app = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            Send(app, sandbox, IPAddress.Broadcast, Plain("""{"msgType":"BROADCAST_ACTIVATE","broadcast":5002}"""));
            await sandbox.WhenIdle();
            // Datagrams that this room's key does not open come back from Open as null and are
            // dropped, so only the living room's states remain.
            var states = Receive(app).Select(d => (d.From, Json: Open(d.Data, key))).Where(s => s.Json is not null).ToArray();
            var lamp = states.Single(s => s.Json!.Value.GetProperty("id").GetInt64() != 0
                && s.Json.Value.GetProperty("name").GetString() == DemoHome.ReadingLamp);
            var lampId = lamp.Json!.Value.GetProperty("id").GetInt64();
            // The level before the switch; as it differs from 100, the later checks cannot pass on
            // the starting state.
            Assert.Equal("60", Actuator(lamp.Json.Value));

            // With two dollar signs only double braces are filled in, so the single ones stay as
            // JSON.
            var update = $$"""{"msgType":"ACTUATOR_UPDATE","userId":1,"deviceId":{{lampId}},"value":"100","tag":"","actuator":"DIMMER"}""";
            Send(app, sandbox, lamp.From.Address, Sealed(update, key));
            await sandbox.WhenIdle();
            // The earlier Receive emptied the queue, so this one datagram is the answer to the
            // update.
            var reply = Assert.Single(Receive(app));
            var state = Open(reply.Data, key)!.Value;
            Assert.Equal("100", Actuator(state));
            Assert.Equal("100", state.GetProperty("sensors").EnumerateArray().Single(s => s.GetProperty("name").GetString() == "DIMMER").GetProperty("value").GetString());

            var cloud = await Get(http, sandbox, token, $"/places/{placeId}/devices/{lampId}");
            Assert.Equal("100", Actuator(cloud));
            var entry = sandbox.History(DemoHome.LivingRoom)[0];
            // The update carried userId 1 and an empty tag; the entry must show the user's name
            // and the tag USER instead.
            Assert.Equal(("100", "USER", DemoHome.UserName, true), (entry.Value, entry.Tag, entry.UserName, entry.Confirmed));
        }

        await using (var again = await Start())
        {
            // Seed 7 is the same as before, so a home built afresh would have the lamp at 60
            // again; 100 can only come from the folder.
            Assert.Equal(100, again.Plug(DemoHome.ReadingLamp).Level);
            using var http = new HttpClient();
            var token = await LogIn(http, again);
            var history = await Get(http, again, token, $"/places/{again.Plug(DemoHome.ReadingLamp).PlaceId}/history?start=1&limit=1");
            Assert.Equal("100", history[0].GetProperty("actuatorValue").GetString());
        }
    }

    private Task<Sandbox> Start() => Sandbox.StartAsync(new SandboxOptions { Time = _time, DataFolder = _folder, Seed = 7, Output = TextWriter.Null });

    private static async Task<string> LogIn(HttpClient http, Sandbox sandbox)
    {
        var body = JsonSerializer.SerializeToUtf8Bytes(new { email = Sandbox.DemoLogin, password = Sandbox.DemoPassword });
        using var reply = await Send(http, HttpMethod.Post, sandbox.CloudBaseUrl + "/auth/login", null, body);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var login = await reply.Content.ReadFromJsonAsync<JsonElement>();
        return login.GetProperty("token").GetString()!;
    }

    private static async Task<JsonElement> Get(HttpClient http, Sandbox sandbox, string token, string path)
    {
        using var reply = await Send(http, HttpMethod.Get, sandbox.CloudBaseUrl + path, token);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadFromJsonAsync<JsonElement>();
    }

    // As the service asks: JSON both ways, with or without a body, and the token as it is.
    private static async Task<HttpResponseMessage> Send(HttpClient http, HttpMethod method, string url, string? token, byte[]? body = null)
    {
        // Even a GET gets an empty content, as Content-Type can only be set on one and the cloud
        // answers 415 without it.
        using var request = new HttpRequestMessage(method, url) { Content = new ByteArrayContent(body ?? []) };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
        request.Headers.TryAddWithoutValidation("Accept", "application/json");
        if (token != null)
            request.Headers.TryAddWithoutValidation("Authorization", token);
        return await http.SendAsync(request);
    }

    private static string Actuator(JsonElement device) => device.GetProperty("actuators")[0].GetProperty("value").GetString()!;

    /// <summary>
    /// Callers name the address a plug has in the sandbox's network, or broadcast, with port 5003;
    /// Map gives the endpoint to really send to.
    /// </summary>
    private static void Send(UdpClient app, Sandbox sandbox, IPAddress to, byte[] datagram) =>
        app.Send(datagram, sandbox.Map(new IPEndPoint(to, 5003)));

    private static List<(IPEndPoint From, byte[] Data)> Receive(UdpClient app)
    {
        var received = new List<(IPEndPoint, byte[])>();
        // UdpClient.Receive would block on an empty queue, so the loop asks Available first and
        // returns an empty list when nothing has come.
        while (app.Available > 0)
        {
            IPEndPoint? from = null;
            var data = app.Receive(ref from);
            received.Add((from!, data));
        }
        return received;
    }

    private static byte[] Plain(string json) => [(byte)'-', .. Encoding.UTF8.GetBytes(json)];

    /// <summary>
    /// Lays out a sealed datagram as '+', 16 bytes of IV, then the ciphertext. PKCS7 fills up to
    /// the next multiple of 16, so 100 bytes of JSON become 112 and the datagram 1 + 16 + 112 = 129
    /// bytes.
    /// </summary>
    private static byte[] Sealed(string json, byte[] key)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var iv = RandomNumberGenerator.GetBytes(16);
        return [(byte)'+', .. iv, .. aes.EncryptCbc(Encoding.UTF8.GetBytes(json), iv, PaddingMode.PKCS7)];
    }

    /// <summary>
    /// Undoes Sealed: the IV is at bytes 1 to 16 and the ciphertext from 17 on. Null means a
    /// datagram in the clear or one that this key does not open. The datagram must not be empty,
    /// and one starting with '+' needs at least 17 bytes, or the slicing throws.
    /// </summary>
    private static JsonElement? Open(byte[] datagram, byte[] key)
    {
        if (datagram[0] != (byte)'+')
            return null;
        using var aes = Aes.Create();
        aes.Key = key;
        try
        {
            return JsonDocument.Parse(aes.DecryptCbc(datagram.AsSpan(17), datagram.AsSpan(1, 16), PaddingMode.PKCS7)).RootElement.Clone();
        }
        catch (CryptographicException)
        {
            // The usual end for a datagram under another key: the decrypted bytes do not finish in
            // valid padding.
            return null;
        }
        catch (JsonException)
        {
            // Another room's key passes the padding check about once in 256 datagrams and yields noise.
            return null;
        }
    }
}
