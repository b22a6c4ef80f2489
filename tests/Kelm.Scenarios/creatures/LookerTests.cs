/*
 * Checks with two clients that lookers agree across the network. One test lets a crowd be thinned
 * out and compares what is left in each game; the other has the guest stare at a lone looker until
 * it goes away in both.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class LookerTests
{
    private static readonly Vector3 s_place = new(-20f, Yard.Floor, 24f);

    /// <summary>
    /// Searches afresh at each read, in the game whose delegate is running, so the list shrinks as
    /// lookers go.
    /// </summary>
    private static List<Looker> Lookers => Scenes.FindAll<Looker>();

    [Fact]
    public void Of_a_group_at_most_one_looker_stays_and_every_client_keeps_the_same_one()
    {
        using var match = Match.Start(players: 2, ground: Crowd);
        match.Run(1f);
        // Sibling indexes are compared because they mean the same looker in both games; two empty
        // lists also pass.
        var kept = match.Running.ConvertAll(game =>
            game.Ask(() => Lookers.Select(looker => looker.Transform.SiblingIndex).ToArray())
        );
        Assert.InRange(kept[0].Length, 0, 1);
        Assert.Equal(kept[0], kept[1]);
    }

    [Fact]
    public void A_guest_who_stares_at_a_showing_looker_makes_it_hide_for_good_everywhere()
    {
        using var match = Match.Start(players: 2, ground: Lone);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);
        match.UntilAll(() => Lookers.Count == 1);
        guest.Do(game => new Pilot(game).LookAt(Lookers[0].pivot.Position));

        match.Until(guest, () => Lookers[0].isActive);
        match.Until(
            guest,
            () =>
            {
                // Aims again at each poll so that the gaze stays on the looker. An empty list
                // counts as success too, since the looker may be gone before neverReturn is seen.
                new Pilot(HeadlessGame.Current).LookAt(Lookers[0].pivot.Position);
                return Lookers is [] or [{ neverReturn: true }];
            }
        );
        match.UntilAll(() => Lookers.Count == 0);
    }

    // Thirty lookers, of which the master keeps one at most.
    private static SceneObject Crowd() => Yard.Default().Child(Content.Lookers.Group(30, Climates.Shore).At(s_place));

    // The group's first child is no looker, so no choice is made and this one stays.
    private static SceneObject Lone() =>
        Yard.Default()
            .Child(
                Build
                    .Object("Lookers")
                    .Child(Build.Object("Marker"))
                    .Child(Content.Lookers.Group(1, Climates.Shore).Transform.Children[0].SceneObject)
                    .At(s_place)
            );
}
