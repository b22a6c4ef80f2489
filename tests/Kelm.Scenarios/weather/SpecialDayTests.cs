/*
 * Follows one scout into the margin of a special-day zone, on to its centre and then far outside,
 * checking the blend of sky and sun and the haze at the stops. ZoneYard builds the managers and
 * the zone that the test looks up. The steps depend on their order: the fog read at the start is
 * what the last step expects back.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class SpecialDayTests
{
    /// <summary>A 20 m box with a 10 m margin on each side, out to one side of the yard.</summary>
    private static readonly Vector3 s_zone = new(-40f, Yard.Floor + 5f, -30f);

    /// <summary>
    /// Looked up afresh at each use, so it has to be read inside a Do or Ask on the running client.
    /// </summary>
    private static DayNightManager Day => DayNightManager.instance;

    [Fact]
    public void A_zone_takes_over_the_sky_sun_and_haze_near_it_and_gives_them_back_when_the_scout_is_warped_away()
    {
        using var match = Match.Start(players: 1, ground: ZoneYard);
        var scout = match[0];
        // Read before the scout goes near the zone, and compared without tolerance at the end.
        float startFog = scout.Ask(() => Scenes.Find<SpecialDayManager>()!.startFog);

        // Half-way across the margin the zone is half blended in.
        scout.Do(game => new Pilot(game).StartAt(s_zone.WithY(Yard.Floor) + new Vector3(15f, 0f, 0f), 1f));
        match.Run(0.5f);
        // The box ends 10 m from its centre and the margin 10 m further, so 15 m out is 5 of 10 m
        // through it: 0.5.
        Assert.Equal(0.5f, scout.Ask(() => Day.specialDaySkyBlend), 0.1f);

        // The zone's centre is 5 m above the floor, so WithY brings the scout down to stand; the
        // box still holds it, reaching from 5 m below the floor to 15 m above.
        scout.Do(game => new Pilot(game).StartAt(s_zone.WithY(Yard.Floor), 1f));
        match.Run(2f);
        scout.Do(game =>
        {
            Assert.Equal(1f, Day.specialDaySunBlend);
            Assert.Equal(1f, Day.specialDaySkyBlend);
            Assert.Equal(s_top, Day.specialTopColor);
            Assert.Equal(120f, AmbienceManager.instance.maxFog, 1f);
            game.SavePictures("special-day");
        });

        // Straight out of the zone and its margin, as a warp or a respawn would take it.
        scout.Do(game => new Pilot(game).StartAt(new Vector3(30f, Yard.Floor, -30f), 1f));
        // The scout is now 70 m from the centre along X, where box and margin end at 20, so both
        // blends must be exactly 0.
        match.Run(0.5f);
        scout.Do(game =>
        {
            Assert.Equal(0f, Day.specialDaySunBlend);
            Assert.Equal(0f, Day.specialDaySkyBlend);
            Assert.Equal(startFog, AmbienceManager.instance.maxFog);
            game.SavePictures("after-special-day");
        });
    }

    private static readonly Color s_top = new(0.5f, 0.2f, 0.45f);

    /// <summary>
    /// The light is handed out of the builder so that the zone's specialLight is the very one on
    /// its object. A blendSize of 20 is the total for two sides, 10 m each.
    /// </summary>
    private static SceneObject ZoneYard() =>
        Yard.Default()
            .Child(Build.Object("Special days").With<AmbienceManager>().With<SpecialDayManager>())
            .Child(
                Build
                    .Object("Dusky hollow")
                    .At(s_zone)
                    .With(new Light { Type = LightKind.Point, Range = 30f }, out var light)
                    .With(
                        new SpecialDayZone
                        {
                            bounds = new Bounds(Vector3.Zero, new Vector3(20f)),
                            blendSize = 20f,
                            useCustomSun = true,
                            specialLight = light,
                            specialSunColor = new Color(1f, 0.6f, 0.4f),
                            specialTopColor = s_top,
                            specialMidColor = new Color(0.7f, 0.4f, 0.5f),
                            specialBottomColor = new Color(0.9f, 0.6f, 0.5f),
                            fogDensity = 120f,
                        }
                    )
            );
}
