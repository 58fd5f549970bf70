using TAVO.Testing;

namespace TAVO.Demo.Tests;

/// <summary>The demo program, started as a user would, for its help and for a data folder it cannot use.</summary>
public sealed class DemoProgramTests : IDisposable
{
    private readonly string _folder = Scratch.Folder("tavo-demo-");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Help_lists_the_terminal_commands_and_the_settings_and_exits_0()
    {
        var run = await ProgramRun.Start("tavo-demo.dll", ["--help", $"--DataFolder={_folder}/data"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
        Assert.Contains("Usage: dotnet run --project src/demo", run.Output, StringComparison.Ordinal);
        foreach (var command in (string[])["plug-wifi", "home-wifi", "cloud off", "press NAME", "plugs", "help"])
            Assert.Contains($"  {command} ", run.Output, StringComparison.Ordinal);
        Assert.Contains("  Location:Latitude ", run.Output, StringComparison.Ordinal);
        // Help starts nothing: no sandbox, no app.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")));
    }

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
        Assert.Equal("tavo-demo: " + expected.Replace("{file}", file, StringComparison.Ordinal), Assert.Single(run.ErrorLines));
    }
}
