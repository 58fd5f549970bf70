using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>The cloud's commands below its base path, and the one place where a request meets its handler.</summary>
internal static class CloudRoutes
{
    private const string P = "places/{placeId}";
    private const string D = P + "/devices/{deviceId}";

    // The members of a body, in the order the service takes them.
    private static readonly string[] Rule =
    [
        "status", "notify", "resetImmediately", "timePeriod", "startDate", "endDate", "duration", "activeDays", "actions",
        "sensorRange", "sensorName", "sensorValue", "minThreshold", "maxThreshold",
    ];

    private static readonly string[] Invitation = ["deviceIds", "realName", "email"];

    public static readonly Route[] All =
    [
        new("GET", "server/status", ServiceApi.Status, needsLogin: false),
        new("POST", "auth/login", AuthApi.Login, needsLogin: false, body: ["email", "password"]),
        new("POST", "auth/register", AuthApi.Register, needsLogin: false, body: ["password", "email", "name"]),
        new("POST", "auth/password-reset", AuthApi.PasswordReset, needsLogin: false, body: ["email"]),
        new("POST", "auth/resend-account-activation/{email}", AuthApi.ResendActivation, needsLogin: false, body: ["email"]),
        new("GET", "users/{email}", UserApi.Get),
        new("PUT", "users/{email}", UserApi.Update, body: ["email", "name", "password", "language"]),
        new("DELETE", "users/{email}", UserApi.Delete),
        new("GET", "places", PlaceApi.GetAll),
        new("POST", "places", PlaceApi.Create, body: ["name", "address", "country", "timeZone", "color", "ssid", "placeTypeId"]),
        new("PUT", P, PlaceApi.Update, body: ["name", "address", "country", "timeZone", "color", "placeTypeId"]),
        new("DELETE", P, PlaceApi.Delete),
        new("GET", "place-types", PlaceApi.Types),
        new("GET", "device-types", DeviceApi.Types),
        new("GET", P + "/devices", DeviceApi.GetAll),
        new("POST", P + "/devices", DeviceApi.Create, body: ["macAddress", "name", "deviceTypeId", "options"]),
        new("GET", D, DeviceApi.Get),
        new("PUT", D, DeviceApi.Update, body: ["name", "deviceTypeId", "options"]),
        new("DELETE", D, DeviceApi.Delete),
        new("PUT", D + "/actuators", DeviceApi.SetActuator, body: ["msgType", "userId", "deviceId", "value", "tag", "actuator"]),
        new("GET", D + "/events", RuleApi.GetAll),
        new("POST", D + "/events", RuleApi.Create, body: Rule),
        new("PUT", D + "/events/{eventId}", RuleApi.Update, body: Rule),
        new("DELETE", D + "/events/{eventId}", RuleApi.Delete),
        new("GET", P + "/groups", GroupApi.GetAll),
        new("POST", P + "/groups", GroupApi.Create, body: ["name", "deviceIds"]),
        new("PUT", P + "/groups/{groupName}", GroupApi.Update, body: ["name", "deviceIds"]),
        new("DELETE", P + "/groups/{groupName}", GroupApi.Delete),
        new("GET", P + "/invitations", InvitationApi.GetAll),
        new("POST", P + "/invitations", InvitationApi.Create, body: Invitation),
        new("PUT", P + "/invitations", InvitationApi.Update, body: Invitation),
        new("DELETE", P + "/invitations", InvitationApi.Delete, body: ["email"]),
        new("POST", P + "/invitations/accept", InvitationApi.Accept, body: ["email"]),
        new("POST", P + "/invitations/reject", InvitationApi.Reject, body: ["email"]),
        new("GET", P + "/history", FeedApi.History),
        new("GET", P + "/notifications", FeedApi.Notifications),
        new("DELETE", P + "/notifications", FeedApi.ReadAll),
        new("GET", P + "/notification-targets", FeedApi.Targets),
        new("POST", P + "/notification-targets", FeedApi.CreateTarget, body: ["type", "targetAddress", "name"]),
        new("DELETE", P + "/notification-targets/{target}", FeedApi.DeleteTarget),
        new("GET", D + "/sensors/{sensorName}/history", SensorApi.History),
        new("GET", "firmware/latest", ServiceApi.Firmware),
    ];

    /// <summary>The command a request names, with its path values; a refusal when there is none.</summary>
    public static (Route Route, Dictionary<string, string> Values) Find(string method, string path)
    {
        var segments = path.Trim('/').Split('/');
        var matches = All.Select(r => (Route: r, Values: r.Match(segments))).Where(m => m.Values is not null).ToArray();
        if (matches.Length == 0)
            throw CloudError.NotFound("There is no such resource.");
        var (route, values) = matches.FirstOrDefault(m => m.Route.Method == method);
        return route is null ? throw new CloudError(405, "Method Not Allowed", $"{path} does not take {method}.") : (route, values!);
    }

    /// <summary>Answers one request; every answer, refusals included, is a JSON body. Runs under the gate.</summary>
    public static (int Status, JsonNode Body) Dispatch(Home home, string method, string path, IReadOnlyDictionary<string, string> query, byte[] body, string? authorization)
    {
        try
        {
            var (route, values) = Find(method, path);
            var call = new CloudCall(home, method, values, query, method == "GET" ? JsonBody.Parse([]) : JsonBody.Parse(body));
            if (route.NeedsLogin)
                call.User = AuthApi.UserOf(home, authorization) ?? throw CloudError.Unauthorized("Please sign in again.");
            var answer = route.Handler(call);
            home.Commit();
            return (200, answer);
        }
        catch (CloudError refusal)
        {
            return (refusal.Status, Wire.Error(refusal.Status, refusal.Title, refusal.Message));
        }
        catch (Exception error) when (error is InvalidOperationException or ArgumentException or NullReferenceException or FormatException or OverflowException)
        {
            home.Say($"{method} {path} failed: {error}");
            return (500, Wire.Error(500, "Internal Server Error", "The service could not do this."));
        }
    }
}
