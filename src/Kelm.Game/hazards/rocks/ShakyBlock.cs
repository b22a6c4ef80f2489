using Kovrin.Scripts;

namespace Kelm;

/// <summary>
/// A loose block on a wall, the shared part of the rock and the simple icicle. The scout that touches it sets it
/// shaking on every client; after <see cref="fallTime"/> it drops. Only the start travels: each client runs the fall
/// in its own physics, and the kind of block says how the fall ends.
/// </summary>
public abstract class ShakyBlock : RoomComponent, IContactEnter, IContactStay
{
    private const float TouchShakeEvery = 0.1f;

    public float fallTime = 5f;
    public float amount = 1f;
    public float shakeScale = 15f;
    public Transform? mesh;
    public float shakeAmount = 10f;

    /// <summary>Metres a second, out from the wall along -z, as a rock comes loose.</summary>
    public float pushOutForce = 10f;

    public bool isFalling;
    public bool isShaking;
    public bool once;

    // Where the collider was when the block came clear.
    public Vector3 positionOnChange;
    public Quaternion rotationOnChange;
    public Vector3 scaleOnChange;

    protected Collider meshCollider = null!;

    /// <summary>Null once a block that breaks has broken.</summary>
    protected RigidBody? rig;

    private float tickTime;

    protected override void OnCreate()
    {
        meshCollider = Require<Collider>();
        rig = Require<RigidBody>();
        rig.IsKinematic = true;
        rig.UsesGravity = false;
    }

    // A block that has come to its end has fallen too, so the two flags say all that the touch needs.
    public void OnContactEnter(in Contact contact)
    {
        if (isShaking || isFalling)
            return;
        if (contact.Other.GetInParents<Character>() is { IsLocal: true })
        {
            EngineLog.Info("Before Shake rock");
            View.Call(nameof(ShakeRock), To.All);
        }
    }

    public void OnContactStay(in Contact contact)
    {
        if (!isShaking || contact.Other.GetInParents<Character>() is not { IsLocal: true })
            return;
        tickTime += Clock.PhysicsStepSeconds;
        if (tickTime <= TouchShakeEvery)
            return;
        tickTime = 0f;
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(shakeAmount, 0.2f, 15f);
    }

    /// <summary>A second call, from a scout that touched the block at the same moment, changes nothing.</summary>
    [RemoteCall]
    public void ShakeRock()
    {
        if (isShaking || isFalling)
            return;
        EngineLog.Info("start shake rock");
        isShaking = true;
        StartRoutine(Shake());
    }

    public void Go()
    {
        if (rig.OrNull() is not { } body)
            return;
        isFalling = true;
        body.UsesGravity = true;
        body.IsKinematic = false;
    }

    /// <summary>Runs once the shaking is over and the block has started to fall.</summary>
    protected virtual void OnLoosened() { }

    /// <summary>Notes the collider's pose at the moment the block comes clear of what it started in.</summary>
    protected void NoteClearPose() =>
        (positionOnChange, rotationOnChange, scaleOnChange) = (
            meshCollider.Transform.Position,
            meshCollider.Transform.Rotation,
            meshCollider.Transform.LossyScale
        );

    private IEnumerator<Wait> Shake()
    {
        EngineLog.Info("Start shaking");
        for (float elapsed = 0f; elapsed < fallTime; )
        {
            EngineLog.Info($"duration: {elapsed}, fallTime: {fallTime}");
            float t = Clock.Time * shakeScale;
            var offset =
                new Vector3(
                    Perlin.Noise(t, 0f, 0f) - 0.5f,
                    Perlin.Noise(0f, t, 0f) - 0.5f,
                    Perlin.Noise(0f, 0f, t) - 0.5f
                )
                * amount
                * Clock.FrameSeconds;
            elapsed += Clock.FrameSeconds;
            EngineLog.Info($"offset: {offset}");
            mesh?.LocalPosition = offset;
            yield return Wait.Frame;
        }
        EngineLog.Info("Done shaking");
        isShaking = false;
        mesh?.LocalPosition = Vector3.Zero;
        Go();
        OnLoosened();
    }
}
