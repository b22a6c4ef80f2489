namespace Kelm;

/// <summary>A wobble of at most half of <paramref name="amount"/> degrees either way, fading to nothing.</summary>
/// <param name="scale">How fast it wobbles.</param>
/// <param name="duration">Seconds left.</param>
public record struct PerlinShakeInstance(float amount, float scale, float duration, float startDuration);

/// <summary>Turns its own object by the sum of the running shakes.</summary>
public sealed class PerlinShake : Component
{
    private const float FaintestShare = 0.001f;

    public readonly List<PerlinShakeInstance> shakes = [];

    public void AddShake(float amount, float duration, float scale)
    {
        if (duration > 0f)
            shakes.Add(new PerlinShakeInstance(amount, scale, duration, duration));
    }

    /// <summary>Weaker and shorter the further the camera is.</summary>
    public void AddShake(Vector3 pos, float amount, float duration, float scale, float range)
    {
        if (range == 0f)
            return;
        float share = MathF.Min(1f, 1f - Vector3.Distance(MainCamera.instance.Transform.Position, pos) / range);
        if (share > FaintestShare)
            AddShake(amount * share, duration * share, scale);
    }

    protected override void OnFrame()
    {
        var euler = Vector3.Zero;
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            var shake = shakes[i];
            float along = Clock.Time * shake.scale;
            var wobble = new Vector3(Noise.At(along, 0f) - 0.5f, Noise.At(0f, along) - 0.5f, 0f);
            euler += wobble * (shake.amount * shake.duration / shake.startDuration);
            shake.duration -= Clock.FrameSeconds;
            if (shake.duration < 0f)
                shakes.RemoveAt(i);
            else
                shakes[i] = shake;
        }
        Transform.LocalEuler = euler;
    }
}
