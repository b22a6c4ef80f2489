/*
 * Bakes small levels and checks that the counts follow the props still standing, not those once
 * spawned. Bake hangs the given steps in order under a new level with a PropGrouper, generates it
 * while the scene loads, and returns the grouper for later validation. The nested types hook into
 * the spawner: PropCounter records how many props its deferred pass receives, and
 * VanishesOnTheLeft destroys props during their own constraint check.
 */
using Vrel.ProcGen;

namespace Kelm.Game.Tests;

public sealed class BakingTests
{
    [Fact]
    public void Deferred_work_and_validation_skip_props_that_a_deleter_took()
    {
        using var game = new HeadlessGame();
        var counter = new PropCounter();
        var spawner = Spawner(count: 30);
        spawner.postSpawnBehaviors.Add(counter);

        var grouper = Bake(game, spawner, new PropDeleter { radius = 6f });

        // Proves that the deleter took at least one of the 30 props and left at least one;
        // otherwise the two checks below would show nothing.
        Assert.InRange(spawner.Transform.ChildCount, 1, 29);
        Assert.Equal(spawner.Transform.ChildCount, counter.Count);
        Assert.Equal(ValidationState.Passed, game.Do(grouper.DoValidation));
    }

    [Fact]
    public void A_prop_that_destroys_itself_does_not_count_as_placed()
    {
        using var game = new HeadlessGame();
        var spawner = Spawner(count: 10);
        spawner.postConstraints.Add(new VanishesOnTheLeft());

        Bake(game, spawner);

        Assert.Equal(10, spawner.Transform.ChildCount);
    }

    private static PropSpawner Spawner(int count)
    {
        var prop = new SceneObject("Prop");
        prop.Add<SphereCollider>();
        return new PropSpawner
        {
            props = [prop],
            nrOfSpawns = count,
            area = new(20f),
            raycastPosition = false,
        };
    }

    private static PropGrouper Bake(HeadlessGame game, params LevelGenStep[] steps)
    {
        var level = new SceneObject("Level");
        var grouper = level.Add<PropGrouper>();
        foreach (var step in steps)
            new SceneObject().Add(step).SceneObject.Place(level.Transform);
        var generation = level.Add(new LevelGeneration { seed = 1 });
        game.Load(scene =>
        {
            scene.Add(level);
            generation.Generate();
        });
        return grouper;
    }

    private sealed class PropCounter : PostSpawnBehavior
    {
        public int Count { get; private set; }

        /// <summary>
        /// The deleter is a later step of the same group, so the count must wait until the group is
        /// done.
        /// </summary>
        public override DeferredStepTiming DefaultTiming => DeferredStepTiming.AfterCurrentGroupTiming;

        public override void RunBehavior(IEnumerable<SceneObject> spawned) => Count = spawned.Count();
    }

    private sealed class VanishesOnTheLeft : PropSpawnerConstraintPost
    {
        public override bool CheckConstraint(SceneObject spawned, PropSpawner.SpawnData spawnData)
        {
            if (spawnData.pos.X < 0f)
                spawned.DestroyNow();
            // Reports success even for a destroyed prop, so the spawner has to notice the loss
            // itself to reach ten.
            return true;
        }
    }
}
