namespace Kelm;

/// <summary>Layered noise over the ground plane, with a band of values that counts as a hit.</summary>
public sealed class PerlinSampler
{
    public float scale = 1f;
    public int iterations = 2;
    public float scaleIncrease = 3f;

    /// <summary>Both the frequency and the weight of each layer, against the one before.</summary>
    public float roughness = 0.3f;
    public float pow = 1f;
    public Vector2 minMax = new(0f, 1f);

    public bool Sample(Vector2 pos, int seed = 0) =>
        SampleValue(pos, seed) is var value && value > minMax.X && value < minMax.Y;

    public float SampleValue(Vector2 pos, int seed = 0)
    {
        var offset = new Vector2(seed + 12345);
        float value = 0f;
        float weight = 1f;
        for (int layer = 0; layer < iterations; layer++, weight *= roughness)
        {
            var point = offset + pos * (scale * weight * 0.1f);
            value = Maths.Lerp(value, Noise.At(point.X, point.Y), weight);
        }
        return Maths.Approximately(pow, 1f) ? value : Maths.Pow(value, pow);
    }
}
