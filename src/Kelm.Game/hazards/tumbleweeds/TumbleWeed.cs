namespace Kelm;

/// <summary>
/// A thorny ball that rolls with the wind along -x and swerves towards scouts ahead of it. Its owner rolls it; a fast
/// one that strikes the local scout knocks it over and leaves thorns in it, on that scout's own client.
/// </summary>
public sealed class TumbleWeed : RoomComponent, IContactEnter
{
    private static readonly Vector3 s_wind = Vector3.Left;

    /// <summary>Metres beyond which a scout is not chased.</summary>
    private const float ChaseReach = 300f;

    /// <summary>Hit power below which a strike does nothing.</summary>
    private const float KnocksOver = 0.2f;

    /// <summary>Hit power above which it leaves a second thorn.</summary>
    private const float SecondThorn = 0.6f;

    /// <summary>Metres a second squared of rolling, scaled once at start.</summary>
    public float rollForce = 10f;

    /// <summary>Newton seconds of the shove at a full-power strike.</summary>
    public float collisionForce = 60f;

    /// <summary>Degrees from the wind within which a scout is chased, drawn at start.</summary>
    public float maxAngle;

    public float originalScale = 1f;

    /// <summary>Turns speed in metres a second into hit power.</summary>
    public float powerMultiplier = 0.035f;
    public bool testFullPower;

    /// <summary>Scouts struck in the last second, who are not struck again meanwhile.</summary>
    public List<Character> ignored = [];

    private RigidBody rig = null!;

    public RoomView realtimeView => View;

    protected override void OnStart()
    {
        rig = Require<RigidBody>();
        maxAngle = 50f + 130f * MathF.Pow(Rng.Shared.Value, 5f);
        float v = Rng.Shared.Value;
        rollForce *= 0.5f + 0.5f * v * v;
        originalScale = Transform.LocalScale.X;
    }

    protected override void OnPhysicsStep()
    {
        if (!View.IsMine)
            return;
        var push = Target() is { } target ? (target.Center - Transform.Position).Normalized() : s_wind;
        rig.AddForce(push * rollForce, ForceKind.Acceleration);
    }

    /// <summary>The nearest scout ahead of it, within its angle of the wind.</summary>
    private Character? Target()
    {
        Character? nearest = null;
        float best = ChaseReach;
        foreach (var scout in Character.AllCharacters)
        {
            var to = scout.Center - Transform.Position;
            float distance = to.Length();
            float angle = distance < 1e-15f ? 0f : Vectors.Angle(s_wind, to);
            if (distance < best && angle <= maxAngle)
                (nearest, best) = (scout, distance);
        }
        return nearest;
    }

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Other.GetInParents<Character>() is not { IsLocal: true } scout || ignored.Contains(scout))
            return;
        ignored.Add(scout);
        After(1f, () => ignored.Remove(scout));

        // Its speed as it struck, not what the strike left of it.
        var strike = -contact.RelativeVelocity;
        float size = originalScale == 0f ? 1f : Maths.Clamp01(Transform.LocalScale.X / originalScale);
        float power = testFullPower ? 1f : Maths.Clamp01(size * strike.Length() * powerMultiplier);
        if (power < KnocksOver)
            return;
        scout.Fall(power * 2f, 0f);
        scout.AddForceAtPosition(strike.Normalized() * collisionForce * power, contact.Point, 2f);
        scout.refs.afflictions.AddThorn(contact.Point);
        if (power > SecondThorn)
            scout.refs.afflictions.AddThorn(contact.Point);
    }
}
