namespace Kelm;

/// <summary>One planned puff of an explosion.</summary>
public sealed record ExplosionOrb(
    Vector3 position,
    Vector3 direction,
    float delay = 0f,
    float size = 1f,
    float speed = 1f
);
