namespace Kelm;

/// <summary>
/// One eruption: the burning rocks under it are flung up and out, then the whole burst goes. The throws are drawn
/// from where it came up, so every client that was told the place sees the same rocks fly the same way.
/// </summary>
public sealed class EruptionBurst : Component
{
    /// <summary>Metres a second, upward, before a random share of a half more.</summary>
    public float upward = 22f;

    /// <summary>Metres a second, outward at most.</summary>
    public float outward = 9f;

    /// <summary>Seconds until the burst and its rocks are gone.</summary>
    public float lifetime = 9f;

    protected override void OnStart()
    {
        var at = Transform.Position;
        var draw = new Rng((long)MathF.Round(at.X * 7f) * 73856093L ^ (long)MathF.Round(at.Z * 7f) * 19349663L);
        foreach (var rock in GetAllInChildren<RigidBody>())
        {
            float heading = draw.Range(0f, MathF.Tau);
            float spread = draw.Range(0.2f, 1f) * outward;
            rock.Velocity = new Vector3(
                MathF.Cos(heading) * spread,
                upward * draw.Range(1f, 1.5f),
                MathF.Sin(heading) * spread
            );
        }
        After(lifetime, () => SceneObject.Destroy());
    }
}
