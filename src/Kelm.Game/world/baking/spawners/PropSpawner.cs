namespace Kelm;

/// <summary>Scatters props by casting along its forward axis from random points of a rectangle.</summary>
public sealed partial class PropSpawner : PropScatterer
{
    /// <summary>A chance of this or more draws no number.</summary>
    public const float Certain = 0.999f;

    private const int MostAttempts = 25_000;
    private const int MostFailuresInARow = 5_000;

    /// <summary>How many failed tries in a row it takes before giving up, for a prop whose place is rare.</summary>
    public int patience = MostFailuresInARow;

    /// <summary>Along the spawner's right and up axes, centred on it.</summary>
    public Vector2 area;
    public Vector3 rayDirectionOffset;
    public float rayNearCutoff;

    /// <summary>Otherwise props are put in the rectangle itself.</summary>
    public bool raycastPosition = true;

    /// <summary>Draws the count, from <see cref="minSpawnCount"/> up to the number of spawns.</summary>
    public bool randomSpawns;
    public int minSpawnCount;
    public float chanceToUseSpawner = 1f;
    public int currentSpawns;
    public List<PostSpawnBehavior> postSpawnBehaviors = [];

    private readonly List<(SceneObject Prop, SpawnData Place)> m_placed = [];

    /// <summary>The props placed since the last clear that still stand.</summary>
    public IEnumerable<SceneObject> SpawnedProps => m_placed.Select(entry => entry.Prop).Where(prop => prop.Exists());

    public override void Clear()
    {
        ValidationState = Vrel.ProcGen.ValidationState.Unknown;
        m_placed.Clear();
        base.Clear();
    }

    protected override void SpawnNew(bool executeDeferredImmediately)
    {
        if (chanceToUseSpawner < Certain && Rng.Shared.Value > chanceToUseSpawner)
            return;

        PlaceProps(randomSpawns ? Rng.Shared.Range(minSpawnCount, nrOfSpawns) : nrOfSpawns);
        currentSpawns = Transform.ChildCount;
        foreach (var decor in GetAllInChildren<DecorSpawner>())
            decor.Execute();
        RunBehaviors(postSpawnBehaviors, SpawnedProps, executeDeferredImmediately);
    }

    private void PlaceProps(int target)
    {
        var (placed, attempts, failuresInARow) = (0, 0, 0);
        var mostAttempts = Math.Max(MostAttempts, patience * 5);
        for (; placed < target && attempts < mostAttempts && failuresInARow < patience; attempts++)
        {
            if (TryToSpawn(placed))
                (placed, failuresInARow) = (placed + 1, 0);
            else
                failuresInARow++;
        }

        var shout = new string('!', 36);
        if (attempts == mostAttempts)
            EngineLog.Error($"Max attempts reached in PropSpawner, could not spawn all props{shout} ({Name})");
        if (failuresInARow == patience)
            EngineLog.Error($"Max attempts IN A ROW reached in PropSpawner, could not spawn all props{shout} ({Name})");
    }

    private bool TryToSpawn(int currentSpawnCount)
    {
        if (GetRandomPoint() is not { } place)
            return false;
        place.spawnCount = currentSpawnCount;
        if (TryPlace(place) is not { } prop)
            return false;
        m_placed.Add((prop, place));
        return true;
    }

    private SpawnData? GetRandomPoint()
    {
        var placement = new Vector2(Rng.Shared.Value, Rng.Shared.Value);
        var offset = (placement - new Vector2(0.5f)) * area;
        var start = Transform.Position + Transform.Right * offset.X + Transform.Up * offset.Y;
        var forward = Transform.Forward;
        var direction = (forward * (rayNearCutoff + 1f) + rayDirectionOffset).Normalized();

        var place = raycastPosition
            ? Cast(start, direction, rayLength - rayNearCutoff)
            : PlaceAt(start, -forward, forward);
        place?.rayDir = forward;
        place?.placement = placement;
        return place;
    }

    /// <summary>A place for a prop, as every constraint, modifier and condition of one attempt sees it.</summary>
    public sealed class SpawnData
    {
        public Transform? spawnerTransform;
        public Vector3 pos;
        public Vector3 normal;
        public Vector3 rayDir;

        /// <summary>A miss where no ray was cast.</summary>
        public RayHit hit;

        /// <summary>Where in the spawner's rectangle the ray started, 0..1 each way.</summary>
        public Vector2 placement;

        /// <summary>How many props the spawner had placed before this one.</summary>
        public int spawnCount;

        /// <summary>What the ray hit, if there was one.</summary>
        public SceneObject? Surface => hit.IsHit ? hit.Transform.SceneObject : null;
    }
}
