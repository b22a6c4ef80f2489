/*
 * Tests a breakable vine bridge over a trench: it carries one scout, shakes and falls under two on
 * both clients, and can start shaking while a client has no local scout. TrenchYard builds the
 * ground and bridge for both tests, and the state is read from the bridge found in each game.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class BridgeTests
{
    /// <summary>The ends of a bridge over a trench that runs across the yard, 10 m wide and 12 m deep.</summary>
    private static readonly Vector3 s_near = new(0f, Yard.Floor + 0.2f, 16f),
        s_far = new(0f, Yard.Floor + 0.2f, 34f);

    private static readonly Vector3 s_middle = (s_near + s_far) / 2f;

    private static BreakableBridge Bridge => Scenes.Find<BreakableBridge>()!;

    [Fact]
    public void A_bridge_holds_one_scout_and_gives_way_under_two_on_every_client()
    {
        using var match = Match.Start(players: 2, ground: TrenchYard);
        var (first, second) = (match[0], match[1]);
        // Sent to all, so that each client's bridge has the same limit of one before anybody steps
        // on.
        match.Master.Do(() => Bridge.View.Call(nameof(BreakableBridge.SyncHoldsPeopleRPC), To.All, 1));

        first.Do(game => new Pilot(game).StartAt(s_middle + Vector3.Back * 1.5f, 3f));
        Assert.All(match.Running, game => Assert.False(game.Ask(() => Bridge.isBreaking || Bridge.isShaking)));
        Assert.True(first.Ask(() => Pilot.Scout.Center.Y > Yard.Floor - 1f));
        // Waits on the near bank, whose edge is at z = 20, so the bridge still carries one scout
        // while the picture is taken.
        second.Do(game => new Pilot(game).StartAt(new(9f, Yard.Floor, 14f), 0.5f));
        second.LookAt(s_middle);
        match.Run(3f);
        second.Do(game => game.SavePictures("vine-bridge-before"));

        second.Do(game => new Pilot(game).StartAt(s_middle + Vector3.Forward * 1.5f, 0.5f));
        match.UntilAll(() => Bridge.isShaking);
        match.UntilAll(() => Bridge.isFallen);
        match.Run(0.6f);
        first.Do(game => game.SavePictures("vine-bridge-after"));
        match.Run(1.5f);
        Assert.All(
            match.Running,
            game =>
                game.Do(() =>
                {
                    Assert.False(Bridge.Require<JungleVine>().colliderRoot.Exists());
                    // The trench floor is 12 m below the yard's, so 4 m down means a real fall and
                    // not a sagging bridge.
                    Assert.All(Character.AllCharacters, scout => Assert.True(scout.Center.Y < Yard.Floor - 4f));
                })
        );
    }

    [Fact]
    public void A_bridge_starts_shaking_on_a_client_that_has_no_scout_yet()
    {
        using var match = Match.Start(players: 1, ground: TrenchYard);
        match[0]
            .Do(() =>
            {
                var scout = Character.localCharacter;
                Character.localCharacter = null!;
                try
                {
                    // Called directly and not through the view, so it runs while the local scout
                    // is null; the finally block restores the scout even if this throws, as later
                    // frames need it.
                    Bridge.ShakeBridge_Rpc();
                }
                finally
                {
                    Character.localCharacter = scout;
                }
            });
        Assert.True(match[0].Ask(() => Bridge.isShaking));
        match.Until(match[0], () => Bridge.isFallen);
    }

    /// <summary>
    /// The banks end at z = 20 and z = 30 (-40 + 60 and 80 - 50), and the block between them has
    /// its top at Yard.Floor - 12. The bridge runs from z = 16 to z = 34, so it rests 4 m over each
    /// bank and its middle, z = 25, hangs over the trench's centre.
    /// </summary>
    private static SceneObject TrenchYard() =>
        Build
            .Object("Trench yard")
            .Children(
                Yard.Block(new(0f, Yard.Floor - 1f, -40f), new(200f, 2f, 120f)),
                Yard.Block(new(0f, Yard.Floor - 1f, 80f), new(200f, 2f, 100f)),
                Yard.Block(new(0f, Yard.Floor - 13f, 25f), new(200f, 2f, 10f)),
                Camps.Campfire().At(Yard.Campfire),
                Camps.RevivalChest().At(Yard.Chest),
                VineBridges
                    .Bridge(seed: 1, fallTime: 1.5f)
                    .At(s_near)
                    .Do(bridge =>
                    {
                        var vine = bridge.Require<JungleVine>();
                        var mid = s_middle + Vector3.Down * 1.5f;
                        vine.ForceBuildVine(s_near, s_far, -1.5f, mid);
                        bridge.Require<BreakableBridge>().AddCollisionModifiers();
                    })
            );
}
