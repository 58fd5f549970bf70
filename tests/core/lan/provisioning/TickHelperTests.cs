/*
 * Checks the two kinds of waiting that TickHelper does: a countdown in whole seconds, and waits
 * for the Wi-Fi name to change. Each test builds a LanScene, arms a wait on TickHelper.Instance,
 * and moves virtual time on with Run while callbacks fill lists or counters. The countdown, the
 * connect wait and the disconnect wait are separate slots. Several tests run on well past the
 * expected end, so that a callback fired once too often is seen.
 */
using TAVO.Engine;

namespace TAVO.Core.Tests.Lan;

public class TickHelperTests
{
    [Fact]
    public void A_countdown_reports_each_second_down_to_zero_then_finishes_once()
    {
        using var run = new LanScene();
        var ticks = TickHelper.Instance!;
        var reports = new List<(int value, double at)>();
        var finished = new List<double>();
        run.Step();

        ticks.WaitCountdown(3, v => reports.Add((v, run.Scene.Clock.RealTime)), () => finished.Add(run.Scene.Clock.RealTime));
        // The four reports need little more than three seconds; the rest of the eight would show a
        // report below zero or a second finish.
        run.Run(TimeSpan.FromSeconds(8));

        Assert.Equal([3, 2, 1, 0], reports.Select(r => r.value));
        Assert.True(reports[0].at <= 1.05, "the first report comes within a second");
        // Pairs each report with the next one. A gap is never under a second and may run over by
        // 0.05 s, as reports can only come on a frame.
        Assert.All(reports.Zip(reports.Skip(1)), p => Assert.InRange(p.Second.at - p.First.at, 1.0, 1.05));
        // Comparing whole lists proves that the finish came once, at the same clock reading as the
        // report of zero.
        Assert.Equal([reports[^1].at], finished);
    }

    /// <summary>
    /// The step down happens after the report returns and works on whatever value is then stored.
    /// Rearming with 10 during the report of 4 therefore makes the next report 9, and 10 itself is
    /// never reported.
    /// </summary>
    [Fact]
    public void A_countdown_rearmed_from_its_report_goes_on_from_one_less()
    {
        using var run = new LanScene();
        var ticks = TickHelper.Instance!;
        var reports = new List<int>();
        void Report(int v)
        {
            reports.Add(v);
            if (v == 4)
                ticks.WaitCountdown(10, Report, null);
        }
        ticks.WaitCountdown(5, Report, null);

        run.Run(TimeSpan.FromSeconds(3.5));

        Assert.Equal([5, 4, 9, 8], reports);
    }

    [Fact]
    public void A_failing_report_is_logged_and_repeated_on_the_next_tick()
    {
        using var run = new LanScene();
        var reports = new List<int>();
        var fail = true;
        TickHelper.Instance!.WaitCountdown(2, v =>
        {
            reports.Add(v);
            if (fail && v == 1)
            {
                // Cleared before the throw, so only the first report of 1 fails. The value goes
                // down only after a report that succeeds, hence 1 comes twice and the countdown
                // then carries on to 0.
                fail = false;
                throw new InvalidOperationException("screen gone");
            }
        }, null);

        run.Run(TimeSpan.FromSeconds(4.5));

        Assert.Equal([2, 1, 1, 0], reports);
        Assert.Contains("Countdown tick error: screen gone", run.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_stopped_countdown_reports_nothing_more()
    {
        using var run = new LanScene();
        var reports = new List<int>();
        var ticks = TickHelper.Instance!;
        // The -100 would show up in the list if stopping were treated as finishing.
        ticks.WaitCountdown(5, reports.Add, () => reports.Add(-100));
        run.Run(TimeSpan.FromSeconds(1.5));

        ticks.StopCountdown();
        run.Run(TimeSpan.FromSeconds(5));

        Assert.Equal([5, 4], reports);
    }

    [Fact]
    public void A_connect_wait_sees_each_new_name_and_fires_once_on_a_name_starting_with_the_target()
    {
        using var run = new LanScene();
        var names = new List<string>();
        var connected = 0;
        TickHelper.Instance!.WaitToConnectToWifi("Zoro", names.Add, () => connected++);

        run.Run(TimeSpan.FromSeconds(0.5));
        // An empty name is not reported, so it is missing from the expected list.
        run.Wifi.CurrentName = "";
        run.Run(TimeSpan.FromSeconds(0.5));
        run.Wifi.CurrentName = "Zoro-5G";
        run.Run(TimeSpan.FromSeconds(0.5));
        // The wait ended at "Zoro-5G", which starts with the target, so neither this change nor
        // the exact match after it is seen.
        run.Wifi.CurrentName = "Home";
        run.Run(TimeSpan.FromSeconds(0.2));
        run.Wifi.CurrentName = "Zoro";
        run.Run(TimeSpan.FromSeconds(0.5));

        Assert.Equal(["Home", "Zoro-5G"], names);
        Assert.Equal(1, connected);
    }

    [Fact]
    public void A_disconnect_wait_fires_once_when_the_name_changes()
    {
        using var run = new LanScene();
        var left = 0;
        TickHelper.Instance!.WaitToDisconnectFromWifi("Home", () => left++);

        run.Run(TimeSpan.FromSeconds(1));
        Assert.Equal(0, left);
        run.Wifi.CurrentName = "TavoDevice-1A2B";
        run.Run(TimeSpan.FromSeconds(0.2));
        // Going back to "Home" and leaving again would count a second time if the wait were still
        // armed.
        run.Wifi.CurrentName = "Home";
        run.Run(TimeSpan.FromSeconds(0.2));
        run.Wifi.CurrentName = "Elsewhere";
        run.Run(TimeSpan.FromSeconds(0.2));

        Assert.Equal(1, left);
    }

    /// <summary>
    /// A slot is cleared after its callback returns, which wipes out a wait armed in the same slot
    /// from inside that callback. "again" never comes although the name is still "Home", while the
    /// disconnect wait, in its own slot, fires on "Other".
    /// </summary>
    [Fact]
    public void A_wifi_wait_rearmed_from_its_own_callback_is_cleared_but_another_slot_stays()
    {
        using var run = new LanScene();
        var ticks = TickHelper.Instance!;
        var events = new List<string>();
        ticks.WaitToConnectToWifi("Home", null, () =>
        {
            events.Add("joined");
            ticks.WaitToConnectToWifi("Home", null, () => events.Add("again"));
            ticks.WaitToDisconnectFromWifi("Home", () => events.Add("left"));
        });

        run.Run(TimeSpan.FromSeconds(0.5));
        run.Wifi.CurrentName = "Other";
        run.Run(TimeSpan.FromSeconds(0.5));

        Assert.Equal(["joined", "left"], events);
    }
}
