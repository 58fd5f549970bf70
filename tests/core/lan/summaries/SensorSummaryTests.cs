/*
 * Drives the sensor history lookup against a scripted HTTP service and a virtual clock, to check
 * when a history is fetched and when a held one is handed back. WithPlug prepares a run whose
 * client has asked for plug 42 and its type, and Fetch asks for a POWER history and pumps the run
 * until the callback has come. Between fetches the tests move the clock or swap the scripted
 * service, then judge by the requests sent and by object identity.
 */
using System.Globalization;
using TAVO.Core.Tests.Cloud;
using TAVO.Engine;
using TAVO.Foundation;
using ScriptedHttp = TAVO.Core.Tests.Cloud.ScriptedHttp;

namespace TAVO.Core.Tests.Summaries;

public sealed class SensorSummaryTests
{
    private const string History = """[{"dateReported":1000,"sensorValue":2.5},{"dateReported":2000,"sensorValue":3.5}]""";

    /// <summary>
    /// The caller owns the run and has to dispose it. The device and type lists are requested here,
    /// before any request count is taken.
    /// </summary>
    private static (ScriptedHttp http, CloudRun run) WithPlug()
    {
        var http = new ScriptedHttp();
        var run = new CloudRun(http);
        http.Service = call =>
        {
            // Cutting off the base URL lets the fixed paths match exactly; the history path
            // carries a query, so it is matched by a part of it.
            var path = call.Url[CloudRun.BaseUrl.Length..];
            return path switch
            {
                "/auth/login" => ScriptedHttp.Ok(Wire.Login()),
                "/places/1/devices" => ScriptedHttp.Ok("""[{"id":42,"placeId":1,"deviceTypeId":3,"name":"Lamp","macAddress":"AA:42"}]"""),
                "/device-types" => ScriptedHttp.Ok("""[{"id":3,"name":"Plug"}]"""),
                _ when path.Contains("/sensors/", StringComparison.Ordinal) => ScriptedHttp.Ok(History),
                _ => null,
            };
        };
        run.StoreCredentials("ann@example.com", "pw-1234");
        LocalSettings.placeId = 1;
        run.Send(new CmdDeviceGetAll(1));
        run.Send(new CmdDeviceTypeGetAll());
        return (http, run);
    }

    /// <summary>
    /// Returns what the callback was given, null included, and fails unless it was called exactly
    /// once.
    /// </summary>
    private static SensorSummary? Fetch(CloudRun run, long deviceId, CmdSensorSummaryGet.Resolution resolution)
    {
        var calls = 0;
        SensorSummary? got = null;
        SensorSummary.GetSensorSummary(deviceId, resolution, "POWER", s =>
        {
            calls++;
            got = s;
        });
        run.Until(() => calls > 0, "the history");
        // One more frame gives a second, unwanted callback the chance to show up in the count.
        run.Frame();
        Assert.Equal(1, calls);
        return got;
    }

    // A history is reused within the same clock minute (hourly) or clock hour (daily), and fetched again after.
    [Theory]
    [InlineData(CmdSensorSummaryGet.Resolution.HOURLY, "10:15:05", "10:15:50", false)]
    [InlineData(CmdSensorSummaryGet.Resolution.HOURLY, "10:15:50", "10:16:01", true)]
    [InlineData(CmdSensorSummaryGet.Resolution.DAILY, "10:05:00", "10:55:00", false)]
    [InlineData(CmdSensorSummaryGet.Resolution.DAILY, "10:55:00", "11:00:00", true)]
    public void A_history_is_reused_within_its_clock_minute_or_hour(CmdSensorSummaryGet.Resolution resolution, string first, string second, bool fetchedAgain)
    {
        var (http, run) = WithPlug();
        using (run)
        {
            // Both times fall on the run's own day, and the second is the later one because the
            // fake clock refuses to go back.
            var day = run.Time.GetUtcNow().Date;
            run.Time.SetUtcNow(day + TimeSpan.Parse(first, CultureInfo.InvariantCulture));
            var one = Fetch(run, 42, resolution);
            Assert.Equal([2.5f, 3.5f], one!.graph.Select(p => p.sensorValue));
            Assert.Equal(resolution, one.resolution);
            var request = http.Requests.Last();
            // The request's end date is cut down to the unit of reuse: hourly at 10:15:50 asks up
            // to 10:15:00, daily at 10:55:00 up to 10:00:00.
            var cut = resolution == CmdSensorSummaryGet.Resolution.HOURLY ? new DateTime(day.Year, day.Month, day.Day, 10, 15, 0) : new DateTime(day.Year, day.Month, day.Day, 10, 0, 0);
            Assert.Contains("toDate=" + DateTimeExt.TotalMillisSinceEpoch(cut).ToString(CultureInfo.InvariantCulture), request, StringComparison.Ordinal);
            Assert.StartsWith("GET /places/1/devices/42/sensors/POWER/history?resolution=" + resolution, request, StringComparison.Ordinal);
            var sent = http.Sent.Count;

            run.Time.SetUtcNow(day + TimeSpan.Parse(second, CultureInfo.InvariantCulture));
            var two = Fetch(run, 42, resolution);
            // What counts is the clock unit, not the time elapsed: 11 seconds from 10:15:50 to
            // 10:16:01 cost a new request, 50 minutes from 10:05 to 10:55 none.
            Assert.Equal(fetchedAgain ? sent + 1 : sent, http.Sent.Count);
            Assert.Equal(fetchedAgain, !ReferenceEquals(one, two));
        }
    }

    [Fact]
    public void An_unknown_plug_or_a_failed_fetch_answers_null_once_and_keeps_no_history()
    {
        var (http, run) = WithPlug();
        using (run)
        {
            // Plug 99 is not in the scripted device list, so the answer is null without a history
            // request.
            Assert.Null(Fetch(run, 99, CmdSensorSummaryGet.Resolution.ALL));
            Assert.DoesNotContain(http.Requests, r => r.Contains("/sensors/", StringComparison.Ordinal));

            // Held in a local because the replacement passes other calls on to it; reading the
            // property there would make it call itself.
            var service = http.Service;
            http.Service = call => call.Url.Contains("/sensors/", StringComparison.Ordinal) ? new HttpReply(500, []) : service!(call);
            Assert.Null(Fetch(run, 42, CmdSensorSummaryGet.Resolution.ALL));
            http.Service = service;
            // Had the failure been kept as a result, this repeat of the same question would give
            // null again.
            Assert.NotNull(Fetch(run, 42, CmdSensorSummaryGet.Resolution.ALL));
        }
    }
}
