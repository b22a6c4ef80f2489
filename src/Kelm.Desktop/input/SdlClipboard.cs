/*
 * Gives the engine the system clipboard's text, with null read as empty.
 */
using static SDL.SDL3;

namespace Kelm.Desktop;

internal sealed class SdlClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
