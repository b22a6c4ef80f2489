namespace Kelm.Content;

public sealed partial class Sound
{
    private const int SamplesPerRetune = 16;

    public Sound LowPass(Sweep cutoff, float resonance = TwoPoleFilter.Flat) =>
        Filter(cutoff, resonance, Vector3.UnitX);

    /// <summary>The higher the resonance, the narrower the band and the more it whistles.</summary>
    public Sound BandPass(Sweep centre, float resonance = 1.2f) => Filter(centre, resonance, Vector3.UnitY);

    public Sound HighPass(Sweep cutoff) => Filter(cutoff, TwoPoleFilter.Flat, Vector3.UnitZ);

    /// <summary>Roughens it by rounding off the peaks; 2 is warm and 8 is harsh.</summary>
    public Sound Drive(float amount) =>
        Level(amount)
            .Edit(samples =>
            {
                foreach (ref float sample in samples.AsSpan())
                    sample = MathF.Tanh(sample);
            });

    /// <summary>Adds three repeats, each quieter than the last by the given factor.</summary>
    public Sound Echo(float delay, float falloff = 0.35f) => Synth.Series(4, delay, i => this * MathF.Pow(falloff, i));

    /// <summary>Lets it ring in a room, which makes it that much longer.</summary>
    public Sound Reverb(float decaySeconds, float wet = 0.3f) =>
        Lasting(Seconds + decaySeconds)
            .Edit(samples =>
            {
                var room = new Reverberator();
                room.SetDecay(decaySeconds);
                foreach (ref float sample in samples.AsSpan())
                    sample += room.Next(sample).X * wet;
            });

    private Sound Filter(Sweep cutoff, float resonance, Vector3 lowBandHigh) =>
        Edit(samples =>
        {
            var filter = new TwoPoleFilter();
            for (int i = 0; i < samples.Length; i++)
            {
                if (i % SamplesPerRetune == 0)
                    filter.Tune(cutoff.At(i, samples.Length), resonance);
                var (low, band, high) = filter.Split(samples[i]);
                samples[i] = Vector3.Dot(new Vector3(low, band, high), lowBandHigh);
            }
        });
}
