using Kelm.Afflictions;

namespace Kelm;

/// <summary>
/// The state that a scout's components share. Each value is written by the component that owns the matter and read by the
/// others. Names that begin with "since" are seconds, which <see cref="Character"/> advances.
/// </summary>
[ExecutionOrder(Character.Order + 1)]
public sealed partial class CharacterData : RoomComponent
{
    /// <summary>What a timer starts with whose event must not seem to have just happened.</summary>
    private const float LongAgo = 10f;

    public Character character = null!;
    public Transform? spawnPoint;
    public readonly List<CheckpointFlag> checkpointFlags = [];
    public readonly List<int> discoveredItemIds = [];
    public bool[] badgeStatus = [];
    public bool isScoutmaster;

    /// <summary>Builds up from 0 to 1 while the statuses fill the bar.</summary>
    public float passOutValue;
    public bool passedOut;

    /// <summary>Passed out, and the owner's screen has gone black.</summary>
    public bool fullyPassedOut;
    public float lastPassedOut;

    /// <summary>Grows while fully passed out; beyond 1 the scout dies.</summary>
    public float deathTimer;
    public float sinceDied;
    public float sinceDead;
    public float passedOutOnTheBeach;
    public float spectateZoom;

    public bool isInvincible;
    public bool isInvincibleMilk;
    public int lowGravAmount;
    public bool isBlind;
    public bool wearingSunscreen;
    public bool isInFog;
    public float sinceAddedCold = LongAgo;

    public float extraStamina;
    public float lastFrameTotalStamina;
    public float staminaDelta;
    public float sinceUseStamina;
    public float outOfStaminaFor;

    /// <summary>Falls from 1 to 0.2 as the last fifth of the stamina goes, and slows climbing as much.</summary>
    public float staminaMod;

    /// <summary>Yaw and pitch in degrees, up positive.</summary>
    public Vector2 lookValues;
    public Vector3 lookDirection;
    public Vector3 lookDirection_Flat;
    public Vector3 lookDirection_Right;
    public Vector3 lookDirection_Up;
    public Vector3 worldMovementInput;
    public Vector3 worldMovementInput_Grounded;
    public Vector3 worldMovementInput_Lerp;
    public Vector3 avarageVelocity;
    public Vector3 avarageLastFrameVelocity;
    public bool isSprinting;
    public bool isCrouching;

    public bool isGrounded;
    public float sinceGrounded;
    public float groundedFor;
    public float lastGroundedHeight;
    public Vector3 groundPos;
    public Vector3 groundNormal;
    public Vector3 groundedForward;
    public Vector3 groundedRight;
    public float sinceFallSlide;

    /// <summary>Above the soles, in the animated pose.</summary>
    public float targetHeadHeight;
    public float targetHipHeight;
    public float currentHeadHeight;

    public bool isJumping;
    public bool chargingJump;
    public bool sprintJump;
    public int jumpsRemaining = 1;
    public float sinceJump;
    public float lastBouncedTime;
    public float sincePalJump = LongAgo;
    public float sinceStandOnPlayer;
    public Character? lastStoodOnPlayer;

    public bool isClimbing;
    public Vector3 climbPos;
    public Vector3 climbNormal;
    public RayHit climbHit;
    public ClimbModifierSurface? climbMod;
    public bool staticClimbCost;
    public bool hasClimbedSinceGrounded;
    public float sinceClimb;
    public float sinceStartClimb;
    public float sinceClimbJump;
    public float sinceCanClimb = LongAgo;
    public float sincePressClimb = LongAgo;

    /// <summary>
    /// On the local scout, the height of its middle where its climb ended at a top as it climbed on up, until it stands
    /// on that top or falls back. Its body then still hangs out in front of the lip, and only walking on puts it there.
    /// </summary>
    public float? toppedOutAt;

    /// <summary>
    /// On the local scout, whether the wall that it climbs has been seen in this climb to end a short climb above it, so
    /// that the climb is about to end at a top. It stays so until the climb ends or the scout slides back from there.
    /// </summary>
    public bool nearsTheTop;

    /// <summary>Seconds for which the hands still slip.</summary>
    public float slippy;
    public ClimbHandle? currentClimbHandle;
    public float sinceClimbHandle;
    public int climbingSpikeCount;

    public bool isRopeClimbing;
    public Rope? heldRope;
    public float ropePercent;
    public Vector3 ropeClimbNormal;
    public Vector3 ropeClimbWorldNormal;
    public Vector3 ropeClimbWorldUp;
    public bool isVineClimbing;
    public JungleVine? heldVine;
    public float vinePercent;

    public bool isReaching;
    public float sincePressReach = LongAgo;
    public float grabFriendDistance;
    public float sinceGrabFriend;
    public float sinceLetGoOfFriend;
    public FixedJoint? grabJoint;
    public Character? grabbedPlayer;
    public Character? grabbingPlayer;
    public bool isCarried;
    public Character? carriedPlayer;
    public Character? carrier;

    public StickyItemComponent? currentStickyItem;
    public float lastConsumedItem;
    public float sinceItemAttach = LongAgo;
    public bool usingEmoteWheel;
    public bool usingBackpackWheel;

    /// <summary>How long the scout is still knocked over.</summary>
    public float fallSeconds;
    public bool launchedByCannon;
    public float ragdollControlClamp;
    public bool isKinecmatic;
    public float sinceUnstuck = LongAgo;
    public float overrideIKForSeconds;

    // Others lower these during a frame; the animations read them and put them back.
    public float skulveDistance;
    public float inWater;

    private bool _cannibalismPermitted = true;
    private bool _isSkeleton;
    private bool _dead;
    private bool _zombified;
    private Item? _currentitem;

    /// <summary>Regular stamina, full when the record is made.</summary>
    private float _stam = 1f;

    /// <summary>1 holds the animated pose, 0 is limp.</summary>
    public float currentRagdollControll { get; set; }

    public float lastZombified { get; private set; }

    /// <summary>The model is told of a change, so that it can show the bones.</summary>
    public bool isSkeleton
    {
        get => _isSkeleton;
        set
        {
            if (_isSkeleton == value)
                return;
            _isSkeleton = value;
            character.OrNull()?.GetInChildren<CustomizationRefs>()?.SetSkeleton(value, character.IsLocal);
        }
    }

    public bool dead
    {
        get => _dead;
        set
        {
            _dead = value;
            zombified &= value;
        }
    }

    public bool zombified
    {
        get => _zombified;
        set
        {
            if (value && !_zombified)
                lastZombified = Clock.Time;
            _zombified = value;
        }
    }

    public bool cannibalismPermitted
    {
        get => _cannibalismPermitted && !isSkeleton;
        set
        {
            if (_cannibalismPermitted == value)
                return;
            _cannibalismPermitted = value;
            EngineLog.Info($"Cannibalism permitted for {character.characterName} : {value}");
        }
    }

    /// <summary>The held item. One that has been destroyed reads as none.</summary>
    public Item? currentItem
    {
        get => _currentitem.OrNull();
        set
        {
            if (_currentitem == value)
                return;
            _currentitem = value;
            currentStickyItem = value.OrNull()?.Get<StickyItemComponent>();
        }
    }

    public float currentStamina
    {
        get => _stam;
        set => _stam = character.infiniteStam ? _stam : value;
    }

    public float TotalStamina => currentStamina + extraStamina;

    public bool canBeSpectated => !dead || sinceDied < 5f;

    public bool fullyConscious => !passedOut && !fullyPassedOut && !dead;

    public bool isClimbingAnything => isClimbing || isRopeClimbing || isVineClimbing;

    public bool usingWheel => usingEmoteWheel || usingBackpackWheel;

    public bool IsCarryingCharacter => carriedPlayer.Exists();

    public float GetTargetRagdollControll()
    {
        if (carrier.Exists())
            return 1f;
        return fallSeconds > 0f || !fullyConscious ? 0f : Maths.Clamp(1f - passOutValue, 0f, ragdollControlClamp);
    }

    public void RecalculateInvincibility()
    {
        bool isShielded = Find(Affliction.AfflictionType.ZuveDuziShield) is not null;
        var invincibility = Find(Affliction.AfflictionType.Invincibility);
        isInvincible = isShielded || invincibility is not null;
        isInvincibleMilk = !isShielded && invincibility is Affliction_Invincibility { isFromMilk: true };
    }

    public void RecalculateLowGrav() =>
        lowGravAmount = (Find(Affliction.AfflictionType.LowGravity) as Affliction_LowGravity)?.lowGravAmount ?? 0;

    public bool GetBadgeStatus(int index) => index >= 0 && index < badgeStatus.Length && badgeStatus[index];

    public void DestroyCheckpointFlags()
    {
        for (int i = checkpointFlags.Count - 1; i >= 0; i--)
            checkpointFlags[i].OrNull()?.DestroySelf();
        checkpointFlags.Clear();
    }

    private Affliction? Find(Affliction.AfflictionType type) =>
        character.refs.afflictions.HasAfflictionType(type, out var affliction) ? affliction : null;
}
