namespace Kelm.Content.Tests;

/// <summary>The tree houses of the jungle levels and the walkways between them.</summary>
public sealed class TreeHouseTests
{
    public static TheoryData<string> JungleLevels => [.. Levels.Names.Where(name => name.StartsWith("Tropics"))];

    /// <summary>
    /// Each tree stands on the ground off the easy way with its deck clear of rock. Most walkways link two decks, each a
    /// floor of wooden boards that starts and ends on them and passes over no third, and no walkway crosses another.
    /// </summary>
    [Theory, MemberData(nameof(JungleLevels))]
    public void Tree_houses_stand_off_the_easy_way_and_walkways_join_their_decks(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        using var game = BakedLevel.Open(plan);

        game.Do(() =>
        {
            var decks = Scenes.FindAll<TreePlatform>();
            Assert.Equal(6, decks.Count);
            foreach (var deck in decks)
            {
                var foot = deck.Transform.Parent!.Position;
                Assert.True(OffTheRoute.Distance(way, foot) >= Sowing.TreeHouseClearance, $"On the way at {foot}");
                Assert.True(HasGroundBelow(foot), $"Floating at {foot}");
            }

            var walkways = Scenes.FindAll<JungleVine>().FindAll(vine => vine.connectsPlatforms);
            Assert.All(walkways, walkway => Assert.True(walkway.IsBuilt));
            var links = walkways.FindAll(vine => vine.endTreePlatform is not null);
            Assert.Equal(3, links.Count);
            foreach (var walkway in links)
            {
                var boards = walkway.Pieces;
                Assert.Equal(JungleVine.segments - 2, boards.Count);
                Assert.All(boards, board => Assert.Equal("Wood", board.SceneObject.Tag));
                Assert.False(walkway.IsInteractible(null!));
                Assert.True(OnDeck(boards[0].Position, walkway.startTreePlatform!));
                Assert.True(OnDeck(boards[^1].Position, walkway.endTreePlatform!));
                Assert.DoesNotContain(
                    decks,
                    deck =>
                        deck != walkway.startTreePlatform
                        && deck != walkway.endTreePlatform
                        && boards.Any(board => OnDeck(board.Position, deck))
                );
            }

            Assert.DoesNotContain(
                walkways.SelectMany(walkway => walkways, (one, other) => (one, other)),
                pair => pair.one != pair.other && Cross(pair.one, pair.other)
            );
        });
    }

    /// <summary>Seen from above, each walkway's line from its first board to its last.</summary>
    private static bool Cross(JungleVine one, JungleVine other) =>
        Tolva.Core.Math2DUtility.AreLinesIntersecting(
            Flat(one.Pieces[0].Position),
            Flat(one.Pieces[^1].Position),
            Flat(other.Pieces[0].Position),
            Flat(other.Pieces[^1].Position),
            shouldIncludeEndPoints: false
        );

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static bool HasGroundBelow(Vector3 foot) =>
        HelperFunctions
            .LineCheck(foot + Vector3.Up * 0.5f, foot + Vector3.Down * 1.5f, HelperFunctions.LayerType.Terrain)
            .IsHit;

    /// <summary>Within a board's width of the deck's top and inside its rim.</summary>
    private static bool OnDeck(Vector3 end, TreePlatform deck) =>
        MathF.Abs(end.Y - deck.Transform.Position.Y) < 0.8f
        && HelperFunctions.FlatDistance(end, deck.Transform.Position) < TreeHouses.DeckRadius + 0.6f;
}
