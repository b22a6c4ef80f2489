/*
 * Picks some of its marker points and puts a random prop on each, turned at random about the
 * vertical and scaled. Executing replaces the earlier props, while adding keeps them; both record
 * what they place in one list, which clearing uses to destroy it.
 */
namespace Kelm;

/// <summary>Puts a few props on marker points, at most one on each.</summary>
public sealed class DecorSpawner : LevelGenStep
{
    public SceneObject[] props = [];
    public float overallSpawnChance;

    /// <summary>The upper bound is never drawn, unless both are equal.</summary>
    public Int2 minMaxSpawn;
    public Transform[] spawnPoints = [];
    public Vector2 scaleMinMax = Vector2.One;

    private readonly List<SceneObject> m_spawned = [];

    public override void Execute()
    {
        Clear();
        Add();
    }

    public void Add()
    {
        // A chance of 0.3 lets a draw of 0.2 through and stops one of 0.5. A near-certain chance
        // skips the draw, which shifts later random results.
        if (props.Length == 0 || (overallSpawnChance < PropSpawner.Certain && Rng.Shared.Value > overallSpawnChance))
            return;

        foreach (var point in WorldItems.PickSpots(spawnPoints, Rng.Shared.Range(minMaxSpawn.X, minMaxSpawn.Y)))
        {
            var template = Rng.Shared.Pick(props);
            var heading = HelperFunctions.GetRandomRotationWithUp(Vector3.Up);
            // A refused prop leaves its marker empty; no other marker is tried.
            if (HelperFunctions.SpawnTemplate(template, point.Position, heading, Transform) is not { } decor)
                continue;
            decor.Transform.LocalScale *= Rng.Shared.Range(scaleMinMax.X, scaleMinMax.Y);
            m_spawned.Add(decor);
        }
    }

    public override void Clear()
    {
        foreach (var decor in m_spawned.Where(decor => decor.Exists()))
            decor.DestroyNow();
        m_spawned.Clear();
    }
}
