using System.Numerics;
using TAVO.Engine;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>How the journeys of rooms and new plugs get where they start, as the user does: by taps.</summary>
internal static class RoomsStage
{
    /// <summary>Below this height (y upwards) a button is taken to be out of sight or under a finger's reach.</summary>
    private const float FoldLine = 150;

    /// <summary>Logs the demo user in and opens the room by its tile.</summary>
    public static async Task OpenRoom(this AppRun app, string room)
    {
        await app.LogIn();
        await app.Tap(Display.Upper(room));
        Assert.IsType<DevicesScreen>(app.Screen);
    }

    /// <summary>Taps the large add button of the screen on top: a new room on the rooms, a new plug in a room.</summary>
    public static async Task TapAdd(this AppRun app)
    {
        var add = app.Screen!.Node.FindAll<AddButtonBar>().Single(b => b.IsLive);
        for (var tries = 0; add.Node.WorldRect.center.Y < FoldLine && tries < 6; tries++)
            await app.ScrollUp();
        await app.Tap(add.Node.WorldRect.center);
    }

    /// <summary>Taps the text, scrolling the list up first while it stands below the fold.</summary>
    public static async Task TapBelow(this AppRun app, string text)
    {
        for (var tries = 0; !(app.Shows(text) && app.Where(text).Y > FoldLine) && tries < 6; tries++)
            await app.ScrollUp();
        await app.Tap(text);
    }

    /// <summary>Opens the plug's form from its tile, through the plug screen's EDIT DEVICE.</summary>
    public static async Task EditPlug(this AppRun app, string plug)
    {
        await app.Tap(plug);
        Assert.IsType<DeviceScreen>(app.Screen);
        await app.TapBelow(Texts.editDevice);
        Assert.IsType<DeviceEditScreen>(app.Screen);
    }

    /// <summary>Replaces the text of the field that shows <paramref name="shown"/>: tap, select all, type.</summary>
    public static async Task Retype(this AppRun app, string shown, string text)
    {
        await app.Tap(shown);
        app.Host.Press(Key.A, KeyMods.Control);
        await app.Type(text);
    }

    /// <summary>Drags the list up by about half a screen, from a place on the left where tiles stand.</summary>
    private static Task ScrollUp(this AppRun app) => app.Drag(new Vector2(180, 300), new Vector2(180, 900));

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
        app.Platform.Preferences.Flush();
        Assert.DoesNotContain(secret, app.Log.Text, StringComparison.Ordinal);
        foreach (var file in Directory.EnumerateFiles(app.DataFolder, "*", SearchOption.AllDirectories))
            Assert.False(File.ReadAllText(file).Contains(secret, StringComparison.Ordinal), file + " holds the secret in the clear");
    }

    /// <summary>A text as a label reads it, without its bold tags.</summary>
    public static string Plain(string text) => text.Replace("<b>", "", StringComparison.Ordinal).Replace("</b>", "", StringComparison.Ordinal);

    /// <summary>Sends a command as a screen does and waits for its reply, which must be a success.</summary>
    public static async Task<T> Send<T>(this AppRun app, Cmd<T> cmd) where T : class
    {
        (ResultCode rc, T? reply)? got = null;
        app.Client.SendCommand(cmd, (rc, reply) => got = (rc, reply));
        await app.Until(() => got != null, "the reply to " + cmd.GetType().Name);
        Assert.Equal(200, got!.Value.rc.code);
        return got.Value.reply!;
    }

    /// <summary>The rooms as the cloud has them now.</summary>
    public static async Task<ReplyPlace[]> Places(this AppRun app) => await app.Send(new CmdPlaceGetAll());
}
