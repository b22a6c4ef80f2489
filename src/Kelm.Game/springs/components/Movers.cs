/*
 * Moves, turns, ages and removes scene objects with small components that mostly work alone, each
 * driven by engine hooks and tuned through public fields. Those that need a body or an emitter
 * fetch it in OnCreate and use it unchecked in later hooks, so creation has to come first. The two
 * velocity turners leave the work to a shared base class and supply only a turn rate. Components
 * that follow or copy another transform read its pose anew on each use, and P keeps the one static
 * reference.
 */
using System.Diagnostics;

namespace Kovrin.Scripts;

public sealed class PDestroyAfterTime : Component
{
    public float time = 1f;

    protected override void OnFrame()
    {
        // Counts the public field itself down, so the configured value is used up. With time 1 and
        // frames of 0.25 s the object goes on the fourth frame, when time reaches exactly 0.
        time -= Clock.FrameSeconds;
        if (time <= 0f)
            SceneObject.Destroy();
    }
}

public sealed class PKillAfterTime : Component, PTimerReset
{
    public float time;
    public float timeLeft;

    /// <summary>
    /// Refills the countdown, so a call before it runs out postpones the destruction. A change to
    /// time counts only from the next Reset.
    /// </summary>
    public void Reset() => timeLeft = time;

    protected override void OnCreate() => Reset();

    protected override void OnFrame()
    {
        timeLeft -= Clock.FrameSeconds;
        // Strictly below zero: an object with exactly 0 left lives one more frame.
        if (timeLeft < 0f)
            SceneObject.Destroy();
    }
}

public sealed class PKillAtStart : Component
{
    protected override void OnCreate() => SceneObject.DestroyNow();
}

public sealed class PKillChildrenAtStart : Component
{
    protected override void OnCreate()
    {
        // Works on a copy, because DestroyNow can change the child collection while the loop is
        // still walking it.
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroyNow();
    }
}

public sealed class PParticleDestroy : Component
{
    private ParticleEmitter? ps_g;

    protected override void OnCreate() => ps_g = Require<ParticleEmitter>();

    protected override void OnFrame()
    {
        // An emitter that is not yet playing on the first frame also ends the object, so it has to
        // be started by then.
        if (!ps_g!.IsPlaying)
            SceneObject.Destroy();
    }
}

/// <summary>Takes speed off a body every physics step, never more than it has.</summary>
public sealed class PDrag : Component
{
    public float dragAmount = 1f;
    public float dragPow = 2f;
    private RigidBody? rig_g;

    protected override void OnCreate() => rig_g = Require<RigidBody>();

    protected override void OnPhysicsStep()
    {
        var v = rig_g!.Velocity;
        float s = v.Length();
        // A body at rest has no direction, and v / s below would divide zero by zero and put NaN
        // into the velocity.
        if (s <= 0f)
            return;
        // The loss is per physics step and is not scaled by step length. At speed 3 with dragPow 2
        // and dragAmount 0.1 it is 16 * 0.1 = 1.6, leaving 1.4; with the default amount of 1 it
        // exceeds any speed, so the clamp stops the body in one step.
        float e = Maths.Clamp(MathF.Pow(s + 1f, dragPow) * dragAmount, 0f, s);
        rig_g.Velocity = v - v / s * e;
    }
}

/// <summary>Turns a body's velocity toward its forward direction, keeping the speed.</summary>
public abstract class PVelocityTurnerBase : Component
{
    private RigidBody? rig_g;

    /// <summary>
    /// Read on every physics step, so a rate changed while running takes effect on the next one.
    /// </summary>
    protected abstract float RadiansPerSecond { get; }

    protected override void OnCreate() => rig_g = Require<RigidBody>();

    /// <summary>
    /// The target is the forward direction at the current speed, so only the heading differs. The
    /// last factor turns radians into degrees: 1 radian per second over a 0.02 s step allows about
    /// 1.15 degrees.
    /// </summary>
    protected override void OnPhysicsStep() =>
        rig_g!.Velocity = Vectors.RotateTowards(
            rig_g.Velocity,
            Transform.Forward * rig_g.Velocity.Length(),
            RadiansPerSecond * Clock.PhysicsStepSeconds * 57.29578f
        );
}

public sealed class PRigVelocityTurner : PVelocityTurnerBase
{
    public float amount;

    protected override float RadiansPerSecond => amount;
}

public sealed class PDirectionalVelocity : PVelocityTurnerBase
{
    public float turnRate;

    protected override float RadiansPerSecond => turnRate;
}

public sealed class PConstantRotation : Component
{
    public enum Space
    {
        World,
        Self,
    }

    public float speed;
    public Vector3 axis;
    public Space space;

    protected override void OnFrame()
    {
        // The axis is not normalised, so its length multiplies the speed: axis (0, 2, 0) at speed
        // 45 turns 90 degrees a second.
        var turn = Rotation.FromEuler(axis * speed * Clock.FrameSeconds);
        // Multiplying on the left turns about the world's axes, on the right about the object's
        // own.
        Transform.Rotation = space == Space.World ? turn * Transform.Rotation : Transform.Rotation * turn;
    }
}

public sealed class PConstraintFreezeRot : Component
{
    public (bool x, bool y, bool z) freeze;
    private Vector3 startRot;

    protected override void OnCreate() => startRot = Wrapped(Transform.Euler);

    /// <summary>
    /// Rebuilds the whole rotation from Euler angles, taking the angle recorded at creation for a
    /// frozen axis and the current angle for a free one.
    /// </summary>
    protected override void OnAfterFrame()
    {
        var e = Wrapped(Transform.Euler);
        Transform.Rotation = Rotation.FromEuler(
            freeze.x ? startRot.X : e.X,
            freeze.y ? startRot.Y : e.Y,
            freeze.z ? startRot.Z : e.Z
        );
    }

    private static Vector3 Wrapped(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

    /// <summary>
    /// The remainder keeps the sign of its left side, hence the added turn: -90 becomes 270, and
    /// 360 becomes 0.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}

public sealed class PChildRot : Component
{
    public Transform? parent;

    /// <summary>
    /// Follows only the direction the parent faces; its roll is not passed on. The parent must be
    /// set before the first frame.
    /// </summary>
    protected override void OnFrame() => Transform.Rotation = Rotation.Look(parent!.Forward);
}

public sealed class PChildBehaviours : Component
{
    public enum CHILD_TYPE
    {
        Step = 0,
    }

    public CHILD_TYPE childType;
    public Transform? parent;

    protected override void OnFrame()
    {
        if (childType == CHILD_TYPE.Step)
            Transform.SetPose(parent!.Position, parent.Rotation);
    }
}

public sealed class PStepChild : Component
{
    public Transform? parent;

    protected override void OnFrame()
    {
        // Checked on each frame, so once the parent is gone the object stays at the last pose it
        // copied.
        if (parent.Exists())
            Transform.SetPose(parent.Position, parent.Rotation);
    }
}

public sealed class PMoveByTranslate : Component
{
    public Vector3 localSpeed;

    /// <summary>
    /// The speed is in units per second along the object's own axes, so the path bends when the
    /// object turns.
    /// </summary>
    protected override void OnFrame() =>
        Transform.Position += Transform.ToWorldDirection(localSpeed * Clock.FrameSeconds);
}

public sealed class PMoveHere : Component
{
    public Transform? moveHere;

    public void MoveIt() => Transform.Position = moveHere!.Position;
}

public sealed class PRandMover : Component
{
    public float time;
    public Vector3 center;
    public float range;
    private float elapsed;

    protected override void OnFrame()
    {
        // Tested before the frame is added, so the first jump comes only after more than time
        // seconds at the starting position.
        if (elapsed > time)
        {
            var c = Rng.Shared.InUnitCircle();
            float r = Rng.Shared.Range(0f, range);
            // The circle point is scaled by a second random number, which gathers the jumps near
            // the center; the height is always that of center.
            Transform.Position = center + new Vector3(c.X * r, 0f, c.Y * r);
            elapsed = 0f;
        }
        elapsed += Clock.FrameSeconds;
    }
}

/// <summary>Makes frame-time spikes out of noise, to see how other things cope.</summary>
public sealed class PLagger : Component
{
    public float pow = 1f;
    public int octaves;
    public float strength;
    public float time;

    protected override void OnFrame()
    {
        var watch = Stopwatch.StartNew();
        // Logs one warning for each whole step the noise rises above: a steady 2.5 passes for i =
        // 0, 1 and 2 and stops at 3. The noise is sampled again on each pass.
        for (int i = 0; ; i++)
        {
            float a = MathF.Pow(Perlin.Fbm(Clock.RealTime, octaves), pow) * strength;
            // Written as a negation so that NaN, which a negative base with a fractional power
            // gives, ends the loop instead of keeping it running.
            if (!(a > i))
                break;
            EngineLog.Warn("sdf");
        }
        // A running average in milliseconds that moves 1.6 % of the way to the latest cost each
        // frame: from 0, a 10 ms frame gives 0.16.
        time += ((float)watch.Elapsed.TotalMilliseconds - time) * 0.016f;
    }
}

public sealed class PEnableHandler : Component
{
    protected override void OnCreate()
    {
        foreach (var child in Transform.Children)
            child.SceneObject.Active = true;
    }
}

public sealed class PEnableRelay : Component
{
    public Component? creator;
    public readonly List<Action> WhenDisabled = [];
    public readonly List<Action> WhenEnabled = [];

    public static bool RemoveByCreator(SceneObject host, Component creator)
    {
        // Collected into an array first, since DestroyNow can change the component list that the
        // lazy query reads.
        var made = host.Components.OfType<PEnableRelay>().Where(relay => relay.creator == creator).ToArray();
        foreach (var relay in made)
            relay.DestroyNow();
        return made.Length > 0;
    }

    protected override void OnEnable()
    {
        // Runs over a snapshot, so a callback may add or remove callbacks; an added one is first
        // called at the next enabling.
        foreach (var callback in WhenEnabled.ToArray())
            callback();
    }

    protected override void OnDisable()
    {
        foreach (var callback in WhenDisabled.ToArray())
            callback();
    }
}

public sealed class PVisualizeAxis : Component
{
    public float length = 1f;
}

public sealed class PNote : Component
{
    public string note = "";
}

/// <summary>Loads the scene again on a key while another is held.</summary>
public sealed class PReloadSceneShortCut : Component
{
    public Key tappedKey;
    public Key heldKey;

    protected override void OnFrame()
    {
        // A tapped key of Key.None switches the shortcut off.
        if (tappedKey != Key.None && Keys.WasPressed(tappedKey) && Keys.IsDown(heldKey))
            Scenes.Load(Scenes.Active.Name);
    }
}

/// <summary>A static handle on the main camera.</summary>
public sealed class P : Component
{
    public static P? me;
    public Camera? cam;
    public float DONTUSEME;

    /// <summary>
    /// Null until a P has been created; after that, the camera that was main at that moment, from
    /// the P created last.
    /// </summary>
    public static Camera? Cam => me?.cam;

    protected override void OnCreate()
    {
        me = this;
        cam = Camera.Main;
    }
}
