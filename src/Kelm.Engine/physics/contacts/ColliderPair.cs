using Jitter2;
using Jitter2.Dynamics;

namespace Kelm.Engine;

/// <summary>Two colliders for as long as they touch. Normals point from the first to the second.</summary>
internal sealed class ColliderPair
{
    /// <summary>The solver lets a contact close the gap only while that is wider than 0.02, so gaps are told this much wider.</summary>
    private const float GapAllowance = 0.02f - ConvexContacts.Skin;

    /// <summary>Lets a body close three quarters of what is left of a gap in each sub-step.</summary>
    private const float GapClosing = PhysicsWorld.Substeps * 0.75f;

    /// <summary>A slower impact comes to rest instead of bouncing, in units a second.</summary>
    private const float LeastBounceSpeed = 1.5f;

    private ContactPoints m_points;
    private int m_pointCount;

    /// <summary>Of the first, as the second sees it, before the solver has run.</summary>
    private Vector3 m_relativeVelocity;

    public Fixture First { get; private set; } = null!;

    public Fixture Second { get; private set; } = null!;

    public ulong Key { get; private set; }

    public bool IsTrigger { get; private set; }

    public bool IsNew { get; set; }

    /// <summary>The last step in which the two were found touching.</summary>
    public long TouchedAt { get; set; }

    public static ulong KeyOf(Fixture first, Fixture second) =>
        (ulong)first.Id << 33 | (ulong)second.Id << 1 | (first.IsTrigger || second.IsTrigger ? 1ul : 0ul);

    public void Begin(Fixture first, Fixture second)
    {
        (First, Second, Key) = (first, second, KeyOf(first, second));
        IsTrigger = first.IsTrigger || second.IsTrigger;
        IsNew = true;
        first.Pairs.Add(this);
        second.Pairs.Add(this);
    }

    public void End(World solver)
    {
        Release(solver);
        First.Pairs.Remove(this);
        Second.Pairs.Remove(this);
        m_pointCount = 0;
    }

    /// <summary>Lets go of the two once the listeners have been told, so that a spare pair keeps no scene alive.</summary>
    public void Forget() => (First, Second) = (null!, null!);

    /// <summary>Hands this step's contacts to the solver, and notes them for the listeners.</summary>
    public void Press(World solver, List<Touchpoint> touchpoints)
    {
        var (bodyA, bodyB) = (First.Body?.Handle ?? solver.NullBody, Second.Body?.Handle ?? solver.NullBody);
        float friction = First.Surface.FrictionAgainst(Second.Surface);
        Arbiter? arbiter = null;
        m_pointCount = 0;
        foreach (var (place, feature) in touchpoints)
        {
            if (arbiter is null || arbiter.Handle.Data.Key.Key2 != (ulong)feature)
            {
                solver.GetOrCreateArbiter(Key, (ulong)feature, bodyA, bodyB, out arbiter);
                arbiter.Handle.Data.Friction = friction;
                arbiter.Handle.Data.CcdRelaxationFactor = GapClosing;
            }

            // Half of the shift goes to each point, which keeps both on their surfaces as nearly as can be.
            var shift = place.Normal * ((place.Gap > ConvexContacts.Skin ? GapAllowance : -ConvexContacts.Skin) / 2f);
            solver.RegisterContact(arbiter, place.OnFirst - shift, place.OnSecond + shift, place.Normal);
            First.Sunk = MathF.Max(First.Sunk, -place.Gap);
            Second.Sunk = MathF.Max(Second.Sunk, -place.Gap);
            Note(place);
        }

        var point = m_points[0].Point;
        m_relativeVelocity = (First.Body?.VelocityAt(point) ?? default) - (Second.Body?.VelocityAt(point) ?? default);
        if (IsNew || IsPushing(First) || IsPushing(Second))
            WakeBodies();
    }

    /// <summary>Takes the pair's contacts out of the solver.</summary>
    public void Release(World solver)
    {
        if (IsTrigger)
            return;
        WakeBodies();
        if ((Second.Body?.Handle ?? First.Body?.Handle) is not { } body)
            return;

        using var own = ScratchList<Arbiter>.Rent();
        foreach (var arbiter in body.Contacts)
        {
            if (arbiter.Handle.Data.Key.Key1 == Key)
                own.Items.Add(arbiter);
        }

        foreach (var arbiter in own.Items)
            solver.Remove(arbiter);
    }

    /// <summary>The solver has only stopped the two. This gives back the speed that a bouncy surface keeps.</summary>
    public void Rebound()
    {
        float bounciness = MathF.Max(First.Surface.Bounciness, Second.Surface.Bounciness);
        var normal = m_points[0].Normal;
        float impact = Vector3.Dot(m_relativeVelocity, normal);
        if (IsTrigger || bounciness <= 0f || impact < LeastBounceSpeed)
            return;

        float yieldA = First.IsDynamic ? 1f / First.Body!.Mass : 0f;
        float yieldB = Second.IsDynamic ? 1f / Second.Body!.Mass : 0f;
        var parting = (Second.Body?.Handle?.Velocity ?? default) - (First.Body?.Handle?.Velocity ?? default);
        var impulse = normal * (MathF.Max(impact * bounciness - Vector3.Dot(parting, normal), 0f) / (yieldA + yieldB));
        First.Body?.Handle?.Data.Velocity -= impulse * yieldA;
        Second.Body?.Handle?.Data.Velocity += impulse * yieldB;
    }

    /// <summary>The contact as one of the two sees it.</summary>
    public Contact SeenBy(Fixture own)
    {
        float sign = own == Second ? 1f : -1f;
        ContactPoints points = default;
        for (int i = 0; i < m_pointCount; i++)
        {
            points[i] = m_points[i] with { Normal = m_points[i].Normal * sign };
            if (points[i].Normal.Y > points[0].Normal.Y)
                (points[0], points[i]) = (points[i], points[0]);
        }

        var other = own == Second ? First : Second;
        return new Contact(own.Collider, other.Collider, other.Body, m_relativeVelocity * sign, points, m_pointCount);
    }

    private static bool IsPushing(Fixture fixture) =>
        fixture.Body is { IsKinematic: true } body
        && body.Velocity.LengthSquared() + body.AngularVelocity.LengthSquared() > 0f;

    private void Note(in Separation place)
    {
        for (int i = 0; i < m_pointCount; i++)
        {
            if (Vector3.DistanceSquared(m_points[i].Point, place.OnFirst) < 1e-4f)
                return;
        }

        if (m_pointCount < ContactPoints.Capacity)
            m_points[m_pointCount++] = new ContactPoint(place.OnFirst, place.Normal);
    }

    private void WakeBodies()
    {
        if (First.Body is { IsSleeping: true })
            First.Body.WakeUp();
        if (Second.Body is { IsSleeping: true })
            Second.Body.WakeUp();
    }
}
