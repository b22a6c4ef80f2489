/*
 * Tries up to ten random places within 2 m of a point and copies the prefab to the first one clear
 * of obstacles. Go uses the patrol middle as that point and does nothing without one.
 */
using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>Places a bot near the patrol middle, on open terrain.</summary>
public sealed class BotSpawner : Component
{
    public SceneObject? botPrefab;

    public void Go()
    {
        if (PatrolBoss.me.Exists())
            SpawnBot(PatrolBoss.me.Transform.Position);
    }

    /// <summary>
    /// Returns null if there is no prefab or all ten places are blocked.
    /// </summary>
    public SceneObject? SpawnBot(Vector3 spawnPosition)
    {
        // Props of the land stand on the map layer, beside the terrain.
        var open = LayerMask.Of(Layers.Terrain, Layers.Map);
        for (int attempt = 0; attempt < 10; attempt++)
        {
            var offset = ExtMath.RandInsideUnitCircle() * 2f;
            var place = spawnPosition + new Vector3(offset.X, 0f, offset.Y);
            // Ground always touches the sphere, so only colliders on other layers, such as a
            // creature's, block a place.
            if (Physics.OverlapSphere(place, 2f).Exists(collider => !open.Contains(collider.SceneObject.Layer)))
                continue;
            if (botPrefab is null)
                return null;
            var bot = botPrefab.Copy();
            (bot.Transform.Position, bot.Transform.Rotation) = (place, Quaternion.Identity);
            EngineLog.Info("Spawn Bot");
            return bot;
        }
        EngineLog.Warn("Could not spawn troop");
        return null;
    }
}
