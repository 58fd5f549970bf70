/*
 * Covers small widgets that need little setting up: step dots, a history row, the status light,
 * the environment widget, the progress line and equal columns. Some are added through the stage's
 * grid, while others are put together by hand from Parts and attached to the root. The environment
 * test swaps in PingHttp, which records addresses and answers with a status the test can change,
 * and Turned measures the progress icon's rotation.
 */
using System.Text;
using Dashboard.Widgets;
using PLOV.Colors;
using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.UI.Tests.Widgets;

public sealed class SmallWidgetsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(7, 6)]
    [InlineData(12, 6)]
    public void The_step_dots_mark_the_current_step_within_their_number(int step, int marked)
    {
        using var stage = new WidgetStage();
        StepProgressRow row = null!;
        stage.Show(g => row = g.AddRow(WidgetStage.Prefabs.stepProgressRow, c => c.Setup(step, null)));
        // Steps count from one and dots from zero, held to the seven dots there are: step 4 marks
        // dot 3, step 0 stays on dot 0 and step 12 stops at dot 6. Comparing all seven flags also
        // proves that no second dot is marked.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == marked), row._steps.Select(s => s.Picture == row._isCurrentStep));
    }

    [Fact]
    public void A_colour_given_to_the_step_dots_stays_for_later_calls_without_one()
    {
        using var stage = new WidgetStage();
        StepProgressRow row = null!;
        stage.Show(g => row = g.AddRow(WidgetStage.Prefabs.stepProgressRow, c => c.Setup(1, TavoColors.Primary.White)));
        stage.Show(g => g.AddRow(WidgetStage.Prefabs.stepProgressRow, c => c.Setup(2, null)));
        // The second Show gives no colour and does not assign the local, so the dots read here are
        // those of the reused cell, still white from the first call.
        Assert.All(row._steps, s => Assert.Equal(TavoColors.Primary.White, s.Color));
    }

    [Fact]
    public void A_notification_about_a_plug_no_longer_known_reads_as_an_unknown_device_with_the_house()
    {
        using var stage = new WidgetStage();
        HistoryItem item = null!;
        // The moment is built from account time and sent as milliseconds, so the row has to turn
        // it back into the same date and 18:30.
        var sent = new TAVO.AccountTime(2026, 12, 24, 18, 30, 0).GetAccountTimeInMillis();
        stage.Show(g => item = g.AddRow(WidgetStage.Prefabs.historyItem, c => c.Setup(new ReplyNotification
        {
            deviceId = 77,
            dateSent = sent,
            message = "Floor lamp was switched on by a rule and has now been on for more than two hours, longer than usual",
        })));
        Assert.Equal(Texts.unknownDevice, item._deviceName.Text);
        Assert.Same(Sprites.spr.house, item._icon.Picture);
        Assert.Equal("12/24/2026", item._date.Text);
        // The culture puts a narrow no-break space before the day half.
        Assert.Equal("6:30 PM", item._time.Text.Replace('\u202f', ' '));
        Assert.True(item.height > 120, "a long message makes the row taller");
        stage.Save("history-item");
    }

    [Fact]
    public void The_status_light_is_white_until_told_and_then_green_yellow_or_red()
    {
        using var stage = new WidgetStage();
        var node = Parts.At(stage.Root, "light", new(0.5f, 0.5f), new(0.5f, 0.5f), new(40, 40));
        var image = node.Add(new Image { Radius = 20 });
        // Black is set first so that the white read below can only come from adding the status
        // light. The image must already be on the node for the light to colour it.
        image.Color = Color.Black;
        var light = node.Add(new ServerStatus());
        Assert.Equal(Color.White, image.Color);
        foreach (var (state, colour) in new[] { (ServerStatus.State.Ok, Color.Green), (ServerStatus.State.Warning, Color.Yellow), (ServerStatus.State.Error, Color.Red) })
        {
            light.status = state;
            Assert.Equal(colour, image.Color);
        }
    }

    [Fact]
    public void The_environment_widget_watches_its_domain_and_shows_each_answered_ping()
    {
        var http = new PingHttp();
        using var stage = new WidgetStage(appId: "com.example.dashboard", http: http);
        var title = Parts.Fill(stage.Root, "title").Add(new Label());
        var lightNode = Parts.At(stage.Root, "rest", new(0.5f, 0.5f), new(0.5f, 0.5f), new(40, 40));
        lightNode.Add(new Image());
        var rest = lightNode.Add(new ServerStatus());
        // The fields are filled in before the widget joins the scene, so they are in place when it
        // starts its first ping.
        var widget = new EnvironmentStatus { _domain = "staging.example.com", _refreshRate = 5, _title = title, _statusRest = rest };
        Parts.Fill(stage.Root, "status").Add(widget);
        stage.Host.Step();
        stage.Until(() => http.Urls.Count == 1 && rest.status == ServerStatus.State.Ok && stage.Host.Scene.Roots.Count > 0, "the first ping");
        Assert.Equal("https://staging.example.com/rest/server/status", http.Urls[0]);
        Assert.Equal("staging.example.com", title.Text);

        // The new status must be set before the next refresh. Running 5 seconds matches the
        // refresh rate, so just one more ping is due.
        http.Status = 503;
        stage.Host.Run(5);
        stage.Until(() => rest.status == ServerStatus.State.Error, "the second ping");
        // Exactly two calls also rules out a widget that pings more often than its rate.
        Assert.Equal(2, http.Urls.Count);
    }

    [Fact]
    public void The_progress_line_turns_its_cog_while_busy_and_sets_its_check_upright_when_done()
    {
        using var stage = new WidgetStage();
        var node = Parts.Fill(stage.Root, "progress");
        var icon = Parts.LeftIcon(node, 32, 48, TavoColors.Primary.Grey);
        var bar = node.Add(new ProgressBar { _icon = icon, _text = Parts.Text(node, "text", 28, Look.Ink, TextAlign.Left, 100) });
        bar.Setup(false, "Sending");
        stage.Host.Run(0.5);
        Assert.Same(Sprites.spr.cogWheel, icon.Picture);
        // A quarter turn after half a second; the sign is dropped, so the direction is not
        // checked.
        Assert.Equal(90, Turned(icon), 2);
        bar.Setup(true, "Sent");
        stage.Host.Run(8);
        Assert.Same(Sprites.spr.checkMark, icon.Picture);
        // The cog was left part way through a turn, so the check mark would stand crooked if Setup
        // or the animation did not bring the icon back to zero.
        Assert.Equal(0, Turned(icon), 1);
    }

    [Fact]
    public void Equal_columns_are_squares_of_the_cells_width_shared_out()
    {
        using var stage = new WidgetStage();
        var columns = Parts.Row("columns", 100, new EqualColumns());
        columns.SetParent(stage.Grid.Node);
        var cells = Enumerable.Range(0, 3).Select(_ =>
        {
            var n = Parts.Box("column", new(10, 10), new Velkor.UI.VKGridCell());
            n.SetParent(columns);
            return n.Get<Velkor.UI.VKGridCell>()!;
        }).ToArray();
        columns.Get<EqualColumns>()!.Setup(cells);
        // Three columns share 720 units, giving 240 each, and the height follows the width.
        // Neither the row's 100 nor the boxes' 10 by 10 remains.
        Assert.All(cells, c => Assert.Equal((240f, 240f), (c.width, c.height)));
    }

    /// <summary>
    /// Doubles the half angle held in Z and W, as for any turn about the Z axis alone, and drops
    /// the sign, so 90 degrees either way gives 90.
    /// </summary>
    private static float Turned(Image icon)
    {
        var q = icon.Node.LocalRotation;
        return Math.Abs(float.RadiansToDegrees(2 * MathF.Atan2(q.Z, q.W)));
    }

    private sealed class PingHttp : IHttp
    {
        public List<string> Urls { get; } = [];

        /// <summary>
        /// Read anew at each call, so a change affects the next ping and not those already
        /// answered.
        /// </summary>
        public int Status { get; set; } = 200;

        public Task<HttpReply> Send(HttpCall call, CancellationToken cancel = default)
        {
            // A List cannot take two writers at once, so adding is kept to one caller at a time.
            lock (Urls)
                Urls.Add(call.Url);
            return Task.FromResult(new HttpReply(Status, Encoding.UTF8.GetBytes("{}")));
        }
    }
}
