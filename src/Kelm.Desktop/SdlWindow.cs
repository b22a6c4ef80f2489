/*
 * Opens the window through SDL and keeps its mode, size and buffer swaps. The constructor starts
 * SDL, sets the GL attributes, then makes the window and its context, and a failure on the way
 * becomes a StartupException. PixelSize is a stored reading that changes only in Measure, which
 * the mode setter and Resize reach through Settle. Sizes given to callers are in pixels, while
 * SDL's window sizes may be in points, so the code converts between them by the pixel density.
 */
using SDL;
using static SDL.SDL_GLAttr;
using static SDL.SDL3;

namespace Kelm.Desktop;

/// <summary>The game's window, with a GL context that is current on the thread that opened it.</summary>
internal sealed unsafe class SdlWindow : IWindow, IDisposable
{
    private const int FirstWidth = 1280;
    private const int FirstHeight = 720;
    private const int LeastWidth = 640;
    private const int LeastHeight = 360;

    private readonly SDL_GLContextState* m_context;
    /// <summary>
    /// Null until the first Present, so that the swap interval is set then, whichever value is
    /// asked for.
    /// </summary>
    private bool? m_syncs;

    /// <exception cref="StartupException">There is no display, or no GL 3.3.</exception>
    public SdlWindow()
    {
        SDL_SetAppMetadata("Kelm", App.Version, "kelm");
        // Must be set before SDL_Init, or SDL would install handlers of its own for the signals
        // that DesktopHost listens to.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        // SDL can start successfully on these two drivers, yet they show nothing to a player.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartupException("Kelm cannot open a window, because there is no display.");

        // SDL reads these attributes when it creates the window and context, so they must come
        // first.
        SDL_GL_SetAttribute(SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GL_CONTEXT_FLAGS, SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GL_DEPTH_SIZE, 0);

        // Where windows are measured in pixels rather than points, this is how dense the monitor is.
        float scale = MathF.Max(SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()), 1f);
        // At a scale of 1.5 the window opens at 1920 by 1080.
        Handle = SDL_CreateWindow(
            "Kelm",
            (int)(FirstWidth * scale),
            (int)(FirstHeight * scale),
            SDL_WindowFlags.SDL_WINDOW_OPENGL
                | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        );
        m_context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (m_context is null)
        {
            // Dispose cannot run for an object whose constructor throws, so SDL is shut down here.
            SDL_Quit();
            throw new StartupException("Kelm needs OpenGL 3.3, which this machine's graphics driver does not offer.");
        }
        SDL_SetWindowMinimumSize(Handle, LeastWidth, LeastHeight);
        Measure();
    }

    public SDL_Window* Handle { get; }

    public (int Width, int Height) PixelSize { get; private set; }

    public WindowMode Mode
    {
        // A full-screen window without a display mode of its own covers the desktop as it is,
        // which tells the two full-screen modes apart.
        get =>
            (SDL_GetWindowFlags(Handle) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0 ? WindowMode.Windowed
            : SDL_GetWindowFullscreenMode(Handle) is null ? WindowMode.FullScreenWindow
            : WindowMode.ExclusiveFullScreen;
        set
        {
            // The display mode is chosen before full screen is switched on. Without a known
            // desktop mode, an exclusive request falls back to a full-screen window.
            var desktop = SDL_GetDesktopDisplayMode(Monitor);
            if (value == WindowMode.ExclusiveFullScreen && desktop is not null)
                TakeMonitorAt(desktop->w, desktop->h);
            else
                SDL_SetWindowFullscreenMode(Handle, null);
            SDL_SetWindowFullscreen(Handle, value != WindowMode.Windowed);
            Settle();
        }
    }

    public IReadOnlyList<(int Width, int Height)> Resolutions
    {
        get
        {
            // The set sorts by width, then height, and drops sizes that differ only in refresh
            // rate. Its two first entries keep the list from being empty.
            SortedSet<(int, int)> sizes = [(FirstWidth, FirstHeight), PixelSize];
            using var modes = SDL_GetFullscreenDisplayModes(Monitor);
            // When SDL returns no list, the comparison with null is false and the loop is skipped.
            for (int i = 0; i < modes?.Count; i++)
                sizes.Add(((int)(modes[i].w * modes[i].pixel_density), (int)(modes[i].h * modes[i].pixel_density)));
            return [.. sizes];
        }
    }

    /// <summary>The two-letter code of the language that the player's system prefers.</summary>
    public static string SystemLanguage
    {
        get
        {
            var locales = SDL_GetPreferredLocales(null);
            string? language = locales is null || locales[0] is null ? null : PtrToStringUTF8(locales[0]->language);
            // The text has been copied into a managed string by now, so the list can go.
            SDL_free(locales);
            return language ?? "en";
        }
    }

    private SDL_DisplayID Monitor => SDL_GetDisplayForWindow(Handle);

    public static nint FindFunction(string name) => SDL_GL_GetProcAddress(name);

    public void Resize(int width, int height)
    {
        // With a density of 2, a request for 2560 by 1440 pixels becomes a window of 1280 by 720.
        float density = SDL_GetWindowPixelDensity(Handle);
        (width, height) = ((int)(width / density), (int)(height / density));
        if (Mode == WindowMode.ExclusiveFullScreen)
            TakeMonitorAt(width, height);
        else
            SDL_SetWindowSize(Handle, width, height);
        Settle();
    }

    /// <summary>Reads the size again, which then holds for a whole frame.</summary>
    public void Measure()
    {
        int width;
        int height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        // At least 1 each way, so that a size of zero never reaches a division or a render target.
        PixelSize = (Math.Max(width, 1), Math.Max(height, 1));
    }

    public void Present(bool verticalSync)
    {
        if (m_syncs != verticalSync)
            SDL_GL_SetSwapInterval(verticalSync ? 1 : 0);
        m_syncs = verticalSync;
        SDL_GL_SwapWindow(Handle);
    }

    public void Dispose()
    {
        // The context goes before its window, and SDL itself last.
        SDL_GL_DestroyContext(m_context);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private void TakeMonitorAt(int width, int height)
    {
        SDL_DisplayMode mode;
        // A rate of 0 asks for the desktop's refresh rate. If no mode fits, the window keeps the
        // full-screen mode it had.
        if (SDL_GetClosestFullscreenDisplayMode(Monitor, width, height, 0f, true, &mode))
            SDL_SetWindowFullscreenMode(Handle, &mode);
    }

    private void Settle()
    {
        // Window changes may be applied later, so this waits for them before measuring; otherwise
        // the old size could be read.
        SDL_SyncWindow(Handle);
        Measure();
    }
}
