/*
 * Runs a desktop session from opening the log and devices to the exit code. Run builds the log,
 * window, input and audio in that order, and Play connects them to the engine before the caller's
 * first scene loads. Each pass of the loop then waits for the pacer and lets RunFrame take in
 * events, step the engine and draw. Signals and the window's close event both end the loop through
 * App.Quit.
 */
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Kelm.Desktop;

/// <summary>Gives the engine a window, devices and real time.</summary>
public sealed unsafe class DesktopHost
{
    /// <summary>A minimised game draws nothing, but keeps its place in the match.</summary>
    private const int MinimisedFrameRate = 30;

    private readonly SdlWindow m_window;
    private readonly SdlInput m_input;
    private readonly SdlAudio m_audio;
    private readonly GraphicsDevice m_graphics;

    private DesktopHost(SdlWindow window, SdlInput input, SdlAudio audio)
    {
        (m_window, m_input, m_audio) = (window, input, audio);
        m_graphics = new GraphicsDevice(SdlWindow.FindFunction);
    }

    /// <summary>Runs until the game quits or its window is closed, and returns the exit code.</summary>
    /// <param name="start">Loads the first scene, when the engine is ready. It may throw a <see cref="StartupException"/>.</param>
    public static int Run(string dataFolder, Action start)
    {
        try
        {
            // Disposal runs in reverse and before the catch prints: audio and input close before
            // the window, and the log closes last.
            using var log = new LogFile(dataFolder);
            SdlInput.Prepare();
            using var window = new SdlWindow();
            using var input = new SdlInput(window.Handle);
            using var audio = new SdlAudio();
            new DesktopHost(window, input, audio).Play(dataFolder, start);
            return 0;
        }
        catch (StartupException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static PosixSignalRegistration QuitOn(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                // A second signal ends a game that no longer listens.
                context.Cancel = !App.WantsToQuit;
                // Must follow the read of the flag above, or the first signal would already kill
                // the process and skip the clean-up.
                App.Quit();
            }
        );

    private void Play(string dataFolder, Action start)
    {
        App.SystemLanguage = SdlWindow.SystemLanguage;
        Display.Window = m_window;
        GraphicsDevice.OfWindow = m_graphics;
        FrameLoop.Start(dataFolder, TimeProvider.System);
        EngineLog.Info($"Kelm {App.Version}, drawn by {m_graphics.Name}.");
        FirstRun.SuitGraphics(m_graphics.IsSoftware);
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        try
        {
            using (MainThread.Enter())
                start();
            // The pacer is made once the scene has loaded, so loading time does not count in the
            // first frame's seconds.
            for (var pacer = new FramePacer(); !App.WantsToQuit; )
                RunFrame(pacer.WaitForFrame(App.IsPaused ? MinimisedFrameRate : Display.TargetFrameRate));
        }
        finally
        {
            // The window and its GL context still exist here, since Run disposes of them only
            // after Play returns.
            FrameLoop.Stop();
            GraphicsDevice.OfWindow = null;
        }
    }

    private void RunFrame(float seconds)
    {
        for (SDL_Event report; SDL_PollEvent(&report); )
            Handle(report);
        m_window.Measure();

        FrameLoop.Step(seconds);
        m_input.Sync();
        m_audio.Update();
        // A minimised game has still been stepped by now. Without a buffer swap, only the pacer
        // limits its rate.
        if (App.IsPaused)
            return;
        m_graphics.DrawToWindow();
        m_window.Present(Display.VerticalSync);
    }

    private void Handle(in SDL_Event report)
    {
        switch (report.Type)
        {
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                using (MainThread.Enter())
                    App.IsPaused = report.Type == SDL_EVENT_WINDOW_MINIMIZED;
                break;
            // A held key sends repeats, which would flip the mode back and forth; they go to the
            // input instead.
            case SDL_EVENT_KEY_DOWN when report.key.scancode == SDL_Scancode.SDL_SCANCODE_F11 && !report.key.repeat:
                Display.Mode = Display.Mode == WindowMode.Windowed ? WindowMode.FullScreenWindow : WindowMode.Windowed;
                break;
            default:
                m_input.Handle(report);
                break;
        }
    }
}
