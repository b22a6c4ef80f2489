namespace GameFramework;

/// <summary>The three modules that every screen and service of the online layer uses.</summary>
public static class GameModule
{
    public static UIManager UI => UIManager.Instance;

    public static ConfigManager Config => ConfigManager.Instance;

    public static DefaultResourceLoader ResLoader { get; } = new();
}

public sealed class GameModules : SceneSingleton<GameModules>;
