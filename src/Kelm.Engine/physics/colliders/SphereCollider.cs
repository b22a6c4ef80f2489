/*
 * Places a sphere by a frame: the centre takes all of it, the radius only its largest scale.
 */
namespace Kelm.Engine;

/// <summary>It stays round when scaled: the largest scale counts.</summary>
public sealed class SphereCollider : Collider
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

    internal override bool TryShape(in Matrix4x4 frame, out Convex shape)
    {
        var scale = ScaleOf(frame);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // A radius of 0.5 under scales 1, 2 and 3 becomes 1.5. A negative radius counts as
        // positive.
        shape = Convex.Sphere(Vector3.Transform(Center, frame), MathF.Abs(Radius) * largest);
        return true;
    }
}
