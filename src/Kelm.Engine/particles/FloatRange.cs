namespace Kelm.Engine;

/// <summary>The bounds between which each particle draws a value. One number converts to a range without spread.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) range) => new(range.Min, range.Max);
}
