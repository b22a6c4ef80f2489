using NWaves.Transforms;

namespace Kelm.Engine;

internal static class Spectrum
{
    public const int WindowLength = AudioSystem.SpectrumBins * 2;

    private static readonly RealFft s_transform = new(WindowLength);
    private static readonly float[] s_real = new float[WindowLength];
    private static readonly float[] s_imaginary = new float[WindowLength];

    /// <summary>The samples to analyse. Main thread only.</summary>
    public static float[] Window { get; } = new float[WindowLength];

    /// <summary>Scaled so that a sine in the middle of a bin reads as its amplitude times the gain.</summary>
    public static void Analyse(Span<float> bins, float gain)
    {
        s_transform.Direct(Window, s_real, s_imaginary);
        for (int i = 0; i < Math.Min(bins.Length, AudioSystem.SpectrumBins); i++)
            bins[i] = float.Hypot(s_real[i], s_imaginary[i]) * gain / AudioSystem.SpectrumBins;
    }
}
