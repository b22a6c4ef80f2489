using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>Ticks a status on the local scout while it is near.</summary>
public class StatusEmitter : Component
{
    private const float NarrowestFade = 0.01f;

    /// <summary>For each identifier, the emitter that is nearest to the scout.</summary>
    public static readonly Dictionary<string, StatusEmitter> overlapPreventedStatusEmitters = [];

    public STATUSTYPE statusType;

    /// <summary>Per second. A negative amount removes status.</summary>
    public float amount;
    public float radius = 1f;

    /// <summary>Widens the range beyond the radius.</summary>
    public float outerFade;

    /// <summary>The band inside the radius over which the strength falls to <see cref="minAmount"/>.</summary>
    public float innerFade;
    public float minAmount = 0.2f;
    public float tickTime = 0.5f;
    public float timeSinceLastTick;
    public float randomStart;

    /// <summary>Warns on the screen at entry, and gives <see cref="extraWarningTime"/> seconds to leave.</summary>
    public bool inZoneWarning;
    public float extraWarningTime = 1f;
    public bool inZone;

    /// <summary>Of the emitters that share <see cref="overlapIdentifier"/>, only the nearest ticks.</summary>
    public bool preventOverlap;
    public string overlapIdentifier = "";
    public bool isOverlapPriority;
    public bool emitterDisabledByWind;

    /// <summary>The strength of the last tick.</summary>
    public float debug;

    private bool IsOvershadowed => preventOverlap && !isOverlapPriority;

    private float ScoutDistance => Vector3.Distance(Character.localCharacter.Center, Transform.Position);

    public virtual bool InRange() => Character.localCharacter.Exists() && ScoutDistance < radius + outerFade;

    public bool TryMakePriorityOverlappedEmitter()
    {
        var rival = overlapPreventedStatusEmitters.GetValueOrDefault(overlapIdentifier);
        if (rival.Exists() && rival != this && rival.ScoutDistance <= ScoutDistance)
            return false;
        overlapPreventedStatusEmitters[overlapIdentifier] = this;
        return true;
    }

    protected override void OnStart() => timeSinceLastTick = Rng.Shared.Value * randomStart;

    protected override void OnFrame()
    {
        bool inRange = InRange();
        if (inRange && preventOverlap)
            isOverlapPriority = TryMakePriorityOverlappedEmitter();
        if (inZoneWarning && inZone != (inRange && !emitterDisabledByWind))
        {
            ToggleWarning();
            if (inZone)
                return;
        }
        if (emitterDisabledByWind)
            return;
        if (!inRange || IsOvershadowed)
        {
            timeSinceLastTick = 0f;
            return;
        }

        timeSinceLastTick += Clock.FrameSeconds;
        if (timeSinceLastTick < tickTime)
            return;
        timeSinceLastTick = 0f;
        Tick();
    }

    private void ToggleWarning()
    {
        inZone = !inZone;
        var warning = IsOvershadowed ? null : GUIManager.instance.OrNull()?.sporesWarning;
        if (!inZone)
        {
            warning?.EndFX();
            return;
        }
        warning?.StartFX(0.5f);
        timeSinceLastTick = -extraWarningTime;
    }

    private void Tick()
    {
        float fade = innerFade > NarrowestFade ? (ScoutDistance + innerFade - radius) / innerFade : 0f;
        debug = Maths.Clamp(1f - fade, minAmount, 1f);
        Character.localCharacter.refs.afflictions.AdjustStatus(
            statusType,
            (amount > 0f ? debug : 1f) * tickTime * amount
        );
    }
}
