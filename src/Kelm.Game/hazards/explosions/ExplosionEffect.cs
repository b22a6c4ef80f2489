/*
 * Plans a burst of puffs on start and then shows each at its own time. GetPoints builds a centre,
 * children around it and children around those, 1 + 4 + 8 = 13 orbs by default. OnStart then sets
 * a timer per orb, which calls Puff to create it from the template. ChildrenOf derives position,
 * delay, size and speed from the parent's.
 */
namespace Kelm;

/// <summary>A fireball as a tree of puffs, each later and smaller than its parent.</summary>
public sealed class ExplosionEffect : Component
{
    /// <summary>The puff's template, with an animator and a mesh renderer.</summary>
    public required SceneObject explosionOrb;
    public float speed = 1f;
    public float baseScale = 1f;
    public float explosionRadius = 5f;
    public float spawnRadiusFactor = 0.8f;
    public float childSizeFactor = 0.9f;

    /// <summary>Seconds after the parent.</summary>
    public float minDelay = 0.4f;
    public float maxDelay = 0.5f;
    public float minSpeed = 0.75f;
    public float maxSpeed = 1.25f;
    public int explosionPointCount = 4;
    public int subExplosionPointCount = 2;

    public List<ExplosionOrb> explosionPoints { get; private set; } = [];

    public void GetPoints()
    {
        var centre = new ExplosionOrb(Transform.Position, Vector3.Up);
        // Kept as a list because ChildrenOf is lazy and random: running through it twice would
        // give other orbs.
        List<ExplosionOrb> first = [.. ChildrenOf(centre, explosionPointCount)];
        explosionPoints = [centre, .. first, .. first.SelectMany(parent => ChildrenOf(parent, subExplosionPointCount))];
    }

    protected override void OnStart()
    {
        GetPoints();
        // A delay of 0.45 at an orb speed of 0.9 becomes 0.5 seconds. Neither speed may be 0.
        foreach (var orb in explosionPoints)
            After(orb.delay / (speed * orb.speed), () => Puff(orb));
    }

    private IEnumerable<ExplosionOrb> ChildrenOf(ExplosionOrb parent, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // By default 5 * 1 * 0.8 = 4 metres from the centre, then 3.6 from a child, whose size
            // is 0.9.
            var offset = Rng.Shared.OnUnitSphere() * (explosionRadius * parent.size * spawnRadiusFactor);
            // Folds the lower half of the sphere upwards, so no puff lies below its parent.
            offset.Y = Math.Abs(offset.Y);
            yield return new ExplosionOrb(
                parent.position + offset,
                offset,
                parent.delay + Rng.Shared.Range(minDelay, maxDelay),
                parent.size * childSizeFactor,
                parent.speed * Rng.Shared.Range(minSpeed, maxSpeed)
            );
        }
    }

    private void Puff(ExplosionOrb orb)
    {
        var puff = explosionOrb.Instantiate(orb.position, HelperFunctions.GetRandomRotationWithUp(orb.direction));
        puff.RequireInChildren<Animator>().Speed = speed * orb.speed;
        puff.Transform.LocalScale = new Vector3(orb.size * baseScale);
        puff.RequireInChildren<MeshRenderer>().Properties.SetFloat("_Random", Rng.Shared.Value);
    }
}
