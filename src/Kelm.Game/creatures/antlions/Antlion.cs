using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>
/// Hides in a hill of sand. A scout near it wakes it: the hill turns to a slide that nobody can stand on, the head comes
/// out, and the nearest scout is bitten and flung while it stays within reach. The owner of the hill's view chooses the
/// scout and starts each bite; every client plays the bite on its own copy.
/// </summary>
public sealed class Antlion : RoomComponent
{
    public static readonly ShaderProperty STR = "_Str";

    private const int Nobody = -1;

    /// <summary>Metres within which a scout wakes a sleeping antlion, and keeps an awake one awake.</summary>
    private const float WakeRange = 12f;
    private const float KeepRange = 16f;
    private const float BiteReach = 5f;

    /// <summary>Seconds between the end of one bite and the start of the next.</summary>
    private const float BiteInterval = 0.15f;
    private const float BiteWindUp = 0.12f;

    public SceneObject head = null!;

    /// <summary>The crown and jaw tips that show above the sand while it sleeps, in place of the head.</summary>
    public SceneObject? lair;
    public SceneObject slideObj = null!;
    public MeshRenderer? slideMat;
    public CollisionModifier collisionModifier = null!;
    public ClimbModifierSurface climbModifierSurface = null!;

    /// <summary>0 for sand, 1 for a slide.</summary>
    public float str;
    public float activeFor;
    public Animator? anim;
    public RoomView view => View;
    public bool bitLocalPlayer;
    public float escapeRadiusForAchievement = 20f;
    public Character? closestTarget;
    public float attackCounter;
    public bool attacking;
    public Transform? luggage;
    public bool firstActivation;
    public SFX_Instance[] biteSFX = [];

    /// <summary>A newcomer learns whom an awake antlion follows, which it would otherwise hear of only on a change.</summary>
    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (View.IsMine && closestTarget.OrNull() is { } target)
            View.Call(nameof(RPCA_SetClosestTarget), player, target.refs.view.ViewId);
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPCA_SetClosestTarget(int targetID) =>
        closestTarget = targetID == Nobody ? null : Room.FindView(targetID)?.Get<Character>() ?? closestTarget;

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPCA_Attack(int targetID)
    {
        if (Room.FindView(targetID)?.Get<Character>() is { } target)
            StartRoutine(Bite(target));
    }

    protected override void OnStart()
    {
        anim = GetInChildren<Animator>(includeInactive: true);
        collisionModifier = RequireInChildren<CollisionModifier>(includeInactive: true);
        climbModifierSurface = RequireInChildren<ClimbModifierSurface>(includeInactive: true);
        climbModifierSurface.alwaysClimbableRange = KeepRange;
        collisionModifier.standableRange = KeepRange;
        head = Transform.Find("Head")!.SceneObject;
        lair = Transform.Find("Lair")?.SceneObject;
        slideObj = Transform.Find("Hill/Slide")!.SceneObject;
        slideMat = slideObj.Get<MeshRenderer>();
        slideMat?.Properties.SetFloat(STR, str);
    }

    protected override void OnFrame()
    {
        TestEscape();
        if (!attacking)
            attackCounter += Clock.FrameSeconds;
        FindClosest();
        if (closestTarget.OrNull() is { } target)
        {
            Active(target);
            activeFor += Clock.FrameSeconds;
        }
        else
        {
            Inactive();
            activeFor = 0f;
        }
    }

    private void FindClosest()
    {
        // A scout who left the room is nobody's to announce.
        closestTarget = closestTarget.OrNull();
        float range = closestTarget.OrNull() is null ? WakeRange : KeepRange;
        float best = range;
        Character? candidate = null;
        var here = Transform.Position;
        foreach (var scout in Character.AllCharacters)
        {
            float distance = Vector3.Distance(here, scout.Center);
            if (distance >= range)
                continue;
            scout.ClampSinceGrounded(1f + Maths.Clamp01(activeFor / 3f));
            if (distance < best)
                (best, candidate) = (distance, scout);
        }
        if (candidate != closestTarget.OrNull() && View.IsMine)
            View.Call(nameof(RPCA_SetClosestTarget), To.All, candidate?.refs.view.ViewId ?? Nobody);
    }

    private void Active(Character target)
    {
        if (str > 0.95f)
            (collisionModifier.hasStandableRange, climbModifierSurface.hasAlwaysClimbableRange) = (true, true);
        if (
            Vector3.Distance(target.Center, Transform.Position) < BiteReach
            && attackCounter > BiteInterval
            && View.IsMine
        )
        {
            attackCounter = 0f;
            View.Call(nameof(RPCA_Attack), To.All, target.refs.view.ViewId);
        }
        if (!firstActivation)
        {
            firstActivation = true;
            luggage.OrNull()?.TweenLocalY(-2f, 1f);
        }
        if (anim.Exists() && anim.SceneObject.ActiveInScene)
            anim.SetBool("Active", true);
        if (!slideObj.Active)
            ShowAwake(true);
        var look = target.Center - head.Transform.Position;
        if (look.LengthSquared() > 1e-6f)
            head.Transform.Rotation = Rotation.Lerp(
                head.Transform.Rotation,
                Rotation.Look(look.Normalized()),
                2f * Clock.FrameSeconds
            );
        str = Maths.MoveTowards(str, 1f, Clock.FrameSeconds);
        slideMat?.Properties.SetFloat(STR, str);
    }

    private void Inactive()
    {
        (collisionModifier.hasStandableRange, climbModifierSurface.hasAlwaysClimbableRange) = (false, false);
        if (anim.Exists() && anim.SceneObject.ActiveInScene)
            anim.SetBool("Active", false);
        str = Maths.MoveTowards(str, 0f, Clock.FrameSeconds);
        if (!slideObj.Active)
            return;
        if (str < 0.01f)
            ShowAwake(false);
        slideMat?.Properties.SetFloat(STR, str);
    }

    /// <summary>Awake, the slide and the risen head show; asleep, only the crown and the jaw tips in the sand.</summary>
    private void ShowAwake(bool awake)
    {
        slideObj.Active = head.Active = awake;
        lair?.Active = !awake;
    }

    // A scout who is gone by the end of the wind-up is spared; the bite still ends, so the next one can start.
    private IEnumerator<Wait> Bite(Character target)
    {
        attacking = true;
        anim?.SetBool("Attack", true);
        biteSFX.PlayAll(head.Transform.Position);
        yield return Wait.Seconds(BiteWindUp);
        anim?.SetBool("Attack", false);
        attacking = false;
        if (!target.Exists())
            yield break;
        target.refs.movement.ApplyExtraDrag(0f, true);
        target.Fall(0.1f);
        var away = (target.Center - Transform.Position).Normalized();
        target.AddForce((away + Vector3.Up) * 500f, 0.5f, 1f);
        target.refs.afflictions.AddStatus(STATUSTYPE.Injury, 0.2f, fromRPC: true);
        if (target.IsLocal)
            bitLocalPlayer = true;
    }

    private void TestEscape()
    {
        if (!bitLocalPlayer || !Character.localCharacter.Exists())
            return;
        var scout = Character.localCharacter;
        if (scout.data.dead)
            bitLocalPlayer = false;
        else if (
            scout.data.fullyConscious
            && Vector3.Distance(scout.Center, Transform.Position) > escapeRadiusForAchievement
        )
        {
            AchievementManager.Instance.OrNull()?.ThrowAchievement(ACHIEVEMENTTYPE.MegaentomologyBadge);
            bitLocalPlayer = false;
        }
    }
}
