/*
 * Starts a sandbox cloud for each row of a table, sends it the one HTTP request the row describes,
 * and compares the status and, for a refusal, the JSON error body. The request is put together by
 * hand so that a header the row leaves null really stays off the wire. Rows that carry a token log
 * in first, on the same sandbox, with a request that keeps the header rules itself. xUnit makes a
 * new instance of the class for each row, so no two rows share a data folder.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace TAVO.Sandbox.Tests;

/// <summary>
/// The cloud holds every request to the service's rules on headers and bodies, and refuses one that breaks them
/// with its error body, so that a client that strays from them cannot pass unseen.
/// </summary>
public sealed class RequestRuleTests : IDisposable
{
    private const string Json = "application/json";

    private readonly string _folder = Directory.CreateTempSubdirectory("sandbox-rules-").FullName;

    /// <summary>
    /// Runs once the test method has ended, and so after its sandbox is disposed; recursive, as
    /// Directory.Delete throws on a folder that still has files in it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Method, path, Content-Type, Accept, whether the token goes along, body; the status and what the description says.
    public static TheoryData<string, string, string?, string?, bool, string?, int, string> Requests => new()
    {
        { "GET", "/places", Json, Json, true, null, 200, "" },
        { "GET", "/places", Json + "; charset=utf-8", Json, true, null, 200, "" },
        { "GET", "/server/status", Json, Json, false, null, 200, "" },
        { "GET", "/places", null, Json, true, null, 415, "Content-Type must be application/json" },
        { "DELETE", "/places/1/notifications", "text/plain", Json, true, null, 415, "Content-Type must be application/json" },
        { "GET", "/places", Json, null, true, null, 406, "Accept must be application/json" },
        { "GET", "/places", Json, "*/*", true, null, 406, "Accept must be application/json" },
        { "GET", "/server/status", Json, Json, true, null, 400, "takes no Authorization" },
        { "POST", "/auth/password-reset", Json, Json, true, """{"email":"a@b.c"}""", 400, "takes no Authorization" },
        { "GET", "/places", Json, Json, false, null, 401, "sign in again" },
        { "GET", "/places", Json, Json, true, "{}", 400, "takes no body" },
        { "POST", "/auth/password-reset", Json, Json, false, """{"mail":"a@b.c"}""", 400, "\"mail\" is not a member here" },
        { "PUT", "/places/1", Json, Json, true, """{"address":"Oslo","name":"Home"}""", 400, "\"name\" must come before \"address\"" },
        { "PUT", "/places/1/devices/2", Json, Json, true, """{"name":"Lamp","options":[{"value":"FALSE","name":"DIMMABLE"}]}""", 400, "\"name\" must come before \"value\"" },
        { "PUT", "/places/1/devices/2/events/3", Json, Json, true, """{"status":true,"actions":[{"deviceId":2,"value":"0","actuator":"DIMMER"}]}""", 400, "\"actuator\" must come before \"value\"" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_request_that_breaks_a_rule_is_refused_with_the_services_error_body(string method, string path, string? contentType, string? accept,
        bool withToken, string? body, int status, string description)
    {
        await using var sandbox = await Sandbox.StartAsync(new SandboxOptions
        {
            Time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 18, 30, 0, TimeSpan.Zero)),
            DataFolder = _folder,
            Seed = 7,
            Output = TextWriter.Null,
        });
        using var http = new HttpClient();
        // Also done for rows whose path takes no Authorization: they need a real token to show
        // that its mere presence brings the 400.
        var token = withToken ? await LogIn(http, sandbox) : null;

        using var request = new HttpRequestMessage(new HttpMethod(method), sandbox.CloudBaseUrl + path);
        // Content-Type belongs to the content in .NET, so a row with a type but no body gets a
        // zero-length one. With both null, as in the first 415 row, nothing is attached, and
        // ByteArrayContent adds no type of its own.
        if (body != null || contentType != null)
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body ?? ""));
        if (contentType != null)
            request.Content!.Headers.TryAddWithoutValidation("Content-Type", contentType);
        // HttpClient sends no Accept unless told to, so a null here is what the first 406 row
        // relies on.
        if (accept != null)
            request.Headers.TryAddWithoutValidation("Accept", accept);
        if (token != null)
            request.Headers.TryAddWithoutValidation("Authorization", token);
        using var reply = await http.SendAsync(request);

        Assert.Equal(status, (int)reply.StatusCode);
        // An accepted request has no error body, so the empty description of these rows is not
        // compared.
        if (status == 200)
            return;
        var error = await reply.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(status, error.GetProperty("code").GetInt32());
        Assert.False(string.IsNullOrEmpty(error.GetProperty("message").GetString()));
        // Only a part of the description has to match, in any case; the message above just has to
        // be there.
        Assert.Contains(description, error.GetProperty("description").GetString(), StringComparison.OrdinalIgnoreCase);
    }

    private static async Task<string> LogIn(HttpClient http, Sandbox sandbox)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, sandbox.CloudBaseUrl + "/auth/login")
        {
            Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(new { email = Sandbox.DemoLogin, password = Sandbox.DemoPassword })),
        };
        request.Content.Headers.TryAddWithoutValidation("Content-Type", Json);
        request.Headers.TryAddWithoutValidation("Accept", Json);
        using var reply = await http.SendAsync(request);
        var login = await reply.Content.ReadFromJsonAsync<JsonElement>();
        // The status is not checked here: a reply without a token makes GetProperty throw, and the
        // row fails before its own request is sent.
        return login.GetProperty("token").GetString()!;
    }
}
