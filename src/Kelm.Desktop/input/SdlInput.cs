using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Kelm.Desktop;

/// <summary>Passes a window's input on to <see cref="Devices"/>, and the game's wishes for the cursor back.</summary>
internal sealed unsafe class SdlInput : IDisposable
{
    private readonly SDL_Window* m_window;
    private readonly SdlGamepads m_gamepads = new();
    private (CursorMode Mode, bool Visible) m_cursor = (CursorMode.Free, true);
    private Vector2? m_caret;

    /// <summary>How far a captured cursor may stray from the middle, as a share of the window's shorter side.</summary>
    private const float StrayShare = 0.1f;

    public SdlInput(SDL_Window* window)
    {
        m_window = window;
        // A finger would otherwise arrive twice, once as the mouse.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        Clipboard.Use(new SdlClipboard());
    }

    private float PixelsPerPoint => SDL_GetWindowPixelDensity(m_window);

    private Vector2 SizeInPixels
    {
        get
        {
            int width,
                height;
            SDL_GetWindowSizeInPixels(m_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Call before any window exists: text fields show what is being composed themselves.</summary>
    public static void Prepare() => SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

    public void Handle(in SDL_Event report)
    {
        if (Translate(report) is { } translated)
            Devices.Post(translated);
        else
            m_gamepads.Handle(report);
    }

    /// <summary>Call after every frame.</summary>
    public void Sync()
    {
        SyncCursor();
        SyncTextInput();
        m_gamepads.DriveMotors();
    }

    public void Dispose()
    {
        Clipboard.Use(null);
        m_gamepads.Dispose();
    }

    private DeviceEvent? Translate(in SDL_Event report) =>
        report.Type switch
        {
            SDL_EVENT_KEY_DOWN => DeviceEvent.KeyDown(SdlKeys.From(report.key.scancode)),
            SDL_EVENT_KEY_UP => DeviceEvent.KeyUp(SdlKeys.From(report.key.scancode)),
            SDL_EVENT_TEXT_INPUT => DeviceEvent.Typed(report.text.GetText() ?? ""),
            SDL_EVENT_TEXT_EDITING => DeviceEvent.Composing(report.edit.GetText() ?? ""),
            SDL_EVENT_MOUSE_BUTTON_DOWN => DeviceEvent.KeyDown(SdlKeys.From(report.button.Button)),
            SDL_EVENT_MOUSE_BUTTON_UP => DeviceEvent.KeyUp(SdlKeys.From(report.button.Button)),
            SDL_EVENT_MOUSE_MOTION => DeviceEvent.MouseMoved(
                FromTop(new Vector2(report.motion.x, report.motion.y) * PixelsPerPoint),
                new Vector2(report.motion.xrel, -report.motion.yrel)
            ),
            SDL_EVENT_MOUSE_WHEEL => DeviceEvent.Scrolled(new Vector2(report.wheel.x, report.wheel.y)),
            SDL_EVENT_FINGER_DOWN => Finger(report.tfinger, TouchPhase.Began),
            SDL_EVENT_FINGER_MOTION => Finger(report.tfinger, TouchPhase.Held),
            SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Finger(report.tfinger, TouchPhase.Ended),
            SDL_EVENT_WINDOW_FOCUS_GAINED => DeviceEvent.Focus(true),
            SDL_EVENT_WINDOW_FOCUS_LOST => DeviceEvent.Focus(false),
            _ => null,
        };

    private DeviceEvent Finger(SDL_TouchFingerEvent finger, TouchPhase phase) =>
        DeviceEvent.Touched((int)finger.fingerID, FromTop(new Vector2(finger.x, finger.y) * SizeInPixels), phase);

    /// <summary>Flips y, which SDL counts from the top. It is its own inverse.</summary>
    private Vector2 FromTop(Vector2 pixels) => pixels with { Y = SizeInPixels.Y - pixels.Y };

    private void SyncCursor()
    {
        if (m_cursor == (Mouse.Mode, Mouse.Visible))
        {
            KeepCentred();
            return;
        }
        m_cursor = (Mouse.Mode, Mouse.Visible);

        // The cursor comes back where the game last saw it.
        if (!Mouse.IsCaptured && SDL_GetWindowRelativeMouseMode(m_window) && Devices.HasFocus)
        {
            var point = FromTop(Mouse.Position) / PixelsPerPoint;
            SDL_WarpMouseInWindow(m_window, point.X, point.Y);
        }
        SDL_SetWindowRelativeMouseMode(m_window, Mouse.IsCaptured);
        SDL_SetWindowMouseGrab(m_window, Mouse.Mode == CursorMode.Confined);
        if (Mouse.Visible)
            SDL_ShowCursor();
        else
            SDL_HideCursor();
        KeepCentred();
    }

    /// <summary>
    /// Brings a captured cursor back to the middle of the window. Not every desktop holds it there by itself, and one
    /// left to wander stops at the edge of the screen, or strays onto another window and clicks there. The look reads
    /// the mouse's own movement in relative mode, so it feels no jump; SDL's warp inside the window only pretends in that
    /// mode, so the cursor is moved on the desktop.
    /// </summary>
    private void KeepCentred()
    {
        if (!Mouse.IsCaptured || !Devices.HasFocus || !SDL_GetWindowRelativeMouseMode(m_window))
            return;
        int left,
            top,
            width,
            height;
        SDL_GetWindowPosition(m_window, &left, &top);
        SDL_GetWindowSize(m_window, &width, &height);
        var middle = new Vector2(left, top) + new Vector2(width, height) / 2f;
        float x,
            y;
        SDL_GetGlobalMouseState(&x, &y);
        if (Vector2.Distance(new Vector2(x, y), middle) > MathF.Min(width, height) * StrayShare)
            SDL_WarpMouseGlobal(middle.X, middle.Y);
    }

    private void SyncTextInput()
    {
        Vector2? caret = Typing.HasFocus ? Typing.Caret : null;
        if (caret == m_caret)
            return;

        if (caret is { } foot)
        {
            var point = FromTop(foot) / PixelsPerPoint;
            var area = new SDL_Rect
            {
                x = (int)point.X,
                y = (int)point.Y,
                w = 1,
                h = 1,
            };
            SDL_SetTextInputArea(m_window, &area, 0);
            if (m_caret is null)
                SDL_StartTextInput(m_window);
        }
        else
        {
            SDL_StopTextInput(m_window);
        }
        m_caret = caret;
    }
}
