using System.Diagnostics;

namespace TAVO.Testing;

/// <summary>
/// One of the programs started as a user would, from the test's output folder, with no display and no keyring, and
/// what it printed. Only for runs that end before the window opens.
/// </summary>
public sealed record ProgramRun(int ExitCode, string Output, string Errors)
{
    /// <summary>The non-empty lines of standard error.</summary>
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Runs <paramref name="dll"/> (beside the tests) with <paramref name="args"/> and the environment variables in
    /// <paramref name="environment"/>; fails after a minute.
    /// </summary>
    public static async Task<ProgramRun> Start(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        foreach (var name in (string[])["DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER"])
            info.Environment.Remove(name);
        // The programs take TAVO_ variables as settings: the test run's own (its switches) are not for them.
        foreach (var name in info.Environment.Keys.Where(k => k.StartsWith("TAVO_", StringComparison.OrdinalIgnoreCase)).ToList())
            info.Environment.Remove(name);
        // No keyring in this run: a window that cannot open must not reach it anyway.
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = "disabled:";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            info.Environment[name] = value;

        using var program = Process.Start(info)!;
        program.StandardInput.Close();
        var stdout = program.StandardOutput.ReadToEndAsync();
        var stderr = program.StandardError.ReadToEndAsync();
        await program.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        return new ProgramRun(program.ExitCode, await stdout, await stderr);
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
