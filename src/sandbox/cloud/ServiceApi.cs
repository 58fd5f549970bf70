using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>The service's own state: whether it is up, and the latest plug firmware.</summary>
internal static class ServiceApi
{
    public static JsonNode Status(CloudCall call) => Wire.Done("OK", "All systems are running.");

    public static JsonNode Firmware(CloudCall call) => new JsonObject { ["version"] = call.Home.State.LatestFirmware };
}
