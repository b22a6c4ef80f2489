/*
 * Checks joints by where the bodies end up: each test builds bodies, adds a joint, lets the world
 * run under a load, and compares the final pose with one worked out by hand. A joint without a
 * connected body ties its body to the world. Loads are applied again before every step, so that
 * they act as a steady push. The two rope tests chain many joints together, one held by tethers
 * and built at once, the other lengthened at its base while the world steps.
 */
namespace Kelm.Engine.Tests;

public sealed class PhysicsJointTests : PhysicsTest
{
    [Fact]
    public void The_drive_turns_a_body_to_the_inverse_of_its_target_in_the_joints_frame()
    {
        var (parent, child) = (Floating(Vector3.Zero), Floating(Vector3.Up));
        parent.IsKinematic = true;
        parent.Rotation = Rotation.FromEuler(10f, 70f, 0f);
        child.Transform.SetParent(parent.Transform);
        // The joint is added after this pose is set, as its target is measured from the pose that
        // the bodies have at that time.
        var start = child.Transform.LocalRotation = Rotation.FromEuler(20f, 0f, 35f);
        var target = Rotation.FromEuler(50f, -30f, 100f);
        child.SceneObject.Add(
            new AxisJoint
            {
                ConnectedBody = parent,
                Axis = Vector3.UnitZ,
                SecondaryAxis = Vector3.UnitX,
                Linear = JointAxes.Locked,
                Drive = new JointSpring(10f, 1f),
                TargetRotation = target,
            }
        );
        Game.Run(2f);

        // Axis is Z and SecondaryAxis is X, so the joint's third axis is their cross product, Y.
        // Look takes that one as forward and the secondary one as up.
        var frame = Rotation.Look(Vector3.UnitY, Vector3.UnitX);
        // Read from the right: go into the joint's frame, turn by the inverse of the target, come
        // back, then apply the starting rotation. With no target rotation the body would simply
        // stay at its start.
        AssertNear(start * frame * target.Inverse() * frame.Inverse(), child.Transform.LocalRotation, 1f);
    }

    /// <summary>
    /// At rest the spring's torque balances the load, so the angle is torque over stiffness: 20 /
    /// 100 = 0.2 radians, about 11.5 degrees. The large mass must not change that, only how long
    /// the body takes to get there.
    /// </summary>
    [Fact]
    public void A_drive_gives_under_a_torque_as_its_stiffness_says()
    {
        var body = Floating(Vector3.Zero);
        body.Mass = 100f;
        body.SceneObject.Add(new AxisJoint { Drive = new JointSpring(100f, 10f) });
        for (int step = 0; step < 200; step++)
        {
            body.AddTorque(Vector3.UnitY * 20f);
            Game.Step();
        }

        AssertNear(Rotation.AngleAxis(float.RadiansToDegrees(0.2f), Vector3.UnitY), body.Rotation, 0.5f);
    }

    /// <summary>
    /// One number serves both limits: a stop of 40 means 40 degrees of turn and 40 / 100 = 0.4
    /// units of travel, and -15 means -15 degrees and -0.15 units.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 40f)]
    [InlineData(0, -1f, -15f)]
    [InlineData(1, 1f, 40f)]
    [InlineData(2, -1f, -15f)]
    public void Each_axis_keeps_to_its_limits_and_locks(int axis, float push, float stop)
    {
        var body = Floating(Vector3.Zero);
        body.SceneObject.Add(
            new AxisJoint
            {
                Linear = Only(JointAxis.Limited(-0.15f, 0.4f)),
                Angular = Only(JointAxis.Limited(-15f, 40f)),
            }
        );
        for (int step = 0; step < 100; step++)
        {
            // Force and torque act along all three axes at once, so the two locked axes are tested
            // as hard as the one that is free within limits.
            body.AddForce(Vector3.One * push * 5f);
            body.AddTorque(Vector3.One * push * 5f, ForceKind.Acceleration);
            Game.Step();
        }

        var unit = Vector3.Zero.WithElement(axis, 1f);
        AssertNear(unit * stop / 100f, body.Position, 0.005f);
        AssertNear(Rotation.AngleAxis(stop, unit), body.Rotation, 1f);

        JointAxes Only(JointAxis allowed) =>
            new(
                axis == 0 ? allowed : JointAxis.Locked,
                axis == 1 ? allowed : JointAxis.Locked,
                axis == 2 ? allowed : JointAxis.Locked
            );
    }

    [Fact]
    public void A_pin_follows_its_anchor_and_its_connected_body_as_they_change()
    {
        var body = Drop(Small("sphere"), Vector3.One);
        var pin = body.SceneObject.Add(new AxisJoint { Linear = JointAxes.Locked });
        Game.Run(2f);
        AssertNear(Vector3.One, body.Position);

        // With no connected body the connected anchor is a point in the world, so changing it
        // pulls the pinned body there.
        pin.ConnectedAnchor = Vector3.Zero;
        Game.Run(1f);
        AssertNear(Vector3.Zero, body.Position);

        var hook = Put(new RigidBody { IsKinematic = true }, Vector3.Right * 2f);
        // The anchor is in the hook's own space and so is scaled with it: Down becomes 2 units
        // below the hook. Once the hook has risen to (2, 1, 0), the pin lies at (2, -1, 0).
        hook.Transform.LocalScale = new Vector3(2f);
        (pin.ConnectedBody, pin.ConnectedAnchor) = (hook, Vector3.Down);
        Game.Run(2f);
        hook.Position += Vector3.Up;
        Game.Run(1f);
        AssertNear(new Vector3(2f, -1f, 0f), body.Position);
    }

    [Fact]
    public void A_fixed_joint_holds_overlapping_bodies_as_one_and_goes_with_either()
    {
        var (hand, item) = (Floating(Vector3.Zero), Floating(Vector3.Right * 0.3f));
        var joint = hand.SceneObject.Add(new FixedJoint { ConnectedBody = item });
        // The impulse hits only one of the two, away from their common centre, so the pair both
        // moves and spins. The item is therefore compared in the hand's local space.
        item.AddForce(Vector3.Up, ForceKind.Impulse);
        Game.Run(2f);
        AssertNear(Vector3.Right * 0.3f, hand.Transform.ToLocalPoint(item.Position));
        AssertNear(hand.Rotation, item.Rotation, 0.5f);

        // The joint sits on the hand, which lives on; losing the connected body alone must remove
        // it.
        item.SceneObject.Destroy();
        Game.Step(2);
        Assert.False(joint.Exists());
    }

    [Fact]
    public void A_tethered_rope_of_forty_segments_holds_a_heavy_swinging_weight()
    {
        const float Spacing = 0.75f;
        var rope = SceneObject.Create("Rope");
        var down = Rotation.FromEuler(0f, 0f, 30f);
        List<RigidBody> links = [];
        for (int i = 0; i <= 40; i++)
        {
            var link = Drop(
                new CapsuleCollider { Radius = 0.05f, Height = Spacing },
                down * Vector3.Down * (Spacing * i),
                new RigidBody
                {
                    Mass = i == 40 ? 150f : 1f,
                    Drag = 0.3f,
                    CollisionGroup = rope,
                }
            );
            link.Rotation = down;
            // The first link finds no earlier one and gets null, which pins it to the world.
            link.SceneObject.Add(new AxisJoint { ConnectedBody = links.LastOrDefault(), Linear = JointAxes.Locked });
            // Each tether is as long as the link's starting distance from the origin, 0.75 * i, so
            // the weight's is 30. It bounds the stretch that would otherwise add up over forty
            // joints carrying a weight 150 times a link's mass.
            link.SceneObject.Add(new TetherJoint { Length = Spacing * i });
            links.Add(link);
        }

        for (int step = 0; step < 2000; step++)
        {
            Game.Step();
            Assert.InRange(links[^1].Position.Length(), 29.9f, 30.1f);
            for (int i = 1; i < links.Count; i++)
                Assert.Equal(Spacing, Vector3.Distance(links[i - 1].Position, links[i].Position), 0.03f);
        }

        AssertNear(Vector3.Down * 30f, links[^1].Position, 0.5f);
    }

    [Fact]
    public void A_rope_pays_out_from_its_base_and_hangs_still_under_a_climber_without_tethers()
    {
        var spacing = Vector3.Down * 0.75f;
        var template = new SceneObject("Link");
        template.Add(
            new CapsuleCollider
            {
                Radius = 0.05f,
                Height = 0.75f,
                ExcludedLayers = LayerMask.All,
            }
        );
        template.Add(new RigidBody { Drag = 1f, AngularDrag = 1f });
        var link = template.Add(new AxisJoint { Linear = JointAxes.Locked, AutoAnchor = false });

        List<AxisJoint> links = [link.Instantiate()];
        while (links.Count < 40)
        {
            // Each new link goes in at the top, between the base and the link added before it. The
            // slight tilt keeps the rope from being perfectly straight.
            var newest = link.Instantiate(links[0].Transform.Position, Rotation.FromEuler(3f, 0f, 2f));
            newest.ConnectedBody = links[0].Body;
            // Skipped for the first new link, because the last entry is then the base itself,
            // which must stay pinned to the world. It has to run before the new link is added to
            // the list.
            if (links.Count > 1)
                (links[^1].ConnectedBody, links[^1].ConnectedAnchor) = (newest.Body, spacing);
            links.Add(newest);
            for (int step = 1; step <= 10; step++)
            {
                // Slides the new link past the base over ten steps: the anchor is 0.6 above it at
                // step 1, level at step 5 and the full 0.75 below at step 10.
                newest.ConnectedAnchor = spacing * (step / 5f - 1f);
                Game.Step();
            }
        }

        // Links are inserted at the top, so the first one added, at index 1, is the lowest. It
        // hangs 39 spacings under the base, or 29.25 units.
        var end = links[1].Require<RigidBody>();
        for (int step = 0; step < 1000; step++)
        {
            end.AddForce(Vector3.Down * 100f, ForceKind.Acceleration);
            Game.Step();
        }

        AssertNear(spacing * 39f, end.Position, 0.4f);
        Assert.All(links, joint => Assert.InRange(joint.Require<RigidBody>().Velocity.Length(), 0f, 0.5f));
    }
}
