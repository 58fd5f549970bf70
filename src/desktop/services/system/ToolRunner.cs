using System.ComponentModel;
using System.Diagnostics;

namespace TAVO.Desktop;

/// <summary>Runs one of the system's own programs with an argument list, never through a shell.</summary>
internal static class ToolRunner
{
    public static ProcessStartInfo Start(string program, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in arguments)
            info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>What the program printed, or null when it is missing, failed or outlived the time-out.</summary>
    public static async Task<string?> Output(string program, IEnumerable<string> arguments, TimeSpan timeout, TimeProvider time, CancellationToken cancel)
    {
        var info = Start(program, arguments);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        // Untranslated output, so that parsers read the same words everywhere.
        info.Environment["LC_ALL"] = "C";
        using var process = new Process { StartInfo = info };
        try
        {
            if (!process.Start())
                return null;
        }
        catch (Win32Exception)
        {
            return null;
        }
        using var limit = new CancellationTokenSource(timeout, time);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(limit.Token, cancel);
        try
        {
            var output = process.StandardOutput.ReadToEndAsync(linked.Token);
            var errors = process.StandardError.ReadToEndAsync(linked.Token);
            await process.WaitForExitAsync(linked.Token).ConfigureAwait(false);
            var text = await output.ConfigureAwait(false);
            await errors.ConfigureAwait(false);
            return process.ExitCode == 0 ? text : null;
        }
        catch (OperationCanceledException)
        {
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended by itself meanwhile.
            }
            return null;
        }
    }
}
