namespace Kelm;

/// <summary>
/// Deals rocks from a shuffled deck onto the area of a box, layer by layer: each layer lands on the rocks of the ones
/// before it. A ray that misses loses its attempt but keeps its card.
/// </summary>
public sealed class RockSpawnerGD : Component
{
    private const float Flat = 1e-5f;

    public Vector2 colliderScale;
    public SpawnObject[] objectsToSpawn = [];

    [NotCopied]
    public List<SceneObject> spawnedObjects = [];

    [NotCopied]
    public List<SpawnObject> deck = [];
    public Vector2 castShape;
    public BoxCollider? shape;

    /// <summary>How much later rocks crowd toward the forward edge's middle line.</summary>
    public float yBias;
    public int layerCount = 1;

    /// <summary>What editing the values does: the box takes the size of the area.</summary>
    public void OnValidate()
    {
        if (shape is not null)
            shape.Size = new(colliderScale.X, 0f, colliderScale.Y);
    }

    public void spawnObjects()
    {
        foreach (var placed in spawnedObjects.Where(placed => placed.Exists()))
            placed.DestroyNow();
        spawnedObjects.Clear();

        deck.Clear();
        foreach (var kind in objectsToSpawn)
            deck.AddRange(Enumerable.Repeat(kind, Math.Max(0, kind.maxCount)));
        for (int i = 0; i < deck.Count; i++)
        {
            int j = Rng.Shared.Range(i, deck.Count);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }

        int cards = deck.Count;
        if (layerCount < 1)
        {
            EngineLog.Error($"A rock dealer needs at least one layer, and has {layerCount}.");
            return;
        }
        // Casts see every rock placed before them, so each layer lands on the earlier ones without a pause between.
        var size = shape?.Size ?? Vector3.Zero;
        for (int i = 0; i < cards; i++)
        {
            float r1 = Rng.Shared.Range(-1f, 1f);
            float r2 = Rng.Shared.Range(-1f, 1f);
            float f = MathF.Pow(r2, yBias * i + 1f);
            if (float.IsNaN(f))
                continue;
            var start =
                Transform.Position
                - Transform.Up
                + Transform.Right * (r1 * size.X * 0.5f)
                + Transform.Forward * (f * size.Z * 0.5f);
            var hit = Physics.CastRay(start, -Transform.Up);
            if (!hit.IsHit || deck.Count == 0)
                continue;
            var card = deck[0];
            deck.RemoveAt(0);
            if (card.prefab is null)
                continue;
            var rock = card.prefab.Instantiate(null);
            rock.Transform.Position = hit.Point + Jitter(card.posJitter);
            rock.Transform.Euler += Jitter(card.randomRot);
            var scale = rock.Transform.LocalScale + Jitter(card.randomScale);
            scale += Vector3.One * Rng.Shared.Range(-card.uniformScale, card.uniformScale);
            var flip = new Vector3(Ceil(card.inversion.X), Ceil(card.inversion.Y), Ceil(card.inversion.Z));
            flip = flip.Length() <= Flat ? Vector3.Zero : flip.Normalized();
            scale *= Vector3.One - 2f * flip;
            rock.Transform.LocalScale = scale * card.scaleMultiplier;
            spawnedObjects.Add(rock);
            rock.Transform.SetParent(Transform);
        }
    }

    private static Vector3 Jitter(Vector3 range) =>
        new(
            Rng.Shared.Range(-range.X, range.X),
            Rng.Shared.Range(-range.Y, range.Y),
            Rng.Shared.Range(-range.Z, range.Z)
        );

    private static float Ceil(float most) => Maths.CeilToInt(Rng.Shared.Range(0f, most));
}
