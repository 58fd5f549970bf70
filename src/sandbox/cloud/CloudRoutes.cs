using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>The cloud's commands below its base path, and the one place where a request meets its handler.</summary>
internal static class CloudRoutes
{
    private const string P = "places/{placeId}";
    private const string D = P + "/devices/{deviceId}";

    public static readonly Route[] All =
    [
        new("GET", "server/status", ServiceApi.Status, needsLogin: false),
        new("POST", "auth/login", AuthApi.Login, needsLogin: false),
        new("POST", "auth/register", AuthApi.Register, needsLogin: false),
        new("POST", "auth/password-reset", AuthApi.PasswordReset, needsLogin: false),
        new("POST", "auth/resend-account-activation/{email}", AuthApi.ResendActivation, needsLogin: false),
        new("GET", "users/{email}", UserApi.Get),
        new("PUT", "users/{email}", UserApi.Update),
        new("DELETE", "users/{email}", UserApi.Delete),
        new("GET", "places", PlaceApi.GetAll),
        new("POST", "places", PlaceApi.Create),
        new("PUT", P, PlaceApi.Update),
        new("DELETE", P, PlaceApi.Delete),
        new("GET", "place-types", PlaceApi.Types),
        new("GET", "device-types", DeviceApi.Types),
        new("GET", P + "/devices", DeviceApi.GetAll),
        new("POST", P + "/devices", DeviceApi.Create),
        new("GET", D, DeviceApi.Get),
        new("PUT", D, DeviceApi.Update),
        new("DELETE", D, DeviceApi.Delete),
        new("PUT", D + "/actuators", DeviceApi.SetActuator),
        new("GET", D + "/events", RuleApi.GetAll),
        new("POST", D + "/events", RuleApi.Create),
        new("PUT", D + "/events/{eventId}", RuleApi.Update),
        new("DELETE", D + "/events/{eventId}", RuleApi.Delete),
        new("GET", P + "/groups", GroupApi.GetAll),
        new("POST", P + "/groups", GroupApi.Create),
        new("PUT", P + "/groups/{groupName}", GroupApi.Update),
        new("DELETE", P + "/groups/{groupName}", GroupApi.Delete),
        new("GET", P + "/invitations", InvitationApi.GetAll),
        new("POST", P + "/invitations", InvitationApi.Create),
        new("PUT", P + "/invitations", InvitationApi.Update),
        new("DELETE", P + "/invitations", InvitationApi.Delete),
        new("POST", P + "/invitations/accept", InvitationApi.Accept),
        new("POST", P + "/invitations/reject", InvitationApi.Reject),
        new("GET", P + "/history", FeedApi.History),
        new("GET", P + "/notifications", FeedApi.Notifications),
        new("DELETE", P + "/notifications", FeedApi.ReadAll),
        new("GET", P + "/notification-targets", FeedApi.Targets),
        new("POST", P + "/notification-targets", FeedApi.CreateTarget),
        new("DELETE", P + "/notification-targets/{target}", FeedApi.DeleteTarget),
        new("GET", D + "/sensors/{sensorName}/history", SensorApi.History),
        new("GET", "firmware/latest", ServiceApi.Firmware),
    ];

    /// <summary>Answers one request; every answer, refusals included, is a JSON body. Runs under the gate.</summary>
    public static (int Status, JsonNode Body) Dispatch(Home home, string method, string path, IReadOnlyDictionary<string, string> query, byte[] body, string? authorization)
    {
        try
        {
            var segments = path.Trim('/').Split('/');
            var matches = All.Select(r => (Route: r, Values: r.Match(segments))).Where(m => m.Values is not null).ToArray();
            if (matches.Length == 0)
                throw CloudError.NotFound("There is no such resource.");
            var (route, values) = matches.FirstOrDefault(m => m.Route.Method == method);
            if (route is null)
                throw new CloudError(405, "Method Not Allowed", $"{path} does not take {method}.");
            var call = new CloudCall(home, method, values!, query, method == "GET" ? JsonBody.Parse([]) : JsonBody.Parse(body));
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
