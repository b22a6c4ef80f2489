/*
 * Turns objects and steers the springs beside them. Three of the components act on a required
 * PPhysSpringBase: one faces along its velocity, one bends that velocity, and one changes its
 * target when an alarm fires. PPhysRot and RotTest need no such spring, as they keep their own
 * angular velocity and update it each frame with the torque and easing factor from SpringLaw.
 * PConstraintRotationLimit works after the frame, so it limits the rotation that the OnFrame
 * updates left behind.
 */
using Kovrin.Scripts.Extensions;

namespace Kovrin.Scripts.PPhys;

/// <summary>Faces along the velocity of the spring beside it.</summary>
public sealed class PPhysTurnToVelocity : Component
{
    private PPhysSpringBase? move_g;

    protected override void OnCreate() => move_g = Require<PPhysSpringBase>();

    protected override void OnFrame()
    {
        // A velocity of zero has no direction to face, so the object keeps its rotation.
        if (move_g!.Velocity.Length() > 0f)
            Transform.Rotation = Rotation.Look(PPhysSpringBase.Normalised(move_g.Velocity));
    }
}

/// <summary>Bends the velocity of the spring beside it toward the object's forward direction.</summary>
public sealed class PPhysVelocityTurner : Component
{
    public float amount = 1f;
    private PPhysSpringBase? move_g;

    protected override void OnCreate() => move_g = Require<PPhysSpringBase>();

    protected override void OnPhysicsStep()
    {
        var velocity = move_g!.Velocity;
        float speed = velocity.Length();
        // The blend works on directions alone: the speed is taken off first and multiplied back in
        // afterwards.
        var direction = Vectors.Lerp(
            PPhysSpringBase.Normalised(velocity),
            Transform.Forward,
            SpringLaw.Factor(amount, Clock.FrameSeconds)
        );
        move_g.Velocity = direction * speed;
    }
}

/// <summary>Gives the spring beside it a new target after a while.</summary>
public sealed class PPhysSetTarAfterTime : Component
{
    public Vector3 target;
    public float time;
    private PAlarm? alarm;

    protected override void OnCreate()
    {
        // The spring and the target are read when the alarm fires, so a target changed before then
        // still counts. The time is read only here.
        alarm = new PAlarm(this, null, () => Require<PPhysSpringBase>().Target = target);
        alarm.Set(time);
    }
}

/// <summary>A rotational spring of its own that turns the object toward a point and an up, on real time.</summary>
public sealed class PPhysRot : Component
{
    public enum SPACE
    {
        World = 0,
        Parent = 1,
        Start = 2,
    }

    public float rotSpring = 15f;
    public float rotDamp = 25f;
    public float fakeMass = 1f;
    public bool lockX;
    public bool lockY;
    public bool lockZ;
    public Vector3 angularVel;
    public Transform? TarTrans;
    public SPACE space = SPACE.World;
    /// <summary>
    /// A point in the parent's space, not a direction: it lies ahead of the object as it stood at
    /// creation.
    /// </summary>
    private Vector3 localStartDir;
    private Vector3 localStartUp;

    private Transform Parent => Transform.Parent ?? throw new InvalidOperationException("This spring needs a parent.");

    /// <summary>
    /// Without TarTrans the aim is the stored point, which moves and turns with the parent.
    /// </summary>
    public Vector3 TarPos => TarTrans.Exists() ? TarTrans.Position : Parent.ToWorldPoint(localStartDir);

    /// <summary>
    /// World is the only choice here that works without a parent.
    /// </summary>
    public Vector3 TarUp =>
        space switch
        {
            SPACE.World => Vector3.UnitY,
            SPACE.Parent => Parent.Up,
            SPACE.Start => Parent.ToWorldDirection(localStartUp),
            _ => throw new InvalidOperationException("fix it"),
        };

    public void AddForce(Vector3 force) => angularVel += force;

    /// <summary>
    /// Each lock removes the part of the direction that runs along one axis of baseTransform. With
    /// lockY and an up of (0, 1, 0), the direction (1, 2, 3) becomes (1, 0, 3).
    /// </summary>
    public Vector3 ConstrainVector(Vector3 direction, Transform baseTransform)
    {
        if (lockY)
            direction = OnPlane(direction, baseTransform.Up);
        if (lockX)
            direction = OnPlane(direction, baseTransform.Right);
        if (lockZ)
            direction = OnPlane(direction, baseTransform.Forward);
        return direction;

        static Vector3 OnPlane(Vector3 v, Vector3 n)
        {
            // Dividing by the squared length means that n need not be a unit vector. A zero n
            // would divide by zero, so v is then returned unchanged.
            float nn = Vector3.Dot(n, n);
            return nn < float.Epsilon ? v : v - n * Vector3.Dot(v, n) / nn;
        }
    }

    protected override void OnCreate()
    {
        // Without a parent there is no space to store the start in. Such an object needs TarTrans,
        // World space and no locks, or Parent throws.
        if (Transform.Parent is not { } parent)
            return;
        localStartDir = parent.ToLocalPoint(Transform.Position + Transform.Forward);
        localStartUp = parent.ToLocalDirection(Transform.Up);
    }

    protected override void OnFrame()
    {
        float t = Clock.UnscaledFrameSeconds;
        var d =
            lockX || lockY || lockZ
                ? ConstrainVector(TarPos - Transform.Position, Parent)
                : TarPos - Transform.Position;
        // One torque turns the object's up toward TarUp and the other turns its forward toward d.
        // Both are needed, as a forward direction alone leaves the roll open.
        var torque = (SpringLaw.Torque(Transform.Up, TarUp) + SpringLaw.Torque(Transform.Forward, d)) * rotSpring;
        angularVel = (angularVel + (torque - angularVel) * SpringLaw.Factor(rotDamp, t)) / fakeMass;
        // The time step is capped, so a frame of 0.1 seconds turns no further than one of 0.02 at
        // the same velocity.
        Transform.Rotation = Rotation.FromEuler(angularVel * Maths.Clamp(t, 0f, 0.02f)) * Transform.Rotation;
    }
}

/// <summary>Keeps the local Euler angles within limits, after every frame.</summary>
public sealed class PConstraintRotationLimit : Component
{
    public Vector3 maxRotation = new(360f);
    public Vector3 minRotation = new(360f);

    /// <summary>
    /// The lower limit is given as a distance below zero: with min at 30, a val of -50 becomes -30.
    /// </summary>
    public static float ConstrainAxis(float min, float max, float val)
    {
        if (val < -min)
            val = -min;
        if (val > max)
            val = max;
        return val;
    }

    protected override void OnAfterFrame()
    {
        var e = Transform.LocalEuler;
        e = new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
        Transform.LocalEuler = new Vector3(
            ConstrainAxis(minRotation.X, maxRotation.X, e.X),
            ConstrainAxis(minRotation.Y, maxRotation.Y, e.Y),
            ConstrainAxis(minRotation.Z, maxRotation.Z, e.Z)
        );

        // The % operator keeps the sign of its left side, hence the added turn: -10 becomes 350,
        // and 370 becomes 10.
        static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
    }
}

/// <summary>A bare rotational spring without sub-steps, for trying the law out.</summary>
public sealed class RotTest : Component
{
    /// <summary>
    /// A direction for the object's up, not a point in the world.
    /// </summary>
    public Vector3 Target = Vector3.UnitY;
    public Vector3 Velocity;
    public float spring = 15f;
    public float damp = 15f;

    protected override void OnFrame()
    {
        float t = Clock.FrameSeconds;
        var torque = SpringLaw.Torque(Transform.Up, Target) + SpringLaw.Torque(Transform.Forward, Vector3.UnitZ);
        // The velocity eases toward the scaled torque instead of summing it, so damp sets how
        // quickly it follows.
        Velocity += (torque * spring - Velocity) * SpringLaw.Factor(damp, t);
        Transform.Rotate(Velocity * t);
    }
}
