using Jitter2;
using Jitter2.Collision;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Kelm.Engine;

/// <summary>
/// Everything that is simulated. The library solves contacts and joints, moves bodies and lets them sleep; which colliders
/// touch, and where, is decided here.
/// </summary>
internal sealed partial class PhysicsWorld : IDisposable
{
    public const int Substeps = 4;

    public static readonly (int Solver, int Relaxation) Iterations = (4, 2);

    private readonly ContactFinder m_contacts;
    private readonly List<Collider> m_staleColliders = [];
    private readonly List<RigidBody> m_staleBodies = [];
    private readonly List<Fixture> m_stirred = [];
    private readonly List<Fixture> m_retired = [];

    /// <summary>Parents come before their children.</summary>
    private List<RigidBody> m_bodies = [];
    private bool m_isOrderStale;
    private uint m_lastFixture;

    public PhysicsWorld()
    {
        Solver = new World
        {
            SubstepCount = Substeps,
            SolverIterations = Iterations,
            Gravity = Vector3.Zero,
        };
        Tree = new DynamicTree(static (a, b) => ((Fixture)a).Body != ((Fixture)b).Body);
        m_contacts = new ContactFinder(Solver, Tree);
    }

    public World Solver { get; }

    public DynamicTree Tree { get; }

    /// <summary>The joints that are in force, in the order in which they took hold.</summary>
    public List<JointSolver> Joints { get; } = [];

    public SolverBody Add(RigidBody body)
    {
        m_isOrderStale |= m_bodies.Count > 0 && m_bodies[^1].Depth > body.Depth;
        m_bodies.Add(body);
        return Solver.CreateRigidBody();
    }

    public void Remove(RigidBody body, SolverBody handle)
    {
        m_bodies.Remove(body);
        Solver.Remove(handle);
    }

    public Fixture CreateFixture(Collider collider) => new(collider, ++m_lastFixture);

    /// <summary>Gives a fixture its collider's present shape, and enters it in the world or takes it out.</summary>
    public void Fit(Fixture fixture, RigidBody? body, in Matrix4x4 frame)
    {
        if (fixture.Body != body)
            Remove(fixture);
        Disturb(fixture);
        if (!fixture.Fit(body, frame))
        {
            Remove(fixture);
            return;
        }

        body?.MarkMassStale();
        if (fixture.IsInWorld)
        {
            Place(fixture);
        }
        else
        {
            fixture.Place();
            fixture.IsInWorld = true;
            body?.Fixtures.Add(fixture);
            Tree.AddProxy(fixture, active: false);
        }

        Stir(fixture);
    }

    public void Remove(Fixture fixture)
    {
        if (!fixture.IsInWorld)
            return;
        Disturb(fixture);
        Tree.RemoveProxy(fixture);
        fixture.IsInWorld = false;
        fixture.Body?.Fixtures.Remove(fixture);
        fixture.Body?.MarkMassStale();
    }

    /// <summary>
    /// Takes out for good the fixture of a destroyed collider, which lets go of it once the contacts that it ended have
    /// been reported.
    /// </summary>
    public void Retire(Fixture fixture)
    {
        Remove(fixture);
        m_retired.Add(fixture);
    }

    /// <summary>Moves a fixture to where its body or its frame now puts it.</summary>
    public void Place(Fixture fixture)
    {
        fixture.Place();
        if (!Tree.Nodes[fixture.NodePtr].ExpandedBox.Contains(fixture.WorldBoundingBox))
            Tree.Update(fixture);
    }

    /// <summary>Forgets the contacts that a fixture has, and wakes what leant on it.</summary>
    public void Disturb(Fixture fixture)
    {
        foreach (var pair in fixture.Pairs)
            pair.Release(Solver);
    }

    public void MarkStale(Collider collider) => m_staleColliders.Add(collider);

    public void MarkStale(RigidBody body) => m_staleBodies.Add(body);

    public void MarkOrderStale() => m_isOrderStale = true;

    /// <summary>
    /// Catches up with every change that the game has made. With none to catch up with it changes nothing, so that
    /// queries side by side may each call it.
    /// </summary>
    public void Synchronise()
    {
        if (m_staleColliders.Count == 0 && m_staleBodies.Count == 0)
            return;
        foreach (var collider in m_staleColliders)
            collider.Synchronise();
        m_staleColliders.Clear();

        foreach (var body in m_staleBodies)
            body.Synchronise();
        m_staleBodies.Clear();
    }

    public void Dispose() => Solver.Dispose();

    private void Stir(Fixture fixture)
    {
        if (fixture.IsStirred)
            return;
        fixture.IsStirred = true;
        m_stirred.Add(fixture);
    }
}
