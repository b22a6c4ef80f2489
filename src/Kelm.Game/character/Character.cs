using System.Diagnostics.CodeAnalysis;
using Tolva.Core.CLI;
using static Kelm.CharacterAfflictions;

namespace Kelm;

/// <summary>
/// The hub of a scout, or of a creature built like one. Its owner simulates it and decides what happens to it; every other
/// client holds a copy that follows the owner's records and remote calls.
/// </summary>
[ExecutionOrder(Order)]
public sealed partial class Character : RoomComponent
{
    /// <summary>Before the scout's other components, which read <see cref="refs"/> as they are created and started.</summary>
    internal const int Order = -200;

    public static readonly List<Character> AllCharacters = [];
    public static readonly List<Character> AllBotCharacters = [];

    /// <summary>Whether any of <see cref="AllCharacters"/> has its centre within that distance of a point, or exactly at it when <paramref name="orAt"/>.</summary>
    /// <remarks>Creatures ask this in every frame, so it walks the list with no closure.</remarks>
    public static bool AnyWithin(Vector3 point, float distance, bool orAt = false)
    {
        foreach (var scout in AllCharacters)
        {
            float apart = Vector3.Distance(scout.Center, point);
            if (apart < distance || (orAt && apart == distance))
                return true;
        }
        return false;
    }

    /// <summary>This player's own scout. Absent between levels and until it has spawned.</summary>
    public static Character localCharacter = null!;

    public bool isBot;
    public bool isZombie;
    public bool isScoutmaster;
    public CharacterInput input = null!;
    public CharacterData data = null!;
    public CharacterRefs refs = new();

    /// <summary>Given the seconds spent in the air.</summary>
    public Action<float>? landAction;
    public Action? startJumpAction;
    public Action? jumpAction;
    public Action? startClimbAction;
    public Action<string, float>? illegalStatusAction;

    private Vector3 lastLivingPosition;
    private bool started;

    /// <summary>The scout that the camera is with: the spectated one, or else the local one.</summary>
    public static Character observedCharacter => MainCameraMovement.specCharacter.OrNull() ?? localCharacter;

    public RoomView view => View;

    /// <summary>The owner's inventory. A bot has none, nor has a scout in the moment of its spawning.</summary>
    public Player player => PlayerHandler.GetPlayer(View.Owner)!;

    public string userId => View.Owner?.UserId ?? "";

    public string characterName => isBot ? "Bot" : View.Owner?.NickName ?? "";

    /// <summary>The scout's place in the team, from 1; 0 until the master has told it.</summary>
    public int OrderNumber { get; private set; }

    public PlayerGhost? Ghost { get; set; }

    public bool IsGhost => Ghost.Exists();

    public bool statusesLocked { get; set; }

    public bool IsLocal => this == localCharacter;

    public bool IsObserved => this == observedCharacter;

    public bool inAirport => refs.afflictions.m_inAirport;

    /// <summary>Where the torso is shown. <see cref="TorsoPos"/> is where the simulation has it.</summary>
    public Vector3 Center => GetBodypart(BodypartType.Torso).Transform.Position;

    public Vector3 Head => GetBodypart(BodypartType.Head).Transform.Position;

    public Vector3 TorsoPos => GetBodypartRig(BodypartType.Torso).Position;

    public Vector3 HipPos => GetBodypartRig(BodypartType.Hip).Position;

    public static bool GetCharacterWithRealtimeID(int viewId, [NotNullWhen(true)] out Character? character)
    {
        character = AllCharacters.Find(candidate => candidate.View.ViewId == viewId);
        return character is not null;
    }

    [ConsoleCommand]
    public static void LockStatuses()
    {
        localCharacter.statusesLocked = !localCharacter.statusesLocked;
        EngineLog.Error($"Statuses Locked: {localCharacter.statusesLocked}");
    }

    public Bodypart GetBodypart(BodypartType type) => refs.ragdoll.partDict[type];

    public RigidBody GetBodypartRig(BodypartType type) => GetBodypart(type).Rig;

    /// <summary>Gives -1 for a body that is no part of this scout.</summary>
    public BodypartType GetPartType(RigidBody? rigidbody)
    {
        foreach (var part in refs.ragdoll.partList)
            if (part.Rig == rigidbody)
                return part.partType;
        return Bodypart.NoType;
    }

    /// <summary>The offsets are in the head bone's own units, so its scale applies.</summary>
    public Vector3 GetCameraPos(float forwardOffset, float heightOffset) =>
        GetBodypart(BodypartType.Head).Transform.ToWorldPoint(new Vector3(0f, heightOffset, forwardOffset));

    /// <summary>Carries a point of the animated pose, which stays where the scout spawned, over to the body.</summary>
    public Vector3 GetAnimationRelativePosition(Vector3 position) =>
        position - refs.animationHipTransform.Position + HipPos;

    public Vector3 GetSpectatePosition() => data.dead ? lastLivingPosition : Center;

    public int GetPlayerListID(List<Character> list) => list.IndexOf(this);

    public void OnLand(float sinceGrounded) => landAction?.Invoke(sinceGrounded);

    public void OnStartJump() => startJumpAction?.Invoke();

    public void OnJump() => jumpAction?.Invoke();

    public void OnStartClimb() => startClimbAction?.Invoke();

    public void AddIllegalStatus(string name, float amount) => illegalStatusAction?.Invoke(name, amount);

    /// <summary>The start step, for a creature that needs it sooner. A second call does nothing.</summary>
    public void Start()
    {
        if (started)
            return;
        started = true;
        refs.hip = GetBodypart(BodypartType.Hip);
        refs.head = GetBodypart(BodypartType.Head);
        NameAfterOwner();
        refs.afflictions.OnAddedIncrementalStatus += NoteCold;
        SetOrderNumber();
    }

    protected override void OnCreate()
    {
        (input, data) = (Require<CharacterInput>(), Require<CharacterData>());
        (isBot ? AllBotCharacters : AllCharacters).Add(this);
        refs.Fill(this);
        if (isBot)
        {
            SceneObject.Name = "Bot";
        }
        else
        {
            if (View.IsMine)
                localCharacter = this;
            NameAfterOwner();
            PlayerHandler.RegisterCharacter(this);
        }

        jumpAction += JoltStickParts;
        input.Init();
    }

    protected override void OnStart() => Start();

    protected override void OnFrame()
    {
        if (IsLocal)
            SampleInput();
        UpdateStickParts();
        UpdateVariables();
        if (!View.IsMine)
            return;

        if (data.dead)
            data.sinceDied += Clock.FrameSeconds;
        else if (data.passedOut || data.fullyPassedOut)
            HandlePassedOut();
        else
            HandleLife();
    }

    protected override void OnPhysicsStep()
    {
        UpdateVariablesFixed();
        if (data.dead)
            PutBodyAt(DeathPos);
        else
            lastLivingPosition = Center;
    }

    protected override void OnDestroy()
    {
        AllCharacters.Remove(this);
        AllBotCharacters.Remove(this);
    }

    // Here rather than in the movement, so that every component sees a press in the frame in which it was made.
    private void SampleInput()
    {
        if (MainCameraMovement.Instance.OrNull() is { isGodCam: true })
            input.ResetInput();
        else
            input.Sample(CanDoInput());
    }

    private void NameAfterOwner()
    {
        if (View.Owner is { } owner)
            SceneObject.Name = $"Character [{owner.NickName} : {owner.ActorNumber}]";
    }

    private void NoteCold(STATUSTYPE status, float amount)
    {
        if (status == STATUSTYPE.Cold && amount > 0f)
            data.sinceAddedCold = 0f;
    }

    private void SetOrderNumber()
    {
        if (!Room.IsMaster || !AllCharacters.Contains(this))
            return;
        OrderNumber = AllCharacters.IndexOf(this) + 1;
        View.Call(nameof(RPC_SyncOrderNumber), To.OthersBuffered, OrderNumber);
    }

    [RemoteCall(SentBy.Master)]
    private void RPC_SyncOrderNumber(int orderNumber) => OrderNumber = orderNumber;
}
