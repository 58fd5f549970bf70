/*
 * Loads and saves the whole HomeState as indented JSON. Save writes a neighbouring file first and
 * then moves it over the real one, which is the only one Load reads.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TAVO.Sandbox;

/// <summary>The sandbox's one file, replaced whole on every save so that a crash leaves the previous one.</summary>
internal sealed class StateFile(string folder)
{
    /// <summary>
    /// Enums are stored by name, so renaming an enum member makes older files unreadable.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public string Path { get; } = System.IO.Path.Combine(folder, "sandbox.json");

    public HomeState? Load()
    {
        // Null means nothing was saved yet; malformed JSON throws instead.
        if (!File.Exists(Path))
            return null;
        using var stream = File.OpenRead(Path);
        return JsonSerializer.Deserialize<HomeState>(stream, Options);
    }

    public void Save(HomeState state)
    {
        Directory.CreateDirectory(folder);
        var temporary = Path + ".new";
        using (var stream = File.Create(temporary))
            JsonSerializer.Serialize(stream, state, Options);
        // The using block has closed the stream by now, so the moved file is complete.
        File.Move(temporary, Path, overwrite: true);
    }
}
