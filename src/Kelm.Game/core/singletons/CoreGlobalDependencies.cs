namespace Tolva.Core;

public sealed class CoreGlobalDependencies : SingletonAsset<CoreGlobalDependencies>
{
    public required SceneObject ConsoleTemplate;

    /// <summary>The console's template, by the name that the console knows it by.</summary>
    public SceneObject ConsolePrefab => ConsoleTemplate;

    /// <summary>The style that every page of the console adds to its own.</summary>
    public Asset? DebugPageStyleSheets;
}
