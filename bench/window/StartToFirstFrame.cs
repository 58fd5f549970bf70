using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace TAVO.Bench;

/// <summary>
/// The desktop program started again and again, each time on a new data folder, timed by its own "First frame"
/// line, which counts from the process's start. The first start warms the disk cache and is not counted.
/// </summary>
internal static partial class StartToFirstFrame
{
    private const int Starts = 9;

    public static async Task<Figure> Measure(Xvfb display)
    {
        var seconds = new Samples();
        for (var i = 0; i < Starts; i++)
        {
            var s = await StartOnce(display);
            if (i > 0)
                seconds.Add(s);
        }
        return new Figure("src/desktop, start to first frame", "0.5 s",
            $"median {Samples.F(seconds.Median)} s, max {Samples.F(seconds.Max)} s ({seconds.Count} starts)", seconds.Median <= 0.5);
    }

    private static async Task<double> StartOnce(Xvfb display)
    {
        var data = Directory.CreateTempSubdirectory("tavo-bench-start-").FullName;
        // The cloud's address is needed to start; nothing listens there, and the intro screen sends nothing.
        var info = new ProcessStartInfo(Paths.Desktop, ["--DataFolder=" + data, "--Cloud:Production=http://127.0.0.1:9/rest"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        display.Prepare(info);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the desktop program did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (FirstFrame().Match(line) is { Success: true } m)
                    return double.Parse(m.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture);
            }
            throw new InvalidOperationException("the desktop program ended without drawing a frame");
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
            await process.WaitForExitAsync();
            Directory.Delete(data, recursive: true);
        }
    }

    [GeneratedRegex(@"First frame .* ([0-9]+\.[0-9]+) s after start")]
    private static partial Regex FirstFrame();
}
