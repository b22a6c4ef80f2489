using GameFramework;
using Tolva.ControllerSupport;
using Tolva.Core;

namespace Kelm;

/// <summary>
/// Grabs steep surfaces and climbs them. A climber is held by one point on the wall, which its input moves and towards which
/// its body is pulled. The owner starts and ends a climb; every copy moves along the wall.
/// </summary>
public sealed partial class CharacterClimbing : RoomComponent
{
    /// <summary>Metres from the eyes within which a grab takes the wall that the scout faces.</summary>
    public const float Reach = 1.25f;

    /// <summary>Metres from the scout's middle within which a face counts as one that its body leans on.</summary>
    private const float TouchingReach = 0.75f;

    /// <summary>How far from the top of a rope the rock it hangs from may be.</summary>
    private const float RopeToWall = 2f;

    /// <summary>Degrees from upright within which a surface can be grabbed.</summary>
    private const float FlattestSlope = 40f;
    private const float SteepestOverhang = 80f;
    private const float ClimbJumpCost = 0.2f;
    private const float ClimbJumpSpeed = 8f;
    private const float EnduranceMeters = 50f;

    /// <summary>Whether the local scout is climbing or has a wall within reach.</summary>
    public static bool CanToggleClimb;

    public float outOfStamAttachSlide = 1f;

    /// <summary>Each second, at full input and at rest.</summary>
    public float maxStaminaUsage = 0.2f;
    public float minStaminaUsage = 0.02f;

    /// <summary>Scales the cost of resting, for one frame.</summary>
    public float climbingStamMinimumMultiplier = 1f;

    /// <summary>The speed of sliding along the wall, to the right and up.</summary>
    public Vector2 playerSlide;

    private Character character = null!;
    private float sinceShake;
    private bool sprintHasBeenPressedSinceClimb;
    private bool climbToggledOn;

    /// <summary>
    /// A click in the last of a climb, where the scout is all but over the lip, readies the grab for the next wall
    /// rather than letting go: see <see cref="ToggleClimb"/>.
    /// </summary>
    private bool m_grabsOnOverTheTop;

    /// <summary>
    /// The click's grab outlasts a climb that ended at a top having risen no more than a step: a stone or a step of the
    /// ledge on the way to the wall, or a bump at its foot, which the player walked into, not the wall that the grab was
    /// readied for. The grab waits for a wall again, and takes none while the scout comes up onto the step.
    /// </summary>
    private bool m_grabsPastABump;

    /// <summary>
    /// Metres that the scout's middle may rise in a climb that ends at a top for it to have come over no more than a step.
    /// The middle comes over a top well below it, so that this is a block up to a little over the scout's own height,
    /// which it pulls itself onto in a moment; the lowest walls from one ledge to the next, and the rests and boulders
    /// beside the way, raise it twice as far or more.
    /// </summary>
    private const float StepRise = 1f;

    /// <summary>Whether the climb began from the ground and has raised the scout's middle to this height by no more than a step.</summary>
    private bool CameUpNoMoreThanAStep(float? height) => m_climbStartedStanding && height - m_climbStartedAt < StepRise;

    /// <summary>
    /// Where the scout's middle was as the climb began, by which a climb that ends at a top tells how far it rose, and
    /// whether it began from the ground: a step is climbed from its foot, while a grab taken again high on a wall, which
    /// may end at its top a moment later, is the end of that wall.
    /// </summary>
    private float m_climbStartedAt;
    private bool m_climbStartedStanding;
    private float sinceLastClimbStarted;

    public bool validJumpToClimb =>
        Input.jumpWasPressed && Data.sinceGrounded > 0.1f && GameSettings.IsOn<JumpToClimbSetting>();

    private CharacterData Data => character.data;

    private CharacterInput Input => character.input;

    private GameCoreUI? LocalHud => character.IsLocal ? GameCoreUI.Instance.OrNull() : null;

    public bool CanClimb() => Data.sinceClimb >= 0.2f && !Data.isRopeClimbing && !Data.isVineClimbing;

    /// <summary>A bot's attempt to grab what is in front of it.</summary>
    public void TryClimb(float raycastDistance = Reach) =>
        TryToStartWallClimb(botGrab: true, raycastDistance: raycastDistance);

    public void StopClimbing()
    {
        if (!View.IsMine)
            return;
        EngineLog.Info(nameof(StopClimbing));
        LetGo();
    }

    public void StopAnyClimbing()
    {
        if (Data.isVineClimbing)
            character.refs.vineClimbing.Stop();
        else if (Data.isRopeClimbing)
            character.refs.ropeHandling.Stop();
        else if (Data.isClimbing)
            View.Call(nameof(StopClimbingRpc), To.All, 0f);
    }

    /// <summary>The seconds of falling that the present slide is worth.</summary>
    public float GetFallSpeed() => 5f * Maths.InverseLerp(-5f, -60f, playerSlide.Y);

    [RemoteCall]
    public void StartClimbRpc(Vector3 climbPos, Vector3 climbNormal)
    {
        (m_climbStartedAt, m_climbStartedStanding) = (character.Center.Y, Data.isGrounded);
        float slide = Data.hasClimbedSinceGrounded ? PayForRegrab(climbPos, climbNormal) : 0f;
        playerSlide.Y = slide + 1.5f * MathF.Min(Data.avarageVelocity.Y, 0f);
        (Data.climbPos, Data.climbNormal) = (climbPos, climbNormal);
        Data.isGrounded = false;
        Data.hasClimbedSinceGrounded = Data.isClimbing = true;
        Data.sinceStartClimb = Data.sinceClimb = 0f;
        m_nearedTheTopAt = null;
        m_grabsOnOverTheTop = m_grabsPastABump = false;
        character.OnStartClimb();
        LocalHud?.UpdateGrabState(true);
    }

    [RemoteCall]
    public void StopClimbingRpc(float setFall)
    {
        Data.isClimbing = Data.isJumping = false;
        Data.sinceGrounded = character.OutOfStamina() ? Maths.Clamp(setFall, 0.5f, 1000f) : setFall;
        playerSlide = Vector2.Zero;
        // A grab readied in the last of the climb waits for the next wall once the climb has ended at the top, and so
        // does the click of a climb that ended at the top of no more than a step.
        // So does one whose hand only slid down a rim that gives no hold, such as a ledge's kerb, however it came off.
        bool toppedOut = Data.toppedOutAt is not null;
        bool slidOff = climbToggledOn && (m_tookARim || Data.climbMod.OrNull() is { onlySlideDown: true });
        bool overAStep = CameUpNoMoreThanAStep(Data.toppedOutAt);
        m_grabsPastABump = toppedOut && climbToggledOn && !m_grabsOnOverTheTop && overAStep;
        climbToggledOn = toppedOut && (m_grabsOnOverTheTop || m_grabsPastABump) || slidOff;
        m_grabsOnOverTheTop = false;
        EngineLog.Info("Stop Climbing");
        LocalHud?.UpdateGrabState(false);
    }

    [RemoteCall]
    public void RPCA_ClimbJump()
    {
        Data.sinceClimbJump = 0f;
        character.UseStamina(ClimbJumpCost);
        playerSlide += Input.movementInput.Normalized() * ClimbJumpSpeed;
        if (!character.IsLocal)
            return;
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(10f, 0.5f, 10f);
        GUIManager.instance.OrNull()?.ClimbJump();
    }

    protected override void OnCreate()
    {
        character = Require<Character>();
        character.dragTowardsAction += GetDragged;
    }

    protected override void OnFrame()
    {
        if (!View.IsMine)
            return;
        bool jumpsOff = Input.jumpWasPressed && !Data.currentClimbHandle.Exists();
        ClimbHandleUpdate();
        if (Input.climbTogglePressed)
            ToggleClimb();
        // A grab readied for over the top is for a scout that climbs on: one that stops climbing lets go, as the click
        // would have had it do, with no grab left waiting to take the rim it slides off.
        else if (m_grabsOnOverTheTop && Data.isClimbing && !ClimbsOn)
        {
            climbToggledOn = false;
            LetGo();
        }

        // Going on up at the top of a rope takes the scout onto the rock the rope hangs from.
        bool topsOutOfRope =
            Data.isRopeClimbing && Input.movementInput.Y > 0.5f && character.refs.ropeHandling.IsAtTheTop;
        if (topsOutOfRope)
            TopOutOfRope();
        else
            TryToStartWallClimb();
        ShowGrabWaiting();
        FollowTopOut();
        m_overATop &= !HasMovedOnFromTheTop();
        FollowTheTopAhead();
        sinceLastClimbStarted += Clock.FrameSeconds;
        m_offeredSince += Clock.FrameSeconds;
        if (!Data.isClimbing)
        {
            sprintHasBeenPressedSinceClimb = false;
            return;
        }

        TryClimbJump();
        ShakeWhenExhausted();
        SpendStamina();
        TestAchievement();
        if (jumpsOff || (Input.usePrimaryWasReleased && !climbToggledOn) || Data.currentRagdollControll < 0.25f)
            LetGo();
        climbingStamMinimumMultiplier = 1f;
    }

    protected override void OnPhysicsStep()
    {
        FollowStandingClear();
        if (Data.currentClimbHandle.Exists())
            HandleClimbHandle(Data.currentClimbHandle);
        if (Data.isClimbing)
            Climbing();
    }

    /// <summary>
    /// The top of a rope hangs at a lip, often with the scout's chest above it, so the rock is looked for level and
    /// then lower and lower down towards the wall.
    /// </summary>
    private void TopOutOfRope()
    {
        var towardsWall = -Data.ropeClimbNormal;
        foreach (float drop in (ReadOnlySpan<float>)[0f, 0.8f, 1.6f, 2.6f])
        {
            var direction = (towardsWall + Vector3.Down * drop).Normalized();
            TryToStartWallClimb(direction, fromTheChest: true, raycastDistance: RopeToWall * (1f + drop * 0.5f));
            if (!Data.isRopeClimbing)
                return;
        }
    }

    /// <summary>
    /// A grab pressed with nothing in reach waits for a wall, and grabs the first one that comes in reach. Until then the
    /// empty hand holds the reticle of a grab that is trying, so that the press visibly did something: the wall was
    /// too far. With empty hands the grab is a toggle rather than a held button, so its waiting counts as the press.
    /// </summary>
    private void ShowGrabWaiting()
    {
        if (GrabIsWaiting && character.IsLocal)
            Data.sincePressClimb = 0f;
    }

    /// <summary>
    /// Whether a click now readies the grab for the next wall rather than letting go: in the last of the climb, with W
    /// climbing on and no grab readied yet. The hint then offers that grab instead of "Let go".
    /// </summary>
    public bool ClickReadiesOverTheTop => Data.isClimbing && Data.nearsTheTop && !m_grabsOnOverTheTop && ClimbsOn;

    /// <summary>Whether the forward key climbs on.</summary>
    private bool ClimbsOn => Input.movementInput.Y > 0.1f;

    /// <summary>Whether a grab pressed with empty hands waits for a wall, its ring shown.</summary>
    public bool GrabIsWaiting => climbToggledOn && !Data.isClimbing && !Data.currentItem.Exists();

    /// <summary>How far below where its climb ended at a top a scout that has not stood there has fallen back.</summary>
    private const float FallenBack = 1f;

    /// <summary>Metres under the middle of a scout within which the ground that it stands on is.</summary>
    private const float GroundUnder = 1.6f;

    /// <summary>
    /// A climb that ended at a top is over once the scout has stood clear of the lip for a moment, with its feet down
    /// on ground gentle enough to stop on (one still in the air over the top as it steps up may yet drop back onto the
    /// brow, and one that only touched the brow on its way up may yet slide back off it), takes hold of something
    /// again, or has dropped back down; once it has gone a couple of steps from where the climb ended, or been moved
    /// somewhere else at once, since the lip is then behind it or far away; and in any case a few seconds later, when a
    /// scout that is still not clear has come to rest somewhere else, such as wedged in a gully, where walking on would do nothing.
    /// Until then the scout steps on up by itself (<see cref="KeepSteppingUp"/>), and no further: once clear of the lip
    /// it walks on only at a key, and W held since the climb must first be let go.
    /// </summary>
    private void FollowTopOut()
    {
        if (Data.toppedOutAt is not { } height)
        {
            m_sinceToppedOut = 0f;
            HoldForwardOnceStanding();
            return;
        }
        m_sinceToppedOut += Clock.FrameSeconds;
        bool cutShort =
            Data.isClimbingAnything
            || !Data.fullyConscious
            || character.warping
            || character.Center.Y < height - FallenBack;
        bool standsClear = m_hasStoodClear;
        bool steppedUp =
            m_sinceToppedOut > SecondsToStepUp
            || (character.Center - m_toppedOutWhere).WithY(0f).Length() > FarthestStepUp
            || standsClear;
        if (!cutShort && !steppedUp)
            return;
        // A climb, fall or move elsewhere frees W held from the climb; otherwise it goes no further once the scout stands.
        if (cutShort)
            Input.forwardHeldOverTheTop = false;
        // Come up onto a step, the scout stands there and the grab waits on for the wall; one that came up but is not
        // over ground clear of the lip, as on a bulge of the wall that it only hangs over, is spent, and the next click
        // takes the wall. Its feet need not be down: at a few frames a second a scout walking on over the step may be
        // past the step-up's reach in the moment that it is in the air. One that has stood clear in the steps before
        // has come up onto it, wherever the last step of the frame finds it.
        if (m_grabsPastABump && HasRisenOver(height) && !standsClear && !IsClearOfTheLip())
            climbToggledOn = false;
        m_grabsPastABump = false;
        Data.toppedOutAt = null;
        HoldForwardOnceStanding();
    }

    /// <summary>
    /// Once the step-up over a top is done, W held on since the climb walks the scout no further from the moment it
    /// has stood clear of the lip for a moment on ground gentle enough to stop on. Just over some lips the scout stands
    /// on a steep brow that it can walk up but, stopped there, would bob on and slide back off: W walks it on up until
    /// the ground levels out, as far as a few steps from where the climb ended; past there, or once it has dropped, W
    /// held is let be.
    /// </summary>
    private void HoldForwardOnceStanding()
    {
        // Held back over the top, W is let walk again once the scout has left there: knocked back off the ledge by a
        // gust, say, where W held walks it to the wall again at once.
        if (Input.forwardLatched && HasMovedOnFromTheTop())
            Input.forwardLatched = false;
        if (!Input.forwardHeldOverTheTop)
            return;
        if (HasMovedOnFromTheTop())
            Input.forwardHeldOverTheTop = false;
        else if (m_hasStoodClear)
            Input.LatchForward();
    }

    /// <summary>
    /// Seconds for which a scout that has just come over a top must have stood clear of the lip, on ground gentle enough
    /// to stop on, before it counts as standing there: a couple of physics steps.
    /// </summary>
    private const float SecondsToStandClear = 0.04f;

    /// <summary>
    /// Metres a second upwards above which a scout over a top is still carried up by the pull of the climb. Coming up
    /// over a lip so, it touches the brow for a step or two on its way up; stopped at that touch, it bobbed on a brow of
    /// 33 degrees until it slid back off. Over level ground it comes down where it is, and may stop there at once.
    /// </summary>
    private const float StillRising = 1f;

    /// <summary>The steepest ground, in degrees from level, on which a scout still rising from a climb may be stopped.</summary>
    private const float SteepestToStopOnRising = 20f;

    /// <summary>Seconds for which the scout has stood clear of the lip in the physics steps just gone, without a break.</summary>
    private float m_stoodClearFor;

    /// <summary>Whether the scout has stood clear of the lip since its climb ended at a top.</summary>
    private bool m_hasStoodClear;

    /// <summary>
    /// In each physics step from the end of a climb at a top until W held since then is let go, notes whether the scout
    /// has stood clear of the lip for a moment, its feet down on gentle ground. Looked at in every step rather than once
    /// a frame, so that it is the same at any frame rate: a frame of a fifth of a second saw only its last step, which
    /// might be a touch of the brow on the way up, and missed a scout that had stood in the steps before. Only the owner
    /// knows.
    /// </summary>
    private void FollowStandingClear()
    {
        bool isOverATop = Data.toppedOutAt is not null || Input.forwardHeldOverTheTop;
        if (!View.IsMine || !isOverATop)
        {
            (m_stoodClearFor, m_hasStoodClear) = (0f, false);
            return;
        }
        if (m_hasStoodClear)
            return;
        var steepness = SteepnessUnder();
        bool isSettled = Data.avarageVelocity.Y < StillRising || steepness < SteepestToStopOnRising;
        bool standsClear = Data.isGrounded && steepness < SteepestToStopOn && isSettled && IsClearOfTheLip();
        m_stoodClearFor = standsClear ? m_stoodClearFor + Clock.PhysicsStepSeconds : 0f;
        m_hasStoodClear = m_stoodClearFor >= SecondsToStandClear - Clock.PhysicsStepSeconds / 2f;
    }

    /// <summary>
    /// Whether the scout is within so many level metres of where its last climb ended at a top, and has not moved on
    /// from there since (<see cref="HasMovedOnFromTheTop"/>): it is stepping up over that lip, or stands just past it.
    /// Only the owner knows.
    /// </summary>
    public bool IsJustOverATop(float metres) =>
        m_overATop && !HasMovedOnFromTheTop() && (character.Center - m_toppedOutWhere).WithY(0f).Length() <= metres;

    /// <summary>Whether the last climb ended at a top and the scout has not moved on from there since.</summary>
    private bool m_overATop;

    /// <summary>Whether the scout has climbed again, dropped, come to harm or been moved since its climb ended at a top.</summary>
    private bool HasMovedOnFromTheTop() =>
        Data.isClimbingAnything
        || !Data.fullyConscious
        || character.warping
        || character.Center.Y < m_toppedOutWhere.Y - FallenBack
        || (character.Center - m_toppedOutWhere).WithY(0f).Length() > FarthestToStand;

    /// <summary>The steepness, in degrees from level, of the ground under the scout's middle, if there is any.</summary>
    private float? SteepnessUnder() =>
        FirstHit(character.Center, character.Center + Vector3.Down * GroundUnder, [0f]) is { IsHit: true } under
            ? Vectors.Angle(under.Normal, Vector3.Up)
            : null;

    /// <summary>
    /// The steepest ground, in degrees from level, on which a scout that has just come over a top is stopped: well
    /// short of the steepest it can walk, on which one that stands still slides back.
    /// </summary>
    private const float SteepestToStopOn = 35f;

    /// <summary>Level metres from where its climb ended at a top beyond which W held since the climb is let walk on.</summary>
    private const float FarthestToStand = 6f;

    private float m_sinceToppedOut;

    /// <summary>Where the scout's middle was as its climb ended at a top.</summary>
    private Vector3 m_toppedOutWhere;

    /// <summary>
    /// Level metres from where its climb ended at a top within which a scout stepping up over the lip stands clear of
    /// it: the lip and a step or two onto the top.
    /// </summary>
    private const float FarthestStepUp = 2f;

    /// <summary>The level way that W held took the scout when its climb ended at a top: over the lip.</summary>
    private Vector3 m_wayOverTheTop;

    /// <summary>
    /// Until a climb that ended at a top is over, a player who lets go of W has the scout go on stepping up as if it
    /// were still held: the way over the lip that the scout climbed, whichever way the view turns meanwhile. Only W is
    /// stood in for: a player who holds another movement key, or jumps, has the scout do that. Called once the view has
    /// turned for the frame, before the movement reads the input.
    /// </summary>
    public void KeepSteppingUp()
    {
        bool takesOver = Input.movementInput.LengthSquared() > 0.01f || Input.jumpWasPressed || Input.jumpIsPressed;
        if (Data.toppedOutAt is null || !character.IsLocal || takesOver)
            return;
        if (!HasGroundAhead())
        {
            Data.toppedOutAt = null;
            return;
        }
        Input.movementInput = InputAlong(m_wayOverTheTop);
    }

    /// <summary>
    /// The input that walks the scout the given level way. The movement makes the forward part of its input whole
    /// before it adds the sideways part, so that the least forward beside a full sideways push turns the way half round
    /// towards the view; a way all but square to the view, as over a lip along which the view has turned, is given as
    /// a whole forward or back and the sideways part over the forward's size. On the ground the input is shortened to
    /// its way, which is the same.
    /// </summary>
    public Vector2 InputAlong(Vector3 way)
    {
        float ahead = Vector3.Dot(way, Data.lookDirection_Flat);
        float aside = Vector3.Dot(way, Data.lookDirection_Right);
        if (MathF.Abs(ahead) <= MathF.Abs(aside) * SquareToTheView)
            return new Vector2(MathF.Sign(aside), 0f);
        return new Vector2(aside / MathF.Abs(ahead), MathF.Sign(ahead));
    }

    /// <summary>The share of its sideways part below which a way's forward part is left out: a hair over half a degree.</summary>
    private const float SquareToTheView = 0.01f;

    /// <summary>
    /// W walks the way the view looks, which for a climber is into the wall. A view turned away from the wall as the
    /// climb ended would walk the scout back off the lip, so it steps on into the wall that it last held instead: that
    /// hold's face is a bump of the lip, and may lean well to one side of the way over it, so it is only the fallback.
    /// Noted in the physics step in which the climb ends, before the frame turns the view: a turn made in that very
    /// frame would otherwise count, and one that left the view all but along the lip sent the step-up along it.
    /// </summary>
    private void NoteTheWayOverTheTop()
    {
        (m_sinceToppedOut, m_stoodClearFor, m_hasStoodClear) = (0f, 0f, false);
        var into = (-Data.climbNormal).WithY(0f);
        bool looksIntoTheWall = Vector3.Dot(Data.lookDirection_Flat, into) > 0f || into.LengthSquared() < 0.01f;
        m_wayOverTheTop = looksIntoTheWall ? Data.lookDirection_Flat : into.Normalized();
        m_toppedOutWhere = character.Center;
        m_overATop = true;
        ReadyTheLookToComeDown();
    }

    /// <summary>
    /// Whether the next step the way over the top lands on something: a line down from above the head, a little ahead of
    /// the hips, meets rock no more than a short step below the feet. Hanging in front of the lip it meets the top, up
    /// by the chest; on the top it meets the ground ahead, unless that falls away, as over the far edge of a narrow top,
    /// where the scout is left standing rather than walked off.
    /// </summary>
    private bool HasGroundAhead()
    {
        var ahead = character.HipPos + m_wayOverTheTop * StepAhead;
        var feet = character.HipPos.Y - Data.targetHipHeight;
        var from = ahead.WithY(character.Head.Y + HeadClearance);
        return FirstHit(from, ahead.WithY(feet - StepDown), [0f]).IsHit;
    }

    /// <summary>Level metres ahead of the hips at which the next step's ground is looked for.</summary>
    private const float StepAhead = 0.6f;

    /// <summary>Metres below the feet within which the next step's ground may lie: a step down, not a drop.</summary>
    private const float StepDown = 0.8f;

    /// <summary>Metres above the head from which the next step's ground is looked for, over a top above the chest.</summary>
    private const float HeadClearance = 0.5f;

    /// <summary>The height of the hold at which the climb first found its wall ending above it, while it goes on.</summary>
    private float? m_nearedTheTopAt;

    /// <summary>
    /// Once the wall is seen to end a short climb above the hands, the climb counts as near the top until it ends or
    /// the scout slides back well below there. Looked at afresh every frame, the bumps and hollows of the last of a wall
    /// hide its top from the line up it and show it again, and the hint that hangs on it came and went. Under a roof the
    /// line up the wall starts inside the rock that juts out, and meets nothing either, but there is no top to step onto;
    /// nor is there for a scout with no stamina left, which climbs no higher and will drop.
    /// </summary>
    private void FollowTheTopAhead()
    {
        if (!Data.isClimbing || Data.climbPos.Y < m_nearedTheTopAt - FallenBack)
            m_nearedTheTopAt = null;
        var seesTheTop =
            Data.isClimbing
            && m_nearedTheTopAt is null
            && SeesTheTopFrom(Data.climbPos, Data.climbNormal, character.Head);
        if (seesTheTop)
            m_nearedTheTopAt = Data.climbPos.Y;
        Data.nearsTheTop = m_nearedTheTopAt is not null && !character.OutOfStamina();
    }

    /// <summary>
    /// Whether a climber held at a hold, with its head at a place, finds the wall ending a short climb above its hands
    /// with a top to step onto there: the test by which the climb first counts as near the top.
    /// </summary>
    public bool SeesTheTopFrom(Vector3 hold, Vector3 normal, Vector3 head) =>
        !HasWallAbove(hold, normal) && IsClearUpTheWall(hold, normal) && !HasRockOverhead(head);

    /// <summary>
    /// Whether the way up the face from a hold, as far as the wall above is looked for, is open: where rock juts out
    /// over the hands, as a bulge or a roof that reaches out further than the head, the line that looks for the wall
    /// above starts inside that rock and meets nothing, though the wall goes on.
    /// </summary>
    private static bool IsClearUpTheWall(Vector3 hold, Vector3 normal)
    {
        var up = Vectors.ProjectOnPlane(Vector3.Up, normal).Normalized();
        var body = hold + normal * WallClearance;
        return !FirstHit(body, body + up * WallAbove, [0f]).IsHit;
    }

    /// <summary>Whether rock stands over the scout's head, as a roof does over a wall that leans out above the hands.</summary>
    private static bool HasRockOverhead(Vector3 head) =>
        HelperFunctions.LineCheck(head, head + Vector3.Up * RockOverhead, HelperFunctions.LayerType.Terrain).IsHit;

    /// <summary>Metres above the head within which rock counts as a roof over it: about an arm and a half's reach.</summary>
    private const float RockOverhead = 2f;

    /// <summary>Seconds within which a scout that keeps W held is clear of the lip after its climb ends at a top.</summary>
    private const float SecondsToStepUp = 3f;

    /// <summary>
    /// Whether a scout that has come over a top would stay there if it stopped walking: its middle is over ground that
    /// it could walk on, and its hips are no longer over the steep rock of the lip, down which its feet would slide. It
    /// need not have its feet down yet: one that steps up onto the top is in the air for a moment, and safe.
    /// </summary>
    private bool IsClearOfTheLip() => HasGroundUnder() && !AreHipsOverSteepRock();

    private bool HasGroundUnder() =>
        FirstHit(character.Center, character.Center + Vector3.Down * GroundUnder, [0f]) is { IsHit: true } under
        && character.refs.movement.AcceptableAngle(Vectors.Angle(under.Normal, Vector3.Up));

    /// <summary>Whether the rock just under the hips, where a standing scout's feet are, is too steep to stand on.</summary>
    private bool AreHipsOverSteepRock()
    {
        var hip = character.HipPos;
        var reach = Data.targetHipHeight + HipGroundReach;
        return FirstHit(hip, hip + Vector3.Down * reach, [0f]) is { IsHit: true } under
            && !character.refs.movement.AcceptableAngle(Vectors.Angle(under.Normal, Vector3.Up));
    }

    /// <summary>Metres below a standing scout's feet within which the rock under its hips is looked for.</summary>
    private const float HipGroundReach = 0.3f;

    /// <summary>
    /// Whether the wall goes on up for a while above a hold on it: a line in towards it from a little way out, some way up
    /// the wall, meets steep rock. Past a top the line passes over it, or meets ground that can be walked on.
    /// </summary>
    private bool HasWallAbove(Vector3 hold, Vector3 normal)
    {
        var up = Vectors.ProjectOnPlane(Vector3.Up, normal).Normalized();
        var from = hold + up * WallAbove + normal * WallClearance;
        return FirstHit(from, from - normal * (WallClearance + WallAboveDepth), [0f]) is { IsHit: true } hit
            && !character.refs.movement.AcceptableAngle(Vectors.Angle(hit.Normal, Vector3.Up));
    }

    /// <summary>Metres up the wall from the hands at which it is looked for: about a second's climb.</summary>
    private const float WallAbove = 1.5f;

    /// <summary>Metres behind the face's plane within which the wall above may lie back and still count.</summary>
    private const float WallAboveDepth = 1f;

    private void LetGo() => View.Call(nameof(StopClimbingRpc), To.All, GetFallSpeed());

    /// <summary>
    /// A click lets go of a wall held, and with nothing held readies a grab that waits for a wall. In the last of a
    /// climb, while the hint says to keep W held, the scout already looks as if it stood on the ledge, and a player who
    /// clicks then with W held means to grab the next wall, not to drop back: so that click readies the grab for once
    /// the climb has ended at the top, and a second one, or letting go of W, lets go. One who clicks there with W let
    /// go, keeping still or moving aside or down, as in a corner below a top out of reach, means to let go, and does.
    /// </summary>
    private void ToggleClimb()
    {
        if (ClickReadiesOverTheTop)
            m_grabsOnOverTheTop = true;
        else if (Data.isClimbing)
        {
            climbToggledOn = false;
            LetGo();
        }
        else
            climbToggledOn = true;
    }

    /// <param name="forcedDirection">Grabs in this direction whether or not the player asks to.</param>
    /// <param name="fromTheChest">Looks from the scout's middle rather than its eyes, which may be above the lip.</param>
    private void TryToStartWallClimb(
        Vector3? forcedDirection = null,
        bool botGrab = false,
        float raycastDistance = Reach,
        bool fromTheChest = false
    )
    {
        ShowClimbButton(!Data.isRopeClimbing && !Data.isVineClimbing);

        // From a rope the wall in reach is grabbed at a press of the key that its prompt shows, not by a grab that
        // was switched on before the rope was taken.
        bool isOnRope = Data.isRopeClimbing && !Data.isVineClimbing;
        bool mayGrab = CanClimb() || isOnRope;
        if ((!mayGrab && Data.isClimbingAnything) || (character.isBot && !botGrab) || !View.IsMine)
            return;

        var origin = botGrab || fromTheChest ? character.Center : EyePosition();
        var direction = forcedDirection ?? (botGrab ? Data.lookDirection_Flat : Data.lookDirection);
        var reach = isOnRope ? MathF.Max(raycastDistance, RopeToWall) : raycastDistance;
        var hit = FirstHit(origin, origin + direction * reach, [0f, 0.05f, 0.1f]);
        bool clicks = Input.climbTogglePressed && !forcedDirection.HasValue && !isOnRope;
        // A click whose ray meets nothing to take, or a face that only slides, takes the face just offered instead.
        if (clicks && (!IsGrabbable(hit) || SlidesOnly(hit)) && OfferedFace(origin, reach) is var offered)
            hit = IsGrabbable(offered) ? offered : hit;
        if (clicks && !IsGrabbable(hit))
            hit = TouchedFace();
        bool isRested = sinceLastClimbStarted > 1f || !character.OutOfStamina();
        if (!IsGrabbable(hit) || !isRested)
        {
            ShowClimbButton(false);
            return;
        }

        // A face that a hand only slides down, as a ledge's rim or an antlion's sand, is no climb to offer: the hint
        // and the reticle leave it out, though a grab still takes it.
        if (SlidesOnly(hit))
            ShowClimbButton(false);
        else
        {
            Data.sinceCanClimb = 0f;
            if (!forcedDirection.HasValue && !botGrab)
                (m_offeredAt, m_offeredSince) = (hit.Point, 0f);
        }
        // Just after a climb ends the wall is not taken again at once, yet the hint already says whether a click, which
        // switches the grab on, will take it then.
        if (!mayGrab)
            return;
        if (isOnRope)
        {
            ShowClimbButton(true);
            if (Input.climbTogglePressed || forcedDirection.HasValue)
                Grab(hit);
        }
        // A grab that waits passes over such a rim, which it would only slide down, for the wall beyond it.
        else if ((GrabWaits() && (clicks || !SlidesOnly(hit))) || forcedDirection.HasValue || botGrab)
            Grab(hit);
    }

    /// <summary>Where the last face that the hint offered was met, and the seconds since.</summary>
    private Vector3 m_offeredAt;
    private float m_offeredSince = float.PositiveInfinity;

    /// <summary>Seconds for which a click still takes the face that the hint offered, once the look has slid off it.</summary>
    private const float OfferLasts = 0.25f;

    /// <summary>
    /// The face that the hint offered a moment ago, if it is still in reach. Walking on at a wall, the line of sight
    /// may cross a sliver of a face for one frame, between a hollow and the brow of a bump: the hint offers the climb
    /// then, and a click made a frame or two later, which would find only the brow, takes that face instead.
    /// </summary>
    private RayHit OfferedFace(Vector3 origin, float reach)
    {
        var towards = m_offeredAt - origin;
        if (m_offeredSince > OfferLasts || towards.Length() > reach)
            return default;
        return FirstHit(origin, origin + towards.Normalized() * reach, [0f, 0.05f, 0.1f]);
    }

    /// <summary>Whether a grab switched on takes a wall now: one carried past a bump waits until the scout is below it.</summary>
    private bool GrabWaits() =>
        climbToggledOn && !(m_grabsPastABump && Data.toppedOutAt is { } top && HasRisenOver(top));

    /// <summary>Whether the scout's middle has risen from where it was as its climb ended at a top: it is coming up onto it.</summary>
    private bool HasRisenOver(float toppedOutAt) => character.Center.Y > toppedOutAt + RisenOver;

    /// <summary>Metres of rise above where a climb ended at a top that are more than the wobble of a scout standing still.</summary>
    private const float RisenOver = 0.1f;

    /// <summary>
    /// Whether the hold last taken was of a face that only slides: a rim low enough to come over the top of keeps the
    /// grab waiting as well, though its top, where the climb ends, gives no such word.
    /// </summary>
    private bool m_tookARim;

    private void Grab(RayHit wall)
    {
        m_tookARim = SlidesOnly(wall);
        if (Data.isRopeClimbing)
            character.refs.ropeHandling.Stop();
        character.refs.items.EquipSlot(Optionable<byte>.None);
        climbToggledOn |= InputHandler.GetCurrentUsedInputScheme() == InputScheme.Gamepad;
        sinceLastClimbStarted = 0f;
        View.Call(nameof(StartClimbRpc), To.All, wall.Point, wall.Normal);
    }

    private Vector3 EyePosition() =>
        MainCamera.instance.Exists() && MainCameraMovement.Instance.OrNull() is { ThirdPersonMode: false }
            ? MainCamera.instance.Transform.Position
            : character.GetCameraPos(0f, 0f);

    private void ShowClimbButton(bool canClimb)
    {
        if (character.IsLocal)
            CanToggleClimb = canClimb;
    }

    private static bool SlidesOnly(RayHit hit) => hit.Collider?.Get<ClimbModifierSurface>() is { onlySlideDown: true };

    private bool IsGrabbable(RayHit hit) => hit.Collider is not null && AcceptableGrabAngle(hit.Normal, hit.Collider);

    /// <summary>
    /// A steep face that the scout's body leans on, beside or below it. Wedged in a narrow cleft, a scout may look along
    /// it or at a face that its eyes are too close to see, and still be held by faces too steep to stand on: it takes
    /// hold of one of those at the click instead, so that it can always climb out. A grab that waits for a wall ahead
    /// does not take these, so a scout walking beside a wall is not pulled onto it. Nor does it take a face with no
    /// wall above: standing at a lip that it has just come over, a scout touches the brow below its feet, and a climb
    /// of that would end at the top in the same step, taking the switched-on grab with it, so that the click did nothing.
    /// In a corner the body leans on a face at its side as well as on the one that it faces, and the player, who looks at
    /// the one ahead, means that one: of the faces found all round, the one that faces the look most squarely is taken.
    /// </summary>
    private RayHit TouchedFace()
    {
        var ahead =
            Data.lookDirection_Flat.LengthSquared() > 0.01f ? Data.lookDirection_Flat.Normalized() : Vector3.Forward;
        var right = Vector3.Cross(Vector3.Up, ahead).Normalized();
        RayHit best = default;
        float bestFacing = float.NegativeInfinity;
        foreach (var side in (ReadOnlySpan<Vector3>)[ahead, right, -right, -ahead])
        {
            if (TouchedFaceTowards(side) is not { Collider: not null } hit)
                continue;
            float facing = Vector3.Dot(-hit.Normal.WithY(0f), ahead);
            if (facing > bestFacing)
                (best, bestFacing) = (hit, facing);
        }
        return best;
    }

    /// <summary>The face that the body leans on to one side, level with its middle or lower.</summary>
    private RayHit TouchedFaceTowards(Vector3 side)
    {
        foreach (float drop in (ReadOnlySpan<float>)[0f, 0.6f, 1.5f])
        {
            var way = (side + Vector3.Down * drop).Normalized();
            var hit = FirstHit(character.Center, character.Center + way * TouchingReach, [0f, 0.1f]);
            if (IsGrabbable(hit) && HasWallAbove(hit.Point, hit.Normal))
                return hit;
        }
        return default;
    }

    private bool AcceptableGrabAngle(Vector3 normal, Collider collider) =>
        Overhang(normal, collider.Get<ClimbModifierSurface>()) is >= -FlattestSlope and <= SteepestOverhang;

    /// <summary>Grabbing again without having stood in between costs by the height gained. Gives the slide to start with.</summary>
    private float PayForRegrab(Vector3 climbPos, Vector3 climbNormal)
    {
        var stretch = GetVisualClimberPos(climbPos, climbNormal) - (character.Center + 0.5f * Vector3.Up);
        var alongWall = Vectors.ProjectOnPlane(stretch * 1.5f, climbNormal);
        float gain = MathF.Max(alongWall.Y > 0f ? alongWall.Length() : 0f, 0.1f);
        character.UseStamina(gain * 0.15f);
        return character.OutOfStamina() ? -gain * outOfStamAttachSlide : 0f;
    }

    private void TryClimbJump()
    {
        sprintHasBeenPressedSinceClimb |= Input.sprintWasPressed || Input.sprintToggleWasPressed;
        bool asksTo = sprintHasBeenPressedSinceClimb && (Input.sprintIsPressed || Input.sprintToggleIsPressed);
        bool hasAim = Input.movementInput.Length() > 0.1f && Input.movementInput.Normalized().Y > -0.9f;
        if (asksTo && hasAim && Data.sinceClimbJump > 1f && Data.outOfStaminaFor < 0.5f)
            View.Call(nameof(RPCA_ClimbJump), To.All);
    }

    private void ShakeWhenExhausted()
    {
        sinceShake += Clock.FrameSeconds;
        if (!character.IsLocal || !character.OutOfStamina() || sinceShake <= 0.1f)
            return;
        GamefeelHandler.instance.OrNull()?.AddPerlinShake(3f * Maths.Clamp01(Data.outOfStaminaFor), 0.2f, 10f);
        sinceShake = 0f;
    }

    private void SpendStamina()
    {
        float effort = maxStaminaUsage * MathF.Min(Input.movementInput.Length(), 1f);
        float usage = MathF.Max(effort, minStaminaUsage * climbingStamMinimumMultiplier);
        if (!Data.staticClimbCost)
            usage *= GetAngleUsage();
        character.UseStamina(usage * Data.staminaMod * Clock.FrameSeconds);
    }

    private float GetAngleUsage() =>
        Maths.Lerp(0.2f, 1f, Maths.InverseLerp(40f, 60f, Vectors.Angle(Data.climbNormal, Vector3.Up)));

    private void TestAchievement()
    {
        float metersClimbed = (character.Center.Y - Data.lastGroundedHeight) * CharacterStats.unitsToMeters;
        if (character.IsLocal && metersClimbed >= EnduranceMeters)
            AchievementManager.Instance.OrNull()?.ThrowAchievement(ACHIEVEMENTTYPE.EnduranceBadge);
    }
}
