using Velkor.Util;

namespace TAVO.Screens;

/// <summary>
/// Where a button leads to a screen that this build does not hold yet (sign-up, settings, the room editor, the
/// add-plug wizard, the plug editor, rules and graphs): the tap is logged and nothing opens. Each call names the
/// screen it will push once that screen is part of the scene.
/// </summary>
internal static class ScreensToCome
{
    public static void Push(string screen) => DebugExt.LogWarning(screen + " is not part of this build yet");
}
