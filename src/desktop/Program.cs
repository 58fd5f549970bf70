using TAVO.Screens;
using Velkor.Util;

namespace TAVO.Desktop;

/// <summary>
/// The program <c>tavo</c>: the app against a real cloud and real plugs. Exit codes: 0 after the window was closed,
/// or after <c>--help</c>; 2 when it could not start (no cloud address, bad settings, an unusable data folder, no
/// display), with one line on standard error saying why.
/// </summary>
public static class Program
{
    public const int CannotStart = 2;

    /// <summary>True when the arguments ask for the help text rather than a run.</summary>
    public static bool AsksForHelp(IEnumerable<string> args) => args.Any(a => a is "--help" or "-h" or "-?");

    public static int Main(string[] args)
    {
        if (AsksForHelp(args))
        {
            Console.Out.WriteLine("""
                tavo: the Tavo Zoro app in a window, against the cloud service and the plugs on this computer's network.

                Usage: tavo [--Key=value ...]
                It needs the address of the cloud for its build kind (--Cloud:Production=URL for the shipped one); to try
                the app against stand-ins instead, run the demo: dotnet run --project src/demo

                """);
            SettingsHelp.Write(Console.Out, AppContext.BaseDirectory);
            return 0;
        }
        try
        {
            var settings = DesktopSettings.Load(AppContext.BaseDirectory, args);
            SettingRules.RequireCloud(settings);
            var platform = DesktopPlatform.Create(settings, new RedactingLogSink(new ConsoleLog()));
            return new DesktopHost(platform, AppScene.Assemble).Run();
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine($"tavo: {e.Message}");
            return CannotStart;
        }
    }
}
