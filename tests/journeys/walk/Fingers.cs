using System.Numerics;
using TAVO.Engine;

namespace TAVO.Journeys.Tests;

/// <summary>
/// The user's hands: taps, long presses, drags, flicks, the mouse wheel, typing and keys, each as the raw events a
/// window would send, one frame apart. Every frame goes through <paramref name="frame"/>, so that the walk's watch
/// sees each one.
/// </summary>
internal sealed class Fingers(AppRun app, Func<Task> frame)
{
    private void Post(RawInput input) => app.Host.Post(input);

    public async Task Tap(Vector2 at, int heldFrames = 1)
    {
        Post(new RawInput(RawKind.PointerMove, at));
        Post(new RawInput(RawKind.PointerDown, at));
        for (var i = 0; i < heldFrames; i++)
            await frame();
        Post(new RawInput(RawKind.PointerUp, at));
        await frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="steps"/> frames and lets go there.</summary>
    public async Task Drag(Vector2 from, Vector2 to, int steps)
    {
        Post(new RawInput(RawKind.PointerMove, from));
        Post(new RawInput(RawKind.PointerDown, from));
        await frame();
        for (var i = 1; i <= steps; i++)
        {
            Post(new RawInput(RawKind.PointerMove, Vector2.Lerp(from, to, i / (float)steps)));
            await frame();
        }
        Post(new RawInput(RawKind.PointerUp, to));
        await frame();
    }

    public async Task Wheel(Vector2 at, float notches)
    {
        Post(new RawInput(RawKind.PointerMove, at));
        Post(new RawInput(RawKind.Wheel, at, Wheel: new Vector2(0, notches)));
        await frame();
    }

    public async Task Type(string text)
    {
        Post(new RawInput(RawKind.Text, Text: text));
        await frame();
    }

    /// <summary>Text being composed (an input method), then committed.</summary>
    public async Task Compose(string text)
    {
        for (var i = 1; i <= text.Length; i++)
        {
            Post(new RawInput(RawKind.Composition, Text: text[..i], Cursor: i));
            await frame();
        }
        Post(new RawInput(RawKind.Composition, Text: ""));
        await Type(text);
    }

    public async Task Key(Key key, KeyMods mods = KeyMods.None)
    {
        Post(new RawInput(RawKind.KeyDown, Key: key, Mods: mods));
        Post(new RawInput(RawKind.KeyUp, Key: key, Mods: mods));
        await frame();
    }
}
