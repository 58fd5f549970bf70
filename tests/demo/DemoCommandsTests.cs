using Microsoft.Extensions.Time.Testing;
using TAVO.Sandbox;

namespace TAVO.Demo.Tests;

public class DemoCommandsTests
{
    [Fact]
    public async Task The_terminal_commands_change_the_sandbox_world_and_bad_ones_only_answer()
    {
        var folder = Directory.CreateTempSubdirectory("tavo-demo-").FullName;
        await using var sandbox = await Sandbox.Sandbox.StartAsync(new SandboxOptions
        {
            Time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 18, 0, 0, TimeSpan.Zero)),
            DataFolder = folder,
            Output = TextWriter.Null,
        });
        var commands = new DemoCommands(sandbox, TextWriter.Null);
        var kettle = sandbox.Plug(DemoHome.Kettle).Level;

        Assert.StartsWith("joined TavoDevice-", commands.Run("plug-wifi"), StringComparison.Ordinal);
        Assert.Equal(sandbox.NewPlug.Network, sandbox.WifiName);
        Assert.Equal($"joined {DemoHome.HomeWifi}", commands.Run("home-wifi"));
        Assert.Equal("the cloud is off", commands.Run("cloud off"));
        Assert.False(sandbox.CloudOnline);
        commands.Run("CLOUD on");
        Assert.True(sandbox.CloudOnline);
        Assert.Equal($"pressed {DemoHome.Kettle}", commands.Run($"press {DemoHome.Kettle}"));
        Assert.NotEqual(kettle, sandbox.Plug(DemoHome.Kettle).Level);
        Assert.Contains(DemoHome.Fridge, commands.Run("plugs"), StringComparison.Ordinal);

        Assert.StartsWith("unknown command \"fly\"", commands.Run("fly"), StringComparison.Ordinal);
        Assert.Contains("unplugged", commands.Run($"press {DemoHome.PhoneCharger}"), StringComparison.Ordinal);
        Assert.DoesNotContain("pressed", commands.Run("press Nothing here"), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_settings_that_point_the_app_at_the_sandbox_pass_the_programs_checks()
    {
        var folder = Directory.CreateTempSubdirectory("tavo-demo-").FullName;
        await using var sandbox = await Sandbox.Sandbox.StartAsync(new SandboxOptions { DataFolder = folder, Output = TextWriter.Null });

        var settings = Desktop.DesktopSettings.Load(AppContext.BaseDirectory, [.. DemoSettings.For(sandbox, Path.Combine(folder, "app"))]);

        Assert.Equal(sandbox.CloudBaseUrl, settings["Cloud:Production"]);
        Assert.Equal(sandbox.WebServicesHost, settings["WebServices:Host"]);
    }
}
