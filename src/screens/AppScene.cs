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
        services.Add(new GenericPushSupport());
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
        new SignupScreen(),
        new SignupWaitScreen(),
        new SignupConfirmScreen(),
        new SettingsScreen(),
        new SettingsAdditionalScreen(),
        new ProfileSettingsScreen(),
        new SettingsInvitationsScreen(),
        new InvitationCreateScreen(),
        new InvitationDevicesScreen(),
        new InvitationsScreen(),
        new SettingsHistoryListScreen(),
        new SettingsNotificationsListScreen(),
        new SettingsNotificationsSetupScreen(),
        new PlaceScreen(),
        new RoomIconsScreen(),
        new DeviceEditScreen(),
        new DeviceIconsScreen(),
        new Provisioning1Screen(),
        new Provisioning2Screen(),
        new Provisioning3Screen(),
        new Provisioning4Screen(),
        new Provisioning5Screen(),
        new PickerScreen(),
        new IconPickerScreen(),
        new EventsScreen(),
        new EventScreen(),
        new GraphScreen(),
        new LifeAtHomeScreen(),
        new ElectricityCalcScreen(),
    ];
}
