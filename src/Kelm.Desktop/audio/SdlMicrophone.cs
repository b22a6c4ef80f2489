/*
 * Hands out the float samples that an SDL recording stream has gathered, and gives 0 once the
 * device is gone or Dispose has run.
 */
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop;

internal sealed unsafe class SdlMicrophone(SDL_AudioStream* stream, Func<bool> isPluggedIn) : IMicrophone
{
    private bool m_disposed;

    public bool IsConnected => !m_disposed && isPluggedIn();

    public int Read(Span<float> samples)
    {
        if (!IsConnected || samples.IsEmpty)
            return 0;
        // SDL counts bytes and returns -1 on failure, which becomes 0 samples; 400 bytes are 100
        // samples.
        fixed (float* start = samples)
            return Math.Max(SDL_GetAudioStreamData(stream, (nint)start, samples.Length * sizeof(float)), 0)
                / sizeof(float);
    }

    public void Dispose()
    {
        // Shutting the audio driver down has already destroyed every stream.
        if (!m_disposed && SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) != 0)
            SDL_DestroyAudioStream(stream);
        m_disposed = true;
    }
}
