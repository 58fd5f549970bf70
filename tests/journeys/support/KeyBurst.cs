using TAVO.Engine;

namespace TAVO.Journeys.Tests;

/// <summary>
/// What the desktop window hands the app when a password manager types: for each character its key going down, the
/// character as text and the key coming up, with Shift pressed around a capital (or '@') and Ctrl around Ctrl+A. A
/// tab, a line feed and a backspace in the text are the Tab, Enter and Backspace keys themselves, without text, and
/// \u0001 is Ctrl+A (select all). All of it lands before the next frame.
/// As SDL on X11 delivers such a burst, the release of a key that goes down again later in it is lost and its next
/// press comes marked as a repeat; the modifiers on each event are the true ones.
/// </summary>
internal static class KeyBurst
{
    /// <summary>One key event; <paramref name="Id"/> is the physical key, which several characters share.</summary>
    private sealed record Stroke(string Id, Key Key, bool Down, KeyMods Mods, string? Text = null);

    public static IEnumerable<RawInput> Of(string typed)
    {
        var strokes = Strokes(typed).ToList();
        var down = new HashSet<string>();
        for (var i = 0; i < strokes.Count; i++)
        {
            var s = strokes[i];
            if (s.Down)
            {
                yield return new RawInput(RawKind.KeyDown, Key: s.Key, Mods: s.Mods, Repeat: !down.Add(s.Id));
                if (s.Text != null)
                    yield return new RawInput(RawKind.Text, Text: s.Text);
            }
            else if (!strokes.Skip(i + 1).Any(later => later.Down && later.Id == s.Id))
            {
                down.Remove(s.Id);
                yield return new RawInput(RawKind.KeyUp, Key: s.Key, Mods: s.Mods);
            }
        }
    }

    private static IEnumerable<Stroke> Strokes(string typed)
    {
        foreach (var c in typed)
        {
            var modifier = c == '\u0001' ? Key.Control : char.IsUpper(c) || c == '@' ? Key.Shift : Key.None;
            var mods = modifier switch
            {
                Key.Control => KeyMods.Control,
                Key.Shift => KeyMods.Shift,
                _ => KeyMods.None,
            };
            if (modifier != Key.None)
                yield return new Stroke(modifier.ToString(), modifier, true, mods);
            var (id, key) = c switch
            {
                '\t' => ("tab", Key.Tab),
                '\n' => ("enter", Key.Enter),
                '\b' => ("backspace", Key.Backspace),
                '\u0001' => ("a", Key.A),
                ' ' => ("space", Key.Space),
                _ => (char.ToLowerInvariant(c).ToString(), Letter(char.ToLowerInvariant(c))),
            };
            yield return new Stroke(id, key, true, mods, char.IsControl(c) ? null : c.ToString());
            yield return new Stroke(id, key, false, mods);
            if (modifier != Key.None)
                yield return new Stroke(modifier.ToString(), modifier, false, KeyMods.None);
        }
    }

    private static Key Letter(char c) => c switch
    {
        'a' => Key.A,
        'c' => Key.C,
        'v' => Key.V,
        'x' => Key.X,
        'y' => Key.Y,
        'z' => Key.Z,
        _ => Key.Other,
    };

    /// <summary>Posts the whole burst at once, before one frame, and runs frames until the app has taken all of it.</summary>
    public static async Task TypeFast(this AppRun app, string typed)
    {
        foreach (var e in Of(typed))
            app.Host.Post(e);
        await app.Until(() => !app.Scene.Input.HasPending, "the keys typed to be taken");
    }
}
