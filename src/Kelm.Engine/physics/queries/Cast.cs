using Jitter2.Collision;

namespace Kelm.Engine;

/// <summary>A ray, or a sphere that travels along one.</summary>
/// <param name="hitsBack">Whether it also hits the triangles of a mesh from behind.</param>
internal readonly struct Cast(Vector3 origin, Vector3 direction, float radius, float distance, bool hitsBack)
{
    /// <summary>Stands for any greater length. Nothing in a world is this far away.</summary>
    private const float Endless = 1e7f;

    // Each thread has its own, so that casts may run side by side while the world stands still.
    [ThreadStatic]
    private static Stack<(int Node, float Entry)>? t_pending;

    [ThreadStatic]
    private static List<(uint Id, RayHit Hit)>? t_hits;

    private static Stack<(int Node, float Entry)> Pending => t_pending ??= new();

    private static List<(uint Id, RayHit Hit)> Found => t_hits ??= [];

    private readonly Vector3 m_direction = direction.Normalized();
    private readonly float m_radius = MathF.Max(radius, 0f);

    public float Reach { get; } = MathF.Min(distance, Endless);

    public bool IsValid => m_direction.LengthSquared() > 0.5f && origin.IsFinite() && Reach > 0f && m_radius < Endless;

    /// <summary>The nearest hit on a collider that the cast does not start inside. Of two as near, the older collider's.</summary>
    public RayHit First(DynamicTree tree, in QueryFilter filter)
    {
        RayHit nearest = default;
        uint nearestId = uint.MaxValue;
        float reach = Reach;
        var (probe, pending) = Begin(tree);
        while (Next(tree, probe, pending, reach) is { } fixture)
        {
            if (
                filter.Sees(fixture)
                && Hit(fixture, reach) is { Distance: > 0f } hit
                && (hit.Distance < reach || fixture.Id < nearestId)
            )
                (nearest, nearestId, reach) = (hit, fixture.Id, hit.Distance);
        }

        return nearest;
    }

    /// <summary>Replaces a list's content with one hit for each collider, nearest first.</summary>
    public void All(DynamicTree tree, in QueryFilter filter, List<RayHit> hits)
    {
        var (probe, pending) = Begin(tree);
        var found = Found;
        // Emptied however the cast ends, so that a throw leaves no hits behind for the thread's next cast.
        try
        {
            while (Next(tree, probe, pending, Reach) is { } fixture)
            {
                if (
                    filter.Sees(fixture)
                    && Hit(fixture, Reach) is { IsHit: true } hit
                    && (hit.Distance > 0f || m_radius > 0f)
                )
                    found.Add((fixture.Id, hit));
            }

            found.Sort(static (a, b) => (a.Hit.Distance, a.Id).CompareTo((b.Hit.Distance, b.Id)));
            hits.Clear();
            foreach (var (_, hit) in found)
                hits.Add(hit);
        }
        finally
        {
            found.Clear();
        }
    }

    /// <summary>A cast that starts inside the fixture hits it at distance 0, where it starts.</summary>
    public RayHit Hit(Fixture fixture, float reach)
    {
        bool isHit = fixture.Mesh is { } mesh
            ? mesh.Sweep(origin, m_direction, m_radius, reach, hitsBack, out float travelled, out var normal)
            : Sweeps.Hit(fixture.Shape, origin, m_direction, m_radius, out travelled, out normal);
        if (!isHit || travelled > reach)
            return default;
        return travelled > 0f
            ? new RayHit(fixture.Collider, origin + m_direction * travelled - normal * m_radius, normal, travelled)
            : new RayHit(fixture.Collider, origin, -m_direction, 0f);
    }

    /// <summary>The cast's box probe, and this thread's stack of nodes to visit, holding the root alone.</summary>
    private (BoxProbe Probe, Stack<(int Node, float Entry)> Pending) Begin(DynamicTree tree)
    {
        var pending = Pending;
        pending.Clear();
        if (IsValid && tree.Root != DynamicTree.NullNode)
            pending.Push((tree.Root, 0f));
        return (new BoxProbe(origin, m_direction, new Vector3(m_radius)), pending);
    }

    /// <summary>The next fixture whose box the cast enters within a reach, roughly from near to far.</summary>
    /// <remarks>A level's bake casts many thousands at once as it loads, before quick first code would be replaced.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(
        System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization
    )]
    private static Fixture? Next(DynamicTree tree, in BoxProbe probe, Stack<(int Node, float Entry)> stack, float reach)
    {
        var nodes = tree.Nodes;
        while (stack.TryPop(out var pending))
        {
            if (pending.Entry > reach)
                continue;
            ref readonly var node = ref nodes[pending.Node];
            if (node.Proxy is Fixture fixture)
                return fixture;

            var left = (
                node.Left,
                Entry: probe.Entry(nodes[node.Left].ExpandedBox.Min, nodes[node.Left].ExpandedBox.Max)
            );
            var right = (
                node.Right,
                Entry: probe.Entry(nodes[node.Right].ExpandedBox.Min, nodes[node.Right].ExpandedBox.Max)
            );
            stack.Push(left.Entry <= right.Entry ? right : left);
            stack.Push(left.Entry <= right.Entry ? left : right);
        }

        return null;
    }
}
