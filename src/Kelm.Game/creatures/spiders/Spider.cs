namespace Kelm;

/// <summary>
/// Hangs on a thread from a fixed anchor and drops on a scout who passes below. Whichever client sees a reason first
/// sends the decision to all: any client's scan the drop, the grabbed scout's own client the grab and its end.
/// </summary>
public sealed partial class Spider : RoomComponent
{
    public enum SpiderState
    {
        Idle = 0,
        Dropped = 1,
        Grabbing = 2,
        LetGo = 3,
    }

    private const int ThreadPoints = 40;

    public Transform startPoint = null!;
    public Transform dragToPoint = null!;
    public SceneObject spider = null!;
    public Transform spiderButt = null!;
    public Animator? anim;
    public Transform? shadow;
    public bool setShadow;
    public bool isCulled;

    /// <summary>Seconds of drop for each square root of a metre.</summary>
    public float spiderMoveSpeed = 0.5f;

    /// <summary>Seconds that a dropped spider waits for a scout.</summary>
    public float spiderWaitTime = 2f;
    public float castRadius = 1f;

    /// <summary>Metres.</summary>
    public float castDistance = 100f;
    public float minRaycastDistance = 5f;
    public float dragForce = 100f;
    public float keepUprightForce = 50f;
    public float pullWaitTime = 1f;
    public float extraDrag = 0.5f;
    public float webDamage = 0.25f;
    public float fallTime = 2f;
    public float poisonDamage = 0.05f;
    public float poisonFrequency = 1f;
    public float bonkStunTime = 5f;
    public float cullDistanceXZ = 30f;
    public float escapeRadiusForAchievement = 15f;
    public float maxLength = 20f;
    public Transform spiderTriggerTransform = null!;
    public SFX_Instance[] webMovement = [];
    public SFX_Instance[] biteSFX = [];
    public RopeRender ropeRender = new();
    public LineRenderer line = null!;
    public ParticleEmitter? stunnedParticle;

    /// <summary>Pull factor by metres between the scout's head and <see cref="dragToPoint"/>.</summary>
    public Curve distancePullStrengthCurve = Curve.Constant(1f);

    public SpiderState spiderState;
    public Character? targetPlayer;
    public RigidBody? targetRig;
    public Vector3 targetPos;
    public float currentDistance;
    public float sinceGrab;
    public float sincePoison;
    public bool attacked;
    public float _stunnedTime;
    public bool caughtLocalPlayer;
    public Vector3 startingSpiderLocalPos;
    public float lastScannedTime;

    public RoomView realtimeView => View;

    public bool Stunned => _stunnedTime > 0f;

    /// <summary>Sent by the scout's own client, and only while the spider hangs low and is not stunned.</summary>
    public void GrabCharacter(RoomView characterView)
    {
        if (spiderState == SpiderState.Dropped && !Stunned)
            View.Call(nameof(RPCA_GrabCharacter), To.All, characterView);
    }

    public void Bonk() => View.Call(nameof(BonkRPC), To.All);

    public bool WillAttach(out RayHit hit)
    {
        var eye = MainCamera.instance.Transform;
        hit = HelperFunctions.LineCheck(
            eye.Position,
            eye.Position + eye.Forward * maxLength,
            HelperFunctions.LayerType.TerrainMap
        );
        return hit.IsHit;
    }

    public void StopDisplayRope() { }

    protected override void OnCreate()
    {
        line.PointCount = ThreadPoints;
        startingSpiderLocalPos = spider.Transform.LocalPosition;
    }

    protected override void OnStart()
    {
        SpiderManager.instance.OrNull()?.Register(this);
        float yaw = startPoint.Rotation.ToEuler().Y;
        startPoint.Rotation = Rotation.FromEuler(0f, yaw, 0f);
    }

    protected override void OnDestroy()
    {
        StopDrop();
        SpiderManager.instance.OrNull()?.Unregister(this);
    }

    /// <summary>Switches a spider far from every scout off, and lets an idle one look below it for a scout.</summary>
    public void Scan()
    {
        bool culled = !AnyScoutWithin(cullDistanceXZ);
        if (culled && !isCulled)
            PutBack();
        isCulled = culled;
        SceneObject.Active = !culled;
        if (spiderState != SpiderState.Idle || culled || Stunned)
            return;

        var from = startPoint.Position;
        var hit = Physics.CastSphere(
            from,
            castRadius,
            Vector3.Down,
            castDistance,
            HelperFunctions.AllPhysicalExceptDefault,
            Triggers.Ignore
        );
        if (hit.IsHit && Vector3.Distance(from, hit.Point) >= minRaycastDistance)
        {
            if (!setShadow && shadow.Exists())
            {
                shadow.Position = shadow.Position.WithY(hit.Point.Y);
                setShadow = true;
            }
            if (hit.Transform.GetInParents<Character>() is { } scout)
                View.Call(nameof(RPCA_DropSpider), To.All, scout.refs.view, Vector3.Distance(from, hit.Point));
        }
        lastScannedTime = Clock.Time;
    }

    private bool AnyScoutWithin(float distance)
    {
        var here = spiderTriggerTransform.Position;
        foreach (var scout in Character.AllCharacters)
        {
            var center = scout.Center;
            float dx = center.X - here.X;
            float dz = center.Z - here.Z;
            if (dx * dx + dz * dz < distance * distance)
                return true;
        }
        return false;
    }

    // A drop that is cut off by culling would leave the spider low and never scanning again, so culling ends it and
    // hangs the body back at the top.
    private void PutBack()
    {
        if (spiderState == SpiderState.Grabbing)
            RPCA_LetGo();
        StopDrop();
        spider.Transform.LocalPosition = startingSpiderLocalPos;
        spider.Transform.Rotation = Quaternion.Identity;
        spiderState = SpiderState.Idle;
    }
}
