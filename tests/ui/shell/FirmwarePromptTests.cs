/*
 * Drives the firmware prompt from end to end: a fake cloud supplies the latest version, a plug
 * reports its own through the device monitor, and the navigator's overlay shows the question or
 * stays quiet. Run holds the stage and the cloud for one test, and its helpers send reports and
 * move the clock. The tests cover the quiet periods after an answer and the conditions that
 * suppress the prompt.
 */
using TAVO.Widgets;

namespace TAVO.UI.Tests.Shell;

public sealed class FirmwarePromptTests
{
    private sealed class Run : IDisposable
    {
        public Run(string firmware = "2.0.0")
        {
            Wire = new CloudWire { FirmwareVersion = firmware };
            Stage = new ShellStage(Wire, _ =>
            {
                LocalSettings.login = "anna@example.com";
                LocalSettings.password = "plug-in-1234";
            });
            // Plug versions are judged against this one, so the run waits for it to arrive before
            // a test sends a report.
            Stage.Until(() => Stage.Navigator.latestFirmwareVersion != null, "the latest firmware version");
            Stage.Rest();
        }

        public CloudWire Wire { get; }

        public ShellStage Stage { get; }

        /// <summary>A plug heard on the home network just now, in a place, with this firmware; the monitor tells of it on its next step.</summary>
        public void PlugReports(string fwVersion, long placeId = 5, long id = 1)
        {
            var device = DeviceMonitor.instance.GetDevice(id);
            device.setStateFromDevice(new ReplyDevice { id = id, placeId = placeId, fwVersion = fwVersion });
            DeviceMonitor.instance.AddPendingNotification(device);
            Stage.Host.Run(0.1);
        }

        /// <summary>
        /// Jumps the clock and takes a single step, so hours pass without running the frames
        /// between them.
        /// </summary>
        public void Later(TimeSpan by)
        {
            Stage.Time.Advance(by);
            Stage.Host.Step();
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void An_old_plug_on_the_home_network_raises_the_question_and_ask_me_later_keeps_it_quiet_for_two_hours()
    {
        using var run = new Run();
        run.PlugReports("1.0.0");
        Assert.True(Navigator.isInProgress);
        run.Stage.Host.Find("FIRMWARE UPDATE");
        run.Stage.Rest();
        run.Stage.Host.Tap("ASK ME LATER");
        run.Stage.Rest();

        run.PlugReports("1.0.0");
        Assert.False(Navigator.isInProgress);
        // The two waits bracket the two-hour limit: 119 minutes is still quiet, and 2 more make
        // 121, when the next report asks again.
        run.Later(TimeSpan.FromMinutes(119));
        run.PlugReports("1.0.0");
        Assert.False(Navigator.isInProgress);
        run.Later(TimeSpan.FromMinutes(2));
        run.PlugReports("1.0.0");
        Assert.True(Navigator.isInProgress);

        run.Stage.Rest();
        run.Stage.Host.Tap("UPDATE NOW");
        // Accepting the update hands the version fetched from the cloud to the device monitor.
        Assert.Equal("2.0.0", DeviceMonitor.instance.latestFirmwareVersion);
    }

    [Fact]
    public void A_plug_that_cannot_update_itself_gets_the_manual_message_once_in_two_days()
    {
        using var run = new Run();
        // This text is no version number, which leads to the manual message instead of the update
        // question.
        run.PlugReports("garbled");
        run.Stage.Rest();
        run.Stage.Host.Find(Texts.newFirmwareDetectedNeedsManualUpdateMessage);
        run.Stage.Host.Tap("OK");
        run.Stage.Rest();
        // The two-day limit is bracketed in the same way: 47 hours is quiet, 49 is past it.
        run.Later(TimeSpan.FromHours(47));
        run.PlugReports("garbled");
        Assert.False(Navigator.isInProgress);
        run.Later(TimeSpan.FromHours(2));
        run.PlugReports("garbled");
        Assert.True(Navigator.isInProgress);
    }

    /// <summary>
    /// Each case breaks one condition of the prompt and leaves the others met, so a wrong prompt
    /// points at the condition that was missed.
    /// </summary>
    [Theory]
    [InlineData("popup")]
    [InlineData("no place")]
    [InlineData("cloud only")]
    [InlineData("up to date")]
    [InlineData("paused")]
    public void No_prompt_over_a_popup_for_a_plug_outside_a_place_or_the_home_network_or_while_paused(string why)
    {
        using var run = new Run();
        if (why == "popup")
            Navigator.ShowMessage("Hello", null, null, null, null);
        if (why == "paused")
            run.Stage.Scene.SetFocus(false);
        if (why == "cloud only")
        {
            // Known to the cloud, never heard on the home network.
            var known = false;
            // Place 5 and plug 9 are the pair the fake cloud knows, with version 1.0.0. The plug
            // is therefore old and in a place, and only the lack of contact on the home network
            // can hold the prompt back.
            TavoClient.Instance.SendCommand(new CmdDeviceGet(5, 9), (rc, _) => known = rc.isOk);
            run.Stage.Until(() => known, "the plug's record");
            var device = DeviceMonitor.instance.GetDevice(9);
            Assert.Equal(5, device.getPlaceId());
            DeviceMonitor.instance.AddPendingNotification(device);
            run.Stage.Host.Run(0.1);
        }
        else
        {
            run.PlugReports(why == "up to date" ? "2.0.0" : "1.0.0", placeId: why == "no place" ? 0 : 5);
        }
        Assert.Equal(why == "popup", Navigator.isInProgress);
        // In the popup case the overlay is in progress because of the message itself, so the title
        // is looked for to tell the two apart.
        Assert.DoesNotContain(run.Stage.Overlay.grid.cells, c => c is TextBlock t && t.text == "FIRMWARE UPDATE");
    }
}
