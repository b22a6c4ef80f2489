/*
 * Puts colliders in known places and checks what rays, sphere casts, overlaps, nearest points and
 * penetration tests report about them. Most answers can be worked out from the layout; the tests
 * of queries run side by side instead compare them with the same queries run one by one, on seeded
 * random input. Several tests switch CastsHitBackFaces on, which changes what later casts on the
 * thread can hit, so its value matters to the order of the calls.
 */
namespace Kelm.Engine.Tests;

public sealed class PhysicsQueryTests : PhysicsTest
{
    public static TheoryData<string> Shapes { get; } = ["sphere", "capsule", "box", "hull", "mesh"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_and_spheres_meet_a_scaled_and_turned_shape_at_its_surface(string shape)
    {
        // Far from the origin, so that a loss of precision at large coordinates would show. Each
        // shape is 0.1 high from its middle and is scaled by 10, so with its centre 1 below, its
        // highest point is exactly here. The negative x scale also mirrors it.
        var top = new Vector3(500f, 1000f, 2000f);
        var collider = Put(Solid(shape), top + Vector3.Down);
        collider.Transform.LocalScale = new Vector3(-10f, 10f, 10f);
        collider.Transform.Rotation = Rotation.FromEuler(0f, 40f, 0f);

        foreach (float radius in new[] { 0f, 0.3f })
        {
            // A radius of 0 makes this a plain ray. The direction is 7 long on purpose: distances
            // must come out in world units, not in multiples of the direction.
            var hit = Physics.CastSphere(top + Vector3.Up * 900f, radius, Vector3.Down * 7f);
            Assert.Same(collider, hit.Collider);
            AssertNear(top, hit.Point, 0.01f);
            AssertNear(Vector3.Up, hit.Normal, 0.02f);
            Assert.Equal(900f - radius, hit.Distance, 0.01f);
            // The surface is 900 or 899.7 away, depending on the radius, so a reach of 899 stops
            // just short.
            Assert.False(Physics.CastSphere(top + Vector3.Up * 900f, radius, Vector3.Down, 899f).IsHit);
        }

        AssertNear(top, collider.ClosestPoint(top + Vector3.Up * 20f), 0.02f);
        Assert.Equal(top.Y, collider.Bounds.Max.Y, 0.01f);
        Assert.Single(Physics.OverlapSphere(top + Vector3.Up, 1.05f));
        Assert.Empty(Physics.OverlapSphere(top + Vector3.Up, 0.95f));
        // The sizes are measured from the centre. Turned by 90 degrees about x, the long side of
        // 1.1 points down and crosses the gap of 1; unturned, the box reaches down only 0.2 and
        // touches nothing.
        Assert.Single(
            Physics.OverlapBox(top + Vector3.Up, new Vector3(0.2f, 0.2f, 1.1f), Rotation.FromEuler(90f, 0f, 0f))
        );
        Assert.Empty(Physics.OverlapBox(top + Vector3.Up, new Vector3(0.2f, 0.2f, 1.1f)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_first_hit_cast_ignores_the_collider_that_it_starts_in(string shape)
    {
        var floor = Floor();
        var around = Put(Solid(shape), Vector3.Up * 2f);

        Assert.Same(floor, Physics.CastRay(Vector3.Up * 2f, Vector3.Down).Collider);
        // The shape's top is at 2.1 and the sphere's lowest point at 2.05, so the sphere overlaps
        // the shape at the start even though its centre is outside.
        Assert.Same(floor, Physics.CastSphere(Vector3.Up * 2.2f, 0.15f, Vector3.Down).Collider);
        Assert.Equal([floor], Physics.CastRayAll(Vector3.Up * 2f, Vector3.Down).Select(hit => hit.Collider));
        // Casts for every hit differ here: a sphere that starts in a collider does report it, and
        // first, while the ray above, which starts inside, leaves it out.
        Assert.Equal(
            [around, floor],
            Physics.CastSphereAll(Vector3.Up * 2.2f, 0.15f, Vector3.Down).Select(hit => hit.Collider)
        );
    }

    [Fact]
    public void Rays_cast_side_by_side_hit_what_each_would_hit_alone()
    {
        // Bumpy ground and a shape of each kind over it, met by many rays from all sides, some of which miss.
        Put(
            new MeshCollider { Mesh = SolidMeshes.Ground(40, 1f, (x, z) => MathF.Sin(x * 0.7f) * MathF.Cos(z)) },
            Vector3.Zero
        );
        string[] shapes = ["sphere", "capsule", "box", "hull", "mesh"];
        foreach (var (index, shape) in shapes.Index())
            Put(Solid(shape), new Vector3(index * 6f - 12f, 3f, 0f)).Transform.LocalScale = new Vector3(2f);
        // A fixed seed gives the same rays on each run, so a failure can be repeated.
        var random = new System.Random(7);
        (Vector3 Origin, Vector3 Direction)[] rays =
        [
            .. Enumerable
                .Range(0, 4000)
                .Select(_ =>
                    (
                        new Vector3(
                            random.NextSingle() * 50f - 25f,
                            random.NextSingle() * 12f,
                            random.NextSingle() * 50f - 25f
                        ),
                        new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.7f, random.NextSingle() - 0.5f)
                    )
                ),
        ];

        var together = Physics.CastRays(rays, 30f);

        var alone = rays.Select(ray => Physics.CastRay(ray.Origin, ray.Direction, 30f)).ToArray();
        // Compares whole hits by position, so an answer must be right and also stand at the index
        // of its own ray.
        Assert.Equal(alone, together);
        // Makes sure that the comparison covers both outcomes: at least 1000 of the 4000 rays hit
        // and at least 100 miss.
        Assert.InRange(alone.Count(hit => hit.IsHit), 1000, 3900);
        Assert.Empty(Physics.CastRays([], 30f));
    }

    /// <summary>
    /// Overlaps, casts of every hit and nearest points asked side by side, half of them with the backs of triangles
    /// hit, give what they give one after another: no thread's scratch lists or back-face switch reach another's.
    /// </summary>
    [Fact]
    public void Queries_side_by_side_answer_as_they_do_one_after_another()
    {
        Put(
            new MeshCollider { Mesh = SolidMeshes.Ground(40, 1f, (x, z) => MathF.Sin(x * 0.7f) * MathF.Cos(z)) },
            Vector3.Zero
        );
        string[] shapes = ["sphere", "capsule", "box", "hull", "mesh"];
        foreach (var (index, shape) in shapes.Index())
            Put(Solid(shape), new Vector3(index * 6f - 12f, 1f, 0f)).Transform.LocalScale = new Vector3(3f);
        var random = new System.Random(11);
        Vector3[] places =
        [
            .. Enumerable
                .Range(0, 3000)
                .Select(_ => new Vector3(random.NextSingle() * 40f - 20f, random.NextSingle() * 4f - 1.5f, 0f)),
        ];
        // Asks several queries about one place and writes all answers into one string, so a single
        // comparison covers names, order, distances and normals. Odd indices turn back faces on,
        // so neighbouring calls want opposite settings.
        string Ask(int index)
        {
            var place = places[index];
            // The switch outlives the call, so the earlier value is put back even if a query
            // throws; otherwise the next index handled by this thread would inherit it.
            var hitsBack = Physics.CastsHitBackFaces;
            Physics.CastsHitBackFaces = index % 2 == 1;
            try
            {
                var near = Physics.OverlapSphere(place, 1.5f);
                var up = Physics.CastRayAll(place, Vector3.Up, 10f);
                var first = Physics.CastRay(place, Vector3.Up, 10f);
                return string.Join(
                    ' ',
                    [
                        .. near.Select(collider => $"{collider.Name}@{collider.ClosestPoint(place)}"),
                        .. up.Select(hit => $"{hit.Collider?.Name}:{hit.Distance}:{hit.Normal}"),
                        $"{first.Collider?.Name}:{first.Distance}",
                    ]
                );
            }
            finally
            {
                Physics.CastsHitBackFaces = hitsBack;
            }
        }

        // The one by one answers come first and serve as the reference for the run side by side.
        var alone = Enumerable.Range(0, places.Length).Select(Ask).ToArray();
        var together = Physics.SideBySide(places.Length, Ask);

        Assert.Equal(alone, together);
        Assert.False(Physics.CastsHitBackFaces);
        // Some places lie under the ground, whose triangles a ray up meets from behind only with the switch on.
        Physics.CastsHitBackFaces = true;
        int underneath = places.Count(place => Physics.CastRay(place, Vector3.Up, 10f).Normal.Y < 0f);
        Physics.CastsHitBackFaces = false;
        Assert.InRange(underneath, 100, places.Length - 100);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_cast_without_a_direction_misses(float part)
    {
        Floor();
        Assert.Null(Physics.CastRay(Vector3.Up, new Vector3(part)).Transform);
        // The sphere of radius 2 already overlaps the floor 1 below it, and still nothing is
        // reported without a usable direction.
        Assert.Empty(Physics.CastSphereAll(Vector3.Up, 2f, new Vector3(part)));
    }

    [Fact]
    public void Queries_select_by_layer_and_trigger_and_answer_in_a_stable_order()
    {
        var far = Put(new BoxCollider(), Vector3.Forward * 9f);
        // Twenty boxes in the same place are all equally far away, so only a rule for ties can
        // give them a fixed order.
        var twins = Enumerable.Range(0, 20).Select(_ => Put(new BoxCollider(), Vector3.Forward * 5f)).ToList();
        var trigger = Put(new BoxCollider { IsTrigger = true }, Vector3.Forward * 2f);
        far.SceneObject.Layer = Layers.Terrain;

        // Hits are sorted by distance, and equal distances keep the order in which the boxes were
        // made.
        Assert.Equal(
            [trigger, .. twins, far],
            Physics.CastRayAll(Vector3.Zero, Vector3.Forward).Select(hit => hit.Collider)
        );
        // An overlap has no distance to sort by, so the far box comes first because it was made
        // first.
        Assert.Equal([far, .. twins], Physics.OverlapSphere(Vector3.Zero, 20f, triggers: Triggers.Ignore));
        Assert.Same(twins[0], Physics.CastRay(Vector3.Zero, Vector3.Forward, triggers: Triggers.Ignore).Collider);
        // The twins stand in the way, but their layer is not in the mask, so the line passes
        // through them to the far box.
        Assert.Same(far, Physics.CastLine(Vector3.Zero, Vector3.Forward * 20f, LayerMask.Of(Layers.Terrain)).Collider);
    }

    [Fact]
    public void No_ray_slips_between_triangles_and_their_backs_are_hit_only_on_request()
    {
        var center = new Vector3(700f, 1500f, 3000f);
        var mesh = SolidMeshes.Ground(40, 1.3f, (x, z) => MathF.Sin(x) * MathF.Cos(z) * 0.3f);
        var ground = Put(new MeshCollider { Mesh = mesh }, center);
        ground.Transform.Rotation = Rotation.FromEuler(10f, 33f, 0f);
        // Aims at the corners, where several triangles meet and a gap between them would let a ray
        // through. Corners 20 or more from the mesh's origin are left out, to stay clear of the
        // outer edge.
        foreach (var corner in mesh.Positions.ToArray().Where(corner => corner.Length() < 20f))
            Assert.True(
                Physics.CastRay(ground.Transform.ToWorldPoint(corner) + Vector3.Up * 1000f, Vector3.Down).IsHit
            );

        Assert.False(Physics.CastRay(center + Vector3.Down * 5f, Vector3.Up).IsHit);
        Physics.CastsHitBackFaces = true;
        // The normal of a back face hit is turned towards the ray, so for a ray going up it points
        // down.
        Assert.True(Physics.CastRay(center + Vector3.Down * 5f, Vector3.Up).Normal.Y < 0f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("mesh")]
    public void Penetration_is_measured_for_colliders_in_any_pose(string ground)
    {
        // The ball is disabled and stands 9 up, so the first check finds no overlap. The second
        // passes poses of its own, and these count instead of the transforms.
        var (floor, ball) = (Floor(ground), Put(new SphereCollider { Enabled = false }, Vector3.Up * 9f));
        var (place, upright) = (new Vector3(0.7f, 0.4f, 0.2f), Quaternion.Identity);

        Assert.False(Physics.Penetrates(ball, floor));
        Assert.True(
            Physics.Penetrates(
                floor,
                floor.Transform.Position,
                upright,
                ball,
                place,
                upright,
                out var way,
                out float depth
            )
        );
        // The ball's centre is 0.4 above the floor's surface and its radius is 0.5, so they
        // overlap by 0.1. The direction is the way the first collider, the floor, would have to
        // move, hence down.
        AssertNear(Vector3.Down * 0.1f, way * depth, 0.01f);
    }

    [Fact]
    public void Colliders_can_be_queried_while_their_scene_is_being_built()
    {
        RigidBody? body = null;
        Game.Load(_ =>
        {
            Floor("mesh");
            body = Drop(new BoxCollider(), Vector3.Up * 3f);
            // No step has run yet inside the load callback, so the query itself must see the new
            // collider: the box's centre is at 3 and its top at 3.5. The move below must show up
            // in the same way.
            Assert.Equal(3.5f, Physics.CastRay(Vector3.Up * 9f, Vector3.Down).Point.Y, 1e-3f);
            body.Transform.Position = Vector3.Up * 2f;
            Assert.Equal(2.5f, Physics.CastRay(Vector3.Up * 9f, Vector3.Down).Point.Y, 1e-3f);
        });
        Game.Run(2f);
        Assert.Equal(0.5f, body!.Position.Y, 0.02f);

        // Loading an empty scene must take the old colliders out of the queries too; the same ray
        // that hit the box and floor now finds nothing.
        Game.Load(_ => { });
        Game.Step();
        Assert.False(Physics.CastRay(Vector3.Up * 9f, Vector3.Down).IsHit);
    }

    /// <summary>
    /// Adds the mesh to the kinds that Small makes. Its height from the middle, 0.1, must match
    /// theirs, since the tests above work out surface positions from it for every shape.
    /// </summary>
    private static Collider Solid(string shape) =>
        shape == "mesh" ? new MeshCollider { Mesh = SolidMeshes.Block(new Vector3(0.2f, 0.1f, 0.15f)) } : Small(shape);
}
