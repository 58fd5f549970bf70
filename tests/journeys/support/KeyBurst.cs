using TAVO.Engine;

namespace TAVO.Journeys.Tests;

/// <summary>
/// What a window hands the app when a password manager types: for each character its key going down, the character
/// as text and the key coming up. A tab, a line feed and a backspace in the text are the Tab, Enter and Backspace keys
/// themselves, without text, and \u0001 is Ctrl+A (select all). All of it lands before the next frame.
/// </summary>
internal static class KeyBurst
{
    public static IEnumerable<RawInput> Of(string typed)
    {
        foreach (var c in typed)
        {
            var key = c switch
            {
                '\t' => Key.Tab,
                '\n' => Key.Enter,
                '\b' => Key.Backspace,
                '\u0001' => Key.A,
                ' ' => Key.Space,
                'a' or 'A' => Key.A,
                'c' or 'C' => Key.C,
                'v' or 'V' => Key.V,
                'x' or 'X' => Key.X,
                'y' or 'Y' => Key.Y,
                'z' or 'Z' => Key.Z,
                _ => Key.Other,
            };
            var mods = c == '\u0001' ? KeyMods.Control : char.IsUpper(c) || c == '@' ? KeyMods.Shift : KeyMods.None;
            yield return new RawInput(RawKind.KeyDown, Key: key, Mods: mods);
            if (!char.IsControl(c))
                yield return new RawInput(RawKind.Text, Text: c.ToString());
            yield return new RawInput(RawKind.KeyUp, Key: key, Mods: mods);
        }
    }

    /// <summary>Posts the whole burst at once, before one frame, and runs frames until the app has taken all of it.</summary>
    public static async Task TypeFast(this AppRun app, string typed)
    {
        foreach (var e in Of(typed))
            app.Host.Post(e);
        await app.Until(() => !app.Scene.Input.HasPending, "the keys typed to be taken");
    }
}
