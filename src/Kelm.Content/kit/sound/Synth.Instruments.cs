namespace Kelm.Content;

// Everything here peaks at about 1 and ends in silence. Those that take a length and a pitch can play a Melody.
public static partial class Synth
{
    /// <summary>A soft, low blow.</summary>
    public static Sound Thump(float seconds, float pitch) =>
        Sine(seconds, [pitch * 1.7f, pitch, pitch * 0.7f]).Struck();

    /// <summary>A burst of noise around a pitch: a scuff, a splash or a hiss.</summary>
    public static Sound Puff(float seconds, Sweep pitch, int seed = 0) =>
        Noise(seconds, seed).BandPass(pitch).LowPass(7000).Struck(0.005f).Level(1f);

    /// <summary>Air rushing past.</summary>
    public static Sound Rush(float seconds, Sweep pitch, int seed = 0) =>
        Noise(seconds, seed).BandPass(pitch, 2f).LowPass(5000).Swell(0.4f).Level(1f);

    /// <summary>Grains breaking: gravel, snow or a biscuit.</summary>
    public static Sound Crunch(float seconds, Sweep pitch, int seed = 0) =>
        Crackle(seconds, 700f, seed).BandPass(pitch).LowPass(7000).Swell(0.15f).Level(1f);

    /// <summary>A drop or a bubble, whose pitch rises as it bursts.</summary>
    public static Sound Bubble(float seconds, float pitch) => Sine(seconds, [pitch, pitch * 2.4f]).Struck(0.004f);

    public static Sound Knock(float seconds, float pitch) =>
        Ring(seconds, pitch, (1.58f, 0.6f), (2.71f, 0.4f), (4.3f, 0.2f));

    public static Sound Clang(float seconds, float pitch) =>
        Ring(seconds, pitch, (1.47f, 0.8f), (2.09f, 0.7f), (3.37f, 0.5f), (5.1f, 0.3f));

    public static Sound Bell(float seconds, float pitch) =>
        Ring(seconds, pitch, (2f, 0.35f), (3.01f, 0.15f), (5.4f, 0.06f));

    public static Sound Marimba(float seconds, float pitch) => Ring(seconds, pitch, (4f, 0.2f));

    /// <summary>A string: a burst of noise that circles, and dulls, in a delay one period long.</summary>
    public static Sound Pluck(float seconds, float pitch) => new Sound(
            seconds,
            samples =>
            {
                // Averaging two samples delays by half of one.
                float period = Rate / pitch - 0.5f;
                float sustain = MathF.Pow(0.03f, 1f / (pitch * seconds));
                var line = new DelayLine((int)period + 3);
                for (int i = 0; i < samples.Length; i++)
                {
                    float finger = i < period ? MathF.Sin(MathF.Tau * i / period) + Chance(0, i) * 3f - 1.5f : 0f;
                    samples[i] = finger + sustain * (line.Read(period) + line.Read(period + 1f)) / 2f;
                    line.Write(samples[i]);
                }
            }
        ).LowPass(pitch * 6f).HighPass(pitch / 2f).Fade(0.003f, seconds * 0.4f).Level(1f);

    public static Sound Flute(float seconds, float pitch) =>
        Mix(
                Sine(seconds, Sweep.Through(pitch).Vibrato(5f, 0.004f)),
                Sine(seconds, pitch * 2f) * 0.12f,
                Noise(seconds).BandPass(pitch * 2f, 6f) * 0.25f
            )
            .Fade(MathF.Min(0.06f, seconds * 0.3f), seconds * 0.6f);

    public static Sound Horn(float seconds, float pitch) =>
        Saw(seconds, Sweep.Through(pitch).Vibrato(5.5f, 0.003f))
            .LowPass(pitch * 3.5f, 1.3f)
            .Fade(MathF.Min(0.04f, seconds * 0.3f), MathF.Min(0.25f, seconds * 0.5f))
            .Level(1f);

    /// <summary>Slow, warm strings for chords.</summary>
    public static Sound Pad(float seconds, float pitch) =>
        (Saw(seconds, pitch * 0.997f) + Saw(seconds, pitch * 1.003f)).LowPass(pitch * 2.5f).Swell(0.35f).Level(1f);

    /// <summary>A throat. The mouth goes from 0, "oo", to 1, "ah".</summary>
    public static Sound Cry(float seconds, Sweep pitch, float mouth = 1f)
    {
        Sound cords = Saw(seconds, pitch) + Noise(seconds) * 0.25f;
        Sound lower = cords.BandPass(Maths.Lerp(320f, 780f, mouth), 4f);
        Sound upper = cords.BandPass(Maths.Lerp(800f, 1250f, mouth), 5f);
        return (lower + upper * 0.6f).LowPass(3000).Swell(0.2f).Level(1f);
    }

    /// <summary>Something struck, whose higher overtones die sooner.</summary>
    private static Sound Ring(float seconds, float pitch, params (float Ratio, float Gain)[] overtones) =>
        Mix([
                Sine(seconds, pitch).Struck(0.002f),
                .. overtones.Select(tone =>
                    Sine(seconds / MathF.Sqrt(tone.Ratio), pitch * tone.Ratio).Struck(0.002f) * tone.Gain
                ),
            ])
            .Level(1f);
}
