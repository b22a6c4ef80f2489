namespace Kelm.Engine;

public static class Decibels
{
    /// <summary>At this level and below, nothing is heard at all.</summary>
    public const float Silence = -80f;

    public static float ToGain(float decibels) => decibels > Silence ? MathF.Pow(10f, decibels / 20f) : 0f;

    public static float FromGain(float gain) => gain > 0f ? MathF.Max(20f * MathF.Log10(gain), Silence) : Silence;
}
