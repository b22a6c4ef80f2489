using System.Diagnostics.CodeAnalysis;

namespace Kelm;

/// <summary>
/// A stalker on a scout's body that punishes whoever climbs far ahead of the rest: it appears out of sight near that
/// scout, creeps up until noticed, rushes, grabs and throws the scout towards the deepest drop nearby. The master owns
/// it as a room object and decides; every client plays the throw, and the target alone sees the grain.
/// </summary>
[ExecutionOrder(CharacterMovement.Order - 1)]
public sealed partial class Scoutmaster : RoomComponent
{
    public static readonly List<Scoutmaster> AllScoutmasters = [];

    private const int Nobody = -1;
    private const float ThrowHoldSeconds = 3.2f;

    /// <summary>Where it goes to vanish.</summary>
    public static readonly Vector3 FarAway = new(0f, 0f, 5000f);

    /// <summary>The screen effect's floats, looked up once rather than by name every frame.</summary>
    private static readonly ShaderProperty STRENGTHID = "_Strength";
    private static readonly ShaderProperty GRAINMULTID = "_GrainMult";

    public Material? mat;
    public float reachForce;
    public float attackHeightDelta = 100f;
    public float maxAggroHeight = 825f;

    /// <summary>
    /// Metres beyond which no scout makes him out. He waits kilometres away, up the mountain where the scouts look; seen
    /// from there without a limit, he would come to a scout who had long noticed him and rush it at once.
    /// </summary>
    public float sightDistance = 150f;
    public float sinceLookForTarget;
    public float distanceToTarget;
    public float sinceAnyoneCanSeeMe = 10f;
    public float sinceSeenTarget;
    public float targetHasSeenMeCounter;
    public float tpCounter;
    public bool isThrowing;
    public float chillForSeconds;
    public float achievementDistance;
    public Character? discovered;

    private float targetForcedUntil;
    private Character character = null!;
    private ScoutmasterAnimVars? animVars;

    public bool targetForced => Clock.Time < targetForcedUntil;

    /// <summary>Cannot be changed while it is forced.</summary>
    public Character? currentTarget
    {
        get => field.OrNull();
        set => field = targetForced ? field : value;
    }

    public Character Body => character;

    private CharacterInput Input => character.input;

    private CharacterData Data => character.data;

    public static bool GetPrimaryScoutmaster([NotNullWhen(true)] out Scoutmaster? scoutmaster) =>
        (scoutmaster = AllScoutmasters.FirstOrDefault()) is not null;

    public void SetCurrentTarget(Character? setCurrentTarget, float forceForTime = 0f)
    {
        if (setCurrentTarget != currentTarget)
            View.Call(
                nameof(RPCA_SetCurrentTarget),
                To.All,
                setCurrentTarget?.refs.view.ViewId ?? Nobody,
                forceForTime
            );
    }

    public void TeleportCloseToTarget() => Teleport(currentTarget, 50f, 70f, 15f);

    [RemoteCall]
    public void RPCA_SetCurrentTarget(int targetViewID, float forceForTime)
    {
        currentTarget = Room.FindView(targetViewID)?.Get<Character>();
        if (forceForTime > 0f)
            targetForcedUntil = Clock.Time + forceForTime;
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPCA_Throw() => StartRoutine(Throw());

    protected override void OnCreate()
    {
        character = Require<Character>();
        animVars = GetInChildren<ScoutmasterAnimVars>(includeInactive: true);
    }

    protected override void OnStart()
    {
        Data.isScoutmaster = true;
        mat?.SetFloat(STRENGTHID, 0f);
        mat?.SetFloat(GRAINMULTID, Photosensitive ? 0f : 1f);
    }

    protected override void OnEnable() => AllScoutmasters.Add(this);

    protected override void OnDisable()
    {
        mat?.SetFloat(STRENGTHID, 0f);
        AllScoutmasters.Remove(this);
    }

    protected override void OnDestroy() => mat?.SetFloat(STRENGTHID, 0f);

    protected override void OnFrame()
    {
        UpdateVisuals();
        if (!View.IsMine)
            return;
        tpCounter += Clock.FrameSeconds;
        Input.ResetInput();
        Bookkeeping();
        if (chillForSeconds > 0f)
        {
            chillForSeconds -= Clock.FrameSeconds;
            return;
        }
        if (currentTarget is null)
        {
            Evade();
            LookForTarget();
            return;
        }
        if (distanceToTarget > 80f)
            TeleportCloseToTarget();
        else
            Chase();
        VerifyTarget();
    }

    protected override void OnPhysicsStep()
    {
        if (
            animVars is { reaching: true }
            && !Data.grabbedPlayer.Exists()
            && currentTarget is { } target
            && character.refs.ragdoll.partDict.ContainsKey(BodypartType.Hand_R)
        )
        {
            var hand = character.GetBodypartRig(BodypartType.Hand_R);
            var pull = (target.Center - hand.Position).Normalized();
            hand.AddForce(pull * reachForce, ForceKind.Acceleration);
        }
    }

    private static bool Photosensitive => GUIManager.instance.OrNull()?.photosensitivity == true;

    /// <summary>Every client works out the distance itself, so that a guest's grain follows it too.</summary>
    private void UpdateVisuals()
    {
        float wanted = 0f;
        if (currentTarget is { } target)
        {
            distanceToTarget = Vector3.Distance(character.Center, target.Center);
            target.data.skulveDistance = distanceToTarget;
            if (target.IsLocal)
            {
                mat?.SetFloat(GRAINMULTID, Photosensitive ? 0f : 1f);
                wanted = Maths.Clamp01((distanceToTarget - 50f) / -45f);
            }
        }
        Strength = Maths.Lerp(Strength, wanted, Maths.Clamp01(Clock.FrameSeconds * 0.5f));
        mat?.SetFloat(STRENGTHID, Strength);
    }

    /// <summary>The grain shown on this client's screen, 0 to 1.</summary>
    public float Strength { get; private set; }
}
