using Kelm.Content;

namespace Kelm.Scenarios;

/// <summary>The cold fog that rises after the team.</summary>
public sealed class RisingFogTests
{
    private const float Wall = Yard.Floor + 12f;

    /// <summary>
    /// A scout on a wall top who looks down sees the fog's top lying over the ground below once the fog is near,
    /// before it reaches the scout, and not while it is far down.
    /// </summary>
    [Fact]
    public void The_rising_fog_is_seen_below_the_scout_before_it_reaches_it()
    {
        using var match = Match.Start(ground: Ground);
        var player = match[0];
        var (far, near) = player.Ask(game =>
        {
            new Pilot(game).StartAt(new Vector3(0f, Wall, 11f), settleSeconds: 1f);
            new Pilot(game).Look(180f, -70f);
            // Until the level's title has gone and the view has settled.
            game.Run(6f);
            return (Brightness(game, Yard.Floor - 60f), Brightness(game, Yard.Floor + 1.5f));
        });
        Assert.False(player.Ask(() => Pilot.Data.isInFog));
        Assert.True(near > far + 0.04f, $"The fog's top, {far} far below and {near} near, does not show.");
    }

    /// <summary>
    /// Far below the yard's floor, the ground covers the fog's top from a scout on the wall: trying its tiles against
    /// the ground, and leaving out those it covers, gives the very picture that drawing them all does.
    /// </summary>
    [Fact]
    public void The_fog_top_that_the_ground_covers_is_left_out_without_a_pixel_of_difference()
    {
        using var match = Match.Start(ground: Ground);
        var (tried, drawn) = match[0]
            .Ask(game =>
            {
                new Pilot(game).StartAt(new Vector3(0f, Wall, 11f), settleSeconds: 1f);
                new Pilot(game).Look(180f, -70f);
                game.Run(6f);
                var fog = Scenes.Find<Fog>()!;
                fog.waiting = true;
                fog.fogHeight = Yard.Floor - 60f;
                game.Run(0.5f);
                var tried = game.Picture();
                fog.topMaterial!.TriedAgainstCover = false;
                var drawn = game.Picture();
                fog.topMaterial.TriedAgainstCover = true;
                return (Pixels(tried), Pixels(drawn));
            });
        Assert.Equal(drawn, tried);
    }

    private static Color[] Pixels(Texture picture) =>
        [
            .. Enumerable
                .Range(0, picture.Width * picture.Height)
                .Select(i => picture.GetPixel(i % picture.Width, i / picture.Width)),
        ];

    /// <summary>
    /// While the fog waits deep under a sea, whose water hides it, its top is not drawn at all; once it has risen to near
    /// the sea's surface it shows again.
    /// </summary>
    [Fact]
    public void The_fog_top_is_left_undrawn_only_while_deep_under_the_sea()
    {
        using var match = Match.Start(ground: FloodedGround);
        var (deep, near) = match[0]
            .Ask(game =>
            {
                new Pilot(game).StartAt(new Vector3(0f, Wall, 11f), settleSeconds: 1f);
                return (TopOpacity(game, Yard.Floor - 12f), TopOpacity(game, Yard.Floor - 2f));
            });
        Assert.Equal(0f, deep);
        Assert.True(near > 0.1f, $"The top's layers are {near} opaque 2 m under the sea.");
    }

    private static float TopOpacity(HeadlessGame game, float height)
    {
        var fog = Scenes.Find<Fog>()!;
        fog.waiting = true;
        fog.fogHeight = height;
        game.Run(0.5f);
        return fog.topMaterial!.GetFloat("_Opacity");
    }

    /// <summary>The yard with a sea whose surface lies at its floor.</summary>
    private static SceneObject FloodedGround() =>
        Yard.Default().Child(RisingFog.Create(Wall + 100f, seaLevel: Yard.Floor));

    /// <summary>Metres from the yard's floor to the summit of the climb that the fog follows.</summary>
    private const float Climb = 160f;

    /// <summary>Metres between the steps of the stair on which a climbing scout is set, one above the other.</summary>
    private const float Step = 4f;

    /// <summary>
    /// A newcomer who climbs steadily, the whole height in fifteen minutes of a twenty-minute round with no rest, stays
    /// ahead of the fog all the way to the campfire: never in it, and never with it close below.
    /// </summary>
    [Fact]
    public void A_scout_who_climbs_steadily_keeps_ahead_of_the_fog_to_the_campfire()
    {
        using var match = Match.Start(ground: Stair, framesPerSecond: 10);
        var (closest, fogHeight) = match[0]
            .Ask(game =>
            {
                var pilot = new Pilot(game);
                var fog = Scenes.Find<Fog>()!;
                const float Seconds = 15f * 60f;
                var closest = float.MaxValue;
                for (var step = 1; step * Step <= Climb; step++)
                {
                    pilot.StartAt(StepAt(step), settleSeconds: 0f);
                    for (var second = 0f; second < Seconds * Step / Climb; second += 1f)
                    {
                        game.Run(1f);
                        Assert.False(Pilot.Data.isInFog, $"In the fog at {Pilot.Scout.Center.Y:F0} m");
                        closest = MathF.Min(closest, Pilot.Scout.Center.Y - fog.fogHeight);
                    }
                }
                return (closest, fog.fogHeight);
            });
        Assert.True(closest > 20f, $"The fog came within {closest:F0} m below the scout");
        Assert.InRange(fogHeight, 0f, Yard.Floor + Climb * 0.5f);
    }

    /// <summary>The wind of a rising fog is heard for a good while before the fog reaches a scout who stands still.</summary>
    [Fact]
    public void The_rising_fog_is_heard_before_it_reaches_the_scout()
    {
        using var match = Match.Start(ground: Ground, framesPerSecond: 20);
        var (heard, reached) = match[0]
            .Ask(game =>
            {
                new Pilot(game).StartAt(new Vector3(0f, Yard.Floor, 0f), settleSeconds: 1f);
                var fog = Scenes.Find<Fog>()!;
                fog.fogSpeed = 2f;
                fog.RPCA_Resume();
                (float? Heard, float? Reached) at = (null, null);
                for (var second = 0f; second < 60f && at.Reached is null; second += 0.5f)
                {
                    game.Run(0.5f);
                    if (fog.approach!.IsPlaying && fog.approach.Volume > 0.1f)
                        at.Heard ??= second;
                    if (Pilot.Data.isInFog)
                        at.Reached = second;
                }
                return at;
            });
        Assert.NotNull(reached);
        Assert.True(heard < reached - 5f, $"Heard at {heard} s, in it at {reached} s");
    }

    private static float Brightness(HeadlessGame game, float height)
    {
        var fog = Scenes.Find<Fog>()!;
        fog.waiting = true;
        fog.fogHeight = height;
        game.Run(0.5f);
        var picture = game.SavePicture($"fog-at-{height:F0}");
        var sum = 0f;
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
            sum += picture.GetPixel(x, y).Brightness;
        return sum / (picture.Width * picture.Height);
    }

    private static SceneObject Ground() => Yard.Default().Child(RisingFog.Create(Wall + 100f));

    /// <summary>Where the scout stands on that step of the stair, which climbs in a line across the yard.</summary>
    private static Vector3 StepAt(int step) => new(-60f + step * 3f, Yard.Floor + step * Step, -60f);

    private static SceneObject Stair() =>
        Yard.Default()
            .Children(
                Enumerable
                    .Range(1, (int)(Climb / Step))
                    .Select(step => Yard.Block(StepAt(step) + Vector3.Down * 0.5f, new Vector3(2.4f, 1f, 2.4f)))
            )
            .Child(RisingFog.Create(Yard.Floor + Climb));
}
