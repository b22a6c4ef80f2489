/*
 * Checks contacts between moving shapes and static boxes or triangle meshes: resting, sliding,
 * stacking, fast throws and changes made in play. Tests build their scene with the inherited
 * helpers, step the game, and compare the positions reached with what the geometry allows. The
 * small shapes rest with their centre 0.1 above the ground, which explains many of the expected
 * heights. The shared table pairs each shape with both kinds of surface, and the longest tests
 * throw or change things at random to reach cases that are hard to list.
 */
namespace Kelm.Engine.Tests;

public sealed class PhysicsCollisionTests : PhysicsTest
{
    public static TheoryData<string, string> ShapesOnGrounds { get; } =
        new()
        {
            { "sphere", "box" },
            { "capsule", "box" },
            { "box", "box" },
            { "hull", "box" },
            { "sphere", "mesh" },
            { "capsule", "mesh" },
            { "box", "mesh" },
            { "hull", "mesh" },
        };

    [Theory]
    [MemberData(nameof(ShapesOnGrounds))]
    public void A_dropped_shape_comes_to_rest_and_falls_when_the_ground_goes(string shape, string ground)
    {
        var floor = Floor(ground);
        var body = Drop(Small(shape), new Vector3(3f, 2f, 3f));
        Game.Until(() => body.IsSleeping, 3f);
        AssertNear(new Vector3(3f, 0.1f, 3f), body.Position, 0.02f);

        // The body is asleep by now, so it falls only if losing its ground wakes it.
        floor.Enabled = false;
        Game.Run(1f);
        Assert.True(body.Position.Y < -4f);
    }

    [Theory]
    [MemberData(nameof(ShapesOnGrounds))]
    public void No_throw_passes_through_the_walls_of_a_room(string shape, string walls)
    {
        // So far from the origin floats are coarse, with steps of about 0.0001 at 2000, so the
        // contacts must hold without fine digits.
        var center = new Vector3(300f, 900f, 2000f);
        if (walls == "mesh")
        {
            var inwards = SolidMeshes.Block(new Vector3(3f));
            // Reversing the whole index list turns each triangle round, as 0 1 2 3 4 5 becomes 5 4
            // 3 2 1 0. The faces of the block then point inwards and make it a room.
            inwards.SetTriangles([.. inwards.Triangles.ToArray().Reverse()]);
            Put(new MeshCollider { Mesh = inwards }, center);
        }

        // Half of side picks the axis and its remainder the end: side 5 gives axis 2 and offset 1
        // * 6 - 3 = 3. The walls are 7 wide at a distance of 3, so they overlap at the corners and
        // leave no gap. For a mesh room the condition is false from the start.
        for (int side = 0; side < 6 && walls == "box"; side++)
            Put(
                new BoxCollider { Size = new Vector3(7f).WithElement(side / 2, 0.05f) },
                center + Vector3.Zero.WithElement(side / 2, side % 2 * 6f - 3f)
            );

        var body = Drop(Small(shape), center);
        for (int throws = 0; throws < 200; throws++)
        {
            // At 150 a shape covers 3 metres in one step, sixty times the thickness of a wall, so
            // testing only where a step ends would miss it.
            body.Velocity = Rng.Shared.OnUnitSphere() * Rng.Shared.Range(5f, 150f);
            body.AngularVelocity = Rng.Shared.OnUnitSphere() * 10f;
            Game.Step(10);
            Assert.True(new Bounds(center, new Vector3(6f)).Contains(body.Position), $"Out at throw {throws}.");
        }
    }

    [Theory]
    [InlineData("sphere", 1f)]
    [InlineData("capsule", 1f)]
    [InlineData("capsule", 20f)]
    [InlineData("box", 1f)]
    [InlineData("hull", 20f)]
    public void A_shape_slides_over_triangles_and_from_mesh_to_mesh_without_catching(string shape, float speed)
    {
        // Eight cells of 0.5 make a tile 4 wide, the spacing used below, so neighbouring tiles
        // meet exactly at their edges.
        var tile = SolidMeshes.Ground(8, 0.5f, (_, _) => 0f);
        for (int i = 0; i < 20; i++)
            Put(new MeshCollider { Mesh = tile, Surface = Ice }, new Vector3(i * 4f, 0f, 0f));
        var body = Drop(Small(shape), new Vector3(0f, 0.1f, -0.5f));
        // The slight sideways speed takes the shape across the triangle edges at a slant.
        var velocity = new Vector3(speed, 0f, 0.3f);
        body.Velocity = velocity;

        for (int step = 0; step < 150; step++)
        {
            // Pressing the shape hard onto the mesh makes any catching on an inner edge show up as
            // a change in velocity.
            body.AddForce(Vector3.Down * 50f, ForceKind.Acceleration);
            Game.Step();
            AssertNear(velocity, body.Velocity, 0.1f);
        }
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    public void Things_tumbling_over_rough_terrain_stay_on_it_and_settle(string shape)
    {
        // The squared term forms a bowl that keeps the bodies from rolling off, and the waves add
        // bumps of up to 0.4.
        var terrain = Put(
            new MeshCollider
            {
                Mesh = SolidMeshes.Ground(
                    80,
                    0.7f,
                    (x, z) => (x * x + z * z) * 0.03f + MathF.Sin(x * 5f) * MathF.Cos(z * 7f) * 0.4f
                ),
            },
            Vector3.Zero
        );
        var bodies = Enumerable
            .Range(0, 40)
            .Select(_ =>
                Drop(
                    Small(shape),
                    Rng.Shared.OnUnitSphere() * 10f + Vector3.Up * 30f,
                    new RigidBody { AngularDrag = 1f }
                )
            )
            .ToList();
        Game.Until(() => bodies.All(body => body.IsSleeping), 40f);

        foreach (var body in bodies)
            Assert.InRange(terrain.CastRay(body.Position, Vector3.Down).Distance, 0.08f, 1.2f);
    }

    [Theory]
    [InlineData("capsule")]
    [InlineData("box")]
    public void A_ridge_holds_a_shape_whose_ends_hang_free(string shape)
    {
        var rail = Put(new MeshCollider { Mesh = SolidMeshes.Block(Vector3.One) }, new Vector3(0f, -1f, 0f));
        // The block becomes a rail 0.1 wide with its top at y 0, narrower than the box of 0.2. The
        // negative scale also mirrors the mesh, which must not turn its faces inside out.
        rail.Transform.LocalScale = new Vector3(-0.05f, 1f, 5f);
        var body = Drop(Small(shape), new Vector3(0f, 1f, 0f));
        Game.Run(3f);
        AssertNear(new Vector3(0f, 0.1f, 0f), body.Position, 0.04f);
    }

    [Fact]
    public void A_stack_of_boxes_stands()
    {
        Floor();
        // The boxes start with gaps of 0.01 and settle onto each other, the topmost from 5.55 to
        // 5.5.
        var boxes = Enumerable
            .Range(0, 6)
            .Select(i => Drop(new BoxCollider(), new Vector3(0f, 0.5f + i * 1.01f, 0f)))
            .ToList();
        Game.Until(() => boxes[^1].IsSleeping);
        AssertNear(new Vector3(0f, 5.5f, 0f), boxes[^1].Position, 0.08f);
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.2f, true)]
    public void Friction_decides_whether_a_box_stays_on_a_slope(float friction, bool slides)
    {
        var slope = Floor("mesh");
        slope.Surface = new PhysicsSurface { Friction = friction };
        slope.Transform.Rotation = Rotation.FromEuler(0f, 0f, 30f);
        // Sleep is forbidden because a sleeping box would hide a slow creep.
        var box = Drop(Small("box"), slope.Transform.Up * 0.1f, new RigidBody { CanSleep = false });
        box.Rotation = slope.Transform.Rotation;
        Game.Run(5f);
        // Downhill is towards -x, hence the sign. The box starts 0.1 along the slope's normal,
        // which is already 0.05 in that direction, so 0.07 leaves only 0.02 for creeping.
        Assert.InRange(-box.Position.X, slides ? 10f : 0f, slides ? 20f : 0.07f);
    }

    [Fact]
    public void A_bouncy_ball_rebounds()
    {
        Floor("mesh");
        var ball = Drop(
            new SphereCollider { Surface = new PhysicsSurface { Bounciness = 0.5f } },
            new Vector3(0f, 4.5f, 0f)
        );
        // The first wait ends at the bounce and the second at the top of the rebound.
        Game.Until(() => ball.Velocity.Y > 0f);
        Game.Until(() => ball.Velocity.Y < 0f);
        // The centre falls 4 metres to 0.5. Half the speed gives a quarter of the height, so it
        // rises by 1 to 1.5.
        Assert.Equal(1.5f, ball.Position.Y, 0.15f);
    }

    [Fact]
    public void Colliders_can_be_added_scaled_and_removed_in_play()
    {
        Floor();
        var body = Drop(Small("box"), new Vector3(0f, 0.1f, 0f), new RigidBody { FreezesRotation = true });
        // The ball is a child of the body and becomes part of it, so its radius of 0.3 lifts the
        // box off the floor.
        var foot = Put(new SphereCollider { Radius = 0.3f }, body.Position, body.Transform);
        Game.Run(2f);
        Assert.Equal(0.3f, body.Position.Y, 0.02f);

        // The scale reaches both colliders: 0.3 * 1.5 = 0.45 with the ball, and 0.1 * 1.5 = 0.15
        // once it is gone.
        body.Transform.LocalScale = new Vector3(1.5f);
        Game.Run(2f);
        Assert.Equal(0.45f, body.Position.Y, 0.02f);

        foot.Destroy();
        Game.Run(2f);
        Assert.Equal(0.15f, body.Position.Y, 0.02f);
    }

    [Theory]
    [InlineData("ignored")]
    [InlineData("excluded")]
    [InlineData("layer")]
    [InlineData("trigger")]
    public void A_sleeping_body_drops_through_what_it_no_longer_meets(string reason)
    {
        var floor = Floor();
        var body = Drop(
            Small("box"),
            new Vector3(0f, 0.1f, 0f),
            new RigidBody { ExcludedLayers = LayerMask.Of(Layers.Rope) }
        );
        Game.Until(() => body.IsSleeping);

        // Three of the four changes are made on the floor and not on the body, and each has to
        // wake the sleeper above it.
        if (reason == "ignored")
            floor.Ignore(body.Require<Collider>());
        else if (reason == "excluded")
            body.ExcludedLayers = LayerMask.All;
        else if (reason == "layer")
            floor.SceneObject.Layer = Layers.Rope;
        else
            floor.IsTrigger = true;
        Game.Run(1f);
        Assert.True(body.Position.Y < -4f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void A_thin_light_thing_is_not_pressed_through_the_ground(string ground)
    {
        Floor(ground);
        var page = Drop(
            new BoxCollider { Size = new Vector3(0.4f, 0.03f, 0.3f) },
            Vector3.Up * 0.015f,
            new RigidBody { Mass = 0.2f }
        );
        var foot = Drop(Small("sphere"), Vector3.Up, new RigidBody { Mass = 100f });
        for (int step = 0; step < 200; step++)
        {
            // The foot has 500 times the page's mass and is pushed down with a further 15000
            // newtons, which the page has to pass on to the ground without sinking in.
            foot.AddForce(Vector3.Down * 150f, ForceKind.Acceleration);
            Game.Step();
        }

        // With the foot gone, a page that had been forced below the surface would stay there or be
        // thrown out, and either would miss 0.015.
        foot.SceneObject.DestroyNow();
        Game.Run(2f);
        Assert.Equal(0.015f, page.Position.Y, 0.01f);
    }

    /// <summary>Each sequence of changes went wrong about once in ten when joints could pile up impulse.</summary>
    public static TheoryData<int> Sequences { get; } = new(Enumerable.Range(1, 12));

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_pile_survives_any_changes_made_to_it_in_play(int seed)
    {
        // The seeded generator makes the choices in the test repeatable, so a failing sequence can
        // be run again by its number.
        var (floor, random) = (Floor("mesh"), new Rng(seed));
        var bodies = Enumerable.Range(0, 20).Select(_ => Spawn()).ToList();
        // The changes cover switching, scaling, moving, destroying, joining and parenting. A body
        // is taken off its parent, not attached, when the other one lies below it, since that
        // would close a loop of parents.
        Action<RigidBody, RigidBody>[] changes =
        [
            (body, _) => body.SceneObject.Active ^= true,
            (body, _) => body.Enabled ^= true,
            (body, _) => body.IsKinematic ^= true,
            (body, _) => body.Require<Collider>().Enabled ^= true,
            (body, _) => body.Require<Collider>().IsTrigger ^= true,
            (body, _) => body.Transform.LocalScale = new Vector3(random.Range(0, 3)),
            (body, _) => body.Transform.Position = Vector3.Up + random.InUnitSphere(),
            (body, _) => body.MoveTo(Vector3.Up + random.InUnitSphere()),
            (body, _) => body.SceneObject.DestroyNow(),
            (body, _) =>
            {
                // The body goes at once and its object only later, so its collider is left without
                // a body in between.
                body.DestroyNow();
                body.SceneObject.Destroy();
            },
            (body, other) => body.SceneObject.Add(new AxisJoint { ConnectedBody = other, Linear = JointAxes.Locked }),
            (body, other) => body.SceneObject.Add(new FixedJoint { ConnectedBody = other }),
            (body, other) => body.Get<Joint>()?.ConnectedBody = other,
            (body, other) =>
                body.Transform.SetParent(other.Transform.IsWithin(body.Transform) ? null : other.Transform),
            (_, _) => floor.Transform.Position = Vector3.Down * random.Range(0f, 0.02f),
        ];

        for (int round = 0; round < 3000; round++)
        {
            // Bodies that have rolled or fallen away are removed, so the pile stays dense and the
            // changes keep hitting bodies in contact.
            foreach (var stray in bodies.Where(body => body.Transform.Position.Length() > 5f))
                stray.SceneObject.Destroy();
            // Both picks may give the same body, so joining or parenting a body to itself is among
            // the cases.
            random.Pick(changes)(random.Pick(bodies), random.Pick(bodies));
            // Destroyed bodies are replaced, also those lost along with a parent, which keeps the
            // number at 20 and the later picks valid.
            bodies = [.. bodies.Select(body => body.OrNull() ?? Spawn())];
            // The count can be 0, so several changes may pile up before physics sees them.
            Game.Step(random.Range(0, 3));
            // A query must not return colliders that were switched off or destroyed, even if no
            // step has run since.
            Assert.All(Physics.OverlapSphere(Vector3.Zero, 5f), collider => Assert.True(collider.IsRunning));
            // Nothing here is pushed hard, so a speed above 300 means that the solver has added
            // energy.
            Assert.All(bodies, body => Assert.InRange(body.Velocity.Length(), 0f, 300f));
        }

        RigidBody Spawn() =>
            Drop(Small(random.Pick(["sphere", "capsule", "box", "hull"])), Vector3.Up + random.InUnitSphere());
    }
}
