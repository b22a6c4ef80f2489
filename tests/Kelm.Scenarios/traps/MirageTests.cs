/*
 * Checks that a mirage fades separately on each client. Two scouts stand in the same yard, one
 * walks toward the oasis until its own copy fades, and the other's copy must stay whole. The
 * asserts follow the order of the fade: the flag first, then the hidden parts and the motes that
 * replace them.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class MirageTests
{
    private static readonly Vector3 s_oasis = new(0f, Yard.Floor, -40f);

    private static Mirage Sight => Scenes.Find<Mirage>()!;

    private static bool Shown => Sight.objectsToHide.All(part => part.Active);

    [Fact]
    public void A_mirage_crumbles_only_for_the_client_whose_scout_walks_up_to_it()
    {
        using var match = Match.Start(players: 2, ground: OasisYard);
        var (onlooker, walker) = (match[0], match[1]);
        // The onlooker is about 39 from the oasis and the walker 20, and neither may have set off
        // the fade yet.
        match.Stand(onlooker, s_oasis.X + 30f, s_oasis.Z + 25f);
        match.Stand(walker, s_oasis.X, s_oasis.Z + 20f);
        walker.LookAt(s_oasis + Vector3.Up * 2f);
        match.Run(0.5f);
        Assert.All(match.Running, game => Assert.False(game.Ask(() => Sight.hasFaded)));
        walker.Do(game => game.SavePictures("mirage"));

        walker.Do(game =>
        {
            game.Hold(Key.W);
            new Pilot(game).Within(6f, () => Sight.hasFaded);
            game.Release(Key.W);
        });
        // Asked as soon as the flag is up, when the parts are still shown; they are found hidden
        // after the next 0.3 seconds.
        Assert.True(walker.Ask(() => Sight.hasFaded && Shown));
        // The walker may overshoot the fade distance by up to 1 before W is released.
        Assert.True(walker.Ask(() => Vector3.Distance(Pilot.Scout.Center, s_oasis) > Sight.fadeDistance - 1f));
        match.Run(0.3f);
        walker.Do(game => game.SavePictures("mirage-crumbling"));

        // The motes took their places on the screen once, at the end of that frame, and the sight is gone.
        Assert.True(walker.Ask(() => Sight.customData.Count > 100 && !Sight.objectsToHide.Any(part => part.Active)));
        Assert.All(
            walker.Ask(() => Sight.customData.ToList()),
            place => Assert.True(place is { Z: 0f, W: 1f } && place.X is > -0.5f and < 1.5f)
        );
        Assert.True(onlooker.Ask(() => !Sight.hasFaded && Shown));
        match.Run(2.5f);
        walker.Do(game => game.SavePictures("mirage-gone"));
    }

    private static SceneObject OasisYard() =>
        Yard.Default().Child(Mirages.Manager()).Child(Mirages.Oasis(seed: 3).At(s_oasis));
}
