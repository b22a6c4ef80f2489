/*
 * Instantiates a fresh copy for each request and keeps none for reuse; a failed load is logged and
 * returns null.
 */
namespace GameFramework;

/// <summary>Makes and destroys networked objects by their template's key.</summary>
public sealed class AssetPrefabPool
{
    public SceneObject? Instantiate(string templateKey, Vector3 position, Quaternion rotation)
    {
        // Checking here avoids building the message while logging is off.
        if (Log.Enable)
            Log.W("[AssetPrefabPool] Instantiate: " + templateKey);
        var copy = Assets.Load<SceneObject>(templateKey)?.Instantiate(position, rotation);
        if (copy is null)
            EngineLog.Error("[AssetPrefabPool] Instantiate failed for key: " + templateKey);
        return copy;
    }

    public void Destroy(SceneObject? obj) => obj.OrNull()?.Destroy();
}
