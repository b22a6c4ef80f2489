/*
 * Holds a colour as four floats and converts it to and from bytes, hex text, vectors and hue,
 * saturation and value. The arithmetic goes through Vector4 and clamps nothing, so channels may
 * leave 0..1 until ToByte limits them for the byte and hex forms.
 */
namespace Kelm.Engine;

/// <summary>A colour as it shows on screen (sRGB), with straight alpha. Channels are 0..1, or more for a glow.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Clear => default;

    /// <summary>
    /// The weights add up to 1, so a grey has the brightness of its channels.
    /// </summary>
    public readonly float Brightness => 0.299f * R + 0.587f * G + 0.114f * B;

    public readonly Vector3 Rgb => new(R, G, B);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb) with
        {
            A = alpha,
        };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary>All three in 0..1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        return new Color(Channel(0f), Channel(4f), Channel(2f));

        // Each channel is the same clamped triangle wave over six sixths of hue, shifted by its
        // offset. At hue 0 the waves give 1, 0, 0, which is red; at 1/3 green's offset wraps 2 + 4
        // to 0 and green peaks. Low saturation pulls the wave towards 1.
        float Channel(float offset) =>
            value * Maths.Lerp(1f, Maths.Clamp01(MathF.Abs(Maths.Repeat(hue * 6f + offset, 6f) - 3f) - 1f), saturation);
    }

    /// <summary>Reads "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any test, so a failed parse leaves white.
        color = White;
        if (
            text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits]
            || !uint.TryParse(digits, System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint packed)
        )
            return false;

        // Short forms have four bits per channel, long ones eight.
        int bits = digits.Length > 4 ? 8 : 4;
        uint full = (1u << bits) - 1;
        // Appends an opaque alpha, so that red is in place 3 for every form. "#F80" packs to
        // 0xF80F and reads as 15/15, 8/15, 0 and 1.
        if (digits.Length is 3 or 6)
            packed = packed << bits | full;
        color = new Color(Channel(3), Channel(2), Channel(1), Channel(0));
        return true;

        float Channel(int place) => (packed >> place * bits & full) / (float)full;
    }

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 carries on past the ends, alpha included.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    /// <summary>
    /// Multiplies alpha too, so tinting with a half transparent colour halves the alpha.
    /// </summary>
    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>Scales alpha too; <see cref="Shaded"/> does not.</summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker below 1, lighter above.</summary>
    public readonly Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public readonly (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>"RRGGBB", without a hash sign.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public readonly (float Hue, float Saturation, float Value) ToHsv()
    {
        float max = MathF.Max(R, MathF.Max(G, B));
        float spread = max - MathF.Min(R, MathF.Min(G, B));
        // A grey has no hue, and leaving here keeps both divisions below from dividing by zero.
        if (spread == 0f)
            return (0f, 0f, max);
        // Counts sixths of the circle from the strongest channel: red at 0, green at 2, blue at 4.
        // For (1, 0, 0.5) this is -0.5, which Repeat wraps to a hue of about 0.917.
        float sixths =
            max == R ? (G - B) / spread
            : max == G ? 2f + (B - R) / spread
            : 4f + (R - G) / spread;
        return (Maths.Repeat(sixths / 6f, 1f), spread / max, max);
    }

    /// <summary>
    /// Clamping comes first, so a glow of 3 becomes 255 instead of overflowing the byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);
}
