using System.Collections.Concurrent;

namespace Kelm.Engine;

public static partial class Physics
{
    /// <summary>What a query sees when it names no layers.</summary>
    public static LayerMask DefaultLayers => ~LayerMask.Of(Layers.IgnoreRaycast, Layers.CameraOnly);

    /// <summary>
    /// Whether casts also hit the triangles of a mesh from behind. Each thread has its own, so that queries side by side
    /// may each set it for themselves; the casts that <see cref="CastRays"/> spreads over threads take the caller's.
    /// </summary>
    public static bool CastsHitBackFaces
    {
        get => t_castsHitBackFaces;
        set => t_castsHitBackFaces = value;
    }

    [ThreadStatic]
    private static bool t_castsHitBackFaces;

    /// <summary>The first collider along a ray, other than those that it starts inside. A zero or NaN direction misses.</summary>
    public static RayHit CastRay(
        Vector3 origin,
        Vector3 direction,
        float distance = float.PositiveInfinity,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include
    ) => CastSphere(origin, 0f, direction, distance, layers, triggers);

    /// <inheritdoc cref="CastRay"/>
    public static RayHit CastLine(
        Vector3 from,
        Vector3 to,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include
    ) => CastRay(from, to - from, Vector3.Distance(from, to), layers, triggers);

    /// <summary>The first collider in a sphere's way, other than those that it overlaps where it starts.</summary>
    public static RayHit CastSphere(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float distance = float.PositiveInfinity,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include
    )
    {
        Synchronise();
        return new Cast(origin, direction, radius, distance, CastsHitBackFaces).First(
            World.Tree,
            new QueryFilter(layers, triggers)
        );
    }

    /// <summary>
    /// The first hit of each ray, as <see cref="CastRay"/> gives it, cast side by side on several threads. Nothing may
    /// move, come or go in the world until it returns.
    /// </summary>
    public static RayHit[] CastRays(
        IReadOnlyList<(Vector3 Origin, Vector3 Direction)> rays,
        float distance = float.PositiveInfinity,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include
    )
    {
        if (rays.Count == 0)
            return [];
        Synchronise();
        var (tree, filter, hits) = (World.Tree, new QueryFilter(layers, triggers), new RayHit[rays.Count]);
        bool hitsBack = CastsHitBackFaces;
        // A ray takes some microseconds: whole runs of them go to each thread.
        Parallel.ForEach(
            Partitioner.Create(0, rays.Count, RaysATurn),
            range =>
            {
                for (int i = range.Item1; i < range.Item2; i++)
                    hits[i] = new Cast(rays[i].Origin, rays[i].Direction, 0f, distance, hitsBack).First(tree, filter);
            }
        );
        return hits;
    }

    private const int RaysATurn = 64;

    /// <summary>One hit for each collider along a ray, nearest first, other than those that it starts inside.</summary>
    /// <param name="into">A list to empty, fill and return, for callers that must not allocate.</param>
    public static List<RayHit> CastRayAll(
        Vector3 origin,
        Vector3 direction,
        float distance = float.PositiveInfinity,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include,
        List<RayHit>? into = null
    ) => CastSphereAll(origin, 0f, direction, distance, layers, triggers, into);

    /// <summary>One hit for each collider in a sphere's way, nearest first. Those that it starts in have distance 0.</summary>
    /// <param name="into">A list to empty, fill and return, for callers that must not allocate.</param>
    public static List<RayHit> CastSphereAll(
        Vector3 origin,
        float radius,
        Vector3 direction,
        float distance = float.PositiveInfinity,
        LayerMask? layers = null,
        Triggers triggers = Triggers.Include,
        List<RayHit>? into = null
    )
    {
        Synchronise();
        new Cast(origin, direction, radius, distance, CastsHitBackFaces).All(
            World.Tree,
            new QueryFilter(layers, triggers),
            into ??= []
        );
        return into;
    }
}
