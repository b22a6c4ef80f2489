namespace Kelm;

/// <summary>
/// What the first frames of every level ask for and the game makes once: the catalogue of items, which the first
/// spawns weigh, and the scoutmaster, whom the master places as the level starts. The loading screen of a level makes
/// them while it fades in, and a level that is built without one while its ground is being shaped on other threads:
/// either way, when this thread would otherwise wait.
/// </summary>
public static class StartOfPlay
{
    public static void Prepare()
    {
        _ = ItemDatabase.Instance;
        Assets.Load<SceneObject>(ScoutmasterSpawner.Template);
    }
}
