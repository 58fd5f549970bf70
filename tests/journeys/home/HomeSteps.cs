using System.Numerics;
using TAVO.Engine;

namespace TAVO.Journeys.Tests.Home;

/// <summary>The steps the rule, graph and activity journeys share: getting to a plug, and finding texts that carry times.</summary>
internal static class HomeSteps
{
    /// <summary>Logs in and opens the plug's own screen in its room.</summary>
    public static async Task OpenPlug(this AppRun app, string room, string plug)
    {
        await app.LogIn();
        await app.Tap(room.ToUpperInvariant());
        await app.Tap(plug);
    }

    /// <summary>The first visible label whose text contains <paramref name="fragment"/> (times carry a narrow space before AM and PM).</summary>
    public static Label Containing(this AppRun app, string fragment)
    {
        foreach (var root in app.Scene.Roots)
            foreach (var label in root.FindAll<Label>())
                if (label.IsLive && label.Color.a > 0 && Opacity.Of(label.Node) > 0 && label.Text.Contains(fragment, StringComparison.Ordinal)
                    && Clip.Admits(label.Node, label.Node.WorldRect.center))
                    return label;
        throw new InvalidOperationException($"No visible label contains \"{fragment}\"");
    }

    public static Task TapContaining(this AppRun app, string fragment) => app.Tap(app.Containing(fragment).Node.WorldRect.center);

    /// <summary>The title bar's back button.</summary>
    public static Task Back(this AppRun app) => app.Tap(new Vector2(52, 1228));
}
