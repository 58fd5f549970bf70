/*
 * Checks the bar graph of a plug's energy or temperature history on each time tab. The history is
 * scripted before the graph is opened, and the expected labels, values and heights are worked out
 * from the same points. The bars in view are then compared with them one by one, down to their
 * place on screen and their drawn colour.
 */
using System.Numerics;
using TAVO.Sandbox;
using TAVO.Screens;
using Resolution = TAVO.CmdSensorSummaryGet.Resolution;

namespace TAVO.Journeys.Tests.Home;

public sealed class GraphJourneys
{
    /// <summary>
    /// In the order of Texts.graphTimeTabs, since one index picks both the tab to tap and the label
    /// format to expect.
    /// </summary>
    private static readonly Resolution[] Tabs = [Resolution.HOURLY, Resolution.DAILY, Resolution.MONTHLY, Resolution.YEARLY];

    /// <summary>Opens the plug's graph of the sensor from its own screen.</summary>
    private static Task OpenGraph(AppRun app, string sensor) => app.Tap(sensor == GraphScreen.Energy ? "Power consumption" : "Temperature");

    /// <summary>
    /// The counts cover a single bar, a view that is only partly filled, and more days than fit in
    /// view.
    /// </summary>
    [Theory]
    [InlineData(GraphScreen.Energy, 1)]
    [InlineData(GraphScreen.Energy, 3)]
    [InlineData(GraphScreen.Energy, 31)]
    [InlineData(GraphScreen.Temperature, 1)]
    [InlineData(GraphScreen.Temperature, 3)]
    [InlineData(GraphScreen.Temperature, 31)]
    public async Task Every_tab_stands_each_bar_over_its_label_with_the_area_through_its_top(string sensor, int count)
    {
        await using var app = await AppRun.Start();
        // Temperatures come in °C and show in °F (the phone is American); one far below freezing, whose bar stays 2 high.
        var points = GraphProbe.Days(count, i => sensor == GraphScreen.Energy ? 40 + 37 * (i % 7) : i % 5 == 2 ? -30 : 18 + i % 4);
        app.AnswerHistory(DemoHome.ReadingLamp, sensor, points);
        await app.OpenPlug(DemoHome.LivingRoom, DemoHome.ReadingLamp);
        await OpenGraph(app, sensor);
        // The energy scale depends on the points, while the temperature scale has a fixed top,
        // given in °F like the values shown.
        var max = sensor == GraphScreen.Energy ? GraphScreen.ScaleMax(true, points) : 122f;
        for (var t = 0; t < Tabs.Length; t++)
        {
            await app.Tap(Texts.graphTimeTabs[t]);
            var bars = app.BarsInView();
            Assert.Equal(Math.Min(count, 9), bars.Count);
            // The graph opens at its newest end: of 31 points the first 22 are skipped and the
            // last nine are expected.
            var shown = points.Skip(count - bars.Count).ToList();
            var area = app.Area().points;
            for (var i = 0; i < bars.Count; i++)
            {
                var bar = bars[i];
                var value = sensor == GraphScreen.Energy ? shown[i].sensorValue : shown[i].sensorValue * 1.8f + 32;
                var rect = bar._bar.Node.WorldRect;
                Assert.Equal(rect.center.X, bar._label.Node.WorldRect.center.X, 2);
                Assert.Equal(GraphColumn.AxisLabel(Tabs[t], shown[i].dateReported), bar._label.Text);
                Assert.Equal(GraphColumn.ValueText(value), bar._value!.Text);
                // At 18 °C the value is 64.4 °F and the bar takes 64.4/122 of its parent's height.
                // At -30 °C it is -22 °F, which would give a negative height, so the minimum of 2
                // applies.
                Assert.Equal(Math.Max(2, bar._bar.Node.ParentSize.Y * value / max), rect.height, 2);
                var top = bar._shapeCtrlPt.Node.WorldPosition;
                Assert.Equal(new Vector2(rect.center.X, rect.yMax), new Vector2(top.X, top.Y));
                // The area must run through the very point that sits on the bar's top, not a copy
                // at the same place.
                Assert.Contains(bar._shapeCtrlPt, area);
                // The newest bar alone carries the stand-by mask; the others have no picture.
                Assert.Equal(i == bars.Count - 1 ? TAVO.Widgets.Sprites.spr.standByMask : null, bar._bar.Picture);
                // Bars up to 8 high are not sampled for colour, which leaves out those at the
                // minimum height.
                if (rect.height > 8)
                    Assert.True(AppRun.Near(app.Pixel(rect.center), PLOV.Colors.TavoColors.Secondary.Mint), "the bar is drawn");
            }
            // The newest bar stands at the strip's right end.
            Assert.Equal(app.Strip().Node.WorldRect.xMax, bars[^1].Node.WorldRect.xMax, 1);
            app.SavePicture($"graph-{sensor.ToLowerInvariant()}-{count}-{Texts.graphTimeTabs[t].ToLowerInvariant()}");
        }
    }
}
