/*
 * Gives physics tests a headless game and short ways to fill it. Put makes a scene object for a
 * component, and Drop, Floating and Floor build on it, so a test composes its world from these
 * calls and then advances Game. xUnit makes a new instance for each test, so each has its own
 * game, ended by Dispose.
 */
namespace Kelm.Engine.Tests;

/// <summary>An empty world in which each frame is one physics step, and the things to fill it with.</summary>
public abstract class PhysicsTest : IDisposable
{
    /// <summary>
    /// The zero friction is blended by Least, so that a rougher surface touching it does not bring
    /// friction back.
    /// </summary>
    protected static readonly PhysicsSurface Ice = new() { Friction = 0f, FrictionBlend = SurfaceBlend.Least };

    /// <summary>
    /// Fifty frames a second make a frame 0.02 s long.
    /// </summary>
    protected HeadlessGame Game { get; } = new(framesPerSecond: 50);

    public void Dispose() => Game.Dispose();

    protected static T Put<T>(T component, Vector3 position, Transform? parent = null)
        where T : Component
    {
        // The holder is placed before the component is added, so the component starts out where it
        // belongs.
        var holder = SceneObject.Create(typeof(T).Name, parent);
        holder.Transform.Position = position;
        return holder.Add(component);
    }

    /// <summary>
    /// The collider goes on first and the body joins it on the same object.
    /// </summary>
    protected static RigidBody Drop(Collider collider, Vector3 position, RigidBody? body = null) =>
        Put(collider, position).SceneObject.Add(body ?? new RigidBody());

    protected static RigidBody Floating(Vector3 position) =>
        Drop(new SphereCollider { Radius = 0.2f }, position, new RigidBody { UsesGravity = false, AngularDrag = 0f });

    /// <summary>A small shape whose lowest point is 0.1 below its origin.</summary>
    protected static Collider Small(string shape) =>
        shape switch
        {
            "sphere" => new SphereCollider { Radius = 0.1f },
            "capsule" => new CapsuleCollider
            {
                Radius = 0.1f,
                Height = 0.6f,
                Axis = CapsuleAxis.X,
            },
            "box" => new BoxCollider { Size = new Vector3(0.4f, 0.2f, 0.3f) },
            _ => new MeshCollider { Mesh = SolidMeshes.Block(new Vector3(0.2f, 0.1f, 0.15f)), IsConvex = true },
        };

    /// <summary>Level ground at height 0, 100 units across.</summary>
    protected static Collider Floor(string kind = "box") =>
        kind == "box"
            ? Put(new BoxCollider { Size = new Vector3(100f, 0.05f, 100f) }, new Vector3(0f, -0.025f, 0f))
            : Put(new MeshCollider { Mesh = SolidMeshes.Ground(100, 1f, (_, _) => 0f) }, Vector3.Zero);

    /// <summary>
    /// Measures the straight distance between the points, not each axis, and a distance equal to
    /// the tolerance passes.
    /// </summary>
    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but found {actual}.");

    protected static void AssertNear(Quaternion expected, Quaternion actual, float degrees) =>
        Assert.InRange(Rotation.Angle(expected, actual), 0f, degrees);
}
