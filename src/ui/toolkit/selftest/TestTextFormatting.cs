/*
 * Runs ReplyHistory.GetDescription over a fixed grid of inputs and logs each result; nothing is
 * compared with an expected text. Started parses the sample type, takes its test values from the
 * type's ranges through Thirds, and hands each filled entry to Test. A full run logs 60
 * descriptions: 3 each for USER and DEVICE, and 54 for EVENT.
 */
using System.Globalization;
using TAVO;
using TAVO.Engine;

namespace UnitTest;

/// <summary>
/// An in-app self-test: when it starts it writes the history description of every tag, actuator value and
/// sensor condition of a sample dimmable lamp to the information log, in every build.
/// </summary>
public sealed class TestTextFormatting : Component
{
    /// <summary>
    /// Started looks its ranges up by name, so DIMMER must stay among the actuators, and POWER,
    /// ENERGY and TEMPERATURE among the sensors.
    /// </summary>
    private const string SampleType = """
        {"id":1,"name":"Table light","actuators":[{"name":"DIMMER","scope":"0;100","unit":"%"}],
         "sensors":[{"name":"DIMMER","scope":"0;100","unit":"%"},{"name":"POWER","scope":"0;2000","unit":"W"},
          {"name":"ENERGY","scope":"0;2000","unit":"Wh","summaryMethod":"SUM"},{"name":"TEMPERATURE","scope":"-10;50","unit":"°C"}],
         "options":[{"name":"DIMMABLE","scope":"TRUE,FALSE","defaultValue":"FALSE"}]}
        """;

    protected override void Started()
    {
        // One try spans the whole run: the first exception is logged and the remaining
        // combinations are skipped.
        try
        {
            var type = Payload.Parse<ReplyDeviceType>(SampleType) ?? throw new InvalidOperationException("sample type unreadable");
            var dimmer = ReplyDeviceType.NamedType.Get("DIMMER", type.actuators)!;
            foreach (var tag in new[] { "USER", "DEVICE", "EVENT" })
            {
                foreach (var value in Thirds(dimmer))
                {
                    var entry = new ReplyHistory { userName = "Sample User", actuator = "DIMMER", tag = tag, actuatorValue = Text(value) };
                    if (tag != "EVENT")
                    {
                        Test(entry, type);
                        continue;
                    }
                    foreach (var sensor in new[] { "POWER", "ENERGY", "TEMPERATURE" })
                    {
                        var t = Thirds(ReplyDeviceType.NamedType.Get(sensor, type.sensors)!);
                        for (var lo = 0; lo < 3; lo++)
                        {
                            // Starting at lo keeps the minimum from exceeding the maximum and
                            // includes equal thresholds, giving 6 pairs per sensor.
                            for (var hi = lo; hi < 3; hi++)
                            {
                                entry.sensor = sensor;
                                entry.minThreshold = t[lo];
                                entry.maxThreshold = t[hi];
                                Test(entry, type);
                            }
                        }
                    }
                }
            }
        }
        catch (Exception e)
        {
            Scene.Platform.Log.Write(LogLevel.Info, e.ToString());
        }
    }

    /// <summary>Logs one description.</summary>
    public void Test(ReplyHistory reply, ReplyDeviceType deviceType) =>
        Scene.Platform.Log.Write(LogLevel.Info, reply.GetDescription(deviceType));

    /// <summary>
    /// Returns the minimum, midpoint and maximum, not thirds: a range of -10 to 50 gives -10, 20
    /// and 50.
    /// </summary>
    private static float[] Thirds(ReplyDeviceType.NamedDomain d) =>
        [d.rangeMin, (d.rangeMin + d.rangeMax) / 2, d.rangeMax];

    /// <summary>
    /// The invariant culture keeps the decimal separator a point whatever the device's language.
    /// </summary>
    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
