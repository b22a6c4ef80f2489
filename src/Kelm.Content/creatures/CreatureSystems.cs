namespace Kelm.Content;

/// <summary>What every level holds for its creatures, made before any creature starts.</summary>
public static class CreatureSystems
{
    public static SceneObject Create() =>
        Build
            .Object("Creatures")
            .Child(Build.Object(nameof(MobManager)).With<MobManager>())
            .Child(Build.Object(nameof(SpiderManager)).With<SpiderManager>());
}
