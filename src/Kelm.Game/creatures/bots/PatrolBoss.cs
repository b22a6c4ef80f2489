using Kovrin.Scripts.Extensions;

namespace Kelm;

/// <summary>The middle of the ground that bots patrol.</summary>
public sealed class PatrolBoss : Component
{
    public static PatrolBoss? me;

    public SceneObject? point;

    /// <summary>Ground below a random spot within 10 m of the middle; positive infinity when there is none.</summary>
    public Vector3 GetPoint()
    {
        var centre = (point ?? SceneObject).Transform.Position;
        var offset = ExtMath.RandInsideUnitCircle() * 10f;
        var from = centre + new Vector3(offset.X, 0f, offset.Y);
        var hit = Physics.CastRay(from, Vector3.Down, 1000f, HelperFunctions.terrainMapMask, Triggers.Ignore);
        if (hit.IsHit)
            return hit.Point;
        EngineLog.Error("This wrong");
        return new Vector3(float.PositiveInfinity);
    }

    protected override void OnCreate() => me = this;
}
