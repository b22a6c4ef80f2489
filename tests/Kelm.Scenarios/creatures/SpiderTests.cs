/*
 * Checks a spider's round of grabbing, letting go and hanging idle again, and the ways a caught
 * scout gets free: a friend's bonk, a thrown stone or its own struggling. SpiderYard hangs one
 * spider in the yard, and the tests put a scout at s_below to set it off. They then wait for
 * spiderState to change before they act, because a bonk, a stone or a departure means something
 * only once the spider is Grabbing. Web and poison are read on the caught scout's own client,
 * while the spider's state is mostly compared on all clients.
 */
using GameFramework;
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;
using State = Kelm.Spider.SpiderState;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Scenarios;

public sealed class SpiderTests
{
    private static readonly Vector3 s_tree = new(-20f, Yard.Floor, 6f);

    /// <summary>Right below the thread.</summary>
    private static readonly Vector3 s_below = s_tree + new Vector3(2.6f, 0f, 0f);

    /// <summary>A press every quarter of a second, as a player mashes the key, for as long as a newcomer would keep at it.</summary>
    private const float StrugglePace = 0.25f;

    /// <summary>
    /// At one press every 0.25 s this allows 32 presses.
    /// </summary>
    private const float StruggleSeconds = 8f;

    /// <summary>
    /// Inactive objects are searched too, so a spider that a client has switched off is still
    /// found. Single throws unless there is exactly one.
    /// </summary>
    private static Spider Only => Scenes.FindAll<Spider>(includeInactive: true).Single();

    [Fact]
    public void A_spider_drops_on_a_scout_below_webs_and_bites_it_and_a_bonk_frees_it_on_every_client()
    {
        using var match = Match.Start(players: 2, ground: SpiderYard);
        var (host, guest) = Roles(match);
        // A view id is a plain number that means the same scout on both clients, whereas an object
        // reference belongs to one game.
        int guestView = guest.Ask(() => Pilot.Scout.View.ViewId);
        match.Stand(guest, s_below.X, s_below.Z);

        match.UntilAll(() =>
            Only is { spiderState: State.Grabbing } spider && spider.targetPlayer?.View.ViewId == guestView
        );
        Assert.True(guest.Status(Status.Web) > 0f);
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Poison) > 0f);
        // Both clients must show the spider's body at nearly the same place while it holds the
        // scout.
        match.Until(() => BodyApart(match) < 0.3f);

        // The host strikes, not the caught guest, so the release has to travel to the victim's
        // client, where the web is checked below.
        host.Do(() => Only.RequireInChildren<SpiderTrigger>(includeInactive: true).Bonk());
        match.UntilAll(() => Only.spiderState == State.LetGo && Only.Stunned);
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Web) == 0f);
        // Moves the freed scout 6 m aside, so that it does not stand under the thread while the
        // spider returns to Idle.
        match.Stand(guest, s_below.X + 6f, s_below.Z);
        match.UntilAll(() => Only.spiderState == State.Idle);
    }

    /// <summary>A scout alone has nobody to bonk the spider: pressing Space again and again must free it while it can.</summary>
    [Fact]
    public void A_scout_alone_struggles_free_with_space_before_the_bites_knock_it_out()
    {
        using var match = Match.Start(players: 1, ground: SpiderYard);
        var scout = match[0];
        match.Stand(scout, s_below.X, s_below.Z);
        match.Until(scout, () => Only.spiderState == State.Grabbing);

        float struggled = 0f;
        // The loop also ends when the time runs out, without failing. The assertion on the web
        // after it tells the two endings apart.
        while (scout.Status(Status.Web) > 0f && struggled < StruggleSeconds)
        {
            scout.Do(game => game.Press(Key.Space));
            match.Run(StrugglePace);
            struggled += StrugglePace;
        }

        Assert.Equal(0f, scout.Status(Status.Web));
        Assert.True(scout.Ask(() => Pilot.Data.fullyConscious), "The bites knocked the scout out before it was free.");
        // LetGo may already be over by the time the loop ends, so Idle counts as released too.
        match.Until(scout, () => Only.spiderState is State.LetGo or State.Idle);
    }

    [Fact]
    public void A_spider_that_is_switched_off_while_low_hangs_back_up_and_drops_again_later()
    {
        using var match = Match.Start(players: 2, ground: SpiderYard);
        var (host, guest) = Roles(match);
        match.Stand(guest, s_below.X, s_below.Z);
        match.UntilAll(() => Only.spiderState == State.Grabbing);
        // Taking the web off directly makes the spider let go without a bonk or a stone.
        guest.Do(() => Pilot.Statuses.SubtractStatus(Status.Web, 1f));
        match.UntilAll(() => Only.spiderState == State.LetGo);

        // Everyone more than 30 m away: every client switches its copy off, mid-drop.
        match.Stand(guest, 30f, -20f);
        // The host has to go as well, since a scout left near the tree could keep the spider
        // switched on.
        match.Stand(host, 32f, -22f);
        match.UntilAll(() => Only is { isCulled: true, spiderState: State.Idle });
        // The body must be back at a local height of -1.4 within 0.01. A copy frozen in mid-drop
        // would hang lower and fail.
        Assert.All(
            match.Running,
            game => Assert.Equal(0f, game.Ask(() => Only.spider.Transform.LocalPosition.Y + 1.4f), 0.01f)
        );

        // Coming back shows that the switched-off spider is not stuck: it must wake and grab once
        // more.
        match.Stand(guest, s_below.X, s_below.Z);
        match.UntilAll(() => Only.spiderState == State.Grabbing);
    }

    [Fact]
    public void A_scout_who_leaves_while_grabbed_is_let_go_by_the_others()
    {
        using var match = Match.Start(players: 2, ground: SpiderYard);
        var (host, guest) = Roles(match);
        match.Stand(guest, s_below.X, s_below.Z);
        match.UntilAll(() => Only.spiderState == State.Grabbing);

        guest.Do(() => GameHandler.ExitGameOnline());
        // The guest has left the level, so the host alone is asked. Either state will do, as LetGo
        // may pass between two looks.
        match.Until(host, () => Only.spiderState is State.LetGo or State.Idle);
    }

    [Fact]
    public void A_stone_thrown_at_a_spider_that_holds_a_friend_stuns_it_and_frees_the_friend()
    {
        using var match = Match.Start(players: 2, ground: SpiderYard);
        var (host, guest) = Roles(match);
        match.Stand(guest, s_below.X, s_below.Z);
        match.UntilAll(() => Only.spiderState == State.Grabbing);
        match.Run(0.5f);

        host.Do(() =>
        {
            // The aim is taken from where the body hangs now, on the host. The stone starts 1.5 m
            // to its side and flies back at 12 m/s, so it arrives after about an eighth of a
            // second.
            var body = Only.spider.Transform.Position;
            var stone = Things.Spawn("Stone", body + new Vector3(1.5f, 0.2f, 0f));
            stone.rig.Velocity = new Vector3(-12f, 0f, 0f);
        });
        match.UntilAll(() => Only.Stunned && Only.spiderState == State.LetGo);
        match.Until(guest, () => Pilot.Statuses.GetCurrentStatus(Status.Web) == 0f);
    }

    private static (IsolatedGame Host, IsolatedGame Guest) Roles(Match match)
    {
        // Single needs exactly one game besides the master's, so this suits matches of two players
        // and throws for a lone one.
        var host = match.Master;
        return (host, match.Running.Single(game => game != host));
    }

    private static float BodyApart(Match match)
    {
        // Compares the first two running games, so at least two must be running.
        var places = match.Running.ConvertAll(game => game.Ask(() => Only.spider.Transform.Position));
        return Vector3.Distance(places[0], places[1]);
    }

    /// <summary>
    /// Places a copy of the spider asset, so that the asset itself is not moved into this yard.
    /// </summary>
    private static SceneObject SpiderYard() =>
        Yard.Default().Child(Assets.Require<SceneObject>(Spiders.Name).Copy().At(s_tree));
}
