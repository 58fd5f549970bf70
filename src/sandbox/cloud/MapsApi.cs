/*
 * Answers time-zone and geocoding requests from a fixed table of cities, without any network call.
 * Serves tells whether a path belongs here; Answer then parses the position, picks the nearest
 * city and hands it to TimeZone or Geocode for the reply. Nothing is stored between calls, so the
 * same query gives the same answer.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>
/// Stand-ins for the public time-zone and geocoding lookups, in their reply shapes: a position is taken to
/// be in the nearest of a few cities.
/// </summary>
internal static class MapsApi
{
    public const string TimeZonePath = "/maps/api/timezone/json";
    public const string GeocodePath = "/maps/api/geocode/json";

    /// <summary>
    /// Zone is the time-zone id and ZoneName its display name. Offset is in seconds from UTC,
    /// positive to the east: 3600 is one hour ahead, -18000 five hours behind.
    /// </summary>
    private sealed record City(string Name, double Latitude, double Longitude, string Country, string CountryCode, string State, string Zone, string ZoneName, int Offset);

    private static readonly City[] Cities =
    [
        new("Copenhagen", 55.6761, 12.5683, "Denmark", "DK", "Capital Region", "Europe/Copenhagen", "Central European Standard Time", 3600),
        new("Stockholm", 59.3293, 18.0686, "Sweden", "SE", "Stockholm County", "Europe/Stockholm", "Central European Standard Time", 3600),
        new("Oslo", 59.9139, 10.7522, "Norway", "NO", "Oslo", "Europe/Oslo", "Central European Standard Time", 3600),
        new("Helsinki", 60.1699, 24.9384, "Finland", "FI", "Uusimaa", "Europe/Helsinki", "Eastern European Standard Time", 7200),
        new("Berlin", 52.5200, 13.4050, "Germany", "DE", "Berlin", "Europe/Berlin", "Central European Standard Time", 3600),
        new("Belgrade", 44.7866, 20.4489, "Serbia", "RS", "Central Serbia", "Europe/Belgrade", "Central European Standard Time", 3600),
        new("New York", 40.7128, -74.0060, "United States", "US", "NY", "America/New_York", "Eastern Standard Time", -18000),
        new("San Francisco", 37.7749, -122.4194, "United States", "US", "CA", "America/Los_Angeles", "Pacific Standard Time", -28800),
    ];

    public static bool Serves(string path) => path is TimeZonePath or GeocodePath;

    /// <summary>
    /// Expects a path that Serves accepts, since anything other than TimeZonePath is handled as
    /// geocoding.
    /// </summary>
    public static (int Status, JsonNode Body) Answer(string path, IReadOnlyDictionary<string, string> query)
    {
        // The two lookups name the position differently. A missing parameter makes this null,
        // which the pattern below rejects.
        var position = query.GetValueOrDefault(path == TimeZonePath ? "location" : "latlng")?.Split(',');
        // There must be exactly two parts. The invariant culture keeps the dot as decimal
        // separator on any machine, and the limits themselves, such as latitude 90, are allowed.
        if (position is not [var latitudeText, var longitudeText]
            || !double.TryParse(latitudeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var latitude)
            || !double.TryParse(longitudeText, NumberStyles.Float, CultureInfo.InvariantCulture, out var longitude)
            || Math.Abs(latitude) > 90 || Math.Abs(longitude) > 180)
            return (400, new JsonObject { ["status"] = "INVALID_REQUEST", ["errorMessage"] = "Invalid request. Invalid 'location' parameter." });
        // Compares squared distances in degrees; the root would not change the order. A degree of
        // longitude shrinks towards the poles, so it is scaled by the cosine of the latitude: at
        // 60 degrees, 10 degrees of longitude count as 5. For 57.7,12.0 the sums are about 4.2 for
        // Copenhagen, 5.3 for Oslo and 13.2 for Stockholm, so Copenhagen wins. The table is not
        // empty, so MinBy finds a city.
        var city = Cities.MinBy(c => Math.Pow(c.Latitude - latitude, 2) + Math.Pow((c.Longitude - longitude) * Math.Cos(latitude * Math.PI / 180), 2))!;
        return (200, path == TimeZonePath ? TimeZone(city) : Geocode(city, latitude, longitude));
    }

    /// <summary>
    /// The reply depends on the city alone: no date is read, and the daylight-saving offset is a
    /// constant 0.
    /// </summary>
    private static JsonObject TimeZone(City city) => new()
    {
        ["dstOffset"] = 0,
        ["rawOffset"] = city.Offset,
        ["status"] = "OK",
        ["timeZoneId"] = city.Zone,
        ["timeZoneName"] = city.ZoneName,
    };

    /// <summary>
    /// Names come from the chosen city, but the geometry repeats the position asked for, not the
    /// city's own coordinates.
    /// </summary>
    private static JsonObject Geocode(City city, double latitude, double longitude)
    {
        // The long and short names differ only for the country, as in "Denmark" and "DK".
        static JsonObject Part(string longName, string shortName, params string[] types) =>
            new() { ["long_name"] = longName, ["short_name"] = shortName, ["types"] = new JsonArray([.. types.Select(t => (JsonNode)t)]) };
        return new JsonObject
        {
            ["results"] = new JsonArray(new JsonObject
            {
                ["address_components"] = new JsonArray(
                    Part(city.Name, city.Name, "locality", "political"),
                    Part(city.State, city.State, "administrative_area_level_1", "political"),
                    Part(city.Country, city.CountryCode, "country", "political")),
                ["formatted_address"] = $"{city.Name}, {city.Country}",
                ["geometry"] = new JsonObject { ["location"] = new JsonObject { ["lat"] = latitude, ["lng"] = longitude } },
                ["types"] = new JsonArray("locality", "political"),
            }),
            ["status"] = "OK",
        };
    }
}
