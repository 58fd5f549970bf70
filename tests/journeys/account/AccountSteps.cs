using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Screens;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests;

/// <summary>The steps of the account journeys that a user takes again and again.</summary>
internal static class AccountSteps
{
    /// <summary>Opens the settings menu with the menu button of the screen on top.</summary>
    public static async Task OpenMenu(this AppRun app)
    {
        await app.Tap(MenuButton(app)!.Node.WorldRect.center);
        Assert.IsType<SettingsScreen>(app.Screen);
    }

    public static bool HasMenu(AppRun app) => MenuButton(app) != null;

    private static Image? MenuButton(AppRun app) =>
        app.Screen!.Node.FindAll<Image>().FirstOrDefault(i => i.IsLive && i.Picture == Sprites.spr.menu);

    /// <summary>The visible field whose placeholder reads <paramref name="placeholder"/>, on the popup when one shows.</summary>
    public static TextField Field(this AppRun app, string placeholder)
    {
        var fields = app.Scene.Roots.SelectMany(r => r.FindAll<TextField>()).Where(f => f.IsLive && f.PlaceholderText == placeholder).ToList();
        var onPopup = fields.Where(f => f.Node.FindAbove<ProgressOverlay>() != null).ToList();
        return (Navigator.isInProgress && onPopup.Count > 0 ? onPopup : fields).LastOrDefault()
            ?? throw new InvalidOperationException($"No field reads \"{placeholder}\"");
    }

    /// <summary>Taps the field and replaces what it holds with <paramref name="text"/>, as a user selecting all and typing does.</summary>
    public static async Task Fill(this AppRun app, string placeholder, string text)
    {
        await app.Tap(app.Field(placeholder).Node.WorldRect.center);
        app.Host.Press(Key.A, KeyMods.Control);
        if (text.Length == 0)
            app.Host.Press(Key.Backspace);
        else
            await app.Type(text);
        await app.Settle();
    }

    /// <summary>Taps the field and types at the end of what it holds, a character at a time.</summary>
    public static async Task TypeAtEnd(this AppRun app, string placeholder, string text)
    {
        await app.Tap(app.Field(placeholder).Node.WorldRect.center);
        app.Host.Press(Key.End);
        foreach (var c in text)
            await app.Type(c.ToString());
    }

    /// <summary>Goes back to the settings menu, or opens it from the screen on top, and logs out there.</summary>
    public static async Task LogOut(this AppRun app)
    {
        while (app.Screen is not SettingsScreen && !HasMenu(app))
            await app.Tap(AppRun.BackArrow);
        if (app.Screen is not SettingsScreen)
            await app.OpenMenu();
        await app.Tap("LOG OUT");
        Assert.IsType<IntroScreen>(app.Screen);
    }

    /// <summary>Taps the middle of the first live cell of type T, such as the add button.</summary>
    public static Task TapCell<T>(this AppRun app) where T : Component =>
        app.Tap(app.Screen!.Node.FindAll<T>().First(c => c.IsLive).Node.WorldRect.center);

    /// <summary>
    /// Taps what leads to a message or a busy-themed question. These pulse the busy indicator behind their box, so the
    /// app does not come to rest while one stands: time runs on for a while instead.
    /// </summary>
    public static async Task TapToMessage(this AppRun app, string text)
    {
        await app.Settle();
        app.Host.Tap(text);
        await app.Run(1.5);
    }

    /// <summary>Taps a button of such a popup and waits until the app is at rest.</summary>
    public static async Task TapOnMessage(this AppRun app, string button = "OK")
    {
        app.Host.Tap(button);
        await app.Run(1);
        await app.Settle();
    }

    /// <summary>Starts keeping every request the cloud answers from now on; read it with <see cref="Requests.Seen"/>.</summary>
    public static Requests Watch(this AppRun app) => new(app.World);

    /// <summary>The title of the popup that shows, upper-cased as the popup shows it.</summary>
    public static bool ShowsPopup(this AppRun app, string head) =>
        Navigator.isInProgress && app.Shows(head.ToUpperInvariant());
}

/// <summary>The requests the cloud has answered since the watch began, as "METHOD /path".</summary>
internal sealed class Requests
{
    private readonly Lock _lock = new();
    private readonly List<CloudRequest> _seen = [];

    public Requests(Sandbox.Sandbox world) => world.RequestHandled += r =>
    {
        lock (_lock)
            _seen.Add(r);
    };

    public IReadOnlyList<string> Seen
    {
        get
        {
            lock (_lock)
                return [.. _seen.Select(r => r.Method + " " + r.Path)];
        }
    }

    public int Count(string method, string pathStart) => Seen.Count(s => s.StartsWith(method + " " + pathStart, StringComparison.Ordinal));
}
