namespace Kelm;

/// <summary>
/// A hanging vine bridge that carries only a few scouts at once. When its owner counts more on it than it holds, it
/// gives way after a while: it jitters and creaks, and then dissolves with its colliders, so that whoever is on it
/// falls. It never comes back.
/// </summary>
public sealed partial class BreakableBridge : OnNetworkStart
{
    private static readonly ShaderProperty JitterAmount = "_JitterAmount";
    private static readonly ShaderProperty BreakAmount = "_BreakAmount";
    private static readonly ShaderProperty AlphaClip = "_AlphaClip";

    /// <summary>Seconds since its last contact for which a scout still counts as on the bridge.</summary>
    private const float OnBridgeFor = 0.25f;

    /// <summary>Seconds since the local scout's last contact for which its camera still shakes with the bridge.</summary>
    private const float LocalOnBridgeFor = 0.2f;

    /// <summary>The capacity is drawn from 1 up to, not including, this.</summary>
    public int maxPeople = 5;
    public SFX_Instance[] breakSfx = [];
    public float breakPoint = 0.4f;
    public float breakChance = 0.5f;
    public Vector3 axisMul = Vector3.One;
    public float shakeScale = 30f;

    /// <summary>Seconds of shaking before it falls.</summary>
    public float fallTime = 5f;
    public float amount = 1f;

    /// <summary>Metres within which the local camera shakes when it starts shaking.</summary>
    public float startShakeDistance = 10f;
    public float startShakeAmount = 400f;
    public float climbingScreenShake = 240f;
    public float screenShakeTickTime = 0.2f;
    public bool debug;
    public bool isShaking;

    /// <summary>Game time of the local scout's last contact.</summary>
    public float localTouchStamp;

    /// <summary>It breaks when more scouts than this are on it.</summary>
    public int holdsPeople = 5;
    public int peopleOnBridge;
    public Transform? fullMesh;
    public ParticleEmitter? breakParticles;

    /// <summary>On the owner: each scout's time since its last contact.</summary>
    public Dictionary<Character, float> peopleOnBridgeDict = [];

    public float timeUntilBreak;
    public bool isBreaking;
    public bool isFallen;

    private List<Character> cachedPeopleOnBridgeList = [];
    private Renderer? rend;
    private SoundSource? source;
    private JungleVine jungleVine = null!;

    public RoomView realtimeView => View;

    public bool LocalCharacterOnBridge => Clock.Time - localTouchStamp < LocalOnBridgeFor;

    /// <summary>As far as can be while this client has no scout of its own yet.</summary>
    public float DistanceToLocalPlayer =>
        Character.localCharacter.OrNull() is { } local
            ? Vector3.Distance(local.Center, Transform.Position)
            : float.PositiveInfinity;

    protected override void OnCreate()
    {
        jungleVine = Require<JungleVine>();
        source = Get<SoundSource>();
        foreach (var modifier in GetAllInChildren<CollisionModifier>(includeInactive: true))
        {
            modifier.applyEffects = false;
            modifier.onCollide += OnTouched;
        }
        rend = GetInChildren<Renderer>(includeInactive: true);
        rend?.Material.SetFloat(JitterAmount, 0f);
        rend?.Material.SetFloat(AlphaClip, 0.01f);
        if (holdsPeople == 0)
            holdsPeople = 5;
    }

    /// <summary>Gives every collider under the bridge a modifier that reports the scouts who touch it.</summary>
    public void AddCollisionModifiers()
    {
        foreach (var collider in GetAllInChildren<Collider>(includeInactive: true))
            collider.SceneObject.GetOrAdd<CollisionModifier>();
    }

    public override void NetworkStart()
    {
        holdsPeople = Rng.Shared.Range(1, maxPeople);
        View.Call(nameof(SyncHoldsPeopleRPC), To.All, holdsPeople);
    }

    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (!Room.IsMaster)
            View.Call(nameof(SyncHoldsPeopleRPC), player, holdsPeople);
    }

    [RemoteCall]
    public void SyncHoldsPeopleRPC(int holdsPeople) => this.holdsPeople = holdsPeople;

    private void OnTouched(Character scout, CollisionModifier modifier, Contact contact, Bodypart part)
    {
        if (isBreaking)
            return;
        if (scout.IsLocal)
            localTouchStamp = Clock.Time;
        if (!View.IsMine)
            return;
        peopleOnBridgeDict[scout] = 0f;
        if (peopleOnBridge > holdsPeople && !isShaking)
        {
            isBreaking = true;
            timeUntilBreak = Rng.Shared.Range(2.5f, 7.5f);
        }
    }

    protected override void OnPhysicsStep()
    {
        peopleOnBridge = 0;
        if (debug)
            EngineLog.Info($"{Clock.FrameCount}: {peopleOnBridgeDict.Count} known on the bridge");
        cachedPeopleOnBridgeList.Clear();
        cachedPeopleOnBridgeList.AddRange(peopleOnBridgeDict.Keys);
        foreach (var scout in cachedPeopleOnBridgeList)
        {
            float since = peopleOnBridgeDict[scout] + Clock.PhysicsStepSeconds;
            peopleOnBridgeDict[scout] = since;
            if (since < OnBridgeFor)
                peopleOnBridge++;
        }
    }

    protected override void OnFrame()
    {
        if (isShaking && source is not null)
        {
            source.Pitch += 0.1f * Clock.FrameSeconds;
            source.Volume += 0.1f * Clock.FrameSeconds;
            source.Enabled = true;
        }
        if (!View.IsMine || !isBreaking || isShaking || isFallen)
            return;
        timeUntilBreak -= Clock.FrameSeconds;
        if (timeUntilBreak < 0f)
            View.Call(nameof(ShakeBridge_Rpc), To.All);
    }
}
