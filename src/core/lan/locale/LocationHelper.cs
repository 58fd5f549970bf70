using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// Turns the computer's position into a time zone, country and city through the public time-zone and
/// geocoding web services, so that a new place can be filled in. The web services' host and key are the
/// settings <c>WebServices:Host</c> and <c>WebServices:Key</c>.
/// </summary>
public static partial class LocationHelper
{
    private const int WaitBudget = 40;
    private const float WaitSeconds = 0.5f;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The web services' key; it never reaches the log.</summary>
    public static string API_KEY => Scene.Current?.Platform.Settings["WebServices:Key"] ?? "";

    /// <summary>
    /// Looks the position up on a routine of the caller and hands the record to <paramref name="onResolved"/>
    /// once, on the main thread: empty when the user has switched the location service off (it is then not
    /// started) or it finds no position within 20 s; with empty fields for a web service that does not answer.
    /// The service is stopped once it has given a position or has failed, or when the caller's routine ends first.
    /// </summary>
    public static void GetLocation(Component caller, Action<LocationInfo> onResolved) =>
        caller.StartRoutine(Lookup(caller.Scene.Platform, onResolved));

    private static IEnumerator Lookup(Platform platform, Action<LocationInfo> onResolved)
    {
        var location = platform.Location;
        if (!location.IsEnabledByUser)
        {
            DebugExt.Log("Not getting location - disabled by user");
            onResolved(default);
            yield break;
        }
        DebugExt.Log("Starting location services");
        location.Start();
        var info = new LocationInfo();
        var found = false;
        try
        {
            var waitsLeft = WaitBudget;
            while (location.Status == LocationStatus.Initializing && waitsLeft > 0)
            {
                yield return Wait.Seconds(WaitSeconds);
                waitsLeft--;
            }
            if (location.Status != LocationStatus.Running)
            {
                DebugExt.LogWarning("Failed to get location after 20 seconds, giving up");
            }
            else
            {
                info = new LocationInfo { latitude = (float)location.Latitude, longitude = (float)location.Longitude };
                found = true;
                DebugExt.Log("Got location (" + Invariant(info.latitude) + "," + Invariant(info.longitude) + ") after "
                    + (WaitBudget - waitsLeft) / 2 + " seconds, getting more details from Google");
            }
        }
        finally
        {
            // Also when the caller leaves during the wait, which stops this routine.
            location.Stop();
        }
        if (!found)
        {
            onResolved(default);
            yield break;
        }
        var position = Invariant(info.latitude) + "," + Invariant(info.longitude);

        var zone = Fetch(platform, "/maps/api/timezone/json?location=" + position + "&timestamp=0");
        yield return Wait.Until(() => zone.IsCompleted);
        Read(zone.Result, root => ReadTimeZone(root, ref info));

        var place = Fetch(platform, "/maps/api/geocode/json?latlng=" + position + "&sensor=true");
        yield return Wait.Until(() => place.IsCompleted);
        Read(place.Result, root => ReadPlace(root, ref info));

        DebugExt.Log("Returning GEO data to caller");
        onResolved(info);
        DebugExt.Log("Location lookup completed");
    }

    private delegate void Reader(JsonElement root);

    private static Task<HttpReply> Fetch(Platform platform, string pathAndQuery)
    {
        var host = platform.Settings["WebServices:Host"] ?? "";
        var origin = host.Contains("://", StringComparison.Ordinal) ? host.TrimEnd('/') : "https://" + host;
        var key = API_KEY;
        DebugExt.AddSecret(key);
        DebugExt.Log("Web service request: " + origin + pathAndQuery);
        var url = origin + pathAndQuery + "&key=" + Uri.EscapeDataString(key);
        return platform.Http.Send(new HttpCall("GET", url, [], null, RequestTimeout));
    }

    private static void Read(HttpReply reply, Reader read)
    {
        var body = Encoding.UTF8.GetString(reply.Body);
        DebugExt.Log("Web service response: " + reply.Status + " error: " + reply.Error + " body: " + body);
        if (reply.Status != 200)
            return;
        try
        {
            using var json = JsonDocument.Parse(body);
            read(json.RootElement);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            DebugExt.LogWarning("Unreadable web service reply: " + e.Message);
        }
    }

    private static void ReadTimeZone(JsonElement root, ref LocationInfo info)
    {
        info.timeZoneId = Text(root, "timeZoneId");
        info.timeZoneName = Text(root, "timeZoneName");
    }

    private static void ReadPlace(JsonElement root, ref LocationInfo info)
    {
        foreach (var result in Items(root, "results"))
        {
            foreach (var component in Items(result, "address_components"))
            {
                foreach (var type in Items(component, "types"))
                {
                    if (type.ValueKind != JsonValueKind.String)
                        continue;
                    var shortName = Text(component, "short_name");
                    switch (type.GetString())
                    {
                        case "country":
                            info.countryCode = shortName;
                            info.country = Text(component, "long_name");
                            break;
                        case "postal_town":
                            info.locality ??= shortName;
                            break;
                        case "locality":
                            info.locality = shortName;
                            break;
                        case "administrative_area_level_2":
                            info.county = shortName;
                            break;
                        case "administrative_area_level_1":
                            info.state = shortName;
                            break;
                        case "street_address":
                            info.address = shortName;
                            break;
                    }
                }
            }
        }
    }

    private static IEnumerable<JsonElement> Items(JsonElement e, string member) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(member, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray()
            : [];

    private static string? Text(JsonElement e, string member) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static string Invariant(float degrees) => degrees.ToString(CultureInfo.InvariantCulture);
}
