using System.Diagnostics;

namespace TAVO.Desktop.Tests;

/// <summary>The real program, started as a user would, for what it does when it cannot start.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // An address on this computer that nobody answers: enough for the program to get past its settings.
    private const string Cloud = "--Cloud:Production=http://127.0.0.1:9/rest";

    public static TheoryData<string, string, string> CannotStart => new()
    {
        { "no cloud address", "", "the setting Cloud:Production is empty" },
        { "no cloud address for the staging build", "--AppId=com.example.tavozoro.beta " + Cloud, "the setting Cloud:Staging is empty" },
        { "a bad value", "--Location:Longitude=east " + Cloud, "the setting Location:Longitude should be" },
        { "an unwritable data folder", "--DataFolder={file}/data " + Cloud, "the data folder" },
        { "no display", Cloud, "no display" },
    };

    [Theory]
    [MemberData(nameof(CannotStart))]
    public async Task A_program_that_cannot_start_says_why_in_one_line_and_exits_non_zero(string why, string args, string expected)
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
        foreach (var arg in args.Split(' ', StringSplitOptions.RemoveEmptyEntries))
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
        if (why.StartsWith("no cloud", StringComparison.Ordinal))
            Assert.Contains("src/demo", line, StringComparison.Ordinal);
        Assert.Equal("", await stdout);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
