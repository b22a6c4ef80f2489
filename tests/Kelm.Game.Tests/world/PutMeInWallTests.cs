/*
 * Places rocks at the origin in front of a slab whose centre is 10 m ahead, and checks whether
 * PutInTheWall moves them and what it returns. Slab and Rock build the pieces, with a tilt to turn
 * the wall's face up or down. A refusal shows as false, or as no value from GetWallPosition, which
 * finds the place without being asked to move the rock.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

/// <summary>Sinking a rock into the wall ahead of it along the world's forward axis.</summary>
public sealed class PutMeInWallTests
{
    [Fact]
    public void A_rock_sinks_past_the_nearest_surface_of_another_object_and_stays_put_without_one()
    {
        using var game = new HeadlessGame();
        PutMeInWall rock = null!,
            stray = null!;
        game.Load(scene =>
        {
            scene.Add(Slab(at: new(0f, 0f, 10f), tilt: 0f));
            rock = scene.Add(Rock(new(0f, 0f, 0f))).Require<PutMeInWall>();
            // The slab reaches only 10 m to either side, so a ray from x 40 passes it.
            stray = scene.Add(Rock(new(40f, 0f, 0f))).Require<PutMeInWall>();
        });

        // The slab's near face lies at z 9.5.
        Assert.True(game.Do(rock.PutInTheWall));
        // The face at 9.5 plus a depth of 0.5 gives 10.
        Assert.Equal(10f, game.Do(() => rock.Transform.Position.Z), 3);
        Assert.False(game.Do(stray.PutInTheWall));
        Assert.Equal(new Vector3(40f, 0f, 0f), game.Do(() => stray.Transform.Position));
    }

    /// <summary>The wall's normal, seen in the x-y plane: up is refused, down (an overhang) is taken.</summary>
    [Theory]
    [InlineData(60f, false)]
    [InlineData(-60f, true)]
    public void A_limit_on_the_angle_refuses_surfaces_that_face_up(float tilt, bool taken)
    {
        using var game = new HeadlessGame();
        PutMeInWall rock = null!;
        game.Load(scene =>
        {
            scene.Add(Slab(at: new(0f, 0f, 10f), tilt: tilt));
            rock = scene.Add(Rock(Vector3.Zero)).Require<PutMeInWall>();
        });
        rock.angle = 30f;
        var normal = game.Do(() => Physics.CastRay(Vector3.Zero, Vector3.UnitZ).Normal);
        // Guards the set-up: the test means something only if the tilt of 60 really turns the face
        // up and -60 turns it down.
        Assert.Equal(taken, normal.Y < 0f);

        Assert.Equal(taken, game.Do(rock.PutInTheWall));
        // The start is passed in, so the answer does not depend on whether the call above has
        // moved the rock.
        Assert.Equal(taken, game.Do(() => rock.GetWallPosition(Vector3.Zero, 20f)).HasValue);
    }

    [Fact]
    public void Something_just_below_the_new_place_makes_it_refuse()
    {
        using var game = new HeadlessGame();
        PutMeInWall rock = null!;
        game.Load(scene =>
        {
            scene.Add(Slab(at: new(0f, 0f, 10f), tilt: 0f));
            // The ledge spans y -1.4 to -1, so it leaves the ray at y 0 free and lies 1 m below
            // the new place at z 10.
            scene.Add(Build.Object("Ledge").At(0f, -1.2f, 10f).With(new BoxCollider { Size = new(4f, 0.4f, 4f) }));
            rock = scene.Add(Rock(Vector3.Zero)).Require<PutMeInWall>();
        });
        rock.checkBelow = true;

        Assert.False(game.Do(rock.PutInTheWall));
        rock.checkBelow = false;
        // Succeeds with nothing else changed, so it was the check below that refused before.
        Assert.True(game.Do(rock.PutInTheWall));
    }

    private static SceneObject Slab(Vector3 at, float tilt) =>
        Build
            .Object("Wall")
            .At(at)
            .Turned(tilt, 0f, 0f)
            .With(new BoxCollider { Size = new(20f, 20f, 1f) })
            .OnLayer(Layers.Terrain);

    private static SceneObject Rock(Vector3 at) =>
        Build
            .Object("Rock")
            .At(at)
            .With(new SphereCollider { Radius = 0.5f })
            .With(new PutMeInWall { penetrationRnage = new(0.5f, 0.5f) });
}
