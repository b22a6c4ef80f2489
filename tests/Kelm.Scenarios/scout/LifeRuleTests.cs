/*
 * Takes a host and a guest through a death, a revival and a carry in one match, each stage
 * starting from the state that the last one left. `Scout`, `Data` and `Friend` refer to the game
 * whose `Do` or `Ask` runs them, and `match.Run` and `match.Until` give calls time to reach the
 * other game.
 */
using static Kelm.Testing.Pilot;

namespace Kelm.Scenarios;

public sealed class LifeRuleTests
{
    /// <summary>
    /// `Single` throws unless exactly one other scout exists, so this suits only a match of two.
    /// </summary>
    private static Character Friend => Character.AllCharacters.Single(scout => !scout.IsLocal);

    private static int Skeletons => Scenes.FindAll<Skelleton>().Count;

    [Fact]
    public void A_death_happens_once_outlasts_a_waking_and_a_lost_carrier_lets_go()
    {
        using var match = Match.Start(players: 2);
        var host = match.Master;
        var guest = match.Running.Single(game => game != host);

        host.Do(() => Character.PassOut());
        match.Until(host, () => Data.fullyPassedOut);
        match.Run(2f);
        host.Do(() =>
        {
            // The waking is sent before the death, yet the scout must still be passed out
            // afterwards.
            Scout.View.Call(nameof(Character.RPCA_UnPassOut), To.All);
            Character.Die();
            Character.Die();
        });
        match.Run(3f);
        Assert.True(host.Ask(() => Data is { dead: true, fullyPassedOut: true }));
        // Two calls to `Die` may leave only one skeleton in each game.
        Assert.Equal((1, 1), (host.Ask(() => Skeletons), guest.Ask(() => Skeletons)));

        host.Do(() =>
            Scout.View.Call(nameof(Character.RPCA_ReviveAtPosition), To.All, Friend.Center + Vector3.One, false)
        );
        match.Until(host, () => Data.isGrounded && Data.currentRagdollControll > 0.9f);
        host.Do(() =>
        {
            Assert.Same(Scout.refs.characterMeshController.FirstPersonMesh, Scout.refs.mainRenderer.Mesh);
            Scenes.Find<Skelleton>()!.Interact_CastFinished(Friend);
            Assert.False(Data.isSkeleton);
        });

        // Were a guest's order obeyed, the host would log an error about its second spawn.
        guest.Do(() =>
            Scenes.Find<CharacterSpawner>()!.View.Call("SpawnPlayerRPC", To.Master, true, ReconnectData.Invalid)
        );
        host.Do(() => Character.PassOut());
        match.Until(host, () => Data.fullyPassedOut);
        guest.Do(() => Scout.refs.carriying.StartCarry(Friend));
        match.Until(host, () => Data.isCarried);
        guest.Do(() => GameHandler.ExitGameOnline());
        // The carrier has left without putting the host down, so the host's own game must clear
        // both fields.
        match.Until(host, () => Data is { isCarried: false, carrier: null });
    }
}
