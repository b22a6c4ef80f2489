namespace Kelm.Content.Tests;

/// <summary>Writes a clip as a 16-bit mono wave file, so that it can be listened to and measured elsewhere.</summary>
internal static class Wav
{
    private const short BitsPerSample = 16;

    public static void Save(string path, ReadOnlySpan<float> samples)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * BitsPerSample / 8;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // whole numbers, not floats
        writer.Write((short)1); // one channel
        writer.Write(AudioSystem.SampleRate);
        writer.Write(AudioSystem.SampleRate * BitsPerSample / 8);
        writer.Write((short)(BitsPerSample / 8));
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (float sample in samples)
            writer.Write((short)Math.Clamp(MathF.Round(sample * short.MaxValue), short.MinValue, short.MaxValue));
    }
}
