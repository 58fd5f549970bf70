/*
 * Runs tavo.dll as a separate process through ProgramRun and judges it by exit code, output and
 * error lines; a failed start must give exactly one error line. Two tests guard the lists of
 * settings instead: help is compared with the shipped settings file and its loaded defaults, and
 * the README's table with SettingsHelp.Keys. ShippedKeys and Leaves flatten the nested JSON into
 * names such as Cloud:Production for the first of these.
 */
using System.Text.Json;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

/// <summary>The real program, started as a user would, for its help and for what it does when it cannot start.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // An address on this computer that nobody answers: enough for the program to get past its settings.
    private const string Cloud = "--Cloud:Production=http://127.0.0.1:9/rest";

    /// <summary>
    /// Each row holds a label, the arguments and a part of the expected message. Arguments are
    /// split at spaces, so no value may contain one; {file} stands for a path known only once the
    /// test runs.
    /// </summary>
    public static TheoryData<string, string, string> CannotStart => new()
    {
        { "no cloud address", "", "the setting Cloud:Production is empty" },
        { "no cloud address for the staging build", "--AppId=com.example.tavozoro.beta " + Cloud, "the setting Cloud:Staging is empty" },
        { "a bad value", "--Location:Longitude=east " + Cloud, "the setting Location:Longitude should be" },
        { "a data folder under a file", "--DataFolder={file}/data " + Cloud, "the data folder {file}/data cannot be used: {file} is a file, not a folder" },
        { "a data folder that is a file", "--DataFolder={file} " + Cloud, "the data folder {file} cannot be used: {file} is a file, not a folder" },
        { "a data folder where none can be made", "--DataFolder=/proc/forbidden " + Cloud, "the data folder /proc/forbidden cannot be created: /proc takes no new folders" },
        { "no display", Cloud, "no display" },
        { "a misspelt setting", "--DataFoldr=/tmp/x " + Cloud, "unknown setting --DataFoldr; did you mean --DataFolder?" },
        { "a setting in another letter case, misspelt", "--cloud:prodution=https://cloud.example.com/rest", "unknown setting --cloud:prodution; did you mean --Cloud:Production?" },
        { "a setting that is none", "--bogus=1 " + Cloud, "unknown setting --bogus; --help lists the settings" },
        { "an empty setting that is none", "--bogus= " + Cloud, "unknown setting --bogus; --help lists the settings" },
    };

    [Theory]
    [MemberData(nameof(CannotStart))]
    public async Task A_program_that_cannot_start_says_why_in_one_line_and_exits_non_zero(string why, string args, string expected)
    {
        var file = _folder.File("a-file");
        File.WriteAllText(file, "");
        // The default data folder goes first, so a row with its own --DataFolder comes later and
        // overrides it, as the expected messages show.
        string[] given = [$"--DataFolder={_folder.File("data")}", .. args.Split(' ', StringSplitOptions.RemoveEmptyEntries)];

        // {file} is filled in after the split, so a temporary path with a space in it still
        // reaches the program as one argument.
        var run = await ProgramRun.Start("tavo.dll", given.Select(a => a.Replace("{file}", file, StringComparison.Ordinal)));

        Assert.Equal(Program.CannotStart, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("tavo: ", line, StringComparison.Ordinal);
        Assert.Contains(expected.Replace("{file}", file, StringComparison.Ordinal), line, StringComparison.Ordinal);
        // The label is more than a description: rows whose label starts with "no cloud" must also
        // point the user to src/demo.
        if (why.StartsWith("no cloud", StringComparison.Ordinal))
            Assert.Contains("src/demo", line, StringComparison.Ordinal);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public async Task A_new_account_that_has_no_application_data_folder_yet_gets_one_for_the_data()
    {
        // No --DataFolder is passed in this test, so the program has to fall back on XDG_DATA_HOME
        // and make its TavoZoro folder below this nested path.
        var share = _folder.File("new-account/.local/share");

        var run = await ProgramRun.Start("tavo.dll", [Cloud], new Dictionary<string, string> { ["XDG_DATA_HOME"] = share });

        // It gets as far as the window, which this run has no display for.
        Assert.Contains("no display", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(share, "TavoZoro")));
    }

    /// <summary>
    /// A double underscore in a variable stands for the colon in a setting's name. The first name
    /// is close enough to a real one to earn a suggestion; the second only gets the pointer to
    /// help.
    /// </summary>
    [Theory]
    [InlineData("TAVO_DataFoldr", "unknown setting TAVO_DataFoldr in the environment; did you mean TAVO_DataFolder?")]
    [InlineData("TAVO_Cloud__Prod", "unknown setting TAVO_Cloud__Prod in the environment; --help lists the settings")]
    public async Task An_environment_variable_that_names_no_setting_stops_it_as_an_argument_does(string variable, string expected)
    {
        var run = await ProgramRun.Start("tavo.dll", [Cloud], new Dictionary<string, string> { [variable] = _folder.File("data") });

        Assert.Equal(Program.CannotStart, run.ExitCode);
        Assert.Equal("tavo: " + expected, Assert.Single(run.ErrorLines));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public async Task Help_says_what_the_program_does_and_lists_every_setting_with_its_shipped_default(string ask)
    {
        // The defaults expected below are loaded without arguments, so the cloud address given
        // here must not appear as a default in the help.
        var run = await ProgramRun.Start("tavo.dll", [ask, Cloud]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.Errors);
        Assert.Contains("Usage: tavo", run.Output, StringComparison.Ordinal);
        var lines = run.Output.Split('\n').Select(l => l.TrimEnd()).ToArray();
        var shipped = DesktopSettings.Load(AppContext.BaseDirectory, []);
        // Every key of the shipped file and every key the program checks has its line, with its default.
        foreach (var key in ShippedKeys().Concat(["Credentials:FileKey", "Cloud:ApiHostFormat", "Location:Latitude"]))
        {
            // The space after the key stops it from matching a longer name that begins the same
            // way, and Single fails on a key listed twice as well as on a missing one.
            var line = Assert.Single(lines, l => l.StartsWith($"  {key} ", StringComparison.Ordinal));
            // A setting without a default must still say something: its line has to end with a
            // remark in parentheses.
            if (shipped[key] is { } value)
                Assert.EndsWith(" " + value, line, StringComparison.Ordinal);
            else
                Assert.Matches(@" \(.+\)$", line);
        }
        Assert.Contains("https", run.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_READMEs_settings_table_names_the_settings_that_help_lists()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output to the nearest folder with a README.md; above the root
        // Parent is null, and the search ends with an exception instead of looping.
        while (!File.Exists(Path.Combine(folder.FullName, "README.md")))
            folder = folder.Parent ?? throw new InvalidOperationException("No README.md above the tests");
        var readme = File.ReadAllLines(Path.Combine(folder.FullName, "README.md"));
        // Rows count from the "## Settings" heading to the next one of the same level. Requiring a
        // backquote after the bar drops the table's header and separator rows.
        var table = readme.SkipWhile(l => l != "## Settings").Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal))
            .Where(l => l.StartsWith("| `", StringComparison.Ordinal));
        // A row starts with a bar, so element 0 of the split is empty and element 1 is the first
        // column, which may name several settings in backquotes. A name like `Gateway:…:Ip`
        // becomes three, one for each service.
        var named = table.SelectMany(row => System.Text.RegularExpressions.Regex.Matches(row.Split('|')[1], "`([^`]+)`").Select(m => m.Groups[1].Value))
            // The table gathers the gateways of the three services in one row.
            .SelectMany(key => key.Contains('…', StringComparison.Ordinal)
                ? ((string[])["Production", "Staging", "Test"]).Select(kind => key.Replace("…", kind, StringComparison.Ordinal))
                : (IEnumerable<string>)[key]);

        // Sorting makes the order of the rows irrelevant, but a setting missing, extra or named
        // twice on either side still fails.
        Assert.Equal(SettingsHelp.Keys.Order(), named.Order());
    }

    private static IEnumerable<string> ShippedKeys()
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, DesktopSettings.FileName)));
        // ToList walks the tree before the document is disposed; a lazy sequence would read it
        // afterwards and throw.
        return Leaves(file.RootElement, "").ToList();
    }

    /// <summary>
    /// For example, {"Cloud": {"Test": ""}} gives "Cloud:Test". Whatever is not an object counts as
    /// one leaf, arrays included, and an empty object yields nothing.
    /// </summary>
    private static IEnumerable<string> Leaves(JsonElement e, string prefix) => e.ValueKind == JsonValueKind.Object
        ? e.EnumerateObject().SelectMany(p => Leaves(p.Value, prefix.Length == 0 ? p.Name : prefix + ":" + p.Name))
        : [prefix];
}
