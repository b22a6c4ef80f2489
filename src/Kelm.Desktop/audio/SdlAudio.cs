/*
 * Plays the engine's mix through the default speakers and opens microphones on request. Update
 * compares SDL's two device lists with the last ones seen: a changed playback list reopens the
 * output stream, and a changed recording list refreshes the names that Open searches. Once the
 * output is open, SDL calls Feed on its own thread to pull sound from AudioSystem.Mix, apart from
 * the frame loop. The constructor registers this instance as the microphone backend and runs the
 * first scan at once.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Kelm.Desktop;

/// <summary>
/// Connects the engine to the machine's speakers and microphones. Either may be missing, or come and go during play.
/// </summary>
public sealed unsafe class SdlAudio : IMicrophoneBackend, IDisposable
{
    private const ulong MillisecondsBetweenScans = 1000;
    private const int ChunkFrames = 512;

    /// <summary>
    /// When false, Update returns before it scans, so no output is opened, and Dispose leaves the
    /// subsystem alone.
    /// </summary>
    private readonly bool m_hasDriver = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    private SDL_AudioDeviceID[] m_speakers = [];
    private SDL_AudioDeviceID[] m_microphones = [];
    /// <summary>
    /// Rebuilt index for index from m_microphones, which lets Open turn a name into an ID.
    /// </summary>
    private string[] m_microphoneNames = [];
    private SDL_AudioStream* m_output;
    private ulong m_nextScan;

    public SdlAudio()
    {
        Microphones.Backend = this;
        Update();
    }

    public IReadOnlyList<string> Devices => m_microphoneNames;

    /// <summary>Call every frame: notices devices that were plugged in or out.</summary>
    public void Update()
    {
        if (!m_hasDriver || SDL_GetTicks() < m_nextScan)
            return;
        m_nextScan = SDL_GetTicks() + MillisecondsBetweenScans;

        int count = 0;
        SDL_AudioDeviceID* found = SDL_GetAudioPlaybackDevices(&count);
        if (TakeIfChanged(found, count, ref m_speakers))
            ReopenOutput();
        found = SDL_GetAudioRecordingDevices(&count);
        if (TakeIfChanged(found, count, ref m_microphones))
            m_microphoneNames = Array.ConvertAll(m_microphones, id => SDL_GetAudioDeviceName(id) ?? "");
    }

    public IMicrophone? Open(string? device, int sampleRate)
    {
        // A null or unknown name gives -1 and so the default microphone. Of two devices with the
        // same name, the first is taken.
        int index = Array.IndexOf(m_microphoneNames, device);
        SDL_AudioDeviceID id = index < 0 ? SDL_AUDIO_DEVICE_DEFAULT_RECORDING : m_microphones[index];
        SDL_AudioStream* stream = OpenStream(id, channels: 1, sampleRate, null);
        // The check reads the field anew on each call, so it follows later scans: a named
        // microphone needs its own ID in the list, the default one needs the list not to be empty.
        return stream is null
            ? null
            : new SdlMicrophone(
                stream,
                () => index < 0 ? m_microphones.Length > 0 : Array.IndexOf(m_microphones, id) >= 0
            );
    }

    public void Dispose()
    {
        Microphones.Backend = null;
        // With the list empty, microphones already handed out report themselves unplugged and stop
        // reading.
        m_microphones = [];
        CloseOutput();
        if (m_hasDriver)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    private void ReopenOutput()
    {
        CloseOutput();
        if (m_speakers.Length > 0)
            m_output = OpenStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, channels: 2, AudioSystem.SampleRate, &Feed);
        AudioSystem.HasOutput = m_output is not null;
    }

    private void CloseOutput()
    {
        if (m_output is not null)
            SDL_DestroyAudioStream(m_output);
        m_output = null;
        AudioSystem.HasOutput = false;
    }

    private static SDL_AudioStream* OpenStream(
        SDL_AudioDeviceID device,
        int channels,
        int sampleRate,
        delegate* unmanaged[Cdecl]<nint, SDL_AudioStream*, int, int, void> callback
    )
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = channels,
            freq = sampleRate,
        };
        // SDL opens the device paused, so no sound flows until the resume below. Without a
        // callback, as for microphones, recorded data waits in the stream until it is read.
        SDL_AudioStream* stream = SDL_OpenAudioDeviceStream(device, &format, callback, 0);
        if (stream is null)
            EngineLog.Warn($"Could not open an audio device: {SDL_GetError()}");
        else
            SDL_ResumeAudioStreamDevice(stream);
        return stream;
    }

    /// <summary>Runs on the device's thread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        Vector2* chunk = stackalloc Vector2[ChunkFrames];
        // One Vector2 is a stereo frame of two floats, 8 bytes. A request for 4800 bytes is 600
        // frames, mixed as 512 and then 88; a request for 0 bytes mixes nothing.
        for (int left = bytesNeeded / sizeof(Vector2); left > 0; left -= ChunkFrames)
        {
            int frames = Math.Min(left, ChunkFrames);
            AudioSystem.Mix(new Span<Vector2>(chunk, frames));
            SDL_PutAudioStreamData(stream, (nint)chunk, frames * sizeof(Vector2));
        }
    }

    /// <summary>Frees the list that it is given.</summary>
    private static bool TakeIfChanged(SDL_AudioDeviceID* found, int count, ref SDL_AudioDeviceID[] known)
    {
        var devices = new ReadOnlySpan<SDL_AudioDeviceID>(found, count);
        bool changed = !devices.SequenceEqual(known);
        // The span looks into SDL's memory, so the copy has to be made before the free.
        if (changed)
            known = devices.ToArray();
        SDL_free(found);
        return changed;
    }
}
