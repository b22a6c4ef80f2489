/*
 * Simulates any number of independent springs, each holding its orientation as a forward and an up
 * vector. AddForce starts one at rest with the force as its velocity, and OnFrame steps them all.
 * The object itself is not turned; the result lies in the instances.
 */
using Tolva.Core;

namespace Kelm;

/// <summary>Springs that each swing an orientation of their own back to that of this object's parent.</summary>
public sealed class RotationSprings : Component
{
    public readonly List<RotationSpringInstance> springs = [];

    private Transform Rest => Transform.Parent ?? Transform;

    public void AddForce(Vector3 force, float spring, float drag) =>
        springs.Add(
            new RotationSpringInstance
            {
                spring = spring,
                drag = drag,
                vel = force,
                forward = Rest.Forward,
                up = Rest.Up,
            }
        );

    protected override void OnFrame()
    {
        foreach (var spring in springs)
            spring.Step(Rest.Forward, Rest.Up);
    }

    public sealed class RotationSpringInstance
    {
        public float spring;
        public float drag;
        public Vector3 vel;
        public Vector3 forward;
        public Vector3 up;

        public void Step(Vector3 restForward, Vector3 restUp)
        {
            // The cross product keeps its length here, so the pull grows with the sine as well as
            // the angle: 15 at 30 degrees, 90 at 90.
            var pull =
                Vector3.Cross(forward, restForward) * Vectors.Angle(forward, restForward)
                + Vector3.Cross(up, restUp) * Vectors.Angle(up, restUp);
            vel = FRILerp.Lerp(vel, pull * spring, drag);
            // The velocity gives both the axis and, by its length, the speed of the turn.
            var turn = Rotation.AngleAxis(vel.Length() * Clock.FrameSeconds, vel);
            (forward, up) = (turn * forward, turn * up);
        }
    }
}
