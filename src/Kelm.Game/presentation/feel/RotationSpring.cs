/*
 * Adds kicks to an angular velocity, which each frame is blended towards a pull back to the
 * parent's rotation and then turns the object.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Swings its object back into line with its parent after a kick.</summary>
public sealed class RotationSpring : Component
{
    public float spring;
    public float drag;

    // Degrees a second.
    private Vector3 vel;

    public void AddForce(Vector3 force) => vel += force;

    protected override void OnFrame()
    {
        var rest = Transform.Parent?.Rotation ?? Quaternion.Identity;
        // Forward alone would miss a roll about itself, so the up axis adds its own pull.
        var pull = Turn(Transform.Forward, rest * Vector3.Forward) + Turn(Transform.Up, rest * Vector3.Up);
        vel = FRILerp.Lerp(vel, pull * spring, drag);
        Transform.Rotation = (Rotation.FromEuler(vel * Clock.FrameSeconds) * Transform.Rotation).Normalized();
    }

    private static Vector3 Turn(Vector3 from, Vector3 to) =>
        Vector3.Cross(from, to).Normalized() * Vectors.Angle(from, to);
}
