/*
 * Moves its object to a higher spot nearby, found by casting rays down from far above and
 * filtering the hits by slope, distance and position. Each call to Jump stands alone and keeps no
 * state.
 */
using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>Looks for a spot to land on a little ahead and above, by casting rays down, and goes there.</summary>
public sealed class NavJumper : Component
{
    public int castsPerJump = 100;
    public float maxDistance = 3f;
    public float castRadius = 1f;
    public float castHeight = 100f;

    /// <summary>Whether a spot was found.</summary>
    public bool Jump()
    {
        var here = Transform.Position;
        var hits = new List<RayHit>();
        for (int i = 0; i < castsPerJump; i++)
        {
            var disc = ExtMath.RandInsideUnitCircle() * castRadius;
            // Starting 100 m up, a ray meets the topmost surface, so a ledge under a roof is not
            // found.
            var from = here + new Vector3(disc.X, castHeight, disc.Y);
            var hit = Physics.CastRay(from, Vector3.Down);
            if (hit.IsHit)
                hits.Add(hit);
        }
        EngineLog.Info($"Total: {hits.Count}");
        // Keeps ground sloping less than 50° from level.
        hits.RemoveAll(hit => Vectors.Angle(hit.Normal, Vector3.Up) >= 50f);
        EngineLog.Info($"After angle: {hits.Count}");
        hits.RemoveAll(hit => Vector3.Distance(hit.Point, here) >= maxDistance);
        EngineLog.Info($"After distance: {hits.Count}");
        // Ahead means along the world's Z axis, whichever way the object faces.
        hits.RemoveAll(hit => !(hit.Point.Z > here.Z && hit.Point.Y > here.Y));
        hits.RemoveAll(hit => hit.Point.Y <= here.Y);
        EngineLog.Info($"After Z: {hits.Count}");
        if (hits.Count == 0)
            return false;
        // Of the spots left, the one furthest along Z wins, and the first found wins a tie.
        var best = hits[0];
        foreach (var hit in hits)
            if (hit.Point.Z > best.Point.Z)
                best = hit;
        DebugLines.Draw(here + Vector3.Up, best.Point + Vector3.Up, Color.Hex(0x30FF30), 10f);
        // The object is placed there at once, with no flight between.
        Transform.Position = best.Point;
        return true;
    }
}
