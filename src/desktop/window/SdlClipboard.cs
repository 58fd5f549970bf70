using TAVO.Engine;
using static SDL.SDL3;

namespace TAVO.Desktop;

/// <summary>The system clipboard, through SDL; used on the main thread, as the scene is.</summary>
internal sealed class SdlClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
