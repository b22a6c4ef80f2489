/*
 * Gives the collider a box shape: Size is the full edge length, scaled by the frame and halved
 * because the shape takes half extents.
 */
namespace Kelm.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    internal override bool TryShape(in Matrix4x4 frame, out Convex shape)
    {
        shape = Convex.Box(Vector3.Transform(Center, frame), RotationOf(frame), Size * ScaleOf(frame) / 2f);
        return true;
    }
}
