/*
 * Plays out two ice traps in a bare yard with real clients: a slab that breaks once it is climbed,
 * and a small icicle that drops once it is touched. The two-player tests spring the trap from one
 * client, wait for shaking and then falling on both, and compare the end state on each. The
 * single-player test starts with a slab already set to fall. Slab and Spike look the trap up in
 * the scene at each read, so they are read inside the calls handed to a client.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class IcicleTests
{
    /// <summary>The top of a slab frozen to the yard's wall, whose foot hangs within a scout's reach.</summary>
    private static readonly Vector3 s_slab = new(-6f, Yard.Floor + 5f, 10f);

    /// <summary>A small icicle beside it, at chest height.</summary>
    private static readonly Vector3 s_spike = new(6f, Yard.Floor + 1.6f, 10f);

    private static ShakyIcicleIce2 Slab => Scenes.Find<ShakyIcicleIce2>()!;

    private static ShakyIcicleIce Spike => Scenes.Find<ShakyIcicleIce>()!;

    [Fact]
    public void A_slab_climbed_by_one_scout_shakes_on_every_client_drops_its_climber_and_leaves_its_top_on_the_wall()
    {
        using var match = Match.Start(players: 2, ground: IceYard);
        // The climber is a client other than the master, so the shaking has to travel from a guest
        // to reach the owner.
        var (owner, climber) = (match.Master, match.Running.First(game => game != match.Master));
        owner.LookAt(s_slab + Vector3.Down * 2f);
        match.Run(0.5f);
        owner.Do(game => game.SavePictures("ice-slab-before"));
        // Counted before anything breaks, because the count itself drops when the top is left
        // behind and the later assert compares against this number.
        int pieces = owner.Ask(() => Slab.startPeicesCount);

        climber.Do(game =>
        {
            // Starts on the floor 2.5 short of the slab, at z 7.5 for a slab at z 10, and walks up
            // to its foot from there.
            var pilot = new Pilot(game).StartAt(s_slab.WithY(Yard.Floor) + new Vector3(0f, 0f, -2.5f), 1f);
            // As a player would, it clicks again if the first hold slips off the slab's foot.
            bool OnSlab() => Pilot.Data.isClimbing && Pilot.Data.climbHit.Collider == Slab.Require<Collider>();
            pilot.WalkUpAndGrab();
            // Each pass waits up to half a second for a hold on this very collider and clicks
            // again only if none came, three clicks at most. The assert after the loop decides
            // whether the last hold took, since a climb on the wall beside the slab would also set
            // isClimbing.
            for (int clicks = 0; clicks < 3 && !pilot.Within(0.5f, OnSlab); clicks++)
                game.Press(Pilot.Grab);
            game.Release(Key.W);
            Assert.Same(Slab.Require<Collider>(), Pilot.Data.climbHit.Collider);
        });
        match.UntilAll(() => Slab.isShaking);
        // Awaited after the shaking, so the asserts below see the climber once the slab has let
        // go, not while it still trembles.
        match.UntilAll(() => Slab.isFalling);
        Assert.False(climber.Ask(() => Pilot.Data.isClimbing));

        // Gives the pieces time to come down and shatter before their heights are compared.
        match.Run(3f);
        owner.Do(game => game.SavePictures("ice-slab-after"));
        Assert.All(
            match.Running,
            game =>
                game.Do(() =>
                {
                    // The top is frozen in and stays; the rest lies at the foot of the wall, much of it in shards.
                    var stuck = Scenes.Find("StuckiesRoot")!.Transform;
                    Assert.Equal(1, stuck.ChildCount);
                    // The frozen top may differ from its starting height by rounding only, so the
                    // tolerance is 0.05.
                    Assert.Equal(s_slab.Y, stuck.Child(0).Position.Y, 0.05f);
                    // One piece has left the count, and it is the one child found under the stuck
                    // root above.
                    Assert.Equal(pieces - 1, Slab.startPeicesCount);
                    Assert.NotEmpty(Slab.shards);
                    var fallen = Slab.shards.Select(shard => shard.Transform).Concat(Slab.fracturedRoot.Children);
                    // The slab's top is at floor + 5, so each shard or remaining piece has to lie
                    // under floor + 3.8.
                    Assert.All(fallen, piece => Assert.True(piece.Position.Y < s_slab.Y - 1.2f));
                })
        );
    }

    [Fact]
    public void A_slab_that_drops_before_any_scout_has_arrived_falls_without_a_fault()
    {
        using var match = Match.Start(players: 1, ground: FallenSlabYard);
        match.Run(2f);
        Assert.True(match[0].Ask(() => Slab.isFalling));
        // It began at floor + 5, so after two seconds it must be under floor + 4.5; a slab that
        // was merely flagged as falling would fail here.
        Assert.True(match[0].Ask(() => Slab.Transform.Position.Y < s_slab.Y - 0.5f));
    }

    [Fact]
    public void An_icicle_touched_by_one_scout_drops_on_every_client_and_shatters_on_the_ground()
    {
        using var match = Match.Start(players: 2, ground: IceYard);
        var toucher = match[1];
        match.Running[0].LookAt(s_spike);
        match.Run(0.5f);
        match.Running[0].Do(game => game.SavePictures("icicle-before"));

        toucher.Do(game =>
        {
            // A yaw of 0 faces +z, so holding W walks the scout from z 7.5 into the icicle at z
            // 10.
            new Pilot(game).StartAt(s_spike.WithY(Yard.Floor) + new Vector3(0f, 0f, -2.5f), 1f).Look(0f, 0f);
            game.Hold(Key.W);
        });
        match.UntilAll(() => Spike.isShaking);
        toucher.Do(game =>
        {
            game.Release(Key.W);
            // Moves the toucher to x 10, z 6, out from under the icicle, so that it lands on the
            // ground and not on a scout.
            new Pilot(game).StartAt(s_spike.WithY(Yard.Floor) + new Vector3(4f, 0f, -4f), 0.5f);
        });

        // The other scout touching it at the same moment starts no second shaking, nor a second fall.
        match.Running[0].Do(() => Spike.View.Call(nameof(ShakyIcicleIce.ShakeRock), To.All));
        match.UntilAll(() => Spike.isFalling);
        match.UntilAll(() => Spike.isFractured);
        Assert.All(
            match.Running,
            game =>
                game.Do(() =>
                {
                    Assert.True(Spike.isInTheClear);
                    Assert.Null(Spike.Get<RigidBody>());
                    // It hung at floor + 1.6, so this asks for a drop of more than 0.6 on each
                    // client.
                    Assert.True(Spike.Transform.Position.Y < Yard.Floor + 1f);
                })
        );
        match.Running[0].LookAt(s_spike.WithY(Yard.Floor));
        match.Run(0.5f);
        match.Running[0].Do(game => game.SavePictures("icicle-after"));
    }

    private static SceneObject IceYard() =>
        Yard.Default()
            .Child(Icicles.Slab(seed: 3, fallChance: 1f, fallTime: 1.5f).At(s_slab).Facing(Vector3.Back))
            .Child(Icicles.Spike(seed: 2, fallTime: 1.5f).At(s_spike).Facing(Vector3.Back));

    /// <summary>
    /// The flag is set while the yard is being built, so the slab has it from its first frame,
    /// before a scout is there.
    /// </summary>
    private static SceneObject FallenSlabYard() =>
        Yard.Default()
            .Child(
                Icicles
                    .Slab(seed: 3, fallChance: 1f)
                    .Set<ShakyIcicleIce2>(slab => slab.fallOnStart = true)
                    .At(s_slab)
                    .Facing(Vector3.Back)
            );
}
