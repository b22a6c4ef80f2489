using Kelm.Content;

namespace Kelm.Scenarios.Mountains;

/// <summary>What the bake hangs on the walls and lays on the ledges, seen in a level that a match has started.</summary>
public sealed class LevelDressingTests
{
    [Theory]
    [InlineData("Shore0")]
    [InlineData("Tropics1")]
    [InlineData("Alpine2")]
    public void Pitons_the_shrine_and_flotsam_stand_where_they_can_be_used(string level)
    {
        using var match = Expedition.Start(level);
        var spawn = Levels.PlanOf(level).Spawn;
        match[0].Step(3);

        Assert.InRange(match[0].Ask(() => Spikes().Count), 6, 12);
        Assert.Null(
            match[0]
                .Ask(() =>
                    Scenes.FindAll<ClimbHandle>().Find(handle => !Props.IsInWall(handle.Transform))?.Transform.Position
                )
        );

        // The pillars have changed places, and each stands on a place of one of them.
        Assert.Equal(
            [4, 4, 0],
            match[0]
                .Ask(() =>
                {
                    var shrine = Scenes.FindAll<TempleConfig>().Single();
                    var places = shrine.columns.ConvertAll(column => column.Transform.Position);
                    return new[]
                    {
                        shrine.positions.Distinct().Count(),
                        places.Count(place => shrine.positions.Exists(spot => Vector3.Distance(spot, place) < 0.01f)),
                        Floating(Near(shrine.Transform.Position, 0f, 4f)),
                    };
                })
        );
        Assert.InRange(
            match[0].Ask(() => Near(Scenes.FindAll<TempleConfig>()[0].Transform.Position, 0f, 4f).Count),
            2,
            3
        );

        Assert.InRange(match[0].Ask(() => WashedUp(spawn).Count), 2, 4);
        Assert.Equal(0, match[0].Ask(() => Floating(WashedUp(spawn))));
    }

    [Fact]
    public void Vines_span_gullies_and_mats_and_falling_water_end_on_the_ground()
    {
        using var match = Expedition.Start("Tropics0");
        match[0].Step(3);

        Assert.InRange(
            match[0].Ask(() => Scenes.FindAll<JungleVine>().Count(vine => vine.IsBuilt && !vine.connectsPlatforms)),
            4,
            12
        );
        Assert.InRange(match[0].Ask(() => Scenes.FindAll<VinePlane>().Count), 4, 10);
        Assert.Null(
            match[0].Ask(() => Scenes.FindAll<VinePlane>().Find(mat => !LiesOnTheGround(mat))?.Transform.Position)
        );
        Assert.True(
            match[0].Ask(() => Scenes.FindAll<VinePlane>().TrueForAll(mat => mat.meshCollider?.Mesh?.VertexCount > 0))
        );
        Assert.Equal(4, match[0].Ask(() => Scenes.FindAll<WaterFallConfig>().Count));
        Assert.Null(
            match[0]
                .Ask(() => Scenes.FindAll<WaterFallConfig>().Find(fall => !TouchesRock(fall.endRock))?.endRock.Position)
        );
    }

    /// <summary>
    /// From the deck the scout walks with the forward key, turning with the mouse, over the walkway onto the
    /// next tree's deck: the boards of both decks and of the walkway hold it.
    /// </summary>
    [Fact]
    public void A_scout_walks_from_one_deck_over_a_walkway_onto_the_next()
    {
        using var match = Expedition.Start("Tropics0");
        match[0].Step(3);

        var arrival = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var walkway = Scenes.FindAll<JungleVine>().Find(vine => vine.endTreePlatform is not null)!;
                var (from, to) = (
                    walkway.startTreePlatform!.Transform.Position,
                    walkway.endTreePlatform!.Transform.Position
                );
                // The ring of boards lies between the hole for the ramp and the rim.
                pilot.StartAt(from + (to - from).WithY(0f).Normalized() * 6f + Vector3.Down * 0.3f);
                game.Hold(Key.W);
                var hasCrossed = pilot.Within(
                    40f,
                    () =>
                    {
                        pilot.Look(HelperFunctions.DirectionToLook(to - Pilot.Scout.Center).X, 0f);
                        return HelperFunctions.FlatDistance(Pilot.Scout.Center, to) < 6.5f;
                    }
                );
                game.Release(Key.W);
                game.Run(1f);
                return (hasCrossed, Pilot.Data.isGrounded, Height: Pilot.Scout.Center.Y - to.Y);
            });

        Assert.True(arrival.hasCrossed);
        Assert.True(arrival.isGrounded);
        Assert.InRange(arrival.Height, 0f, 2f);
    }

    /// <summary>
    /// From the foot of the ramp the scout walks with the forward key up round the trunk, turning with the mouse to
    /// follow the boards, and steps off at the top onto the deck.
    /// </summary>
    [Fact]
    public void A_scout_walks_up_a_ramp_round_the_trunk_onto_the_deck()
    {
        using var match = Expedition.Start("Tropics1");
        match[0].Step(3);

        var (hasArrived, height, isGrounded) = match[0]
            .Ask(() =>
            {
                var game = HeadlessGame.Current;
                var pilot = new Pilot(game);
                var tree = Scenes.FindAll<TreePlatform>()[0].Transform.Parent!;
                pilot.StartAt(tree.ToWorldPoint(TreeHouses.OnTheRamp(0.08f)));
                game.Hold(Key.W);
                var hasArrived = pilot.Within(
                    60f,
                    () =>
                    {
                        // Aim a little further up the ramp than the scout has come, and at the top out onto the boards.
                        var climbed = Maths.Clamp01(tree.ToLocalPoint(Pilot.Scout.Center).Y / TreeHouses.DeckHeight);
                        var ahead =
                            climbed > 0.9f
                                ? TreeHouses.OnTheRamp(1f) + Vector3.UnitZ * 3f
                                : TreeHouses.OnTheRamp(climbed + 0.08f);
                        pilot.Look(
                            HelperFunctions.DirectionToLook(tree.ToWorldPoint(ahead) - Pilot.Scout.Center).X,
                            0f
                        );
                        return OnDeck(tree, Pilot.Scout.Center);
                    }
                );
                game.Release(Key.W);
                game.Run(1f);
                return (
                    hasArrived,
                    tree.ToLocalPoint(Pilot.Scout.Center).Y - TreeHouses.DeckHeight,
                    Pilot.Data.isGrounded
                );
            });

        Assert.True(hasArrived);
        Assert.True(isGrounded);
        Assert.InRange(height, 0f, 2f);
    }

    /// <summary>Over the ring of boards, between the hole for the ramp and the rim.</summary>
    private static bool OnDeck(Transform tree, Vector3 place) =>
        tree.ToLocalPoint(place) is var local
        && local.Y > TreeHouses.DeckHeight
        && new Vector2(local.X, local.Z).Length() is > 4.2f and < TreeHouses.DeckRadius - 0.5f;

    /// <summary>Water may land on a ledge or on a bulge of the wall below, but not in the air.</summary>
    private static bool TouchesRock(Transform thing) =>
        Physics.OverlapSphere(thing.Position, 0.6f, HelperFunctions.LayerType.TerrainMap.ToLayerMask()).Count > 0;

    /// <summary>The items lying between two distances from a place, seen from above.</summary>
    private static List<Item> Near(Vector3 place, float nearest, float furthest) =>
        Item.ALL_ITEMS.FindAll(item =>
            HelperFunctions.FlatDistance(item.Transform.Position, place) is var away
            && away >= nearest
            && away < furthest
        );

    private static List<Item> WashedUp(Vector3 spawn) =>
        Near(spawn, 0f, 25f).FindAll(item => Mountain.Flotsam.Any(item.Name.StartsWith));

    private static int Floating(List<Item> items) =>
        items.Count(item =>
            !HelperFunctions
                .LineCheck(
                    item.Center() + Vector3.Up * 0.5f,
                    item.Center() + Vector3.Down * 1.2f,
                    HelperFunctions.LayerType.TerrainMap
                )
                .IsHit
        );

    /// <summary>The placed spikes, not the gear that only looks like help.</summary>
    private static List<ClimbHandle> Spikes() =>
        Scenes.FindAll<ClimbHandle>().FindAll(handle => !handle.isPickaxe && handle.Get<ShittyPiton>() is null);

    /// <summary>
    /// No bone hangs over ground that lies further below it than the bake lifts it. A bone over a seam of the rock, where
    /// there is nothing below at all, stays at rest in line with the others.
    /// </summary>
    private static bool LiesOnTheGround(VinePlane mat) =>
        mat.bonesParent!.Children.All(bone =>
            HelperFunctions.LineCheck(
                bone.Position + Vector3.Up * 0.05f,
                bone.Position + Vector3.Down * 20f,
                HelperFunctions.LayerType.TerrainMap
            )
                is not { IsHit: true, Distance: > 0.8f }
        );
}
