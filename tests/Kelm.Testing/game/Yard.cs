using System.Reflection;
using GameFramework;
using Kelm.Content;

namespace Kelm.Testing;

/// <summary>A small level that stands in for the first map. Scouts start near its origin, on ground at a height of <see cref="Floor"/>.</summary>
public static class Yard
{
    public const float Floor = 10f;

    /// <summary>Where the default yard has its campfire and its revival chest.</summary>
    public static readonly Vector3 Campfire = new(0f, Floor, -14f),
        Chest = new(14f, Floor, 0f);

    public static SceneObject Block(Vector3 centre, Vector3 size) =>
        Shapes
            .Box(size.X, size.Y, size.Z, Palette.Stone)
            .Model("Block")
            .With(new BoxCollider { Size = size })
            .At(centre)
            .OnLayer(Layers.Terrain);

    /// <summary>A floor, a wall 12 m high whose face is 10 m ahead, a campfire and a revival chest.</summary>
    public static SceneObject Default() =>
        Build
            .Object("Yard")
            .Children(
                Block(new(0f, Floor - 1f, 0f), new(200f, 2f, 200f)),
                Block(new(0f, Floor + 6f, 20f), new(60f, 12f, 20f)),
                Camps.Campfire().At(Campfire),
                Camps.RevivalChest().At(Chest)
            );

    public static void Replace(IsolatedGame game, Func<SceneObject>? ground) =>
        Replace(game, ground?.Method.DeclaringType?.AssemblyQualifiedName, ground?.Method.Name);

    private static void Replace(IsolatedGame game, string? type, string? method) =>
        game.Do(() =>
        {
            var map = GameModule.Config.GetFirstMapConfig()!;
            for (int variant = 0; variant < map.Randomnum; variant++)
                Scenes.Register(
                    map.Res + variant,
                    scene =>
                        scene.Add(
                            Daylight.Create(),
                            MapSystems.Create(Invoke(type, method), new(0f, Floor + 1f, 0f)),
                            LevelSystems.Create()
                        )
                );
        });

    /// <summary>A delegate cannot cross into a game, so its method is found again by name.</summary>
    private static SceneObject Invoke(string? typeName, string? methodName)
    {
        if (typeName is null || methodName is null)
            return Default();
        var type = Type.GetType(typeName, throwOnError: true)!;
        var method = type.GetMethod(
            methodName,
            BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance
        )!;
        return (SceneObject)
            method.Invoke(method.IsStatic ? null : Activator.CreateInstance(type, nonPublic: true), [])!;
    }
}
