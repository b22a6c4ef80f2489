using Kelm.Realtime;

namespace Kelm.Content.Tests;

/// <summary>The gear that the bake puts off the easy way, on every level.</summary>
public sealed class WallGearTests
{
    public static TheoryData<string> AllLevels => [.. Levels.Names];

    /// <summary>
    /// Each kind of gear that breaks, hinders or tempts is on every level, off the easy way and on rock. The shrine's
    /// gate stands only where a shrine does.
    /// </summary>
    [Theory, MemberData(nameof(AllLevels))]
    public void Wall_gear_and_fake_loot_lie_off_the_easy_way_and_on_rock(string level)
    {
        var plan = Levels.PlanOf(level);
        var way = plan.Way;
        // Fakes enrol with the scene's manager as they start; a match keeps one on its game helper.
        using var game = BakedLevel.Open(plan, Build.Object("Fakes").With<RoomView>().With<FakeItemManager>());

        var (handles, patches, anchors, gates, fakes) = game.Do(() =>
            (
                Scenes
                    .FindAll<ClimbHandle>()
                    .FindAll(handle => handle.isPickaxe || handle.Get<ShittyPiton>() is not null),
                // An antlion's crater is a creature's, and a tomb's soft block a trap's, not wall gear; nor is a kerb,
                // which a hand slides down so that it is no climb off the ledge that it closes, nor the rock that
                // fills a slot between a rest and a kerb, which gives no more hold than the kerb.
                Scenes
                    .FindAll<ClimbModifierSurface>()
                    .FindAll(patch =>
                        patch.GetInParents<Antlion>() is null
                        && patch.Get<SandStoneClimb>() is null
                        && patch.SceneObject.Name is not ("Kerb" or "Rest")
                    ),
                Scenes.FindAll<BreakableRopeAnchor>(),
                Scenes.FindAll<TempleEntranceRope>(),
                // The berry in a sleepy orb is its bait, held up in the glass.
                Scenes.FindAll<FakeItem>().FindAll(fake => fake.GetInParents<OrbThatMakesYouSleepy>() is null)
            )
        );
        var kinds = new Dictionary<string, int>
        {
            ["rusty"] = handles.Count(handle => handle.Get<ShittyPiton>() is not null),
            ["pickaxe"] = handles.Count(handle => handle.isPickaxe),
            ["slippery"] = patches.Count(patch => patch.onlySlideDown),
            ["poison"] = patches.Count(patch => patch.applyStatus),
            ["old anchor"] = anchors.Count,
            ["fake"] = fakes.Count(fake => fake is not FakeItemSticky),
            ["sticky fake"] = fakes.Count(fake => fake is FakeItemSticky),
        };
        Assert.DoesNotContain(0, kinds.Values);
        Assert.Equal(plan.ShrineSite is null ? 0 : 1, gates.Count);

        Transform[] risky =
        [
            .. handles.Select(handle => handle.Transform),
            .. patches.Select(patch => patch.Transform),
            .. anchors.Select(anchor => anchor.Transform),
            .. gates.Select(gate => gate.Transform),
        ];
        Assert.DoesNotContain(risky, thing => OffTheRoute.Distance(way, thing.Position) < 6f);

        game.Do(() =>
        {
            Assert.DoesNotContain(handles, handle => !Props.IsInWall(handle.Transform));
            Assert.DoesNotContain(patches, patch => !HasRockBehind(patch.Transform.Position, patch.Transform.Forward));
            Assert.DoesNotContain(anchors, anchor => !TouchesRock(anchor.Transform));
            Assert.DoesNotContain(gates, gate => !HasRockBehind(gate.Transform.Position, Vector3.Up));
            Assert.DoesNotContain(fakes, fake => !HasRockBehind(fake.Transform.Position, Vector3.Up));
        });
    }

    /// <summary>Rock or a prop within reach of a thing that hangs on a wall.</summary>
    private static bool TouchesRock(Transform thing) =>
        Physics.OverlapSphere(thing.Position, 0.6f, HelperFunctions.LayerType.TerrainMap.ToLayerMask()).Count > 0;

    /// <summary>Ground within a metre behind a thing whose face looks out along a direction.</summary>
    private static bool HasRockBehind(Vector3 place, Vector3 face) =>
        HelperFunctions.LineCheck(place + face * 0.6f, place - face * 1f, HelperFunctions.LayerType.Terrain).IsHit;
}
