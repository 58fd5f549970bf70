using System.Diagnostics;

namespace TAVO.Desktop.Tests;

/// <summary>The real program, started as a user would, for what it does when it cannot start.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string, string> CannotStart => new()
    {
        { "a bad value", "--Location:Longitude=east", "the setting Location:Longitude should be" },
        { "an unwritable data folder", "--DataFolder={file}/data", "the data folder" },
        { "no display", "", "no display" },
    };

    [Theory]
    [MemberData(nameof(CannotStart))]
    public async Task A_program_that_cannot_start_says_why_in_one_line_and_exits_non_zero(string why, string arg, string expected)
    {
        _ = why;
        var file = _folder.File("a-file");
        File.WriteAllText(file, "");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "tavo.dll"));
        info.ArgumentList.Add($"--DataFolder={_folder.File("data")}");
        if (arg.Length > 0)
            info.ArgumentList.Add(arg.Replace("{file}", file, StringComparison.Ordinal));
        foreach (var name in (string[])["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER"])
            info.Environment.Remove(name);
        // No keyring in this run: a window that cannot open must not reach it anyway.
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = "disabled:";

        using var program = Process.Start(info)!;
        var stdout = program.StandardOutput.ReadToEndAsync();
        var stderr = program.StandardError.ReadToEndAsync();
        await program.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(Program.CannotStart, program.ExitCode);
        var line = Assert.Single((await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tavo: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Equal("", await stdout);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
