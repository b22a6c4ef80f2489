/*
 * Checks the mixer by its numbers, without a sound device. Playing puts a looping source with a
 * computed clip into a headless game, and Listen steps the game and calls AudioSystem.Mix itself,
 * one sixtieth of a second at a time. Peak, SettledPeak and Hertz then turn the frames into a
 * level or a frequency. HasOutput is shared by the whole audio system: the constructor sets it so
 * that Listen mixes, and Dispose clears it.
 */
using System.Numerics;
using Kelm.Testing;

namespace Kelm.Engine.Tests;

public sealed class MixingTests : IDisposable
{
    private const float Amplitude = 0.25f;
    private const int FramesPerStep = AudioSystem.SampleRate / 60;

    private readonly HeadlessGame m_game = new();
    private readonly SoundListener m_listener;

    public MixingTests()
    {
        m_game.Load(_ => { });
        m_listener = SceneObject.Create("Ears").Add<SoundListener>();
        AudioSystem.HasOutput = true;
    }

    public void Dispose()
    {
        AudioSystem.HasOutput = false;
        m_game.Dispose();
    }

    /// <summary>
    /// The placed rows fit a gain of 4 / metres held to 1, so 8 m gives 0.5 and 16 m gives 0.25,
    /// with silence at 101 m. A blend of 0 ignores the distance.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f)]
    [InlineData(1f, 8f, 0.5f)]
    [InlineData(1f, 16f, 0.25f)]
    [InlineData(1f, 101f, 0f)]
    [InlineData(0f, 101f, 1f)]
    public void A_placed_sound_fades_with_distance(float spatialBlend, float metres, float gain)
    {
        SoundSource source = Playing(Tone(1000));
        source.SpatialBlend = spatialBlend;
        source.Transform.Position = Vector3.UnitZ * metres;

        Assert.Equal(gain * Amplitude, Peak(Listen(0.1f)).X, 0.002f);
    }

    [Fact]
    public void A_sound_comes_from_its_side_of_the_listener()
    {
        SoundSource source = Playing(Tone(1000));
        source.SpatialBlend = 1f;
        source.Transform.Position = Vector3.UnitX * 3f;
        Vector2 facingAhead = SettledPeak();
        m_listener.Transform.Euler = new Vector3(0f, 180f, 0f);
        Vector2 facingBack = SettledPeak();

        // X is the left channel and Y the right, so turning the listener round swaps the louder
        // one.
        Assert.True(facingAhead.Y > 3f * facingAhead.X);
        Assert.True(facingBack.X > 3f * facingBack.Y);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Pitch_scales_the_frequency_and_the_length(float pitch)
    {
        SoundSource source = Playing(Tone(1000));
        (source.Pitch, source.Loop) = (pitch, false);

        // At pitch 0.5 the clip of one second lasts two: it still plays after 1.8 seconds and is
        // over after 2.2. At pitch 2 the same moments are 0.45 and 0.55.
        Assert.Equal(1000f * pitch, Hertz(Listen(0.9f / pitch)), 5f);
        Assert.True(source.IsPlaying);
        Listen(0.2f / pitch);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void An_approaching_sound_is_higher()
    {
        SoundSource source = Playing(Tone(1000));
        (source.SpatialBlend, source.Doppler) = (1f, 1f);
        source.Transform.Position = Vector3.UnitZ * 90f;
        // Makes 34.3 metres a second, a tenth of the speed of sound, so 1000 Hz is heard as 1000 /
        // (1 - 0.1) = 1111. Two seconds bring the source from 90 m to about 21 m, so it never
        // passes the listener.
        void Approach() => source.Transform.Position -= Vector3.UnitZ * 34.3f / 60f;

        Listen(1f, Approach);
        Assert.Equal(1111f, Hertz(Listen(1f, Approach)), 5f);
    }

    [Fact]
    public void Volumes_multiply_from_the_group_up_to_the_listener()
    {
        var mixer = new SoundMixer("All");
        Playing(Tone(1000)).Group = mixer.Master.AddGroup("Music", "Music");
        // A gain of -6.02 decibels halves the level. Group, master and listener each halve it
        // once, which leaves an eighth.
        mixer.SetParameter("Music", -6.02f);
        mixer.SetParameter("All", -6.02f);
        SoundListener.Volume = 0.5f;
        Assert.Equal(Amplitude / 8f, SettledPeak().X, 0.001f);

        mixer.SetParameter("Music", Decibels.Silence);
        Assert.Equal(0f, SettledPeak().X, 1e-6f);
    }

    [Theory]
    [InlineData(typeof(LowPassFilter), 200f, 12000f)]
    [InlineData(typeof(HighPassFilter), 12000f, 100f)]
    public void A_filter_passes_one_end_of_the_range_and_cuts_the_other(Type type, float passed, float cut)
    {
        SoundSource source = Playing(Tone(passed));
        Component filter = source.SceneObject.Add(type);
        Assert.True(SettledPeak().X > 0.7f * Amplitude);

        source.Clip = Tone(cut);
        // The source is started again so that the new clip is what the next measurement hears.
        source.Play();
        Assert.True(SettledPeak().X < 0.15f * Amplitude);

        filter.Enabled = false;
        Assert.Equal(Amplitude, SettledPeak().X, 0.002f);
    }

    [Theory]
    [InlineData(typeof(EchoFilter))]
    [InlineData(typeof(ReverbFilter))]
    [InlineData(typeof(ReverbZone))]
    public void Echo_and_reverb_outlast_the_clip_and_die_away(Type effect)
    {
        SoundSource source = Playing(Tone(700, seconds: 0.1f));
        (source.Loop, source.SpatialBlend) = (false, 1f);
        source.SceneObject.Add(effect);

        // The clip is over after 0.1 seconds, so what the next three seconds contain can only be
        // the tail of the effect.
        Listen(0.15f);
        Assert.False(source.IsPlaying);
        Assert.InRange(Peak(Listen(3f)).X, 0.01f, Amplitude);
        Assert.InRange(SettledPeak().X, 0f, 0.001f);
    }

    [Fact]
    public void Stopping_or_turning_a_sound_down_does_not_click()
    {
        // A constant level has no steps of its own, so each jump between neighbouring frames comes
        // from the mixer.
        SoundSource source = Playing(Clip(1f, _ => Amplitude));
        List<Vector2> heard = [.. Listen(0.1f)];
        source.Volume = 0.5f;
        heard.AddRange(Listen(0.1f));
        source.SceneObject.Destroy();
        heard.AddRange(Listen(0.1f));

        // The clip itself starts at full strength, so its steps are counted from the moment it is heard.
        heard = [.. heard.SkipWhile(frame => frame == Vector2.Zero)];
        Assert.Equal(0f, heard[^1].X, 1e-6f);
        // Halving the volume moves the level by 0.125, which at less than 0.002 a frame has to be
        // spread over at least 63 frames.
        Assert.True(heard.Zip(heard.Skip(1), (a, b) => MathF.Abs(a.X - b.X)).Max() < 0.002f);
    }

    [Fact]
    public void A_crowd_of_sounds_does_not_clip_and_the_least_important_lose_their_voices()
    {
        // Together with the loop below this makes one source more than there are voices, and the
        // tone, with its priority of 200, is the one meant to go without.
        Playing(Tone(1000)).Priority = 200;
        for (int i = 0; i < AudioSystem.VoiceCount; i++)
            Playing(Clip(1f, _ => 0.5f));

        // Gives the voices and the overall level time to settle before the short measurement.
        Listen(2f);
        Assert.All(Listen(0.02f), frame => Assert.InRange(frame.X, 0.965f, 1f));
    }

    [Fact]
    public void A_sudden_loud_sound_is_turned_down_before_it_arrives_rather_than_flattened()
    {
        // Half a wave at 200 Hz lasts 1/400 of a second. The wave peaks at 3, three times full
        // scale, so the mixer has to turn it down.
        const int HalfWave = AudioSystem.SampleRate / 400;
        Playing(Clip(1f, time => 3f * (float)Math.Sin(Math.Tau * 200 * time)));
        float[] heard = [.. Listen(0.1f).Select(frame => MathF.Abs(frame.X)).SkipWhile(level => level == 0f)];

        Assert.InRange(heard.Max(), 0.9f, 0.9701f);
        // A round crest spends a few frames near its top; a flattened one stays there for most of its rise and fall.
        Assert.True(
            heard.Take(HalfWave).Count(level => level > 0.965f) <= HalfWave / 10,
            "Its first wave is flattened."
        );
    }

    [Fact]
    public void A_source_at_an_impossible_place_does_not_spoil_the_mix()
    {
        // A NaN that got into the sum or into any state kept between mixes would spread to later
        // sounds, so a plain tone is measured after the lost one stops.
        SoundSource lost = Playing(Tone(300));
        (lost.SpatialBlend, lost.Doppler, lost.Pitch) = (1f, 1f, float.NaN);
        lost.Transform.LocalPosition = new Vector3(float.NaN);
        Listen(0.1f);
        lost.Stop();
        Playing(Tone(1000));

        Assert.Equal(Amplitude, SettledPeak().X, 0.002f);
    }

    [Fact]
    public void When_the_output_goes_a_clip_plays_on_and_ends_in_real_time()
    {
        SoundSource source = Playing(Tone(1000));
        source.Loop = false;
        Listen(0.5f);

        AudioSystem.HasOutput = false;
        Clock.TimeScale = 0f;
        m_game.Run(0.4f);
        // Half a second was heard and 0.4 passed without output, which makes 0.9. With the time
        // scale at 0, only real time can have moved it, and another 0.15 takes it past the end.
        Assert.Equal(0.9f, source.Time, 0.02f);
        m_game.Run(0.15f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Clips_still_end_while_the_output_hangs()
    {
        SoundSource source = Playing(Tone(1000));
        source.Loop = false;
        // Run steps the game without calling Mix, so HasOutput stays true while nobody fetches any
        // sound.
        m_game.Run(2f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_nobody_hears_is_never_rendered()
    {
        // Rendering this clip would throw. It is built directly because Clip renders its samples
        // at once.
        SoundSource source = Playing(new SoundClip("Unheard", 1f, () => throw new InvalidOperationException()));
        source.Volume = 0f;
        Listen(0.3f);
        (source.Volume, AudioSystem.HasOutput) = (1f, false);
        m_game.Run(2f);

        // The source loops, so 0.3 seconds at no volume and 2 without output make 2.3, which is
        // 0.3 into the third round.
        Assert.Equal(0.3f, source.Time, 0.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stream_plays_what_is_written_and_shows_in_the_spectrum(bool hasOutput)
    {
        // A packet of 400 samples at 24000 Hz fills exactly one step and holds 25 whole waves of
        // 1500 Hz, so packets join without a jump.
        const int Bin = 16;
        const float BinHertz = 1500f;
        AudioSystem.HasOutput = hasOutput;
        var stream = new SoundStream(sampleRate: 24000);
        SoundSource source = SceneObject.Create("Speaker").Add(new SoundSource { Stream = stream });
        float[] packet =
        [
            .. Enumerable.Range(0, 400).Select(i => Amplitude * MathF.Sin(MathF.Tau * BinHertz * i / 24000)),
        ];
        float[] bins = new float[AudioSystem.SpectrumBins];

        Listen(1f, () => stream.Write(packet));
        source.GetSpectrum(bins);
        Assert.Equal(Amplitude, bins[Bin], 0.01f);
        // Nearly all of the strength must lie in the one bin, not be smeared over its neighbours.
        Assert.True(bins.Sum() < 1.2f * Amplitude);

        // Nothing is written any more, so the buffer has to run dry and the spectrum fall to zero,
        // with or without an output.
        Listen(0.2f);
        source.GetSpectrum(bins);
        Assert.Equal(0, stream.Buffered);
        Assert.Equal(0f, bins.Max());
    }

    private static SoundClip Tone(float hertz, float seconds = 1f) =>
        Clip(seconds, time => Amplitude * (float)Math.Sin(Math.Tau * hertz * time));

    private static SoundClip Clip(float seconds, Func<double, float> wave)
    {
        int count = SoundClip.CountSamples(seconds);
        var clip = new SoundClip(
            "Tone",
            seconds,
            () => [.. Enumerable.Range(0, count).Select(i => wave((double)i / AudioSystem.SampleRate))]
        );

        // Rendered here, so that the mixer never waits for another thread.
        _ = clip.Samples;
        return clip;
    }

    private static SoundSource Playing(SoundClip clip) =>
        SceneObject
            .Create("Source")
            .Add(
                new SoundSource
                {
                    Clip = clip,
                    Loop = true,
                    PlayOnEnable = true,
                }
            );

    /// <summary>
    /// Takes the largest magnitude of each channel on its own, so X and Y may come from different
    /// frames.
    /// </summary>
    private static Vector2 Peak(Vector2[] frames) => frames.Select(Vector2.Abs).Aggregate(Vector2.Max);

    /// <summary>Whole waves between the first and the last upward crossing, so that a silent lead-in does not count.</summary>
    private static float Hertz(Vector2[] frames)
    {
        int[] rising =
        [
            .. Enumerable.Range(1, frames.Length - 1).Where(i => frames[i - 1].X < 0f && frames[i].X >= 0f),
        ];
        // There is one wave fewer than crossings: 101 crossings spread over 0.1 seconds are 100
        // waves, or 1000 Hz. Fewer than two crossings give no usable result.
        return (rising.Length - 1) * (float)AudioSystem.SampleRate / (rising[^1] - rising[0]);
    }

    /// <summary>
    /// The first 0.1 seconds are thrown away, so that fades after a change do not count towards the
    /// peak.
    /// </summary>
    private Vector2 SettledPeak()
    {
        Listen(0.1f);
        return Peak(Listen(0.1f));
    }

    private Vector2[] Listen(float seconds, Action? eachFrame = null)
    {
        var frames = new Vector2[Maths.RoundToInt(seconds * 60f) * FramesPerStep];
        for (int start = 0; start < frames.Length; start += FramesPerStep)
        {
            // Runs before the step, so that a movement or a written packet already counts in the
            // sound mixed for it.
            eachFrame?.Invoke();
            m_game.Step();
            // Without an output the game still steps, but the frames stay silent.
            if (AudioSystem.HasOutput)
                AudioSystem.Mix(frames.AsSpan(start, FramesPerStep));
        }
        return frames;
    }
}
