using Kelm.Dev;

namespace Kelm;

/// <summary>
/// Everything that ails a scout: the twelve statuses that fill its stamina bar from the far end, its timed afflictions
/// and its thorns. The owner decides; the other clients replay what it sends.
/// </summary>
public sealed partial class CharacterAfflictions : RoomComponent, IPrettyPrintable
{
    public const float STATUS_INCREMENT = 0.025f;
    public const float MAX_TOTAL_STATUS = 2f;
    public const float ZOMBIFICATION_SPORES_THRESHOLD = 0.5f;
    public const float SKELETON_INJURY_MULTIPLIER = 8f;

    private const float StepsPerBar = 40f;
    private const float PassOutThreshold = 0.99f;
    private const int LastProgressPointWithNightCold = 2;

    public static readonly int NumStatusTypes = Enum.GetValues<STATUSTYPE>().Length;

    public readonly Dictionary<STATUSTYPE, float> statusCaps = new() { [STATUSTYPE.Injury] = 1f };

    /// <summary>By type. Always whole steps of <see cref="STATUS_INCREMENT"/>.</summary>
    public readonly float[] currentStatuses = new float[NumStatusTypes];

    // What was added or removed but does not make a whole step yet.
    public readonly float[] currentIncrementalStatuses = new float[NumStatusTypes];
    public readonly float[] currentDecrementalStatuses = new float[NumStatusTypes];

    // Game times of the last whole step, and of the last add of any size.
    public readonly float[] lastAddedStatus = new float[NumStatusTypes];
    public readonly float[] lastAddedIncrementalStatus = new float[NumStatusTypes];

    // A status wears off once its cooldown, in seconds, has passed since its last whole step.
    public float poisonReductionPerSecond;
    public float poisonReductionCooldown;
    public float drowsyReductionPerSecond;
    public float drowsyReductionCooldown;
    public float hotReductionPerSecond;
    public float hotReductionCooldown;
    public float sporesReductionPerSecond;
    public float sporesReductionCooldown;

    public float hungerPerSecond = 0.0005f;
    public Character character = null!;
    public bool isWebbed;

    public bool m_inAirport;

    /// <summary>Whole steps were added.</summary>
    public event Action<STATUSTYPE, float>? OnAddedStatus;

    /// <summary>An add was accepted, however small.</summary>
    public event Action<STATUSTYPE, float>? OnAddedIncrementalStatus;

    /// <summary>The owner sent its statuses, or a copy received them.</summary>
    public event Action<Character>? StatusesUpdated;

    public enum STATUSTYPE
    {
        Injury,
        Hunger,
        Cold,
        Poison,
        Vrel,
        Curse,
        Drowsy,
        Weight,
        Hot,
        Thorns,
        Spores,
        Web,
    }

    public float statusSum
    {
        get
        {
            float sum = 0f;
            foreach (float value in currentStatuses)
                sum += value;
            return RoundStatus(sum);
        }
    }

    public bool shouldPassOut => statusSum > PassOutThreshold;

    public bool willZombify => GetCurrentStatus(STATUSTYPE.Spores) >= ZOMBIFICATION_SPORES_THRESHOLD;

    private static GUIManager? Hud => GUIManager.instance.OrNull();

    public static bool StatusAffectsZombie(STATUSTYPE type) => type is STATUSTYPE.Drowsy or STATUSTYPE.Web;

    public static bool StatusAffectsSkeleton(STATUSTYPE type) => type is STATUSTYPE.Injury or STATUSTYPE.Curse;

    public float GetCurrentStatus(STATUSTYPE type) => (uint)type < NumStatusTypes ? currentStatuses[(int)type] : 0f;

    public float GetStatusCap(STATUSTYPE type) => statusCaps.GetValueOrDefault(type, MAX_TOTAL_STATUS);

    public float GetIncrementalStatus(STATUSTYPE type) => currentIncrementalStatuses[(int)type];

    public float LastAddedStatus(STATUSTYPE type) => lastAddedStatus[(int)type];

    public float LastAddedIncrementalStatus(STATUSTYPE type) => lastAddedIncrementalStatus[(int)type];

    protected override void OnCreate()
    {
        character = Require<Character>();
        SetUpThorns();
        m_inAirport = Scenes.Active.Name == "Airport";
    }

    protected override void OnFrame()
    {
        TickAfflictions();
        if (!View.IsMine)
            return;
        UpdateNormalStatuses();
        PopOutOldThorns();
    }

    private static float RoundStatus(float value) => MathF.Round(value * StepsPerBar) / StepsPerBar;

    private void UpdateNormalStatuses()
    {
        WearOff(STATUSTYPE.Drowsy, drowsyReductionPerSecond, drowsyReductionCooldown);
        if (!character.IsLocal)
            return;

        bool conscious = character.data.fullyConscious;
        FeelNightCold();
        if (conscious)
            AddStatus(STATUSTYPE.Hunger, Clock.FrameSeconds * hungerPerSecond * Ascents.hungerRateMultiplier);
        WearOff(STATUSTYPE.Poison, poisonReductionPerSecond, poisonReductionCooldown);
        isWebbed = GetCurrentStatus(STATUSTYPE.Web) > 0f;
        WearOff(STATUSTYPE.Hot, hotReductionPerSecond, hotReductionCooldown);
        if (conscious || !willZombify)
            WearOff(STATUSTYPE.Spores, sporesReductionPerSecond, sporesReductionCooldown);
    }

    private void WearOff(STATUSTYPE type, float perSecond, float cooldown)
    {
        if (GetCurrentStatus(type) > 0f && Clock.Time - LastAddedStatus(type) > cooldown)
            SubtractStatus(type, perSecond * Clock.FrameSeconds, decreasedNaturally: true);
    }

    private void FeelNightCold()
    {
        if (
            Ascents.isNightCold
            && MountainProgressHandler.Instance is { maxProgressPointReached: <= LastProgressPointWithNightCold }
            && DayNightManager.instance.OrNull() is { isDay: < 0.5f } sky
        )
            AddStatus(STATUSTYPE.Cold, Ascents.nightColdRate * Clock.FrameSeconds * (1f - sky.isDay));
    }
}
