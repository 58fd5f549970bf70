using System.Globalization;
using System.Text;
using TAVO.Screens;
using TAVO.Widgets;
using Velkor.UI;

namespace TAVO.Journeys.Tests.Home;

/// <summary>What the graph journeys feed the cloud and read back from the bar strips.</summary>
internal static class GraphProbe
{
    /// <summary>The path of a plug's sensor history (the query that chooses the resolution is not part of it).</summary>
    public static string HistoryPath(this AppRun app, string plug, string sensor)
    {
        var p = app.World.Plug(plug);
        return $"/places/{p.PlaceId}/devices/{p.Id}/sensors/{sensor}/history";
    }

    /// <summary>Makes the cloud answer the plug's history of that sensor, at every resolution, with these points.</summary>
    public static void AnswerHistory(this AppRun app, string plug, string sensor, IReadOnlyList<ReplySensorSummary> points) =>
        app.World.Answer(app.HistoryPath(plug, sensor), 200, Json(points), "GET");

    /// <summary><paramref name="count"/> points a day apart up to today, the last one of the day so far (accuracy below 0.95).</summary>
    public static List<ReplySensorSummary> Days(int count, Func<int, float> value)
    {
        var today = new AccountTime(AppRun.StartTime.DateTime).SetTime(0, 0, 0);
        return [.. Enumerable.Range(0, count).Select(i => new ReplySensorSummary
        {
            dateReported = new AccountTime(today.dateTime).AddDays(i - count + 1).GetAccountTimeInMillis(),
            sensorValue = value(i),
            accuracy = i == count - 1 ? 0.77f : 1,
        })];
    }

    public static string Json(IEnumerable<ReplySensorSummary> points)
    {
        var s = new StringBuilder("[");
        foreach (var p in points)
        {
            if (s.Length > 1)
                s.Append(',');
            s.Append(CultureInfo.InvariantCulture, $"{{\"dateReported\":{p.dateReported},\"sensorValue\":{p.sensorValue},\"accuracy\":{p.accuracy}}}");
        }
        return s.Append(']').ToString();
    }

    public static ListViewDynamic Strip(this AppRun app) => app.Screen!.Node.FindAll<ListViewDynamic>().Single();

    /// <summary>Bars of the activity strip that fill its view: the canvas is 720 wide and a bar 8.</summary>
    public const int ActivityBarsInView = 720 / 8;

    /// <summary>The bars of the strip that have a point and stand in view, left to right.</summary>
    public static List<GraphColumn> BarsInView(this AppRun app)
    {
        var strip = app.Strip().Node.WorldRect;
        return [.. app.Strip().keptCells.Cast<GraphColumn>()
            .Where(c => c._bar.Node.Height > 0 && c.Node.WorldRect.center.X > strip.xMin && c.Node.WorldRect.center.X < strip.xMax)
            .OrderBy(c => c.Node.WorldRect.center.X)];
    }

    /// <summary>What the bars in view read, "label value" each, left to right.</summary>
    public static List<string> Readings(this AppRun app) => [.. app.BarsInView().Select(b => b._label.Text + " " + b._value?.Text)];

    /// <summary>
    /// Lets virtual time pass without waiting for replies on their way, as a reply that the cloud holds back needs;
    /// taps and slides go on meanwhile.
    /// </summary>
    public static void RunAhead(this AppRun app, double seconds) => app.Host.Run(seconds);

    /// <summary>Taps a text at once, without first waiting for the app to come to rest, and lets the frame of the tap run.</summary>
    public static void TapNow(this AppRun app, string text) => app.Host.Tap(text);

    /// <summary>The area behind the bars.</summary>
    public static VKShape Area(this AppRun app) => app.Screen!.Node.Find<VKShape>()!;
}
