namespace Kelm;

/// <summary>
/// A whirlwind that wanders between its spawner's points, pulls scouts in and up, whirls the one it catches round above
/// the ground and throws it out again. Its owner steers it and ends it; the client of a caught scout decides when it
/// is caught and thrown; every client moves it and pulls every scout.
/// </summary>
public sealed partial class Tornado : RoomComponent
{
    /// <summary>Seconds between two syncs of its velocity.</summary>
    private const float SyncEvery = 0.5f;

    /// <summary>Metres a second that it travels at towards its target.</summary>
    private const float Speed = 15f;

    /// <summary>Metres from its target, seen from above, at which it picks the next.</summary>
    private const float Arrived = 10f;

    public Animator? tornadoSFX;

    /// <summary>Strength of all its pulls.</summary>
    public float force = 40f;

    /// <summary>Metres of its pull at full size.</summary>
    public float range = 25f;

    /// <summary>Metres at full size within which it catches a scout.</summary>
    public float captureDistance = 10f;

    /// <summary>Inward pull by closeness: 0 at the rim, 1 at the centre.</summary>
    public Curve inStrC = Curve.Linear((0f, 0f), (1f, 1f));

    /// <summary>Upward pull by closeness.</summary>
    public Curve upStrC = Curve.Linear((0f, 0f), (1f, 1f));

    public float lifeTime;
    public bool dying;

    /// <summary>Where it is before it is put on the ground.</summary>
    public Vector3 tornadoPos;
    public float tornadoLifetimeMin = 30f;
    public float tornadoLifetimeMax = 120f;

    /// <summary>The spawner's points; unknown on a client that joined after it was made.</summary>
    public Transform? targetParent;
    public Transform? target;
    public float syncCounter;
    public float selectNewTargetInSeconds;
    public Vector3 vel;

    /// <summary>Scouts recently thrown out, who are left alone for now.</summary>
    public List<Character> ignoredCharacters = [];
    public List<Character> caughtCharacters = [];
    public float counter;

    public RoomView view => View;

    private float Size => Transform.LocalScale.X;

    protected override void OnStart()
    {
        Transform.LocalScale = Vector3.Zero;
        lifeTime = Rng.Shared.Range(tornadoLifetimeMin, tornadoLifetimeMax);
        tornadoPos = Transform.Position;
    }

    protected override void OnFrame()
    {
        if (View.IsMine && (syncCounter += Clock.FrameSeconds) > SyncEvery)
        {
            syncCounter = 0f;
            View.Call(nameof(RPCA_SyncTornado), To.All, vel);
        }
        Grow();
        if (View.IsMine)
            SteerTowardsTargets();
        Move();
    }

    private void Grow()
    {
        if (dying)
        {
            Transform.LocalScale = Vectors.MoveTowards(Transform.LocalScale, Vector3.Zero, 0.2f * Clock.FrameSeconds);
            tornadoSFX?.SetBool("Die", true);
            if (Size < 0.01f && View.IsMine)
                Room.Destroy(SceneObject);
            return;
        }
        float grown = Maths.Clamp01(Maths.Lerp(Size, 1f, 0.25f * Clock.FrameSeconds));
        Transform.LocalScale = new Vector3(grown);
        lifeTime -= Clock.FrameSeconds;
        if (lifeTime < 0f && View.IsMine)
            View.Call(nameof(RPCA_TornadoDie), To.All);
    }

    private void SteerTowardsTargets()
    {
        selectNewTargetInSeconds -= Clock.FrameSeconds;
        if (targetParent is not { ChildCount: > 0 } points)
            return;
        if (
            target is null
            || selectNewTargetInSeconds < 0f
            || HelperFunctions.FlatDistance(Transform.Position, target.Position) < Arrived
        )
        {
            selectNewTargetInSeconds = Rng.Shared.Range(5f, 30f);
            View.Call(nameof(RPCA_SelectTargetPos), To.All, Rng.Shared.Range(0, points.ChildCount));
        }
    }

    private void Move()
    {
        if (target.OrNull() is not { } goal)
            return;
        var flat = (goal.Position - tornadoPos).WithY(0f);
        var wanted = flat.Length() > 0.00001f ? flat.Normalized() * Speed : Vector3.Zero;
        vel += (wanted - vel) * Maths.Clamp01(1f - MathF.Exp(-0.15f * Clock.FrameSeconds));
        tornadoPos += vel * Clock.FrameSeconds;

        var ground = HelperFunctions.LineCheck(
            tornadoPos + Vector3.Up * 200f,
            tornadoPos + Vector3.Up * 200f + Vector3.Down * 10000f,
            HelperFunctions.LayerType.Terrain
        );
        Transform.Position =
            ground.IsHit && Vector3.Distance(ground.Point, tornadoPos) < 100f ? ground.Point : tornadoPos;
    }

    [RemoteCall]
    public void RPCA_InitTornado(int targetViewID) =>
        targetParent = Room.FindView(targetViewID).OrNull()?.Transform.Find(TornadoSpawner.Points);

    /// <summary>An index that its points do not have, or points that this client never learnt of, change nothing.</summary>
    [RemoteCall]
    public void RPCA_SelectTargetPos(int targetID)
    {
        if (targetParent.OrNull() is { } points && targetID >= 0 && targetID < points.ChildCount)
            target = points.Child(targetID);
    }

    [RemoteCall]
    public void RPCA_SyncTornado(Vector3 syncVel) => vel = syncVel;

    [RemoteCall]
    public void RPCA_TornadoDie() => dying = true;
}
