/*
 * Answers questions about the running scene: what a line hits, which camera is the main one, and
 * whether a player is within a stretch of z.
 */
namespace Kelm;

public static partial class HelperFunctions
{
    /// <summary>The nearest hit, triggers included, that is no part of the item.</summary>
    public static RayHit LineCheckIgnoreItem(Vector3 from, Vector3 to, LayerType layerType, Item? ignoreItem)
    {
        using var hits = ScratchList<RayHit>.Rent();
        // Takes the first hit that qualifies, so LineCheckAll must list them nearest first. A hit
        // outside any item counts, and with no item to ignore every hit does.
        foreach (var hit in LineCheckAll(from, to, layerType, triggerInteraction: Triggers.Include, into: hits.Items))
            if (hit.Collider?.GetInParents<Item>() is not { } item || item != ignoreItem)
                return hit;
        return default;
    }

    public static Camera GetMainCamera()
    {
        // The found camera is kept, and looked up again once it no longer exists.
        if (!MainCamera.instance.Exists())
        {
            MainCamera.instance =
                Scenes.Find<MainCamera>() ?? throw new InvalidOperationException("The scene has no main camera.");
            MainCamera.instance.cam = MainCamera.instance.Require<Camera>();
        }
        return MainCamera.instance.cam;
    }

    /// <summary>
    /// Both ends count as inside, and bots are skipped.
    /// </summary>
    public static bool AnyPlayerInZRange(float min, float max)
    {
        foreach (var scout in Character.AllCharacters)
            if (!scout.isBot && scout.Center.Z >= min && scout.Center.Z <= max)
                return true;
        return false;
    }
}
