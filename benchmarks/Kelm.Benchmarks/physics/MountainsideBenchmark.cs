/*
 * Times a heavy engine scene: building the collision of a large terrain and its props, stepping
 * four ragdolls on it, and casting rays into it. Measure is an iterator, so its stages run in
 * order as the figures are drawn. The scenery built inside the first timing is what the ragdolls
 * and rays meet later, and the game is disposed when the enumeration ends.
 */
namespace Kelm.Benchmarks;

/// <summary>Four ragdolls on a terrain of 200,000 triangles among 5,000 props.</summary>
public sealed class MountainsideBenchmark : IBenchmark
{
    private const int Cells = 318;
    private const int Props = 5000;
    private const int Rays = 1000;

    public string Group => "engine";

    public IEnumerable<Figure> Measure()
    {
        using var game = new HeadlessGame(framesPerSecond: 50);
        var ground = SolidMeshes.Ground(Cells, 1f, Height);
        yield return new Figure("engine.terrain_collision_build", Timing.Once(() => BuildScenery(ground)), "ms");

        var puppets = Enumerable.Range(0, 4).Select(i => Puppet.Create(new Vector3(i * 3f, 2f, 0f))).ToList();
        yield return new Figure("engine.four_ragdolls_step", Timing.Milliseconds(Walk), "ms");
        yield return new Figure("engine.four_ragdolls_bytes", Timing.Bytes(Walk), "B");
        // One timing covers 1000 rays, so a batch of 2 ms comes out as 2 * 1000 / 1000 = 2 us for
        // a ray.
        yield return new Figure("engine.ray_cast", Timing.Milliseconds(CastRays, samples: 20) * 1000 / Rays, "us");

        void Walk()
        {
            foreach (var puppet in puppets)
                puppet.Push = Rotation.FromEuler(0f, Clock.Time * 30f, 0f) * Vector3.Forward * 30f;
            FrameLoop.Step(Clock.PhysicsStepSeconds);
        }
    }

    private static float Height(float x, float z) => MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.4f);

    /// <summary>
    /// Height also shapes the ground mesh, so the point lies on or close to its surface, at most
    /// 159 units from the centre.
    /// </summary>
    private static Vector3 Anywhere()
    {
        var spot = Rng.Shared.InUnitCircle() * (Cells / 2f);
        return new Vector3(spot.X, Height(spot.X, spot.Y), spot.Y);
    }

    private static void BuildScenery(Mesh ground)
    {
        SceneObject.Create("Terrain").Add(new MeshCollider { Mesh = ground });
        var rock = SolidMeshes.Block(new Vector3(0.4f));
        for (int i = 0; i < Props; i++)
        {
            var prop = SceneObject.Create("Rock").Add(new MeshCollider { Mesh = rock }).Transform;
            prop.SetPose(Anywhere(), Rng.Shared.Rotation());
            prop.LocalScale = Vector3.One + Rng.Shared.InUnitSphere() * 0.5f;
            // The result is dropped, but the cast counts: the timed build includes a query after
            // each prop, into a scene that is still growing.
            Physics.CastRay(prop.Position + Vector3.Up * 10f, Vector3.Down);
        }
    }

    private static void CastRays()
    {
        for (int i = 0; i < Rays; i++)
            Physics.CastRay(Anywhere() + Vector3.Up * 3f, Vector3.Down + Rng.Shared.InUnitSphere());
    }
}
