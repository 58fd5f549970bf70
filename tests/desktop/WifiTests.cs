/*
 * Checks how the Wi-Fi name is found: the WifiTools parsers take it from the text of command-line
 * tools, and WifiName keeps it and polls for it. The parsers get fixed output, so no tool runs
 * here. WifiName receives its reader and its clock from the test, which moves a fake clock and
 * counts reads with a semaphore.
 */
using Microsoft.Extensions.Time.Testing;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

public sealed class WifiTests
{
    /// <summary>
    /// The nmcli cases need the row marked yes and undo its backslash escapes, so a colon inside a
    /// name survives. The BSSID line must not be taken for the SSID line, and a redacted name
    /// counts as none.
    /// </summary>
    [Theory]
    [InlineData("nmcli", "no:Neighbour\nyes:Home Net\nno:Other\n", "Home Net")]
    [InlineData("nmcli", "yes:Caf\\:e \\\\ 5G\n", "Caf:e \\ 5G")]
    [InlineData("nmcli", "no:Neighbour\nno:\n", null)]
    [InlineData("iwgetid", "Home Net\n", "Home Net")]
    [InlineData("iwgetid", "", null)]
    [InlineData("netsh", "    Name                   : Wi-Fi\r\n    BSSID                  : 12:34:56:78:9a:bc\r\n    SSID                   : Home Net\r\n", "Home Net")]
    [InlineData("netsh", "There is 1 interface on the system:\r\n    State                  : disconnected\r\n", null)]
    [InlineData("ipconfig", "<dictionary> {\n  BSSID : 12:34\n  SSID : Home Net\n}\n", "Home Net")]
    [InlineData("ipconfig", "<dictionary> {\n  SSID : <redacted>\n}\n", null)]
    [InlineData("networksetup", "Current Wi-Fi Network: Home Net\n", "Home Net")]
    [InlineData("networksetup", "You are not associated with an AirPort network.\n", null)]
    public void Each_systems_answer_gives_the_network_name_or_nothing(string tool, string output, string? name)
    {
        Func<string, string?> parse = tool switch
        {
            "nmcli" => WifiTools.FromNmcli,
            "iwgetid" => WifiTools.FromIwgetid,
            "netsh" => WifiTools.FromNetsh,
            "ipconfig" => WifiTools.FromIpconfig,
            _ => WifiTools.FromNetworksetup,
        };
        Assert.Equal(name, parse(output));
    }

    [Fact]
    public void The_mac_wifi_device_is_the_one_under_the_wifi_port() =>
        Assert.Equal("en1", WifiTools.MacWifiDevice("Hardware Port: Ethernet\nDevice: en0\n\nHardware Port: Wi-Fi\nDevice: en1\nEthernet Address: 00:11\n"));

    [Fact]
    public async Task Reading_never_waits_and_the_poll_runs_only_while_the_name_is_asked_for()
    {
        var patience = TimeSpan.FromSeconds(30);
        var time = new FakeTimeProvider(TestPlatform.Start);
        var reads = new SemaphoreSlim(0);
        var answer = new TaskCompletionSource<string>();
        using var wifi = new WifiName(_ =>
        {
            reads.Release();
            return answer.Task;
        }, time);

        // The question starts a read but returns at once, and the answer is still open, so the
        // name is empty.
        Assert.Equal("", wifi.CurrentName);
        Assert.True(await reads.WaitAsync(patience));
        answer.SetResult("Home");
        Assert.Equal("Home", wifi.CurrentName);

        // One read each interval until the linger time has passed since the last question, then none.
        var polls = (int)(WifiName.Linger / WifiName.Interval) + 1;
        for (var i = 0; i < polls; i++)
        {
            time.Advance(WifiName.Interval);
            // Waiting for each read keeps the clock from running ahead of the poll.
            Assert.True(await reads.WaitAsync(patience));
        }
        Assert.True(SpinWait.SpinUntil(() => !wifi.IsPolling, patience));
        // A whole further linger time without a read shows that the poll has really ended.
        time.Advance(WifiName.Linger);
        Assert.Equal(0, reads.CurrentCount);

        // The last name outlives the poll, and asking for it starts the reads again.
        Assert.Equal("Home", wifi.CurrentName);
        Assert.True(await reads.WaitAsync(patience));
    }
}
