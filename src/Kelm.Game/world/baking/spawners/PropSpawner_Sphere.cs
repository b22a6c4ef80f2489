/*
 * Each run draws random directions around the object's position and tries a prop along each one,
 * either by a cast or at the centre. Props that get placed join one shared list, which the
 * behaviours then run over.
 */
namespace Kelm;

/// <summary>Scatters props by casting in all directions from its centre. Muting its rules has no effect.</summary>
public sealed class PropSpawner_Sphere : PropScatterer
{
    private const int MostAttempts = 50_000;

    public float spawnChance = 1f;

    /// <inheritdoc cref="PropSpawner.randomSpawns"/>
    public bool randomSpawns;
    public int minSpawnCount;

    /// <summary>Otherwise props are put at the centre.</summary>
    public bool rayCastSpawn = true;
    public List<PostSpawnBehavior> postSpawnBehaviors = [];
    public List<SceneObject> spawnedProps = [];

    protected override bool HonoursMute => false;

    public override void Clear()
    {
        base.Clear();
        spawnedProps.Clear();
    }

    protected override void SpawnNew(bool executeDeferredImmediately)
    {
        if (spawnChance < Rng.Shared.Value)
            return;

        var count = randomSpawns ? Rng.Shared.Range(minSpawnCount, nrOfSpawns) : nrOfSpawns;
        // Counts on top of props already listed: with 10 in the list and a count of 5 the loop
        // aims for 15, unless Clear ran first.
        var target = spawnedProps.Count + count;
        var center = Transform.Position;
        // A failed placement uses up an attempt too, so the loop ends even where nothing fits.
        for (var attempts = 0; spawnedProps.Count < target && attempts < MostAttempts; attempts++)
        {
            var outward = Rng.Shared.OnUnitSphere();
            if (
                TryPlace(rayCastSpawn ? Cast(center, outward, rayLength) : PlaceAt(center, outward, outward)) is
                { } prop
            )
                spawnedProps.Add(prop);
        }
        RunBehaviors(postSpawnBehaviors, spawnedProps, executeDeferredImmediately);
    }
}
