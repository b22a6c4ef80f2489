using Kovrin.Scripts;

namespace Kelm;

/// <summary>
/// A big icicle on a wall that scouts climb. A climber sets it trembling; after a few seconds it drops, leaving the
/// pieces that are frozen to the rock, and the rest breaks into shards where it strikes. Only the start of the shaking
/// and of the fall travel: each client simulates the fall and the breaking by itself.
/// </summary>
public sealed partial class ShakyIcicleIce2 : RoomComponent, IContactEnter
{
    /// <summary>Chance, drawn on each client, that the icicle is live there.</summary>
    public float fallChance = 0.5f;

    /// <summary>Metres around each point of a strike within which pieces break off.</summary>
    public float contactExplosionRadius = 0.2f;

    /// <summary>Breaking stops once fewer than this share of the pieces counted at the fall are left.</summary>
    public float maxFracturePercent = 0.5f;

    /// <summary>Kilograms of a piece that broke off.</summary>
    public float fracturedMass = 1f;

    /// <summary>Factor on the falling body's speed after a strike.</summary>
    public float collisionDamp = 0.8f;

    public float shakeScale = 30f;
    public float fallTime = 5f;
    public float amount = 1f;

    /// <summary>Metres within which the local camera shakes when it starts shaking and when it drops.</summary>
    public float startShakeDistance = 10f;
    public float startShakeAmount = 400f;
    public float climbingScreenShake = 240f;

    /// <summary>Seconds between two shakes of the camera of a scout climbing it while it shakes.</summary>
    public float screenShakeTickTime = 0.2f;

    public bool isFalling;
    public bool isShaking;
    public bool fallOnStart;
    public bool drawGizmos;

    public required Transform fullMesh;

    /// <summary>Parent of the pieces, each with a convex collider of its own; hidden until the fall.</summary>
    public required Transform fracturedRoot;

    public SFX_Instance? popSound;

    public List<SceneObject> shards = [];
    public Vector3 lastAngularVelocity;
    public Vector3 lastLinearVelocity;
    public int startPeicesCount;

    /// <summary>Pieces that stay on the wall when the rest drops.</summary>
    public List<Collider> stuckies = [];

    public float timeUntilShake;

    private Collider meshCollider = null!;
    private SoundSource? source;
    private RigidBody? rig;
    private SceneObject? shardsRoot;
    private SceneObject? stuckiesRoot;

    public RoomView realtimeView => View;

    /// <summary>False while this client has no scout of its own yet.</summary>
    public bool IsLocalPlayerClimbing =>
        Character.localCharacter.OrNull() is { } local
        && local.data.isClimbing
        && local.data.climbHit.Collider == meshCollider;

    /// <summary>As far as can be while this client has no scout of its own yet.</summary>
    public float DistanceToLocalPlayer =>
        Character.localCharacter.OrNull() is { } local
            ? Vector3.Distance(local.Center, Transform.Position)
            : float.PositiveInfinity;

    protected override void OnCreate()
    {
        source = Get<SoundSource>();
        meshCollider = Require<Collider>();
        startPeicesCount = fracturedRoot.ChildCount;
        fracturedRoot.SceneObject.Active = false;
        Silence();

        // Switched off, it still obeys the calls of the owner, whose draw may differ.
        if (Rng.Shared.Value > fallChance)
            Enabled = false;
    }

    protected override void OnStart()
    {
        fracturedRoot.SceneObject.Active = true;
        FindStuckPieces();
        fracturedRoot.SceneObject.Active = false;
        fullMesh.SceneObject.Active = true;
        if (fallOnStart)
            Fall();
    }

    protected override void OnFrame()
    {
        if (!View.IsMine)
            return;
        if (!isShaking && !isFalling && AnyoneClimbing())
            View.Call(nameof(ShakeRock_Rpc), To.All);

        timeUntilShake -= Clock.FrameSeconds;
        if (isShaking && IsLocalPlayerClimbing && timeUntilShake <= 0f)
        {
            EngineLog.Info("Clime shake");
            GamefeelHandler.instance.OrNull()?.AddPerlinShake(climbingScreenShake, 0.2f, 15f);
            timeUntilShake = screenShakeTickTime;
        }
    }

    private bool AnyoneClimbing()
    {
        foreach (var scout in PlayerHandler.PlayerCharacters())
        {
            if (scout.Exists() && scout.data.isClimbing && scout.data.climbHit.Collider == meshCollider)
                return true;
        }
        return false;
    }

    /// <summary>A second call while it shakes or has dropped changes nothing.</summary>
    [RemoteCall]
    public void ShakeRock_Rpc()
    {
        if (isShaking || isFalling)
            return;
        EngineLog.Info("start shake rock");
        isShaking = true;
        if (source is not null)
        {
            source.Volume = 0.7f;
            source.Play();
        }
        if (DistanceToLocalPlayer < startShakeDistance)
        {
            EngineLog.Info($"start shake {startShakeAmount}");
            GamefeelHandler.instance.OrNull()?.AddPerlinShake(startShakeAmount, 0.2f, 15f);
        }
        StartRoutine(Shake());
    }

    private IEnumerator<Wait> Shake()
    {
        EngineLog.Info("Start shaking");
        for (float elapsed = 0f; elapsed < fallTime; elapsed += Clock.FrameSeconds)
        {
            float t = Clock.Time * shakeScale;
            fullMesh.LocalPosition =
                new Vector3(
                    Perlin.Noise(t, 0f, 0f) - 0.5f,
                    Perlin.Noise(0f, t, 0f) - 0.5f,
                    Perlin.Noise(0f, 0f, t) - 0.5f
                )
                * amount
                * Clock.FrameSeconds;
            yield return Wait.Frame;
        }
        EngineLog.Info("Done shaking");
        isShaking = false;
        fullMesh.LocalPosition = Vector3.Zero;
        Silence();
        if (View.IsMine)
            View.Call(nameof(Fall_Rpc), To.All);
    }

    [RemoteCall]
    public void Fall_Rpc()
    {
        if (isFalling)
            return;
        Fall();
    }

    private void Silence()
    {
        if (source is null)
            return;
        source.Volume = 0f;
        source.Stop();
    }

    protected override void OnDestroy()
    {
        stuckiesRoot.OrNull()?.DestroyNow();
        shardsRoot.OrNull()?.DestroyNow();
    }
}
