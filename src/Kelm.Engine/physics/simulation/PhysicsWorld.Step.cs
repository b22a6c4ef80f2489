using System.Runtime.InteropServices;
using Jitter2.Collision;

namespace Kelm.Engine;

internal sealed partial class PhysicsWorld
{
    private readonly List<Fixture> m_watched = [];

    public void Step(Vector3 gravity)
    {
        Synchronise();
        foreach (var body in m_bodies)
            BeginStep(body, gravity);
        foreach (var joint in Joints)
            joint.BeginStep();

        WatchStirred();
        m_contacts.Find();
        Solver.Step(Clock.PhysicsStepSeconds, multiThread: false);
        m_contacts.Rebound();

        foreach (var body in m_bodies)
            StopAtSurfaces(body);
        foreach (var joint in Joints)
            joint.PullTogether();
        foreach (var body in m_bodies)
            EndStep(body);

        ShowAt(1f);
        // Those retired by a listener as this reports wait for the next step's, which tells of the contacts they ended.
        int reported = m_retired.Count;
        m_contacts.Report();
        foreach (var fixture in CollectionsMarshal.AsSpan(m_retired)[..reported])
            fixture.Forget();
        m_retired.RemoveRange(0, reported);
    }

    /// <summary>Writes the bodies' poses to their transforms.</summary>
    public void ShowAt(float fraction)
    {
        if (m_isOrderStale)
            m_bodies = [.. m_bodies.OrderBy(body => body.Depth)];
        m_isOrderStale = false;

        foreach (var body in m_bodies)
            body.ShowAt(fraction);
    }

    private void BeginStep(RigidBody body, Vector3 gravity)
    {
        body.BeginStep(gravity, Substeps);
        if (!body.IsAwake)
            return;
        foreach (var fixture in body.Fixtures)
        {
            fixture.Reach(body.IsContinuous ? body.Motion : Vector3.Zero);
            Stir(fixture);
        }
    }

    private void EndStep(RigidBody body)
    {
        if (!body.EndStep())
            return;
        foreach (var fixture in body.Fixtures)
            Place(fixture);
    }

    /// <summary>Has the tree find the neighbours of this step's stirred fixtures, and of no others.</summary>
    private void WatchStirred()
    {
        foreach (var fixture in m_watched)
        {
            if (fixture is { IsInWorld: true, IsStirred: false })
                Tree.DeactivateProxy(fixture);
            fixture.IsWatched = false;
        }

        m_watched.Clear();
        foreach (var fixture in m_stirred)
        {
            if (fixture.IsInWorld)
                Tree.ActivateProxy(fixture);
            (fixture.IsStirred, fixture.IsWatched) = (false, true);
            m_watched.Add(fixture);
        }

        m_stirred.Clear();
        Tree.Update(multiThread: false, Clock.PhysicsStepSeconds);
    }

    /// <summary>
    /// Looking ahead misses what a body is flung at during the step, by a joint or a blow. So its middle is never let
    /// through a fixed surface, and contacts do the rest.
    /// </summary>
    private void StopAtSurfaces(RigidBody body)
    {
        if (body is not { IsAwake: true, IsContinuous: true, IsKinematic: false, MainFixture: { } fixture })
            return;

        ref var data = ref body.Handle!.Data;
        var end = (Vector3)data.Position + (Quaternion)data.Orientation * (fixture.LocalShape.Center - body.MassOffset);
        var way = end - fixture.Shape.Center;
        float clearance = fixture.Shape.InnerRadius / 2f;
        if (way.Length() + fixture.Sunk <= clearance)
            return;

        var hit = new Cast(fixture.Shape.Center, way, 0f, way.Length(), Physics.CastsHitBackFaces).First(
            Tree,
            new QueryFilter(fixture)
        );
        if (!hit.IsHit)
            return;
        body.Nudge(hit.Point + hit.Normal * clearance - end);
        data.Velocity -= hit.Normal * MathF.Min(Vector3.Dot(data.Velocity, hit.Normal), 0f);
    }
}
