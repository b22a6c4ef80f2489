using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

/// <summary>Wind zones with the storm that they carry: its air, its particles and how long it blows.</summary>
public static class Storms
{
    /// <summary>
    /// Cold, stinging and white: it chills and tires a climber. A storm's full blow chills a scout in the open by at most
    /// a fifth of the bar, which its own warmth takes away again once the wind drops; at twice that, players new to the
    /// walls were frozen out on the second storm. It blows for a wall's climb or two and then leaves a few walls' calm:
    /// at a quarter of the round, with the grip tiring half as much again, newcomers spent their time sheltering or fell
    /// from the tall walls in it. Its gusts push a scout that stands in the open along at under half a walk: at four times
    /// that, a run, newcomers who stopped over a lip to read the hint were blown back over it before they moved, and at
    /// twice that, those who stopped on a ledge to look round for the way were blown off it, storm after storm. Even at
    /// half a walk, a gust that blew from the ledge towards the lip threw a scout that was coming over it, or stood just
    /// past it to read the hint, back over it and down the wall within a second or two, before a newcomer had made out
    /// the gust at all: the lee of a lip just come over (<see cref="LeeOverATop"/>) is calm.
    /// </summary>
    public static SceneObject Snowstorm(Bounds box, Vector2? blows = null, Vector2? calms = null) =>
        Zone(
                "Snowstorm",
                box,
                blows ?? new(20f, 30f),
                calms ?? new(100f, 150f),
                Status.Cold,
                0.006f,
                force: 0.75f,
                tiring: 1.25f
            )
            .Child(
                Air(
                    new FogConfig
                    {
                        windTint = Color.Hex(0xDCE6F0),
                        windFogDensity = 45f,
                        windSkyBrightnessValue = 0.35f,
                        windSpeed = new Vector2(1.5f, 0.2f),
                        maxVal = 0.85f,
                    },
                    Visual(
                        StormVisual.StormType.Snow,
                        StormVisual.StormTag,
                        Particles.Snow().Set<ParticleEmitter>(snow => snow.Rate = 180f)
                    )
                )
            );

    /// <summary>
    /// A squall of heavy rain that falls straight down: it soaks a climber through until it chills, but neither blows
    /// one off the rock nor tires one's grip.
    /// </summary>
    public static SceneObject Rainstorm(Bounds box, Vector2? blows = null, Vector2? calms = null) =>
        Zone(
                "Rainstorm",
                box,
                blows ?? new(20f, 40f),
                calms ?? new(60f, 120f),
                Status.Cold,
                0.006f,
                force: 0f,
                tiring: 1f
            )
            .Child(
                Air(
                    new FogConfig
                    {
                        windTint = Color.Hex(0x7D8C96),
                        windFogDensity = 90f,
                        windSkyBrightnessValue = 0.25f,
                        straightDown = true,
                        maxVal = 0.6f,
                    },
                    Visual(StormVisual.StormType.Rain, StormVisual.RainTag, Particles.Rain())
                )
            );

    /// <summary>
    /// Level metres from where a climb ends at a top within which the storm does not push the scout: over the lip, up
    /// the step and as far in as a scout stands that stops there, with a stride to spare. Past it, a scout has walked
    /// in and has time to step back from the edge.
    /// </summary>
    public const float LeeOverATop = 3f;

    private static SceneObject Zone(
        string name,
        Bounds box,
        Vector2 blows,
        Vector2 calms,
        Status status,
        float perSecond,
        float force,
        float tiring
    ) =>
        Build
            .Object(name)
            .At(box.Center)
            .With<RoomView>()
            .With(
                new WindChillZone
                {
                    windZoneBounds = box,
                    windTimeRangeOn = blows,
                    windTimeRangeOff = calms,
                    // Every point counts as open sky, so the whole zone is exposed but for the shelter of rock.
                    lightVolumeSampleThreshold_lower = -1f,
                    lightVolumeSampleThreshold_margin = 0.5f,
                    statusType = status,
                    statusApplicationPerSecond = perSecond,
                    grabStaminaMultiplierDuringWind = tiring,
                    windForce = force,
                    useRaycast = true,
                    minRaycastDistance = 1.5f,
                    maxRaycastDistance = 8f,
                    windIntensityCurve = Curve.Constant(1f),
                    leeOverATop = LeeOverATop,
                }
            );

    private static SceneObject Air(FogConfig fog, SceneObject visual) => Build.Object("Air").With(fog).Child(visual);

    private static SceneObject Visual(StormVisual.StormType type, string tag, SceneObject particles)
    {
        return Build
            .Object(type + " storm")
            .Tagged(tag)
            .Child(particles.OnCue(), out var fall)
            .With(
                new StormVisual
                {
                    stormType = type,
                    part = fall.GetAllInChildren<ParticleEmitter>(includeInactive: true),
                }
            );
    }
}
