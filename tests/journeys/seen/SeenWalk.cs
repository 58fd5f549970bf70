using TAVO.Screens;
using TAVO.Testing;
using TAVO.Widgets;

namespace TAVO.Journeys.Tests.Seen;

/// <summary>The stops of a walk: a picture of each under artifacts/seen/variant/, and the label faults found on it.</summary>
internal sealed class SeenWalk
{
    private readonly AppRun app;
    private readonly string variant;
    private readonly List<string> _faults = [];
    private int _stop;

    public SeenWalk(AppRun app, string variant)
    {
        (this.app, this.variant) = (app, variant);
        var folder = Artifacts.Path(Path.Combine("seen", variant));
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    public HashSet<Type> Screens { get; } = [];

    /// <summary>Lets the app come to rest, saves what it shows and checks its labels.</summary>
    public async Task See(string name)
    {
        if (!Navigator.isInProgress)
            await app.Settle();
        app.Host.Save(Path.Combine("seen", variant, $"{++_stop:00}-{name}.png"));
        if (app.Screen != null)
            Screens.Add(app.Screen.GetType());
        foreach (var fault in LabelCheck.Faults(app))
            _faults.Add($"{name}: {fault}");
    }

    /// <summary>
    /// The walk stood on every screen the app places, but the two that no screen opens: the current place's invitation
    /// list and the icon picker are there for later use only.
    /// </summary>
    public void AssertEveryScreenSeen()
    {
        string[] openedByNone = [nameof(InvitationsScreen), nameof(IconPickerScreen)];
        var reachable = app.Scene.Roots.SelectMany(r => r.FindAll<Screen>(includeInactive: true)).Select(s => s.GetType().Name)
            .Except(openedByNone).ToHashSet();
        var seen = Screens.Select(s => s.Name).ToHashSet();
        Assert.True(reachable.SetEquals(seen), $"never seen: {string.Join(", ", reachable.Except(seen).Order(StringComparer.Ordinal))}; "
            + $"seen but held to be opened by none: {string.Join(", ", seen.Except(reachable).Order(StringComparer.Ordinal))}");
    }

    public void AssertClean() =>
        Assert.True(_faults.Count == 0, $"{_faults.Count} label faults in artifacts/seen/{variant}:\n  " + string.Join("\n  ", _faults));
}

/// <summary>Renames the seeded room, plug and user through the app's own commands, as the forms would.</summary>
internal static class SeenNames
{
    public static async Task Rename(this AppRun app, string room, string newRoom, string plug, string newPlug, string newUser)
    {
        var place = (await app.Places()).Single(p => p.name == room);
        await app.Send(new CmdPlaceUpdate(place.id, newRoom, place.address, place.country, place.timeZone, place.color, place.placeTypeId));
        var device = await app.Send(new CmdDeviceGet(place.id, app.World.Plug(plug).Id));
        await app.Send(new CmdDeviceUpdate(place.id, device.id, newPlug, device.deviceTypeId, device.options));
        await app.Send(new CmdUserUpdate(Sandbox.DemoHome.Login, Sandbox.DemoHome.Login, newUser, Sandbox.DemoHome.Password, "en_US"));
    }
}
