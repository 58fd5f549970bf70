/*
 * Checks that JsonPreferences keeps values from one run to the next and that its file survives
 * failed writes and damage. A next run is played by calling Open again on the same folder, which
 * gives a new instance with nothing in memory. Tests that read the contents of a file just saved
 * call Flush first, while a new instance is expected to see saved values without it.
 */
using System.Text;
using Microsoft.Extensions.Time.Testing;
using TAVO.Testing;

namespace TAVO.Desktop.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly FakeTimeProvider _time = new(TestPlatform.Start);

    public void Dispose() => _folder.Dispose();

    private JsonPreferences Open() => new(_folder.Path, _log, _time);

    private string PreferencesFile => _folder.File(JsonPreferences.FileName);

    [Fact]
    public void Saved_values_come_back_in_the_next_run_and_nothing_reaches_the_disk_before_save()
    {
        var prefs = Open();
        prefs.Set("LOGIN", "anna@example.com");
        prefs.Set("PLACE_ID", "42");
        prefs.Set("LastProvisioningOriginalWiFi", "Café \"Ø\" 5G");
        prefs.Set("COST_PER_KWH", "1,85");
        Assert.False(File.Exists(PreferencesFile));

        // The cost is saved once before it is deleted, so its absence in the next run shows that a
        // deletion reaches the disk as well.
        prefs.Save();
        prefs.Delete("COST_PER_KWH");
        prefs.Save();

        var again = Open();
        Assert.Equal("anna@example.com", again.Get("LOGIN"));
        Assert.Equal("42", again.Get("PLACE_ID"));
        Assert.Equal("Café \"Ø\" 5G", again.Get("LastProvisioningOriginalWiFi"));
        Assert.False(again.Has("COST_PER_KWH"));
        Assert.Null(again.Get("COST_PER_KWH"));
        // Only the owner may read or write the file. Windows is left out because it has no Unix
        // file modes.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PreferencesFile));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_previous_file_whole()
    {
        var prefs = Open();
        prefs.Set("LOGIN", "anna@example.com");
        prefs.Save();
        prefs.Flush();
        var before = File.ReadAllBytes(PreferencesFile);

        // The callback fails after half a JSON object has gone into the stream. The exception must
        // come through to the caller, and the target must keep its old bytes.
        Assert.Throws<IOException>(() => AtomicFile.Write(PreferencesFile, stream =>
        {
            stream.Write("{\"LOGIN\": \"bo"u8);
            throw new IOException("the disk is full");
        }));

        Assert.Equal(before, File.ReadAllBytes(PreferencesFile));
        // Nothing else may be left in the folder, such as a half-written temporary file.
        Assert.Equal([PreferencesFile], Directory.GetFiles(_folder.Path));
        Assert.Equal("anna@example.com", Open().Get("LOGIN"));
    }

    /// <summary>
    /// The cases are JSON cut short, a root that is not an object, a value that is not a string, an
    /// empty file, and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"LOGIN\": \"anna@exa")]
    [InlineData("[\"LOGIN\"]")]
    [InlineData("{\"PLACE_ID\": 42}")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_set_aside_untouched_and_the_app_starts_with_empty_preferences(string content)
    {
        File.WriteAllText(PreferencesFile, content, Encoding.UTF8);
        // Read back from the disk because the encoding can put a byte order mark before the text,
        // and the file set aside must match byte for byte.
        var damaged = File.ReadAllBytes(PreferencesFile);

        var prefs = Open();
        Assert.False(prefs.Has("LOGIN"));
        prefs.Set("LOGIN", "bo@example.com");
        prefs.Save();

        var setAside = Assert.Single(Directory.GetFiles(_folder.Path, JsonPreferences.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        Assert.Equal("bo@example.com", Open().Get("LOGIN"));
        Assert.Contains(_log.Lines, l => l.level == Engine.LogLevel.Warning && l.line.Contains("set aside", StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_in_quick_succession_leave_the_last_on_the_disk_for_the_next_run()
    {
        var prefs = Open();
        for (var i = 0; i < 50; i++)
        {
            prefs.Set("PLACE_ID", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            prefs.Save();
        }
        // There is no Flush here on purpose: the new instance must find the last of the 50 saves,
        // number 49, without help from the first.
        Assert.Equal("49", Open().Get("PLACE_ID"));

        prefs.Set("PLACE_ID", "50");
        prefs.Save();
        prefs.Flush();
        Assert.Contains("\"50\"", File.ReadAllText(PreferencesFile), StringComparison.Ordinal);
        Assert.Equal([PreferencesFile], Directory.GetFiles(_folder.Path));
    }
}
