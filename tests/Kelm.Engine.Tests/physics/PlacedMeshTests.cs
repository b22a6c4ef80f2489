/*
 * Compares the sphere test of PlacedMesh with the general overlap test, run over the mesh's
 * triangles one by one. Random spheres are set against random points of the placed mesh, and both
 * tests must give the same answer for each.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kelm.Engine.Tests;

public sealed class PlacedMeshTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sphere_touches_a_mesh_just_where_the_general_test_says_it_does(bool mirrored)
    {
        // Bumpy ground, scaled, turned and far from the origin, and spheres of many sizes over and under it, each
        // within a centimetre of its skin just touching a triangle, on either side of touching.
        var mesh = SolidMeshes.Ground(12, 0.7f, (x, z) => MathF.Sin(x * 1.3f) * MathF.Cos(z * 0.9f));
        var placed = new PlacedMesh(new CollisionMesh(mesh.Positions, mesh.Triangles));
        // The negative height scale mirrors the mesh, which reverses the winding of its triangles.
        placed.Place(
            Matrix4x4.CreateScale(1.5f, mirrored ? -0.8f : 0.8f, 1.2f)
                * Matrix4x4.CreateRotationY(0.4f)
                * Matrix4x4.CreateTranslation(3000f, 20f, -500f)
        );
        int[] triangles = [.. placed.Near(placed.Extent)];
        // The constant seed gives the same spheres on every run.
        var random = new System.Random(11);
        var (touching, clear) = (0, 0);
        for (int i = 0; i < 3000; i++)
        {
            var triangle = placed.Triangle(triangles[random.Next(triangles.Length)], Vector3.Zero);
            var (a, b) = (random.NextSingle(), random.NextSingle());
            // Points in the far half of the parallelogram are folded back into the triangle: (0.8,
            // 0.7) becomes (0.2, 0.3).
            var onIt =
                a + b > 1f
                    ? triangle.A + (triangle.B - triangle.A) * (1f - a) + (triangle.C - triangle.A) * (1f - b)
                    : triangle.A + (triangle.B - triangle.A) * a + (triangle.C - triangle.A) * b;
            float radius = 0.05f + random.NextSingle() * 0.6f;
            float side = random.Next(2) * 2 - 1;
            var sphere = Convex.Sphere(
                onIt + triangle.Normal * side * (radius + (random.NextSingle() - 0.5f) * 0.02f),
                radius
            );

            // The triangle is taken relative to the sphere's centre, which keeps the numbers small
            // although the mesh lies 3000 units out.
            bool general = triangles.Any(index =>
                NarrowPhase.Overlap(placed.Triangle(index, sphere.Center), sphere, sphere.Orientation, JVector.Zero)
            );

            Assert.Equal(general, placed.Touches(sphere));
            (touching, clear) = general ? (touching + 1, clear) : (touching, clear + 1);
        }
        // Both answers must come up often, or agreement would prove little.
        Assert.InRange(touching, 500, 2500);
        Assert.InRange(clear, 500, 2500);
    }
}
