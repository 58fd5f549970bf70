using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>
/// Brings the app to a room of the demo home, signed in as the demo user, with the screens of rooms and new plugs
/// in the navigator.
/// </summary>
internal static class RoomsStage
{
    public static async Task OpenRoom(this AppRun app, string room)
    {
        var place = await app.SignIn(room);
        app.Client.currentPlace = place;
        LocalSettings.SaveCurrentSSID();
        Navigator.Push<DevicesScreen>(null);
        await app.Settle();
    }

    /// <summary>Signs the demo user in on the rooms overview, with the rooms and the plugs of <paramref name="room"/> cached.</summary>
    public static async Task<ReplyPlace> SignIn(this AppRun app, string room = Sandbox.DemoHome.LivingRoom)
    {
        if (app.Scene.Roots.All(r => r.Find<Navigator>(includeInactive: true) == null))
        {
            Screen[] screens =
            [
                new PlacesScreen(), new DevicesScreen(), new PlaceScreen(), new RoomIconsScreen(), new DeviceEditScreen(), new DeviceIconsScreen(),
                new Provisioning1Screen(), new Provisioning2Screen(), new Provisioning3Screen(), new Provisioning4Screen(), new Provisioning5Screen(),
            ];
            ShellScene.Assemble(app.Scene, typeof(PlacesScreen), typeof(PlacesScreen), screens);
            await app.Settle();
        }
        ResultCode? login = null;
        app.Client.Login(Sandbox.DemoHome.Login, Sandbox.DemoHome.Password, (rc, _) => login = rc);
        await app.Until(() => login != null, "the sign-in");
        var places = await app.Send(new CmdPlaceGetAll());
        var place = places.Single(p => p.name == room);
        await app.Send(new CmdDeviceGetAll(place.id));
        return place;
    }

    /// <summary>The room-type picker, opened as the rooms overview's add button opens it.</summary>
    public static async Task AddRoom(this AppRun app)
    {
        Navigator.Push<RoomIconsScreen>(picker => picker.Initialize(Texts.addNewRoom,
            (id, name) => Navigator.Push<PlaceScreen>(editor => editor.Initialize(id, name))));
        await app.Settle();
    }

    /// <summary>The room editor on the current room, as the room's EDIT ROOM opens it.</summary>
    public static async Task EditRoom(this AppRun app)
    {
        Navigator.Push<PlaceScreen>(editor => editor.Initialize(app.Client.currentPlace!));
        await app.Settle();
    }

    /// <summary>The rooms as the cloud has them now.</summary>
    public static async Task<ReplyPlace[]> Places(this AppRun app) => await app.Send(new CmdPlaceGetAll());

    /// <summary>
    /// Taps the visible text while something keeps moving (a countdown, the busy indicator), so that the app never
    /// comes to rest, and lets the slide or popup that follows play out.
    /// </summary>
    public static async Task TapWhileBusy(this AppRun app, string text)
    {
        await app.Idle();
        app.Host.Tap(text);
        await app.Run(0.6);
    }

    /// <summary>The wizard has left nothing behind from which a restart would resume it.</summary>
    public static void AssertNoWizardState(this AppRun app)
    {
        Assert.False(LocalSettings.IsOnStep3Provisioning);
        Assert.Equal("", LocalSettings.LastProvisioningPlugWiFi);
        Assert.Equal("", LocalSettings.LastProvisioningCfgMac);
    }

    /// <summary>The secret is in no line of the log and in no file of the app's data folder as plain text.</summary>
    public static void AssertNowhereInTheClear(this AppRun app, string secret)
    {
        app.Platform.Preferences.Save();
        Assert.DoesNotContain(secret, app.Log.Text, StringComparison.Ordinal);
        foreach (var file in Directory.EnumerateFiles(app.DataFolder, "*", SearchOption.AllDirectories))
            Assert.False(File.ReadAllText(file).Contains(secret, StringComparison.Ordinal), file + " holds the secret in the clear");
    }

    /// <summary>Sends a command as a screen does and waits for its reply, which must be a success.</summary>
    public static async Task<T> Send<T>(this AppRun app, Cmd<T> cmd) where T : class
    {
        (ResultCode rc, T? reply)? got = null;
        app.Client.SendCommand(cmd, (rc, reply) => got = (rc, reply));
        await app.Until(() => got != null, "the reply to " + cmd.GetType().Name);
        Assert.Equal(200, got!.Value.rc.code);
        return got.Value.reply!;
    }
}
