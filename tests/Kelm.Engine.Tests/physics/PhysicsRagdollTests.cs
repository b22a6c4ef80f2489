/*
 * Drives a jointed puppet through standing, sliding, falling and hanging, and checks that its
 * joints hold. The tests take their world from PhysicsTest, let Game run for a stretch of
 * simulated time so that the puppet settles, and then hold JointGap, PoseError, positions or
 * velocities to a tolerance.
 */
namespace Kelm.Engine.Tests;

public sealed class PhysicsRagdollTests : PhysicsTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_driven_ragdoll_takes_its_pose_and_holds_still(int framesPerSecond)
    {
        // At 50 frames a second a frame is one 0.02 s step; at 30 a frame covers about 1.7 steps
        // and at 144 about 0.35, so frames and steps fall out of line.
        Game.FramesPerSecond = framesPerSecond;
        var place = new Vector3(200f, 800f, 1500f);
        Floor("mesh").Transform.Position = place;
        var puppet = Puppet.Create(place + Vector3.Up);
        Game.Run(3f);
        var stance = puppet.Hip.Position;
        // The stance was taken after three seconds of settling, so these ten measure only drift.
        Game.Run(10f);

        Assert.InRange(puppet.PoseError, 0f, 5f);
        Assert.InRange(puppet.JointGap, 0f, 0.005f);
        Assert.Equal(1f, stance.Y - place.Y, 0.03f);
        AssertNear(stance, puppet.Hip.Position, 0.03f);
    }

    [Fact]
    public void A_driven_ragdoll_slides_over_triangle_edges_at_an_even_speed()
    {
        Put(new MeshCollider { Mesh = SolidMeshes.Ground(160, 0.4f, (_, _) => 0f) }, Vector3.Zero);
        var puppet = Puppet.Create(new Vector3(-20f, 0f, -20f));
        puppet.Push = new Vector3(18f, 0f, 24f);
        Game.Run(3f);

        // The expected speed is (18, 24) * 0.1333 = (2.4, 3.2), which is 4 units a second.
        var cruise = puppet.Push * (0.02f / 0.15f);
        for (int step = 0; step < 400; step++)
        {
            Game.Step();
            Assert.All(puppet.Bodies, body => AssertNear(cruise, body.Velocity.WithY(0f), 0.1f));
        }
    }

    [Fact]
    public void A_ragdoll_that_is_hurled_at_rough_ground_stays_whole_and_above_it()
    {
        var terrain = Put(
            new MeshCollider
            {
                Mesh = SolidMeshes.Ground(100, 2f, (x, z) => MathF.Sin(x * 0.9f) * MathF.Cos(z * 0.7f) * 1.5f),
            },
            Vector3.Zero
        );
        var puppet = Puppet.Create(Vector3.Zero);
        for (int throws = 0; throws < 60; throws++)
        {
            // Even throws are limp and odd ones driven.
            puppet.IsLimp = throws % 2 == 0;
            puppet.Hip.Transform.Position = Vector3.Up * 6f + Rng.Shared.OnUnitSphere();
            var velocity = Vector3.Down * 60f + Rng.Shared.OnUnitSphere() * 25f;
            foreach (var body in puppet.Bodies)
                body.Velocity = velocity;
            Game.Run(1.5f);

            Assert.InRange(puppet.JointGap, 0f, 0.03f);
            // A body that had sunk through the terrain would have nothing below it for the ray to
            // hit.
            Assert.All(puppet.Bodies, body => Assert.True(terrain.CastRay(body.WorldCenterOfMass, Vector3.Down).IsHit));
        }
    }

    [Fact]
    public void A_ragdoll_hangs_from_a_hand_that_was_teleported_and_pinned()
    {
        var puppet = Puppet.Create(Vector3.Zero);
        puppet.IsLimp = true;
        Game.Step(2);
        var hand = puppet.Bodies.ElementAt(4);
        var place = hand.Transform.Position += new Vector3(1f, 1f, 0f);
        // The joint is added after the move, so that it pins the hand where it was put.
        hand.SceneObject.Add(new AxisJoint { Linear = JointAxes.Locked, SnapsBack = true });
        Game.Run(5f);

        AssertNear(place, hand.Position, 0.02f);
        Assert.InRange(puppet.JointGap, 0f, 0.02f);
    }
}
