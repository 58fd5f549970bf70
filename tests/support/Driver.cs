using System.Numerics;
using TAVO.Engine;

namespace TAVO.Testing;

/// <summary>
/// What a user does, on top of <see cref="HeadlessHost"/>'s taps and typing: press, drag and let go by visible
/// text or canvas position, one frame per input, and save what the screen shows.
/// </summary>
public static class Driver
{
    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and
    /// lets go there, a frame after the last move.
    /// </summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 8)
    {
        host.Post(new RawInput(RawKind.PointerMove, from));
        host.Post(new RawInput(RawKind.PointerDown, from));
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.Post(new RawInput(RawKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            host.Step();
        }
        host.Post(new RawInput(RawKind.PointerUp, to));
        host.Step();
    }

    /// <summary>Drags from the middle of the visible label that reads <paramref name="text"/> by <paramref name="by"/>.</summary>
    public static void Drag(this HeadlessHost host, string text, Vector2 by, int steps = 8)
    {
        var from = host.Find(text).Node.WorldRect.center;
        host.Drag(from, from + by, steps);
    }

    /// <summary>Taps the visible label that reads <paramref name="label"/> (a field's placeholder or text) and types into it.</summary>
    public static void TypeInto(this HeadlessHost host, string label, string text)
    {
        host.Tap(label);
        host.Type(text);
    }

    /// <summary>Saves the last frame as artifacts/<paramref name="name"/> in the repository.</summary>
    public static string Save(this HeadlessHost host, string name)
    {
        var path = Artifacts.Path(name);
        host.SavePng(path);
        return path;
    }
}

/// <summary>The repository's ignored artifacts folder, where tests leave pictures to look at.</summary>
public static class Artifacts
{
    public static string Path(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(System.IO.Path.Combine(dir.FullName, "TavoZoro.slnx")))
            dir = dir.Parent;
        return System.IO.Path.Combine(dir?.FullName ?? System.IO.Path.GetTempPath(), "artifacts", name);
    }
}
