/*
 * Shapes a collider as a capsule along one local axis, whose enum value doubles as a vector index.
 */
namespace Kelm.Engine;

public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

public sealed class CapsuleCollider : Collider
{
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>From tip to tip. A capsule no higher than it is wide is a sphere.</summary>
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    public CapsuleAxis Axis
    {
        get;
        set => Reshape(ref field, value);
    } = CapsuleAxis.Y;

    internal override bool TryShape(in Matrix4x4 frame, out Convex shape)
    {
        int along = (int)Axis;
        var scale = ScaleOf(frame);
        // The remainder wraps to the two axes across: Z is 2, so they are 0 and 1. The larger
        // scale wins, keeping the cross-section round.
        float radius = MathF.Abs(Radius) * MathF.Max(scale[(along + 1) % 3], scale[(along + 2) % 3]);
        var toEnd = Vector3.Zero;
        // Half the height less the cap: unscaled defaults give 2 / 2 - 0.5 = 0.5.
        toEnd[along] = MathF.Max(Height * scale[along] / 2f - radius, 0f);
        shape = Convex.Capsule(Vector3.Zero, toEnd, radius).Placed(Vector3.Transform(Center, frame), RotationOf(frame));
        return true;
    }
}
