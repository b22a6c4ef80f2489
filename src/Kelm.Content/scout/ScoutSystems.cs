namespace Kelm.Content;

/// <summary>What a level needs to have scouts in it.</summary>
public static class ScoutSystems
{
    public static SceneObject Create() =>
        Build
            .Object("ScoutSystems")
            .With<RoomView>()
            .With<CharacterSpawner>()
            .With(new Interaction { distance = 2.5f });
}
