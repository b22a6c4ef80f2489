/*
 * Walks one scout through a one-player match past each creature in turn and saves a picture at
 * each stop; it asserts nothing about the pictures. The order matters: mobs are spawned and
 * destroyed first, then the beetle, mandrake and hive are taken in hand one after another, and
 * only then does the scout visit the creatures that Zoo built into the ground. The tick comes last
 * because it is attached to the scout itself. Look sets up most of the views by standing the scout
 * somewhere and turning it.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

/// <summary>Pictures of every creature at rest and in its attack, from a scout's eyes, for a person to judge.</summary>
public sealed class CreaturePictureTests
{
    /// <summary>
    /// The four fixed creatures stand over 30 m from the spot at (0, -6) where the mobs are
    /// pictured, and at least 26 m from one another, so each can be visited on its own.
    /// </summary>
    private static readonly Vector3 s_spider = new(-30f, Yard.Floor, 6f);
    private static readonly Vector3 s_hill = new(30f, Yard.Floor, 6f);
    private static readonly Vector3 s_jelly = new(-30f, Yard.Floor, -20f);
    private static readonly Vector3 s_looker = new(30f, Yard.Floor, -30f);

    [Fact]
    public void Every_creature_is_pictured_at_rest_in_its_attack_and_in_the_hand()
    {
        using var match = Match.Start(players: 1, ground: Zoo);
        var scout = match[0];
        scout.Do(() => Stillness.Make(Still.Clock | Still.Hunger));

        foreach (string kind in new[] { "Beetle", "Scorpion" })
        {
            var at = new Vector3(0f, Yard.Floor + 0.3f, -6f);
            scout.Do(() =>
            {
                // Clears the mob of the previous pass, so that Scenes.Find<Mob>() below can only
                // mean the one spawned here.
                foreach (var mob in Scenes.FindAll<Mob>())
                    Room.Destroy(mob);
                // Standing still, side on, so that its pose shows.
                var made = Things.Spawn(kind, at).Require<Mob>();
                (made.aggroDistance, made.movementSpeed) = (0f, 0f);
            });
            match.Until(scout, () => Scenes.Find<Mob>() is { mobState: Mob.MobState.Walking });
            Look(match, scout, at + new Vector3(1.2f, 0f, 2.2f), at);
            scout.Do(game => game.SavePicture($"creature-{kind.ToLowerInvariant()}-idle"));
            // 14 m along both X and Z is about 19.8 m away, the twenty metres of the picture's
            // name; the close view at (1.2, 2.2) is about 2.5 m away.
            Look(match, scout, at + new Vector3(14f, 0f, 14f), at);
            scout.Do(game => game.SavePicture($"creature-{kind.ToLowerInvariant()}-at-twenty-metres"));
            Look(match, scout, at + new Vector3(1.2f, 0f, 2.2f), at);
            scout.Do(game =>
            {
                // With aggroDistance at 0 the attack is not waited for: the animation trigger is
                // set directly, and 0.72 s of game time brings the pose to the moment to be
                // pictured.
                Scenes.Find<Mob>()!.anim!.SetTrigger(Mob.ATTACK);
                game.Run(0.72f);
                game.SavePicture($"creature-{kind.ToLowerInvariant()}-attacking");
            });
        }

        // The loop leaves its last mob, the scorpion, on the ground; it goes before the beetle is
        // picked up.
        scout.Do(() => Room.Destroy(Scenes.Find<Mob>()));
        match.PickUp(scout, "Beetle");
        scout.Do(game => game.SavePicture("creature-beetle-held"));
        scout.Do(() => Room.Destroy(Things.Held));
        match.PickUp(scout, "Mandrake");
        scout.Do(game =>
        {
            game.Run(1f);
            // Called as a plain method, not sent through the view, which is enough with one player
            // in the match.
            Scenes.Find<Mandrake>()!.RPC_Scream();
            game.Run(0.4f);
            game.SavePicture("creature-mandrake-screaming");
        });
        match.Run(3f);
        scout.Do(() => Room.Destroy(Things.Held));
        // The scream may have left the scout dazed or down; it stands up afresh where it is before it takes the hive.
        var (x, z) = scout.Ask(() => (Pilot.Scout.Center.X, Pilot.Scout.Center.Z));
        match.Stand(scout, x, z);
        match.PickUp(scout, "Beehive");
        match.Run(2f);
        scout.Do(game => game.SavePicture("creature-bees-chasing"));
        scout.Do(() => Room.Destroy(Things.Held));

        Look(match, scout, s_spider + new Vector3(2.6f, 0f, -9f), s_spider + new Vector3(2.6f, 6f, 0f));
        scout.Do(game => game.SavePicture("creature-spider-idle"));
        // The thread hangs 2.6 m along X from where the spider is placed, so the scout stands at X
        // = -27.4 to be grabbed. The idle picture was taken from 9 m off on the same X.
        match.Stand(scout, s_spider.X + 2.6f, s_spider.Z);
        match.Until(scout, () => Scenes.Find<Spider>() is { spiderState: Spider.SpiderState.Grabbing });
        scout.Do(game =>
        {
            game.Press(Key.F);
            game.Run(1.5f);
            game.SavePicture("creature-spider-grabbing");
            // Undoes the first press of F, so that the later pictures are taken from the usual
            // view again.
            game.Press(Key.F);
            Pilot.Statuses.SubtractStatus(CharacterAfflictions.STATUSTYPE.Web, 1f);
        });

        Look(match, scout, s_hill + new Vector3(0f, 0f, -20f), s_hill);
        scout.Do(game => game.SavePicture("creature-antlion-idle"));
        // From 20 m the antlion is pictured idle; coming within 10 m and waiting 1.5 s is what
        // gets it pictured awake.
        Look(match, scout, s_hill + new Vector3(0f, 0f, -10f), s_hill + Vector3.Up);
        match.Run(1.5f);
        scout.Do(game => game.SavePicture("creature-antlion-awake"));

        Look(match, scout, s_jelly + new Vector3(0f, 0f, -5f), s_jelly);
        scout.Do(game => game.SavePicture("creature-jellyfish"));

        Look(match, scout, s_looker + new Vector3(0f, 0f, 25f), s_looker + Vector3.Up * 2f);
        scout.Do(() =>
        {
            // Switches the looker to showing by hand and puts its next switch far off, so that it
            // is still showing when the picture is taken 1.2 s later.
            var looker = Scenes.Find<Looker>()!;
            looker.RPCA_Switch(true);
            looker.untilSwitch = 100f;
        });
        match.Run(1.2f);
        scout.Do(game => game.SavePicture("creature-looker-showing"));

        scout.Do(() =>
        {
            var tick = Room.Instantiate(TickTrigger.TickTemplate, Vector3.Zero, Quaternion.Identity);
            // The tick is made at the world's origin and gets to the scout only through this call,
            // which names the scout by its view id.
            tick.Require<RoomView>().Call(nameof(Bugfix.AttachBug), To.All, Pilot.Scout.View.ViewId);
            tick.Require<Bugfix>().lifeTime = 240f;
        });
        scout.Do(game =>
        {
            game.Press(Key.F);
            // Looking down, so that the camera rises behind the scout and its knees stand clear of the item bar.
            new Pilot(game).Look(0f, -40f);
            game.Run(1f);
            game.SavePicture("creature-tick-on-a-knee");
            game.Press(Key.F);
        });
    }

    /// <summary>
    /// Only X and Z of the standing place are used, so a height in it has no effect; the point
    /// looked at counts in full, height included.
    /// </summary>
    private static void Look(Match match, IsolatedGame scout, Vector3 from, Vector3 at)
    {
        match.Stand(scout, from.X, from.Z);
        scout.LookAt(at);
    }

    /// <summary>
    /// The jellyfish seed is fixed, which keeps the cluster the same from run to run. The looker is
    /// taken out of its group and put behind a marker child, so that no choice among lookers
    /// removes it.
    /// </summary>
    private static SceneObject Zoo() =>
        Yard.Default()
            .Child(Assets.Require<SceneObject>(Spiders.Name).Copy().At(s_spider))
            .Child(Assets.Require<SceneObject>(Antlions.Name).Copy().At(s_hill))
            .Child(Jellyfish.Cluster(5, seed: 7).At(s_jelly))
            .Child(
                Build
                    .Object("Lookers")
                    .Child(Build.Object("Marker"))
                    .Child(Lookers.Group(1, Climates.Shore).Transform.Children[0].SceneObject)
                    .At(s_looker)
            );
}
