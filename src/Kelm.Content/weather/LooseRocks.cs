namespace Kelm.Content;

/// <summary>
/// Loose blocks set into a wall's face, which shake when touched and then drop out from it. Each is a shade paler than
/// the wall and bevelled, so that a climber who looks can tell it from the rock around it.
/// </summary>
public static class LooseRocks
{
    public static readonly Vector3 Size = new(0.9f, 0.7f, 0.8f);

    public static SceneObject Create(Color stone, float fallTime = 5f) =>
        Build
            .Object("Loose rock")
            .OnLayer(Layers.Terrain)
            .Child(
                Shapes.Box(Size.X, Size.Y, Size.Z, stone.Shaded(1.3f), bevel: 0.08f).Mottled(0.06f).Model("Mesh"),
                out var mesh
            )
            .With(new BoxCollider { Size = Size })
            // It starts in the wall, so it must not collide with the ground until it has fallen clear of it.
            .With(new RigidBody { ExcludedLayers = HelperFunctions.terrainMapMask })
            .With<RoomView>()
            .With(new ShakyRock { fallTime = fallTime, mesh = mesh.Transform });
}
