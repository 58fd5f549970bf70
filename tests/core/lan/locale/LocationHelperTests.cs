/*
 * Follows a LocationHelper lookup from the position service through two web requests, time zone
 * then geocode, to the single callback that receives a LocationInfo. Place plays the position
 * service and records its starts and stops, ScriptedHttp answers the requests, and Start wires
 * both into a LanScene with the host and key settings. A lookup runs on behalf of a component and
 * advances only while the scene runs, so each test calls GetLocation first and then lets scene
 * time pass.
 */
using System.Globalization;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Lan;

public class LocationHelperTests
{
    private const string Key = "maps-key-5f1c9a";

    private const string Zone = """{"status":"OK","timeZoneId":"Europe/Stockholm","timeZoneName":"Central European Standard Time"}""";

    [Fact]
    public void A_position_is_turned_into_zone_country_and_city_with_invariant_coordinates_and_no_key_in_the_log()
    {
        // Short and long names differ on purpose: the country is taken from the long name, while
        // code, locality, county and state come from the short ones.
        var geocode = Geocode(Part("SE", "Sweden", "country", "political"), Part("Sthlm", "Stockholm", "locality"),
            Part("AB", "Stockholms län", "administrative_area_level_1"), Part("Sthlm kn", "Stockholm", "administrative_area_level_2"));
        // One script serves both requests and tells them apart by the path.
        var http = new ScriptedHttp(url => (200, url.Contains("/timezone/", StringComparison.Ordinal) ? Zone : geocode));
        using var run = Start(http, new Place(59.3293, 18.0686));
        // A German decimal comma would turn 59.3293 into 59,3293 and clash with the comma between
        // latitude and longitude, so the URLs below prove invariant formatting.
        run.System.Culture = CultureInfo.GetCultureInfo("de-DE");
        var results = new List<LocationHelper.LocationInfo>();

        LocationHelper.GetLocation(run.Add(new Caller()), results.Add);
        run.Run(TimeSpan.FromSeconds(0.1));

        var info = Assert.Single(results);
        Assert.Equal(("Europe/Stockholm", "Central European Standard Time"), (info.timeZoneId, info.timeZoneName));
        Assert.Equal(("Sweden", "SE", "Sthlm", "Sthlm kn", "AB"), (info.country, info.countryCode, info.locality, info.county, info.state));
        Assert.Equal(59.3293f, info.latitude);
        Assert.Equal(
            [
                "https://maps.example.com/maps/api/timezone/json?location=59.3293,18.0686&timestamp=0&key=" + Key,
                "https://maps.example.com/maps/api/geocode/json?latlng=59.3293,18.0686&sensor=true&key=" + Key,
            ],
            http.Calls.Select(c => c.Url));
        // Both URLs end in the key, so logging either one unmasked would fail here.
        Assert.DoesNotContain(Key, run.Log.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("postal_town", "locality", "Town")]
    [InlineData("locality", "postal_town", "Place")]
    public void The_locality_wins_over_a_postal_town_in_either_order(string first, string second, string expected)
    {
        // The postal town is named "Post" in both rows, so getting "Post" back would mean that it
        // had displaced the locality, whichever came first.
        var geocode = Geocode(Part(first == "locality" ? "Place" : "Post", "", first), Part(second == "locality" ? "Town" : "Post", "", second));
        using var run = Start(new ScriptedHttp(url => (200, geocode)), new Place(1, 2));
        LocationHelper.LocationInfo? result = null;

        LocationHelper.GetLocation(run.Add(new Caller()), i => result = i);
        run.Run(TimeSpan.FromSeconds(0.1));

        Assert.Equal(expected, result?.locality);
    }

    /// <summary>
    /// The bodies are an error status, text that is not JSON, JSON with nulls, a number among the
    /// types and a country without names, and an empty reply with status 0.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "<html>busy</html>")]
    [InlineData(200, "{\"results\":[null,{\"address_components\":[{\"types\":[null,7,\"country\"]}]}]}")]
    [InlineData(0, "")]
    public void A_web_service_that_fails_leaves_its_fields_empty_and_the_caller_is_still_answered(int status, string body)
    {
        using var run = Start(new ScriptedHttp(url => (status, body)), new Place(1, 2));
        var results = new List<LocationHelper.LocationInfo>();

        LocationHelper.GetLocation(run.Add(new Caller()), results.Add);
        run.Run(TimeSpan.FromSeconds(0.1));

        var info = Assert.Single(results);
        // The coordinates come from the position service and so survive; the whole value is
        // compared, so a half-read field would show.
        Assert.Equal(new LocationHelper.LocationInfo { latitude = 1, longitude = 2 }, info);
    }

    /// <summary>
    /// The ways a wait for a position can end. TimeOut leaves the service initializing, SwitchedOff
    /// means the user has disabled it, and CallerLeft deactivates the asking component's node.
    /// </summary>
    public enum Ending
    {
        Fix,
        Failure,
        TimeOut,
        SwitchedOff,
        CallerLeft,
    }

    /// <summary>
    /// The seconds bracket the end of the wait: 3 means still waiting at 2.5 s and answered by 3.5
    /// s, 20 means 19.5 s and 20.5 s. The last number counts web requests.
    /// </summary>
    [Theory]
    [InlineData(Ending.Fix, 3, "Start Stop", 2)]
    [InlineData(Ending.Failure, 3, "Start Stop", 0)]
    [InlineData(Ending.TimeOut, 20, "Start Stop", 0)]
    [InlineData(Ending.SwitchedOff, 0, "", 0)]
    [InlineData(Ending.CallerLeft, 3, "Start Stop", 0)]
    public void However_a_lookup_ends_the_location_service_is_stopped_and_one_switched_off_is_never_started(Ending ending, double seconds, string calls, int requests)
    {
        // A null latitude marks the service as disabled. With neverReady it stays Initializing
        // after Start, until the test sets Status itself.
        var place = new Place(ending == Ending.SwitchedOff ? null : 1, 2, neverReady: true);
        var callsWhenAsked = new List<string>();
        var http = new ScriptedHttp(_ =>
        {
            // Notes what the service had been told when each request went out, to prove that it
            // was stopped before the web was asked.
            callsWhenAsked.Add(string.Join(' ', place.Calls));
            return (200, "{}");
        });
        using var run = Start(http, place);
        var results = new List<LocationHelper.LocationInfo>();

        var caller = run.Add(new Caller());
        LocationHelper.GetLocation(caller, results.Add);
        if (ending == Ending.CallerLeft)
        {
            // The screen that asked is left during the wait: nobody is answered, but the service is stopped.
            run.Run(TimeSpan.FromSeconds(seconds));
            // The status is still Initializing here, so the stop that follows can come only from
            // the caller leaving.
            caller.Node.SetActive(false);
            run.Run(TimeSpan.FromSeconds(1));
            Assert.Equal(("Start Stop", 0), (string.Join(' ', place.Calls), results.Count));
            return;
        }
        if (ending != Ending.SwitchedOff)
        {
            run.Run(TimeSpan.FromSeconds(seconds - 0.5));
            Assert.Equal(("Start", 0), (string.Join(' ', place.Calls), results.Count));
            // A time-out changes nothing, so the wait has to end by its own limit.
            place.Status = ending switch { Ending.Fix => LocationStatus.Running, Ending.Failure => LocationStatus.Failed, _ => place.Status };
            run.Run(TimeSpan.FromSeconds(1));
        }

        var info = Assert.Single(results);
        // Without a fix the caller is still answered, with a default value.
        Assert.Equal(ending == Ending.Fix ? new LocationHelper.LocationInfo { latitude = 1, longitude = 2 } : default, info);
        Assert.Equal(calls, string.Join(' ', place.Calls));
        // For a fix, both requests must have seen "Start Stop"; for the other endings the list
        // must be empty, as no request is made.
        Assert.Equal(Enumerable.Repeat("Start Stop", requests), callsWhenAsked);
        var expected = ending switch
        {
            Ending.Fix => "Got location (1,2) after 2 seconds, getting more details from Google",
            Ending.SwitchedOff => "Not getting location - disabled by user",
            _ => "Failed to get location after 20 seconds, giving up",
        };
        Assert.Contains(expected, run.Lines());
    }

    /// <summary>
    /// Builds the scene with the fakes in place of the platform's services; the host and key given
    /// here are the ones expected in the request URLs.
    /// </summary>
    private static LanScene Start(ScriptedHttp http, Place place) => new(t => TestPlatform.Create(t).With(http: http, location: place,
        settings: new MemorySettings(new() { ["WebServices:Host"] = "maps.example.com", ["WebServices:Key"] = Key })));

    /// <summary>
    /// Builds one address component. The names go into the JSON unescaped, so they must hold no
    /// quotes or backslashes.
    /// </summary>
    private static string Part(string shortName, string longName, params string[] types) =>
        $$"""{"long_name":"{{longName}}","short_name":"{{shortName}}","types":[{{string.Join(',', types.Select(t => $"\"{t}\""))}}]}""";

    private static string Geocode(params string[] parts) => $$"""{"results":[{"address_components":[{{string.Join(',', parts)}}]}],"status":"OK"}""";

    private sealed class Caller : Component;

    /// <summary>
    /// A position service that keeps its starts and stops: switched off by the user without coordinates, else ready
    /// at once or once a test says so.
    /// </summary>
    private sealed class Place(double? latitude, double? longitude, bool neverReady = false) : ILocation
    {
        public List<string> Calls { get; } = [];

        public bool IsEnabledByUser => latitude != null;

        public LocationStatus Status { get; set; } = LocationStatus.Stopped;

        public double Latitude => latitude ?? 0;

        public double Longitude => longitude ?? 0;

        public void Start()
        {
            Calls.Add("Start");
            // Being disabled is checked first, so neverReady matters only for an enabled service.
            Status = !IsEnabledByUser ? LocationStatus.Failed : neverReady ? LocationStatus.Initializing : LocationStatus.Running;
        }

        public void Stop()
        {
            Calls.Add("Stop");
            Status = LocationStatus.Stopped;
        }
    }
}
