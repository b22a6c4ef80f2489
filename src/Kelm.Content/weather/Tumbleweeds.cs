using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>Balls of dry, thorny brush that the wind rolls across the mesa, and the places that they blow in from.</summary>
public sealed class Tumbleweeds : IContent
{
    public const string Name = "TumbleWeed";

    private const float Radius = 0.75f;

    /// <summary>Seconds that one rolls before it breaks up.</summary>
    private const float Lifetime = 40f;

    public void Register() => Assets.Register(Name, () => Create(seed: 0));

    public static SceneObject Create(int seed) =>
        Build
            .Object(Name)
            .Child(Brush(seed).Model("Brush"))
            .With(new SphereCollider { Radius = Radius })
            .With(
                new RigidBody
                {
                    Mass = 3f,
                    Drag = 0.1f,
                    AngularDrag = 0.2f,
                }
            )
            .With<RoomView>()
            .With<PhysicsSyncer>()
            .With(new RemoveAfterSeconds { seconds = Lifetime, realtimeRemove = true })
            .With<BreaksUpInWater>()
            .With(new TumbleWeed { rollForce = 12f, collisionForce = 40f })
            .Tagged("Wood");

    /// <summary>
    /// A place on level ground from which tumbleweeds set out now and then, downwind along -x, for the master to send.
    /// </summary>
    public static SceneObject Source() =>
        Build
            .Object("Tumbleweed source")
            .With(
                new NetworkedObjectSpawner
                {
                    objToSpawn = Assets.Require<SceneObject>(Name),
                    minRate = 10f,
                    maxRate = 30f,
                    spawnOffset = new(0f, Radius + 0.6f, 0f),
                }
            );

    /// <summary>Twigs bent round a ball, with thorns sticking out, in dry straw and grey.</summary>
    private static Shape Brush(int seed)
    {
        const int Twigs = 26;
        var rng = new Rng(seed + 11);
        return Shape.Many(
            Twigs,
            twig =>
            {
                var from = rng.OnUnitSphere() * Radius * 0.9f;
                var to = rng.OnUnitSphere() * Radius;
                var shade = Color.Lerp(Color.Hex(0xC9A66B), Color.Hex(0x8C7458), rng.Value);
                var thorn = Cone(0.03f, 0.18f, shade.Shaded(0.8f), 3).Pointing(to).At(to);
                return Rod(from, to, 0.035f, shade, 3) + Rod(to, -from * 0.6f, 0.03f, shade.Shaded(0.9f), 3) + thorn;
            }
        );
    }
}
