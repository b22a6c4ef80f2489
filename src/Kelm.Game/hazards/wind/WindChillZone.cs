namespace Kelm;

/// <summary>A box in which gusts come and go, as the master decides. They chill, tire and push a scout.</summary>
public sealed partial class WindChillZone : RoomComponent
{
    private const float StatusRampPerSecond = 0.2f;

    public static WindChillZone instance = null!;

    /// <summary>Only its size is authored: it is centred on the object.</summary>
    public Bounds windZoneBounds;

    // The shortest and longest gust and calm, in seconds.
    public Vector2 windTimeRangeOn;
    public Vector2 windTimeRangeOff;
    public float lightVolumeSampleThreshold_lower;
    public float lightVolumeSampleThreshold_margin;
    public CharacterAfflictions.STATUSTYPE statusType;
    public float statusApplicationPerSecond = 0.01f;
    public float grabStaminaMultiplierDuringWind = 1f;
    public bool setSlippy;
    public Curve windIntensityCurve = Curve.Constant(1f);

    /// <summary>No calm at all.</summary>
    public bool debubEnable;

    /// <summary>The colour in which <see cref="DrawSelected"/> outlines the box.</summary>
    public Color gizmoColor = new(0f, 0f, 1f, 0.5f);

    public bool windActive;
    public Vector3 currentWindDirection;
    public float timeUntilNextWind;
    public float untilSwitch;
    public float hasBeenActiveFor;

    // From 0 to 1, through the gust and through the calm.
    public float StormProgress;
    public float timeUntilStorm;
    public float windIntensity;

    /// <summary>How exposed the local scout is, from 0 to 1.</summary>
    public float windPlayerFactor;
    public bool localCharacterInsideBounds;
    public bool observedCharacterInsideBounds;

    public float timeSpentWaiting => timeUntilNextWind - untilSwitch;

    public static float GetWindIntensityAtPoint(Vector3 point, float thresholdLower, float thresholdMargin)
    {
        float openness = LightVolume.Instance().OrNull()?.SamplePositionAlpha(point) ?? 0f;
        return openness > thresholdLower + thresholdMargin
            ? 1f
            : Maths.InverseLerp(thresholdLower, thresholdLower + thresholdMargin, openness);
    }

    /// <summary>From either side, and a little up the mountain.</summary>
    public static Vector3 RandomWindDirection() => new Vector3(Util.Coinflip() ? 0.8f : -0.8f, 0f, 0.2f).Normalized();

    public float GetNextWindTime(bool blowing)
    {
        var range = blowing ? windTimeRangeOn : windTimeRangeOff;
        return !blowing && debubEnable ? 0f : Rng.Shared.Range(range.X, range.Y);
    }

    protected override void OnCreate()
    {
        instance = this;
        windZoneBounds.Center = Transform.Position;
    }

    protected override void OnFrame()
    {
        if (Character.localCharacter.OrNull() is not { } scout)
            return;
        untilSwitch -= Clock.FrameSeconds;
        if (untilSwitch < 0f && Room.IsMaster)
            View.Call(
                nameof(RPCA_ToggleWind),
                To.All,
                !windActive,
                RandomWindDirection(),
                GetNextWindTime(!windActive)
            );

        float progress = 1f - Maths.InverseLerp(0f, timeUntilNextWind, untilSwitch);
        (StormProgress, timeUntilStorm) = windActive ? (progress, 0f) : (0f, progress);
        hasBeenActiveFor = windActive ? hasBeenActiveFor + Clock.FrameSeconds : 0f;
        if (windActive)
            windIntensity = windIntensityCurve.Evaluate(progress);

        localCharacterInsideBounds = windZoneBounds.Contains(scout.Center);
        observedCharacterInsideBounds = windZoneBounds.Contains(Character.observedCharacter.Center);
        windPlayerFactor = 0f;
        if (windActive && localCharacterInsideBounds)
            Chill(scout);
    }

    private void Chill(Character scout)
    {
        windPlayerFactor = GetWindIntensityAtPoint(
            scout.Center,
            lightVolumeSampleThreshold_lower,
            lightVolumeSampleThreshold_margin
        );
        scout.refs.climbing.climbingStamMinimumMultiplier =
            currentForceMult * windPlayerFactor * grabStaminaMultiplierDuringWind;
        float perSecond =
            windPlayerFactor * statusApplicationPerSecond * Maths.Clamp01(hasBeenActiveFor * StatusRampPerSecond);
        if (perSecond > 0f)
            scout.refs.afflictions.AddStatus(statusType, perSecond * Clock.FrameSeconds);
        if (setSlippy)
            scout.data.slippy = Maths.Clamp01(MathF.Max(scout.data.slippy, windPlayerFactor * 10f));
    }

    [RemoteCall(SentBy.Master)]
    private void RPCA_ToggleWind(bool set, Vector3 windDir, float seconds)
    {
        windActive = set;
        untilSwitch = timeUntilNextWind = seconds;
        if (set)
            currentWindDirection = windDir;
    }

    /// <summary>Outlines the box, centred on the object, for whoever lays out a level; only while debug lines show.</summary>
    public void DrawSelected()
    {
        var box = windZoneBounds with { Center = Transform.Position };
        var (min, max) = (box.Min, box.Max);
        for (int edge = 0; edge < 12; edge++)
        {
            // Four edges along each axis, one from each corner of the face across it.
            int axis = edge / 4;
            var from = Corner(min, max, axis, edge % 4, atMax: false);
            DebugLines.Draw(from, Corner(min, max, axis, edge % 4, atMax: true), gizmoColor);
        }
    }

    private static Vector3 Corner(Vector3 min, Vector3 max, int axis, int corner, bool atMax)
    {
        var point = min;
        int other = 0;
        for (int i = 0; i < 3; i++)
        {
            bool high = i == axis ? atMax : (corner >> other++ & 1) == 1;
            point[i] = high ? max[i] : min[i];
        }
        return point;
    }
}
