namespace Kelm;

/// <summary>Scatters props by casting sideways from random points of a line along its up axis.</summary>
public sealed class PropSpawner_Line : PropScatterer
{
    private const int MostAttempts = 50_000;

    public float height = 200f;

    /// <summary>Otherwise props are put on the line itself.</summary>
    public bool rayCastSpawn = true;

    // It has no behaviours after placing, so nothing of it waits.
    protected override void SpawnNew(bool executeDeferredImmediately)
    {
        for (int placed = 0, attempts = 0; placed < nrOfSpawns && attempts < MostAttempts; attempts++)
        {
            var start = Transform.Position + Transform.Up * height * (Rng.Shared.Value - 0.5f);
            var outward = Vectors.ProjectOnPlane(Rng.Shared.OnUnitSphere(), Transform.Up).Normalized();
            if (TryPlace(rayCastSpawn ? Cast(start, outward, rayLength) : PlaceAt(start, outward, outward)) is not null)
                placed++;
        }
    }
}
