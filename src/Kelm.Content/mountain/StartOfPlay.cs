namespace Kelm.Content;

/// <summary>
/// What the first frames of every level ask for and the game makes once: the catalogue of items, which the first
/// spawns weigh, and the scoutmaster, whom the master places as the level starts. A level makes them while its ground
/// is being shaped on other threads, when this thread would otherwise wait.
/// </summary>
internal static class StartOfPlay
{
    public static void Prepare()
    {
        _ = ItemDatabase.Instance;
        Assets.Load<SceneObject>(ScoutmasterSpawner.Template);
    }
}
