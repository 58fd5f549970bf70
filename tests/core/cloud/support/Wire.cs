/*
 * Builds the JSON bodies a scripted cloud replies with, and a responder to assign to
 * ScriptedHttp.Service. Numbers are formatted with the invariant culture, so the machine's locale
 * can't change them. Names, keys and tokens go in unescaped: a quote or backslash in one would
 * break the JSON.
 */
using System.Globalization;
using TAVO.Engine;

namespace TAVO.Core.Tests.Cloud;

/// <summary>Reply texts as the service writes them.</summary>
internal static class Wire
{
    public const string Token = "tok-3f9a7c21-token";

    /// <summary>
    /// The expiry counts from the fixed dateCreated of 1000, so the default lifetime gives 3601000.
    /// </summary>
    public static string Login(long lifetimeMs = 3_600_000, string token = Token) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"userId":7,"token":"{{token}}","dateCreated":1000,"expirationDate":{{1000 + lifetimeMs}}}""");

    public static string Device(long id, long placeId = 1, string name = "Lamp") =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"placeId":{{placeId}},"name":"{{name}}","macAddress":"AA:{{id}}","actuators":[{"name":"DIMMER","value":"0"}]}""");

    public static string Place(long id, string key) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"id":{{id}},"name":"Home {{id}}","key":"{{key}}","type":"MASTER_ACCOUNT"}""");

    /// <summary>A service that signs in with a valid token and answers everything else with the given replies by path.</summary>
    public static Func<HttpCall, HttpReply?> Service(Dictionary<string, string>? replies = null, string login = "") => call =>
    {
        var path = call.Url[CloudRun.BaseUrl.Length..];
        if (path == "/auth/login")
            return ScriptedHttp.Ok(login.Length > 0 ? login : Login());
        // Keys are verb, space and path, such as "GET /places/1/devices/9"; null for an unlisted
        // request leaves it waiting in ScriptedHttp.
        return replies != null && replies.TryGetValue(call.Method + " " + path, out var body) ? ScriptedHttp.Ok(body) : null;
    };
}
