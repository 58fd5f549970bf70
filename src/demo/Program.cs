using System.Net;
using TAVO.Desktop;
using TAVO.Screens;
using Velkor.Util;

namespace TAVO.Demo;

/// <summary>
/// The demo: starts the sandbox's cloud, plugs and Wi-Fi on loopback and opens the real app on them, with a data
/// folder of its own. The terminal takes a few commands that stand in for the physical world; without a terminal the
/// app runs just the same. Settings given as <c>--Key=value</c> go to the app.
/// </summary>
public static class Program
{
    /// <summary>The port on which the app listens for its plugs' datagrams.</summary>
    private const int AppPort = 5002;

    public static async Task<int> Main(string[] args)
    {
        if (TAVO.Desktop.Program.AsksForHelp(args))
        {
            DemoCommands.WriteUsage(Console.Out);
            SettingsHelp.Write(Console.Out, AppContext.BaseDirectory, DemoSettings.HelpDefault);
            return 0;
        }
        try
        {
            var folders = DemoFolders.From(args);
            // Before anything starts: a slip in a setting must not leave a sandbox in the default folder.
            DemoSettings.CheckGiven(folders.Rest);
            // Both folders are proved usable first, so that a bad one stops the demo with one line, as it stops tavo.
            DataFolder.Prepare(folders.Root);
            DataFolder.Prepare(folders.Sandbox);
            await using var sandbox = await Sandbox.Sandbox.StartAsync(new Sandbox.SandboxOptions
            {
                DataFolder = folders.Sandbox,
                Output = Console.Out,
            });
            // The app listens for its plugs on their port of the protocol; the sandbox's plugs are told where that is.
            sandbox.AppListener = new IPEndPoint(IPAddress.Loopback, AppPort);
            var settings = DesktopSettings.Load(AppContext.BaseDirectory, [.. DemoSettings.For(sandbox, folders.App), .. folders.Rest]);
            var around = new DesktopPlatform.Surroundings(new LoopbackUdp(sandbox.Map), new SandboxWifi(sandbox), KeepCredentialsInFile: true);
            var platform = DesktopPlatform.Create(settings, new RedactingLogSink(new ConsoleLog()), around);
            // Not disposed: the commands' thread may still ask to close while the program ends.
            var close = new CancellationTokenSource();
            var commands = new DemoCommands(sandbox, Console.Out, close.Cancel);
            commands.PrintWelcome();
            commands.ListenInBackground(Console.In, terminal: !Console.IsInputRedirected);
            return new DesktopHost(platform, AppScene.Assemble).Run(close.Token);
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"tavo-demo: {e.Message}");
            return TAVO.Desktop.Program.CannotStart;
        }
    }
}
