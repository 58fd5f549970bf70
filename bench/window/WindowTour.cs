using System.Diagnostics;
using System.Globalization;
using System.Net;
using TAVO.Desktop;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using Velkor.Util;

namespace TAVO.Bench;

/// <summary>
/// The app in its real window against the sandbox, in a process of its own, walked by <see cref="Tour"/>. The sandbox
/// stays in the bench's process, so the memory measured is the app's alone; every datagram goes to it through the
/// loopback UDP service.
/// </summary>
internal static class WindowTour
{
    public const string ChildFlag = "--window-tour";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>The port on which the app listens for its plugs' datagrams.</summary>
    private const int AppPort = 5002;

    /// <summary>Starts the tour under the display and hands on the figures it prints.</summary>
    public static async Task<IReadOnlyList<Figure>> Measure(Xvfb display)
    {
        var data = Directory.CreateTempSubdirectory("tavo-bench-tour-").FullName;
        var world = await Sandbox.Sandbox.StartAsync(new Sandbox.SandboxOptions
        {
            DataFolder = Directory.CreateDirectory(Path.Combine(data, "sandbox")).FullName,
            Output = TextWriter.Null,
        });
        // As in the demo: the plugs are told the app's listening port, so that the room at rest hears them on the LAN.
        world.AppListener = new IPEndPoint(IPAddress.Loopback, AppPort);
        var (file, args) = Paths.Self(ChildFlag, data, world.CloudBaseUrl, world.WebServicesHost, SandboxRoutes.Of(world).ToString());
        var info = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        display.Prepare(info);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the tour did not start");
        var errors = new List<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                lock (errors)
                    errors.Add(e.Data);
        };
        process.BeginErrorReadLine();
        var figures = new List<Figure>();
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            while (await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
            {
                if (line.StartsWith(WindowFigures.FigurePrefix, StringComparison.Ordinal)
                    && Figure.FromLine(line[WindowFigures.FigurePrefix.Length..]) is { } figure)
                    figures.Add(figure);
            }
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            await process.WaitForExitAsync();
        }
        finally
        {
            // The sandbox keeps its state in the folder until it ends.
            await world.DisposeAsync();
            Directory.Delete(data, recursive: true);
        }
        if (figures.Count == 0)
        {
            string last;
            lock (errors)
                last = errors.FirstOrDefault(e => e.StartsWith("tour:", StringComparison.Ordinal)) ?? errors.LastOrDefault(e => e.Length > 0) ?? $"exit code {(process.HasExited ? process.ExitCode : -1)}";
            figures.Add(Figure.NotMeasured("the app in the real window", "", "the tour did not finish: " + last));
        }
        return figures;
    }

    /// <summary>In the tour's own process: the app's window with the tour in its scene, against the bench's sandbox.</summary>
    public static int RunChild(string[] args)
    {
        var (folder, cloud, webServices, routes) = (args[0], args[1], args[2], SandboxRoutes.Parse(args[3]));
        var settings = DesktopSettings.Load(AppContext.BaseDirectory,
        [
            "--DataFolder=" + Path.Combine(folder, "app"),
            "--Cloud:Production=" + cloud,
            "--WebServices:Host=" + webServices,
            "--Location:Latitude=52.37",
            "--Location:Longitude=4.89",
        ]);
        var around = new DesktopPlatform.Surroundings(new LoopbackUdp(routes.Map), new HomeWifi(), KeepCredentialsInFile: true);
        var platform = DesktopPlatform.Create(settings, new RedactingLogSink(new ConsoleLog()), around);
        IReadOnlyList<Figure> figures = [];
        return new DesktopHost(platform, scene =>
        {
            AppScene.Assemble(scene);
            var tour = new Tour(f => figures = f);
            var node = new Node("Tour");
            node.Add(tour);
            scene.AddRoot(node);
            scene.OnError = (e, where) =>
            {
                tour.Errors++;
                Console.Error.WriteLine($"tour: exception in {where}: {e.ToString().ReplaceLineEndings(" | ")}");
                if (where.StartsWith("Tour", StringComparison.Ordinal))
                    scene.Quit();
            };
            scene.Platform.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"Tour started"));
        }).Run() is var code && Print(figures) ? code : 1;
    }

    private static bool Print(IReadOnlyList<Figure> figures)
    {
        foreach (var figure in figures)
            Console.WriteLine(WindowFigures.FigurePrefix + figure.ToLine());
        return figures.Count > 0;
    }

    /// <summary>The tour never joins a plug's access point: the computer stays on the home network.</summary>
    private sealed class HomeWifi : IWifi
    {
        public string CurrentName => DemoHome.HomeWifi;
    }
}
