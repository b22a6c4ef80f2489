namespace Kelm;

/// <summary>One point of a lava river's path, in world space when its container sits at the origin.</summary>
public record struct LavaKnot(Vector3 Position, Quaternion Rotation, Vector3 TangentIn, Vector3 TangentOut);

/// <summary>Holds the paths of a lava river; the extruder on the same object turns them into the river's mesh.</summary>
public sealed class LavaSpline : Component
{
    public List<List<LavaKnot>> splines = [];

    public void RemoveSplineAt(int index) => splines.RemoveAt(index);

    public void AddSpline(List<LavaKnot> knots) => splines.Add(knots);
}
