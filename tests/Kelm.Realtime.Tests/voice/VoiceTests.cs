/*
 * Tests voice over the whole way from one game's microphone to another's speaker, and the jitter
 * buffer by itself. The first test gives each game a pure tone and looks for its bin in the
 * spectrum of the listener's speaker; the second feeds numbered frames by hand.
 */
namespace Kelm.Realtime.Tests;

public sealed class VoiceTests
{
    [Fact]
    public void A_tone_in_one_recorder_comes_out_of_anothers_speaker_while_it_transmits()
    {
        const int bin = 8;
        using var party = new Party();
        var lossy = party.Relay.Proxy(
            new NetworkConditions(Loss: 0.05, Duplicates: 0.1, DelayMilliseconds: 20, JitterMilliseconds: 15)
        );
        var (talker, listener) = (party.Enter("talker"), party.Enter("listener", lossy));
        // The bins share out the range from zero to half the sample rate, so this frequency falls
        // on the chosen bin.
        party.Running.ForEach(game =>
            game.Do(() =>
                Microphones.Backend = new ToneMicrophone(bin * AudioSystem.SampleRate / 2f / AudioSystem.SpectrumBins)
            )
        );
        talker.Do(() => Yard.Spawn("Scout"));
        party.UntilAll(() => Yard.Has("Voice"));
        Assert.False(talker.Ask(() => IsRecording));

        party.Running.ForEach(game => game.Do(() => Yard.Named("Voice").Require<VoiceRecorder>().Transmit = true));
        party.Until(listener, () => Loudest() is (bin, > 0.1f));
        Assert.False(listener.Ask(() => IsRecording));
        Assert.Equal(0f, talker.Ask(() => Loudest().Amplitude));

        talker.Do(() => Yard.Named("Voice").Require<VoiceRecorder>().Transmit = false);
        party.Until(listener, () => Loudest().Amplitude < 0.001f);
        Assert.False(talker.Ask(() => IsRecording));
    }

    /// <summary>
    /// In the third case 2 comes five ticks after 3, when its place has been played as lost, and is
    /// dropped. In the fourth the leap from 1 to 40 is not filled with lost frames.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 2, 2, 4 }, "1 2 3 4")]
    [InlineData(new[] { 1, 2, 4, 5 }, "1 2 lost 4 5")]
    [InlineData(new[] { 1, 3, 4, 5, 6, 7, 2 }, "1 lost 3 4 5 6 7")]
    [InlineData(new[] { 1, 40, 41 }, "1 40 41")]
    public void Frames_are_played_in_order_and_a_lost_one_is_not_waited_for_long(int[] arrivals, string expected)
    {
        var buffer = new JitterBuffer();
        List<string> played = [];

        // Twenty ticks make 0.4 s, which leaves time after the last arrival for the buffer to
        // empty.
        for (int tick = 0; tick < 20; tick++)
        {
            if (tick < arrivals.Length)
                buffer.Add(arrivals[tick], [(byte)arrivals[tick]]);
            buffer.Advance(0.02f);
            while (buffer.TryTake(out byte[] frame))
                played.Add(frame is [var number] ? $"{number}" : "lost");
        }

        Assert.Equal(expected, string.Join(' ', played));
    }

    private static bool IsRecording => Microphones.Backend is ToneMicrophone { IsConnected: true };

    /// <summary>
    /// In silence all bins tie and the first wins, giving bin 0 with amplitude 0.
    /// </summary>
    private static (int Bin, float Amplitude) Loudest()
    {
        float[] bins = new float[AudioSystem.SpectrumBins];
        Yard.Named("Voice").Require<SoundSource>().GetSpectrum(bins);
        return bins.Index().MaxBy(bin => bin.Item);
    }
}
