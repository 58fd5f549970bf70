/*
 * Checks when LocalSettings.SaveCurrentSSID replaces the remembered home network with the one the
 * platform reports. Each test plants "Before" first, so a save that was skipped shows as that
 * value still standing.
 */
using TAVO.Core.Tests.Cloud;
using TAVO.Testing;

namespace TAVO.Core.Tests.Model;

public sealed class SaveCurrentSsidTests
{
    [Theory]
    [InlineData("Home", "Home")]
    [InlineData("\"Cabin\"", "Cabin")]
    [InlineData("TavoDevice-1A2B", "Before")]
    [InlineData("", "Before")]
    public void The_home_network_is_the_one_the_device_is_on_unless_it_is_a_new_plugs(string network, string saved)
    {
        using var run = new CloudRun();
        LocalSettings.LastProvisioningOriginalWiFi = "Before";
        ((FixedWifi)run.Platform.Wifi).CurrentName = network;

        LocalSettings.SaveCurrentSSID();

        Assert.Equal(saved, LocalSettings.LastProvisioningOriginalWiFi);
    }

    [Fact]
    public void Nothing_is_saved_while_the_cloud_is_out_of_reach()
    {
        using var run = new CloudRun();
        LocalSettings.LastProvisioningOriginalWiFi = "Before";
        // Sending this command is what takes the client offline; the assertion after it proves the
        // save below runs in that state.
        run.Send(new CmdPing());
        Assert.True(run.Client.isOffline);

        LocalSettings.SaveCurrentSSID();

        Assert.Equal("Before", LocalSettings.LastProvisioningOriginalWiFi);
    }
}
