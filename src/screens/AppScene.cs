using TAVO.Engine;
using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>
/// The one place that assembles the app's scene: the services of the run, and the navigator with every screen and
/// overlay as its pre-placed children. The desktop program, the demo and the journey tests all start from here.
/// </summary>
public static class AppScene
{
    public static void Assemble(Scene scene)
    {
        var services = new Node("Services");
        services.Add(new TavoClient());
        var monitor = services.Add(new DeviceMonitor());
        services.Add(new Prefabs());
        services.Add(new Sprites());
        scene.AddRoot(services);
        monitor.topScreenName = () => Navigator.Current?.GetType().Name;

        ShellScene.Assemble(scene, typeof(IntroScreen), typeof(PlacesScreen), Screens());
    }

    /// <summary>Every screen of the app, each placed once.</summary>
    private static IEnumerable<Screen> Screens() =>
    [
        new IntroScreen(),
        new LoginScreen(),
        new LoginHelpScreen(),
        new LoginResetPasswordScreen(),
        new LoginResetPasswordInfoScreen(),
        new PlacesScreen(),
        new DevicesScreen(),
        new DeviceScreen(),
    ];
}
