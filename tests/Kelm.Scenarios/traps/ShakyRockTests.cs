/*
 * Follows one loose rock from touch to rest on two clients. A guest walks into it, both clients
 * must see it shake and then fall, and a repeated shake call sent in between must not upset that
 * sequence. The rock's speed is checked early in the fall, and its finished state after it has had
 * time to settle.
 */
using Kelm.Content;

namespace Kelm.Scenarios;

public sealed class ShakyRockTests
{
    /// <summary>A loose block at chest height, set into the foot of the yard's wall.</summary>
    private static readonly Vector3 s_rock = new(6f, Yard.Floor + 1.2f, 9.4f);

    private static ShakyRock Rock => Scenes.Find<ShakyRock>()!;

    [Fact]
    public void A_rock_touched_by_one_scout_shakes_on_every_client_then_drops_out_from_the_wall()
    {
        using var match = Match.Start(players: 2, ground: RockYard);
        var toucher = match[1];
        Assert.All(match.Running, game => Assert.False(game.Ask(() => Rock.isShaking)));
        match.Running[0].LookAt(s_rock);
        match.Run(0.5f);
        match.Running[0].Do(game => game.SavePictures("shaky-rock-before"));

        toucher.Do(game =>
        {
            new Pilot(game).StartAt(s_rock.WithY(Yard.Floor) + new Vector3(0f, 0f, -2.5f), 1f).Look(0f, 0f);
            game.Hold(Key.W);
        });
        match.UntilAll(() => Rock.isShaking);
        toucher.Do(game =>
        {
            game.Release(Key.W);
            // The rock flies out along -z at x 6, so the toucher is put at x 10, out of its path.
            new Pilot(game).StartAt(s_rock.WithY(Yard.Floor) + new Vector3(4f, 0f, -4f), 0.5f);
        });

        // A second touch at the same moment, from the other client, starts no second shaking.
        match.Running[0].Do(() => Rock.View.Call(nameof(ShakyRock.ShakeRock), To.All));
        match.UntilAll(() => Rock.isFalling);
        // Short enough that the rock is still in flight when its speed is read below.
        match.Run(0.3f);
        Assert.All(
            match.Running,
            game =>
                game.Do(() =>
                {
                    Assert.True(Rock.Transform.Position.Y < s_rock.Y - 0.1f);
                    // The wall is on the +z side, so a negative z speed means the rock is thrown
                    // out into the yard and does not just slide down the wall.
                    Assert.InRange(Rock.Require<RigidBody>().Velocity.Z, -25f, -5f);
                })
        );
        match.Run(2f);
        match.Running[0].LookAt(s_rock.WithY(Yard.Floor));
        match.Run(0.5f);
        match.Running[0].Do(game => game.SavePictures("shaky-rock-after"));
        Assert.All(match.Running, game => Assert.True(game.Ask(() => Rock.isFinished)));
    }

    private static SceneObject RockYard() =>
        Yard.Default().Child(LooseRocks.Create(Palette.Stone.Shaded(0.8f), fallTime: 1.5f).At(s_rock));
}
