using System.Numerics;
using TAVO.Engine;

namespace TAVO.Bench;

/// <summary>Finds what a user sees in a live scene: a label by its text, preferring one on something that takes taps.</summary>
internal static class VisibleLabels
{
    /// <summary>Where to tap the visible label that reads <paramref name="text"/>, on the one that takes taps when several do; null when none shows.</summary>
    public static Vector2? Find(Scene scene, string text)
    {
        Vector2? first = null;
        foreach (var root in scene.Roots)
            foreach (var label in root.FindAll<Label>())
            {
                var at = label.Node.WorldRect.center;
                if (!label.IsLive || label.Color.a <= 0 || Opacity.Of(label.Node) <= 0 || label.Text != text || !Clip.Admits(label.Node, at))
                    continue;
                if (TakesTaps(scene, label.Node))
                    return at;
                first ??= at;
            }
        return first;
    }

    /// <summary>The label lies on something that takes taps, such as a button under its caption, and input reaches it.</summary>
    private static bool TakesTaps(Scene scene, Node label)
    {
        for (var n = label; n != null; n = n.Parent)
            if (n.Get<IClickHandler>() != null || n.Get<IPressHandler>() != null)
                return scene.Input.Reaches(n);
        return false;
    }
}
