using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using TAVO.Journeys.Tests;
using TAVO.Sandbox;

namespace TAVO.Bench;

/// <summary>
/// A sandbox state of the demo user with many rooms of many plugs and nothing else: the demo home is seeded once,
/// then its places and plugs are replaced by numbered copies of its rooms and its reading lamp, all on the home Wi-Fi.
/// </summary>
internal static class LargeHome
{
    /// <summary>Writes the state into a new file; its path.</summary>
    public static async Task<string> Write(int rooms, int plugsPerRoom)
    {
        var folder = Directory.CreateTempSubdirectory("tavo-bench-home-").FullName;
        // Seeded on the app run's clock: a timeline that begins after the run's start would read as the plugs'
        // habits, not their levels, and every plug would look as if it were still switching.
        var time = new FakeTimeProvider(AppRun.StartTime);
        await using (await Sandbox.Sandbox.StartAsync(new SandboxOptions { DataFolder = folder, Output = TextWriter.Null, Time = time }))
        {
        }
        var path = Path.Combine(folder, "sandbox.json");
        var state = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var places = state["Places"]!.AsArray();
        var plugs = state["Plugs"]!.AsArray();
        var placeTemplate = places.First(p => (string?)p!["Name"] == DemoHome.LivingRoom)!;
        var plugTemplate = plugs.First(p => (string?)p!["Name"] == DemoHome.ReadingLamp)!;
        var unboxed = plugs.Where(p => (long)p!["Id"]! == 0).Select(p => p!.DeepClone()).ToList();
        var number = plugs.Max(p => (int)p!["Number"]!);
        var random = new Random(5);
        var newPlaces = new JsonArray();
        var newPlugs = new JsonArray([.. unboxed]);
        for (var r = 0; r < rooms; r++)
        {
            var place = placeTemplate.DeepClone();
            var placeId = 1000 + r;
            place["Id"] = placeId;
            place["Name"] = string.Create(CultureInfo.InvariantCulture, $"Room {r + 1:00}");
            place["PlaceTypeId"] = 1 + (r % 13);
            var key = new byte[32];
            random.NextBytes(key);
            place["Key"] = Convert.ToHexString(key);
            newPlaces.Add(place);
            for (var i = 0; i < plugsPerRoom; i++)
            {
                do
                    number++;
                while ((number & 0xFF) is 0 or 0xFF);
                var id = 10_000 + (r * 100) + i;
                var plug = plugTemplate.DeepClone();
                plug["Id"] = id;
                plug["LanId"] = id;
                plug["PlaceId"] = placeId;
                plug["Number"] = number;
                plug["Name"] = string.Create(CultureInfo.InvariantCulture, $"Lamp {r + 1:00}-{i + 1:00}");
                plug["Mac"] = string.Create(CultureInfo.InvariantCulture, $"A4:CF:13:{id >> 16 & 0xFF:X2}:{id >> 8 & 0xFF:X2}:{id & 0xFF:X2}");
                plug["Level"] = (i % 3) * 50;
                plug["Timeline"]![0]!["Level"] = (i % 3) * 50;
                newPlugs.Add(plug);
            }
        }
        state["Places"] = newPlaces;
        state["Plugs"] = newPlugs;
        state["LastPlugNumber"] = number;
        foreach (var owned in new[] { "Rules", "Groups", "Invitations", "History", "Notifications", "Targets" })
            state[owned] = new JsonArray();
        File.WriteAllText(path, state.ToJsonString());
        return path;
    }
}
