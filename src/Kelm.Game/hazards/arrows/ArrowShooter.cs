namespace Kelm;

/// <summary>
/// A trap in a wall that shoots whatever keeps moving on the line before it. Every client watches the line itself and
/// asks all to fire; each then shoots at what it saw there, and only the hit scout's own client takes the injury.
/// </summary>
public sealed partial class ArrowShooter : OnNetworkStart
{
    /// <summary>One status step, the unit of <see cref="damagePips"/>.</summary>
    private const float Pip = 0.025f;

    /// <summary>Injury per hit, in status steps.</summary>
    public int damagePips = 4;

    /// <summary>Impulse given to a hit body, in newton seconds.</summary>
    public float force = 10f;

    /// <summary>Metres: the length of the watched line and of the warning rays.</summary>
    public float range = 4f;

    /// <summary>Metres: the radius of the watched line.</summary>
    public float castRadius = 0.25f;

    /// <summary>Metres of movement on the line, summed, that set the trap off.</summary>
    public float movementThreshold = 0.5f;

    /// <summary>Metres a second by which the summed movement drains away.</summary>
    public float movementCooldown = 0.5f;

    public required Arrow arrowPrefab;
    public List<Arrow> arrows = [];
    public int maxArrows = 100;

    /// <summary>Seconds after a shot before it watches again.</summary>
    public float reloadTime = 3f;
    public bool reloading;

    /// <summary>Its forward runs along the watched line.</summary>
    public required Transform shooter;

    public Transform? target;
    public Vector3 hitTarget;
    public Vector3 targetLastPosition;
    public float moveAcumulator;
    public Character? targetCharacter;

    /// <summary>Template of the streak along a shot's path; its emitter lies along its forward.</summary>
    public required ParticleEmitter trailParticles;
    public ParticleEmitter? firedParticles;
    public ParticleEmitter? emptyParticles;

    public SFX_Instance? firedSound;
    public SFX_Instance? hitSound;
    public SFX_Instance? emptySound;

    public bool empty;
    public bool initialized;

    public RoomView view => View;

    public override void NetworkStart()
    {
        if (View.IsMine)
            View.Call(nameof(WarningArrows_RPC), To.AllBuffered, Rng.Shared.Range(1, 5));
    }

    /// <summary>On the owner: a shot at the point a metre ahead, whatever is on the line.</summary>
    public void testFire()
    {
        if (View.IsMine)
            View.Call(nameof(FireArrow_RPC), To.AllBuffered, Transform.Position + Transform.Forward);
    }

    protected override void OnFrame()
    {
        if (empty || reloading)
            return;
        Watch();

        // The sender's own shot starts its reload at once, so this sends once for each time the line is crossed.
        if (moveAcumulator > movementThreshold)
            View.Call(nameof(FireArrow_RPC), To.AllBuffered);
    }

    private void Watch()
    {
        var hit = Physics.CastSphere(Transform.Position, castRadius, shooter.Forward, range, triggers: Triggers.Ignore);
        if (hit.IsHit)
        {
            if (hit.Collider.SceneObject.Layer == Layers.Character)
                targetCharacter = hit.Collider.GetInParents<Character>();
            target = hit.Transform;
            hitTarget = hit.Point;
        }

        if (target.OrNull() is not { } seen)
        {
            moveAcumulator = 0f;
            return;
        }
        moveAcumulator += Vector3.Distance(seen.Position, targetLastPosition);
        if (moveAcumulator > 0f)
            moveAcumulator -= movementCooldown * Clock.FrameSeconds;
        targetLastPosition = seen.Position;
    }
}
