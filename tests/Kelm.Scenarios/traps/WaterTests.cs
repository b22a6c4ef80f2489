/*
 * Checks what water does to scouts in two-player matches: how far it slows them, whom a pool keeps
 * track of, and which client a waterfall acts on. The tests start their match on the ground that
 * WaterYard builds, with one shallow pond, one deep pond and one spring at the shared positions.
 * They then place scouts and read the water's state through Do, Ask or Until on a chosen client,
 * so the same lookup answers for that client's own scene. ZoneAt tells the two ponds apart by
 * position.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using State = Kelm.WaterZone.InWaterState;

namespace Kelm.Scenarios;

public sealed class WaterTests
{
    /// <summary>A pool a hand deep and one deeper than a scout's chest, side by side on the yard's floor.</summary>
    private static readonly Vector3 s_shallow = new(-25f, Yard.Floor, -5f),
        s_deep = new(-25f, Yard.Floor, -25f);

    /// <summary>A spring high on the yard's wall, and where its water lands.</summary>
    private static readonly Vector3 s_spout = new(10f, Yard.Floor + 11f, 10f);
    /// <summary>
    /// The landing point is 0.7 m out from the spout, 10 - 0.7 = 9.3, the same 0.7 that WaterYard
    /// gives the "Foot" child; change both together, or the scout is dropped beside the stream.
    /// </summary>
    private static readonly Vector3 s_foot = new(10f, Yard.Floor, 9.3f);

    /// <summary>Metres across a pool.</summary>
    private const float Pool = 14f;

    /// <summary>
    /// Picks the zone whose centre is nearest. Centres sit half a depth above the floor, but the
    /// ponds are 20 m apart, so that height can't change the choice.
    /// </summary>
    private static WaterZone ZoneAt(Vector3 place) =>
        Scenes.FindAll<WaterZone>().MinBy(zone => Vector3.Distance(zone.Transform.Position, place))!;

    [Fact]
    public void Water_slows_who_wades_and_more_who_swims_alike_on_every_client()
    {
        using var match = Match.Start(players: 2, ground: WaterYard);
        var (wader, swimmer) = (match[0], match[1]);
        // Measured on the dry floor before anyone is moved; both ratios below are taken against
        // this one speed.
        float dry = wader.Ask(game => new Pilot(game).StartAt(new(0f, Yard.Floor, -6f), 1f).WalkingSpeed());

        match.Stand(wader, s_shallow.X, s_shallow.Z);
        match.Stand(swimmer, s_deep.X, s_deep.Z);
        match.Run(0.5f);
        foreach (var game in match.Running)
        {
            bool isWader = game == wader;
            game.Do(() =>
            {
                var (shallow, deep) = (ZoneAt(s_shallow), ZoneAt(s_deep));
                // Keys the wader as true and the swimmer as false on either client. On the wader's
                // client its scout is local, true == true; on the swimmer's client the wader is
                // remote, false == false, which is true again. A third scout would repeat a key
                // and make ToDictionary throw.
                var scouts = Character.AllCharacters.ToDictionary(scout => scout.IsLocal == isWader);
                Assert.Equal(State.Shallow, shallow.trackedCharacters[scouts[true]]);
                Assert.Equal(State.Deep, deep.trackedCharacters[scouts[false]]);
            });
        }
        wader.Do(game => game.SavePictures("water-pools"));

        // A pool reaches 7 m from its centre, so a start 6 m back is 1 m inside the edge and the
        // walk is measured in water.
        float wading = wader.Ask(game => new Pilot(game).StartAt(s_shallow + Vector3.Back * 6f, 1f).WalkingSpeed());
        float swimming = swimmer.Ask(game => new Pilot(game).StartAt(s_deep + Vector3.Back * 6f, 1f).WalkingSpeed());
        Assert.InRange(wading / dry, 0.75f, 0.92f);
        Assert.InRange(swimming / dry, 0.6f, 0.8f);
    }

    [Fact]
    public void A_scout_who_leaves_while_in_the_water_is_forgotten_by_it()
    {
        using var match = Match.Start(players: 2, ground: WaterYard);
        var (stays, leaves) = (match[0], match[1]);
        match.Stand(leaves, s_deep.X, s_deep.Z);
        // The staying client must first have seen the other scout in the deep pool; without this
        // wait the entry might never have existed, and its absence would prove nothing.
        match.Until(stays, () => ZoneAt(s_deep).trackedCharacters.ContainsValue(State.Deep));
        match.Kill(leaves);
        match.Until(stays, () => Character.AllCharacters.Count == 1);
        match.Run(1f);
        // Exactly one entry must remain, so an emptied dictionary fails as well as one that still
        // holds the scout who left.
        Assert.Single(stays.Ask(() => ZoneAt(s_deep).trackedCharacters.Keys.ToList()));
    }

    [Fact]
    public void A_waterfall_carries_a_scout_down_and_its_foot_knocks_it_over_on_its_own_client_only()
    {
        using var match = Match.Start(players: 2, ground: WaterYard);
        var (soaked, friend) = (match[0], match[1]);
        match.Stand(friend, s_foot.X - 5f, s_foot.Z - 6f);
        friend.LookAt(s_spout + Vector3.Down * 5f);
        match.Run(0.5f);
        friend.Do(game => game.SavePictures("waterfall"));

        // Dropped into the stream below the spout: it is carried down and knocked over where the water lands.
        soaked.Do(game =>
        {
            new Pilot(game).StartAt(s_foot + Vector3.Back * 4f, 0.5f);
            // Puts the scout 2 m under the spout and 0.7 m out, straight above the foot and 9 m
            // over the floor.
            Pilot.Scout.WarpPlayer(s_spout + new Vector3(0f, -2f, -0.7f), poof: false);
            game.Until(() => !Pilot.Scout.warping);
        });
        match.Until(soaked, () => Scenes.Find<WaterfallPusher>()!.cooldownTimer > 0f);
        Assert.True(soaked.Ask(() => Pilot.Data.fallSeconds > 0f));
        match.Run(1f);
        friend.Do(game => game.SavePictures("waterfall-after"));
        // The pusher's timer is running on the soaked scout's client, so a 0 here, a second later,
        // shows that the friend's copy did not react to the same fall.
        Assert.Equal(0f, friend.Ask(() => Scenes.Find<WaterfallPusher>()!.cooldownTimer));
    }

    private static SceneObject WaterYard() =>
        Yard.Default()
            .Children(
                Pond(s_shallow, depth: 0.25f),
                Pond(s_deep, depth: 2.6f),
                Waterfalls
                    .Spring(seed: 1)
                    .At(s_spout)
                    .Facing(Vector3.Back)
                    .Do(spring =>
                    {
                        // What the bake would do: the water lands on the yard's floor.
                        float drop = s_spout.Y - Yard.Floor;
                        // With the spout 11 m up, the foot goes to -11 and the stream's box gets
                        // length 11 centred on 5.5, so it spans 0 to 11 along its own Z, from the
                        // spout to the floor.
                        spring.Transform.Find("Foot")!.LocalPosition = new(0f, -drop, 0.7f);
                        var stream = spring.Transform.Find("Stream")!.Get<BoxCollider>()!;
                        stream.Size = stream.Size with { Z = drop };
                        stream.Center = new(0f, 0f, drop / 2f);
                    })
            );

    /// <summary>
    /// The object sits at mid-depth, so its bounds run from the floor to the surface. For a depth
    /// of 2.6 the centre is 1.3 up, and the surface another 1.3 above that.
    /// </summary>
    private static SceneObject Pond(Vector3 floor, float depth) =>
        Build
            .Object("Pool")
            .At(floor + Vector3.Up * depth / 2f)
            .Child(Shapes.Box(Pool, 0.02f, Pool, Palette.Sea).Model("Surface").At(0f, depth / 2f, 0f))
            .With(new WaterZone { zoneBounds = new(Vector3.Zero, new(Pool, depth, Pool)) });
}
