using TAVO.Screens;
using Velkor.Util;

namespace TAVO.Desktop;

/// <summary>
/// The program <c>tavo</c>: the app against a real cloud and real plugs. Exit codes: 0 after the window was closed;
/// 2 when it could not start (no cloud address, bad settings, an unwritable data folder, no display), with one line
/// on standard error saying why.
/// </summary>
public static class Program
{
    public const int CannotStart = 2;

    public static int Main(string[] args)
    {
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
