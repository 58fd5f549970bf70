/*
 * Drives DemoCommands against a real sandbox, mostly through Run, which takes one typed line and
 * returns the answer as text. The tests compare that answer with the sandbox's own state, so a
 * command that only claims to have worked is caught. Listen is the loop around it, which reads
 * lines until the input ends. Closing the demo is a callback given to the constructor, which the
 * tests replace with a counter or with nothing.
 */
using Microsoft.Extensions.Time.Testing;
using TAVO.Sandbox;
using TAVO.Testing;

namespace TAVO.Demo.Tests;

public class DemoCommandsTests
{
    [Fact]
    public async Task The_terminal_commands_change_the_sandbox_world_and_bad_ones_only_answer()
    {
        var folder = Scratch.Folder("tavo-demo-");
        await using var sandbox = await Sandbox.Sandbox.StartAsync(new SandboxOptions
        {
            Time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 18, 0, 0, TimeSpan.Zero)),
            DataFolder = folder,
            Output = TextWriter.Null,
        });
        var commands = new DemoCommands(sandbox, TextWriter.Null, () => { });
        // The level before any press: the first press must change it and the second, further down,
        // must bring it back.
        var kettle = sandbox.Plug(DemoHome.Kettle).Level;

        Assert.StartsWith("joined TavoDevice-", commands.Run("plug-wifi"), StringComparison.Ordinal);
        Assert.Equal(sandbox.NewPlug.Network, sandbox.WifiName);
        Assert.Equal($"joined {DemoHome.HomeWifi}", commands.Run("home-wifi"));
        Assert.Equal("the cloud is off", commands.Run("cloud off"));
        Assert.False(sandbox.CloudOnline);
        // The command word is matched whatever its case.
        commands.Run("CLOUD on");
        Assert.True(sandbox.CloudOnline);
        // A plug is named as the home names it, however it was typed.
        Assert.Equal($"pressed {DemoHome.Kettle}", commands.Run($"press {DemoHome.Kettle.ToLowerInvariant()}"));
        Assert.NotEqual(kettle, sandbox.Plug(DemoHome.Kettle).Level);
        // A plug can also be named by its Mac, and the answer still gives its name.
        Assert.Equal($"pressed {DemoHome.Kettle}", commands.Run($"press {sandbox.Plug(DemoHome.Kettle).Mac}"));
        Assert.Equal(kettle, sandbox.Plug(DemoHome.Kettle).Level);
        Assert.Contains(DemoHome.Fridge, commands.Run("plugs"), StringComparison.Ordinal);

        Assert.StartsWith("unknown command \"fly\"", commands.Run("fly"), StringComparison.Ordinal);
        // An unplugged plug is found but not pressed, and the answer spells its name as the home
        // does, not in the capitals typed.
        Assert.StartsWith($"{DemoHome.PhoneCharger} is unplugged", commands.Run($"press {DemoHome.PhoneCharger.ToUpperInvariant()}"), StringComparison.Ordinal);
        Assert.Equal("There is no plug named Nothing here.", commands.Run("press Nothing here"));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("exit")]
    [InlineData("  Quit ")]
    public async Task Quit_and_exit_close_the_demo(string line)
    {
        await using var sandbox = await Start();
        var closed = 0;

        // The line is trimmed here, before Run sees it, so the third case tests the capital letter
        // and not the spaces.
        Assert.Equal("closing the demo", new DemoCommands(sandbox, TextWriter.Null, () => closed++).Run(line.Trim()));
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public async Task The_end_of_a_terminals_input_closes_the_demo_and_input_that_is_no_terminal_only_ends_the_commands(bool terminal, int closes)
    {
        await using var sandbox = await Start();
        var closed = 0;
        var output = new StringWriter();

        // "quit now" is not the quit command, so only the end of the input can raise the count: to
        // 1 for a terminal, and not at all for other input.
        new DemoCommands(sandbox, output, () => closed++).Listen(new StringReader("cloud off\nquit now\n"), terminal);

        Assert.Equal(closes, closed);
        // Shows that the lines were carried out in both cases, whether or not the end of the input
        // closes the demo.
        Assert.False(sandbox.CloudOnline);
        Assert.Contains("unknown command \"quit now\"", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("press", "usage: press NAME")]
    [InlineData("press   ", "usage: press NAME")]
    [InlineData("cloud", "usage: cloud off, or cloud on")]
    [InlineData("cloud sideways", "usage: cloud off, or cloud on")]
    public async Task A_command_without_its_word_answers_with_its_usage(string line, string usage)
    {
        await using var sandbox = await Start();
        // Trimming turns "press   " into "press", so both cases reach Run as the same line.
        Assert.StartsWith(usage, new DemoCommands(sandbox, TextWriter.Null, () => { }).Run(line.Trim()), StringComparison.Ordinal);
        // A cloud command with a missing or unknown word must leave the cloud as it was.
        Assert.True(sandbox.CloudOnline);
    }

    [Fact]
    public async Task The_plug_list_shows_each_plugs_room_name_and_state_and_the_plug_in_its_box_as_such()
    {
        await using var sandbox = await Start();
        var lines = new DemoCommands(sandbox, TextWriter.Null, () => { }).Run("plugs").Split(Environment.NewLine);

        Assert.Equal(sandbox.Plugs.Count, lines.Length);
        (string Room, string Plug, string State)[] expected =
        [
            (DemoHome.LivingRoom, DemoHome.ReadingLamp, "on at 60 %"),
            (DemoHome.Kitchen, DemoHome.Kettle, "off"),
            (DemoHome.Bedroom, DemoHome.PhoneCharger, "unplugged"),
            (DemoHome.Cabin, DemoHome.Heater, "on"),
        ];
        foreach (var (room, plug, state) in expected)
        {
            // Two spaces on either side make the name a column of its own, so a longer name that
            // contains it does not match.
            var line = Assert.Single(lines, l => l.Contains($"  {plug}  ", StringComparison.Ordinal));
            // The runs of spaces may have any width, since the columns are padded. The closing $
            // keeps "on" from matching "on at 60 %". The names go into the pattern unescaped, so
            // they must hold no regex characters.
            Assert.Matches($"^  {room} +{plug} +{state}$", line);
        }
        var boxed = Assert.Single(lines, l => l.Contains("the new plug, waiting to be added", StringComparison.Ordinal));
        Assert.EndsWith($"its Wi-Fi {sandbox.PlugWifiName} is open", boxed, StringComparison.Ordinal);
        // Every line has its three columns: no empty name leaves a gap.
        Assert.All(lines, l => Assert.Matches(@"^  \S.*\S  +\S.*\S  +\S", l));
    }

    /// <summary>
    /// Each sandbox gets a data folder of its own and a clock that stands still unless a test moves
    /// it, so no test sees what another has changed.
    /// </summary>
    private static Task<Sandbox.Sandbox> Start() => Sandbox.Sandbox.StartAsync(new SandboxOptions
    {
        Time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 18, 0, 0, TimeSpan.Zero)),
        DataFolder = Scratch.Folder("tavo-demo-"),
        Output = TextWriter.Null,
    });

    [Fact]
    public async Task The_settings_that_point_the_app_at_the_sandbox_pass_the_programs_checks()
    {
        var folder = Scratch.Folder("tavo-demo-");
        await using var sandbox = await Sandbox.Sandbox.StartAsync(new SandboxOptions { DataFolder = folder, Output = TextWriter.Null });

        // The app's own loader reads the settings as it would command-line arguments, and the
        // sandbox's addresses must come out of it unchanged.
        var settings = Desktop.DesktopSettings.Load(AppContext.BaseDirectory, [.. DemoSettings.For(sandbox, Path.Combine(folder, "app"))]);

        Assert.Equal(sandbox.CloudBaseUrl, settings["Cloud:Production"]);
        Assert.Equal(sandbox.WebServicesHost, settings["WebServices:Host"]);
    }
}
