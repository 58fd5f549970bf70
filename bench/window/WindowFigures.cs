using System.Diagnostics;

namespace TAVO.Bench;

/// <summary>
/// The figures of the real window: the desktop program's start to its first frame, and the app's memory after
/// visiting every screen and its CPU use in a room at rest. They run under Xvfb inside a network namespace made for
/// the run (<c>unshare -n</c>), whose only interface is its own loopback, so nothing the app sends can leave it.
/// </summary>
internal static class WindowFigures
{
    public const string InsideFlag = "--inside-window-namespace";

    /// <summary>Runs this program again inside a new network namespace and collects the figures it prints.</summary>
    public static async Task<IReadOnlyList<Figure>> Measure()
    {
        if (!OperatingSystem.IsLinux() || !Xvfb.Available || !File.Exists("/usr/bin/unshare"))
            return [Figure.NotMeasured("the real window", "", "needs Linux with Xvfb and unshare (apt-get install xvfb util-linux)")];
        if (!File.Exists(Paths.Desktop))
            return [Figure.NotMeasured("the real window", "", $"no desktop build at {Paths.Desktop}")];
        var (file, args) = Paths.Self(InsideFlag);
        // As root a plain network namespace; otherwise one inside a user namespace of its own.
        var info = new ProcessStartInfo("/usr/bin/unshare", [Environment.UserName == "root" ? "-n" : "-rn", "--", file, .. args])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(info) ?? throw new InvalidOperationException("unshare did not start");
        var figures = new List<Figure>();
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith(FigurePrefix, StringComparison.Ordinal) && Figure.FromLine(line[FigurePrefix.Length..]) is { } figure)
                figures.Add(figure);
        }
        await process.WaitForExitAsync();
        if (process.ExitCode != 0 && figures.Count == 0)
            figures.Add(Figure.NotMeasured("the real window", "", $"the run in its own network namespace ended with {process.ExitCode}"));
        return figures;
    }

    public const string FigurePrefix = "FIGURE\t";

    /// <summary>Inside the namespace: brings its loopback up, starts the display, measures, and prints each figure as a line.</summary>
    public static async Task<int> RunInside()
    {
        using (var ip = Process.Start("ip", ["link", "set", "lo", "up"]))
        {
            await ip.WaitForExitAsync();
            if (ip.ExitCode != 0)
                throw new InvalidOperationException("the namespace's loopback could not be brought up");
        }
        using var display = Xvfb.Start();
        var figures = new List<Figure> { await StartToFirstFrame.Measure(display) };
        figures.AddRange(await WindowTour.Measure(display));
        foreach (var figure in figures)
            Console.WriteLine(FigurePrefix + figure.ToLine());
        return 0;
    }
}
