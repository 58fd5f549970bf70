/*
 * Runs the built demo program as a separate process and judges it by its exit code, output and
 * error lines. Help ends with 0 and nothing on the error stream; a refused setting or an unusable
 * data folder ends with 2 and a single error line that begins with the program's name. Where a
 * folder could have been made, the tests also look that it was not, which shows the program
 * stopped before starting anything.
 */
using TAVO.Sandbox;
using TAVO.Testing;

namespace TAVO.Demo.Tests;

/// <summary>The demo program, started as a user would, for its help and for a data folder it cannot use.</summary>
public sealed class DemoProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own folder,
    /// removed in Dispose with all that is in it.
    /// </summary>
    private readonly string _folder = Scratch.Folder("tavo-demo-");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Help_lists_the_terminal_commands_and_the_settings_and_exits_0()
    {
        // The folder named here does not exist yet, so its absence at the end shows that help
        // created nothing.
        var run = await ProgramRun.Start("tavo-demo.dll", ["--help", $"--DataFolder={_folder}/data"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
        Assert.Contains("Usage: dotnet run --project src/demo", run.Output, StringComparison.Ordinal);
        // The leading spaces and the one after the name tie the match to the command's entry in
        // the list, not to a mention in running text.
        foreach (var command in (string[])["plug-wifi", "home-wifi", "cloud off", "press NAME", "plugs", "help", "quit, exit"])
            Assert.Contains($"  {command} ", run.Output, StringComparison.Ordinal);
        Assert.Contains($"its password is {DemoHome.HomeWifiPassword}", run.Output, StringComparison.Ordinal);
        // The settings show the demo's own values: its data folder, its stand-ins and its place.
        var lines = run.Output.Split('\n');
        Assert.Contains("application-data folder + TavoZoroDemo,", Assert.Single(lines, l => l.StartsWith("  DataFolder ", StringComparison.Ordinal)), StringComparison.Ordinal);
        // The closing bracket right after the name would mean that the help still showed the plain
        // app's own folder.
        Assert.DoesNotContain("+ TavoZoro)", run.Output, StringComparison.Ordinal);
        foreach (var key in (string[])["Cloud:Production", "Cloud:Staging", "Cloud:Test", "Cloud:Host", "WebServices:Host"])
            Assert.EndsWith("on this computer; not to be given)", Assert.Single(lines, l => l.StartsWith($"  {key} ", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.EndsWith(" 52.37", Assert.Single(lines, l => l.StartsWith("  Location:Latitude ", StringComparison.Ordinal)), StringComparison.Ordinal);
        // Help starts nothing: no sandbox, no app.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }

    /// <summary>
    /// The answer depends on how the argument fails. A near miss gets a suggestion, an unknown key
    /// a pointer to the help, and a word without "=" is called an argument, not a setting. Keys the
    /// demo reserves are known whatever their case, and the answer repeats them as typed, as in
    /// cloud:staging.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "--DataFoldr=/tmp/x", "unknown setting --DataFoldr; did you mean --DataFolder?" },
        { "--bogus=1", "unknown setting --bogus; --help lists the settings" },
        { "--bogus", "unknown argument \"--bogus\"; settings are given as --Key=value" },
        { "--Cloud:Production=https://cloud.example.com/rest", "the demo keeps Cloud:Production on its stand-ins on this computer; to use a real service, run tavo" },
        { "--Cloud:Production=http://cloud.example.com/rest", "the demo keeps Cloud:Production on its stand-ins on this computer; to use a real service, run tavo" },
        { "--cloud:staging=https://staging.example.com/rest", "the demo keeps cloud:staging on its stand-ins on this computer; to use a real service, run tavo" },
        { "--WebServices:Host=maps.example.com", "the demo keeps WebServices:Host on its stand-ins on this computer; to use a real service, run tavo" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_setting_it_does_not_take_stops_it_with_one_line_before_anything_starts(string arg, string expected)
    {
        // The user's application-data folder, where the demo keeps its data when none is given.
        var home = Path.Combine(_folder, "home");

        // On Linux .NET takes its local application-data folder from XDG_DATA_HOME. Pointing it at
        // a folder not yet made keeps the run out of the user's real data and shows whether
        // anything was written.
        var run = await ProgramRun.Start("tavo-demo.dll", [arg], new Dictionary<string, string> { ["XDG_DATA_HOME"] = home });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("tavo-demo: " + expected, Assert.Single(run.ErrorLines));
        Assert.False(Directory.Exists(home));
    }

    /// <summary>
    /// {file} is a placeholder in both columns, because the path is not known until the test has
    /// its folder. The second case puts the folder below a file, and the message must name the file
    /// that is in the way. /proc is a kernel file system that takes no new folders even from an
    /// administrator.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "{file}", "the data folder {file} cannot be used: {file} is a file, not a folder" },
        { "{file}/demo", "the data folder {file}/demo cannot be used: {file} is a file, not a folder" },
        { "/proc/forbidden", "the data folder /proc/forbidden cannot be created: /proc takes no new folders" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public async Task A_data_folder_it_cannot_use_stops_it_with_one_plain_line_and_exit_code_2(string folder, string expected)
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");

        var run = await ProgramRun.Start("tavo-demo.dll", [$"--DataFolder={folder.Replace("{file}", file, StringComparison.Ordinal)}"]);

        Assert.Equal(2, run.ExitCode);
        // The message must carry the full path, so the same replacement is made in the expected
        // text.
        Assert.Equal("tavo-demo: " + expected.Replace("{file}", file, StringComparison.Ordinal), Assert.Single(run.ErrorLines));
    }
}
