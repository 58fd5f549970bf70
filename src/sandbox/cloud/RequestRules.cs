using System.Net.Http.Headers;
using System.Text.Json;

namespace TAVO.Sandbox;

/// <summary>
/// What every request to the cloud must carry, checked before it is answered: JSON both ways ("Content-Type" and
/// "Accept", with or without a body), the token in "Authorization" with the commands that need a login and with no
/// others, no body for a command that takes none, and a body's members in the service's order, those of the records
/// inside it included.
/// </summary>
internal static class RequestRules
{
    private const string Json = "application/json";

    // Records inside bodies, by the member that holds them: a plug's options, a rule's actions.
    private static readonly Dictionary<string, string[]> Nested = new(StringComparer.Ordinal)
    {
        ["options"] = ["name", "value"],
        ["actions"] = ["deviceId", "actuator", "value"],
    };

    /// <summary>The refusal of a request that breaks a rule, or null. Paths that name no command are left to the routes.</summary>
    public static CloudError? Refusal(string method, string path, string? contentType, IReadOnlyList<string?> accept, string? authorization, byte[] body)
    {
        if (!IsJson(contentType))
            return new CloudError(415, "Unsupported Media Type", $"Content-Type must be {Json}, not \"{contentType}\".");
        if (accept is not [var one] || !IsJson(one))
            return new CloudError(406, "Not Acceptable", $"Accept must be {Json}, not \"{string.Join(", ", accept)}\".");
        Route route;
        try
        {
            route = CloudRoutes.Find(method, path).Route;
        }
        catch (CloudError)
        {
            return null;
        }
        if (!route.NeedsLogin && !string.IsNullOrEmpty(authorization))
            return CloudError.BadRequest("This command takes no Authorization header.");
        if (body.Length == 0)
            return null;
        if (route.Body is null)
            return CloudError.BadRequest("This command takes no body.");
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.ValueKind == JsonValueKind.Object ? OutOfOrder(document.RootElement, route.Body) : null;
        }
        catch (JsonException)
        {
            // The handler refuses it in its own words.
            return null;
        }
    }

    // The media type decides; a charset parameter changes nothing.
    private static bool IsJson(string? value) =>
        MediaTypeHeaderValue.TryParse(value, out var type) && string.Equals(type.MediaType, Json, StringComparison.OrdinalIgnoreCase);

    private static CloudError? OutOfOrder(JsonElement record, IReadOnlyList<string> order)
    {
        var last = -1;
        string? previous = null;
        foreach (var member in record.EnumerateObject())
        {
            var at = IndexOf(order, member.Name);
            if (at < 0)
                return CloudError.BadRequest($"\"{member.Name}\" is not a member here; the members are {string.Join(", ", order)}.");
            if (at < last)
                return CloudError.BadRequest($"\"{member.Name}\" must come before \"{previous}\".");
            (last, previous) = (at, member.Name);
            if (Nested.TryGetValue(member.Name, out var inner) && member.Value.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in member.Value.EnumerateArray())
                {
                    if (item.ValueKind == JsonValueKind.Object && OutOfOrder(item, inner) is { } refusal)
                        return refusal;
                }
            }
        }
        return null;
    }

    private static int IndexOf(IReadOnlyList<string> order, string name)
    {
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == name)
                return i;
        }
        return -1;
    }
}
