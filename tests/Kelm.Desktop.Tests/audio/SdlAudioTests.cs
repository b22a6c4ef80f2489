/*
 * Runs SdlAudio once with a driver name that SDL does not know and once with its dummy driver, and
 * checks through AudioSystem, SoundSource and Microphones what the game notices of each.
 */
using Kelm.Engine;
using Kelm.Testing;
using SDL;

namespace Kelm.Desktop.Tests;

public sealed class SdlAudioTests : IDisposable
{
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

    private readonly HeadlessGame m_game = new();

    public SdlAudioTests() => m_game.Load(_ => { });

    public void Dispose()
    {
        // The hint holds for the whole process and would otherwise reach later tests.
        SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
        m_game.Dispose();
    }

    [Fact]
    public void Without_a_sound_card_clips_still_end_and_there_is_no_microphone()
    {
        using SdlAudio audio = OpenDriver("absent");
        SoundSource source = PlayShortClip();
        m_game.Run(0.2f);

        Assert.False(AudioSystem.HasOutput || source.IsPlaying);
        Assert.Empty(Microphones.Devices);
        Assert.Null(Microphones.Open(null));
    }

    [Fact]
    public void A_device_plays_clips_to_their_end_and_records_until_it_goes()
    {
        SdlAudio audio = OpenDriver("dummy");
        SoundSource source = PlayShortClip();
        using IMicrophone? microphone = Microphones.Open("One that is not plugged in", 24000);
        float[] heard = new float[256];
        m_game.Step();

        Assert.True(AudioSystem.HasOutput);
        // The name asked for matches no device, and a microphone must still open.
        Assert.NotNull(microphone);
        // No game step runs during this wait, so the clip has to end and samples have to arrive
        // without one.
        Assert.True(SpinWait.SpinUntil(() => !source.IsPlaying && microphone.Read(heard) > 0, s_patience));

        audio.Dispose();
        Assert.False(AudioSystem.HasOutput || microphone.IsConnected);
        Assert.Equal(0, microphone.Read(heard));
    }

    private static SdlAudio OpenDriver(string name)
    {
        // Set before the constructor runs, and with a priority that beats an SDL_AUDIO_DRIVER
        // variable in the environment.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, name, SDL_HintPriority.SDL_HINT_OVERRIDE);
        return new SdlAudio();
    }

    private static SoundSource PlayShortClip() =>
        SceneObject.Create("Source").Add(new SoundSource { Clip = Content.UiSounds.Click, PlayOnEnable = true });
}
