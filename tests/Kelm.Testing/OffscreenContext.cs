/*
 * Makes an OpenGL 3.3 core context through direct calls to EGL, with neither a window nor a
 * drawing surface. The constructor opens the display and creates the context, Use lends it to a
 * callback on the calling thread, and Dispose destroys it. Setup and binding go through Check,
 * which turns a failed call into an exception.
 */
using System.Runtime.InteropServices;

namespace Kelm.Testing;

/// <summary>A GL 3.3 context that needs no display. It is current only inside <see cref="Use"/>, so any thread may use it.</summary>
internal sealed class OffscreenContext : IDisposable
{
    private const string Egl = "libEGL.so.1";
    private const int SurfacelessPlatform = 0x31DD;
    private const int DesktopGl = 0x30A2;
    private const int MajorVersion = 0x3098;
    private const int MinorVersion = 0x30FB;
    private const int ProfileMask = 0x30FD;
    private const int CoreProfile = 1;
    private const int EndOfList = 0x3038;

    // The display is the whole process's, so it is never terminated.
    private readonly nint m_display = eglGetPlatformDisplay(SurfacelessPlatform, 0, 0);
    private readonly nint m_context;

    public OffscreenContext()
    {
        // A context is created for the API bound at that moment, and EGL starts out with OpenGL
        // ES, so desktop GL is bound first.
        Check(eglInitialize(m_display, 0, 0) && eglBindAPI(DesktopGl));
        m_context = eglCreateContext(
            m_display,
            0,
            0,
            [MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, EndOfList]
        );
        Check(m_context != 0);
    }

    public static nint FindFunction(string name) => eglGetProcAddress(name);

    public T Use<T>(Func<T> draw)
    {
        // The bound API belongs to the thread, so it is set again here. Without surfaces there is
        // no default framebuffer, so the callback must draw into one of its own.
        Check(eglBindAPI(DesktopGl) && eglMakeCurrent(m_display, 0, 0, m_context));
        try
        {
            return draw();
        }
        finally
        {
            // Runs even if the callback throws, since a context left current here could not be
            // made current on another thread. It restores no earlier context, so calls must not
            // nest.
            eglMakeCurrent(m_display, 0, 0, 0);
        }
    }

    public void Dispose() => eglDestroyContext(m_display, m_context);

    private static void Check(bool succeeded)
    {
        if (!succeeded)
            throw new InvalidOperationException($"There is no GL context for pictures: EGL error {eglGetError():X}.");
    }

    [DllImport(Egl)]
    private static extern nint eglGetPlatformDisplay(int platform, nint nativeDisplay, nint attributes);

    [DllImport(Egl)]
    private static extern bool eglInitialize(nint display, nint major, nint minor);

    [DllImport(Egl)]
    private static extern bool eglBindAPI(int api);

    [DllImport(Egl)]
    private static extern nint eglCreateContext(nint display, nint config, nint shared, int[] attributes);

    [DllImport(Egl)]
    private static extern bool eglMakeCurrent(nint display, nint draw, nint read, nint context);

    [DllImport(Egl)]
    private static extern bool eglDestroyContext(nint display, nint context);

    [DllImport(Egl)]
    private static extern nint eglGetProcAddress(string name);

    [DllImport(Egl)]
    private static extern int eglGetError();
}
