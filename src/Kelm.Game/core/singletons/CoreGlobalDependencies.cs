namespace Tolva.Core;

public sealed class CoreGlobalDependencies : SingletonAsset<CoreGlobalDependencies>
{
    public required SceneObject ConsoleTemplate;

    /// <summary>The style that every page of the console adds to its own.</summary>
    public Asset? DebugPageStyleSheets;
}
