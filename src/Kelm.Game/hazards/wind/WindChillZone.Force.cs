/*
 * Blows scouts and loose items along the wind on each physics step. Once the wind has lasted past
 * its delay, the local scout and the bots go through Push, which moves only those that this client
 * owns and that are inside the zone, off a climb handle and out of the lee. Push scales the shared
 * Gust by sail, shelter, limpness and the fade in currentForceMult.
 */
using Kelm.Afflictions;

namespace Kelm;

public sealed partial class WindChillZone
{
    private const float BotShare = 0.6f;
    private const float ParasolSail = 10f;
    private const float BalloonSail = 2f;

    public float windForce = 15f;
    public float forceRadius = 2f;
    public float delayBeforeForce = 2f;
    public float ragdolledWindForceMult = 0.5f;
    public bool useIntensityCurve;
    public bool windMovesItems;
    public float windItemFactor = 1f;

    /// <summary>
    /// Level metres from where a scout's climb ended at a top within which gusts leave it be, until it climbs, drops or
    /// is moved: the lee of the lip that it has just come over, where it steps up and stands to read the hint.
    /// </summary>
    public float leeOverATop;

    /// <summary>Whether a wall upwind gives shelter: fully at the shorter distance, not at all at the longer.</summary>
    public bool useRaycast;
    public float minRaycastDistance;
    public float maxRaycastDistance;

    private float currentForceMult = 1f;

    /// <summary>
    /// With the curve, intensity up to 0.5 gives no force, 0.75 gives half and 1 gives all of it.
    /// </summary>
    private Vector3 Gust =>
        currentWindDirection * windForce * (useIntensityCurve ? Maths.Clamp01(windIntensity - 0.5f) * 2f : 1f);

    protected override void OnPhysicsStep()
    {
        if (!Character.localCharacter.Exists())
            return;
        // Scouts stop being pushed as soon as the wind drops; the fade back only sets how strongly
        // the next wind begins.
        currentForceMult = Maths.MoveTowards(currentForceMult, windActive ? 1f : 0f, Clock.FrameSeconds);
        if (windActive && timeSpentWaiting >= delayBeforeForce)
        {
            Push(Character.localCharacter, currentForceMult);
            foreach (var bot in Character.AllBotCharacters)
                Push(bot, currentForceMult * BotShare);
        }
        if (!windMovesItems)
            return;
        // Items take the gust scaled by windItemFactor alone, without the delay, fade or shelter
        // that apply to scouts.
        foreach (var item in Item.ALL_ACTIVE_ITEMS)
            if (item.Exists() && item.itemState == ItemState.Ground && windZoneBounds.Contains(item.Center()))
                item.rig.AddForce(Gust * windItemFactor, ForceKind.Acceleration);
    }

    private static float SailOf(Character scout)
    {
        if (scout.refs.afflictions.HasAfflictionType(Affliction.AfflictionType.LowGravity, out _))
            return 0f;
        bool parasol = scout.data.currentItem?.Get<Parasol>() is { isOpen: true };
        int balloons = scout.refs.balloons.currentBalloonCount;
        // Three balloons give 3 + 2 = 5, an open parasol 10, and both together 10 * 3 = 30, as the
        // balloon bonus is dropped under a parasol.
        return (parasol ? ParasolSail : 1f) * (balloons > 0 ? balloons + (parasol ? 0f : BalloonSail) : 1f);
    }

    private void Push(Character scout, float share)
    {
        if (!scout.View.IsMine || scout.data.currentClimbHandle.Exists() || !windZoneBounds.Contains(scout.Center))
            return;
        if (leeOverATop > 0f && scout.refs.climbing is { } climbing && climbing.IsJustOverATop(leeOverATop))
            return;
        float limpness = scout.data.fallSeconds >= 0.01f ? ragdolledWindForceMult : 1f;
        float factor = windPlayerFactor * SailOf(scout) * ExposureAt(scout.Center) * limpness * share;
        scout.AddForceAtPosition(Gust * factor, scout.Center, forceRadius);
    }

    private float ExposureAt(Vector3 point)
    {
        if (!useRaycast)
            return 1f;
        var wall = Physics.CastRay(
            point,
            -currentWindDirection,
            maxRaycastDistance,
            HelperFunctions.terrainMapMask,
            Triggers.Ignore
        );
        if (!wall.IsHit)
            return 1f;
        // Shelter needs a wall that is near and faces downwind. Halfway between the two distances,
        // a wall square to the wind lets 0.5 through; one turned 60 degrees gives 0.5 + 1 - 0.5 =
        // 1, which is no shelter.
        float remoteness = Maths.InverseLerp(minRaycastDistance, maxRaycastDistance, wall.Distance);
        return Maths.Clamp01(remoteness + 1f - Maths.Clamp01(Vector3.Dot(wall.Normal, currentWindDirection)));
    }
}
