using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Kelm.Engine;

/// <summary>One of a joint's two bodies during a sub-step: how it gives way, and where it is held.</summary>
internal struct JointEnd
{
    /// <summary>From the centre of mass to the anchor, in the body's own axes.</summary>
    public Vector3 LocalArm;
    public Vector3 Arm;
    public float InverseMass;
    public Matrix4x4 InverseInertia;

    public void Read(in RigidBodyData body)
    {
        Arm = (Quaternion)body.Orientation * LocalArm;
        if (body.MotionType != MotionType.Dynamic)
        {
            (InverseMass, InverseInertia) = (0f, default);
            return;
        }

        ref readonly var inertia = ref body.InverseInertiaWorld;
        InverseMass = body.InverseMassVector.X;
        InverseInertia.X = new Vector4(inertia.M11, inertia.M12, inertia.M13, 0f);
        InverseInertia.Y = new Vector4(inertia.M12, inertia.M22, inertia.M23, 0f);
        InverseInertia.Z = new Vector4(inertia.M13, inertia.M23, inertia.M33, 0f);
    }

    /// <summary>The spin that an angular impulse gives.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 Spin(Vector3 impulse) => Vector3.TransformNormal(impulse, InverseInertia);

    /// <summary>The velocity that an impulse at the anchor gives to the anchor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 Give(Vector3 impulse) =>
        impulse * InverseMass + Vector3.Cross(Spin(Vector3.Cross(Arm, impulse)), Arm);
}

/// <summary>The velocities of a joint's bodies, taken out of the library's records while the joint works on them.</summary>
internal struct JointVelocities(in RigidBodyData connected, in RigidBodyData own)
{
    public Vector3 Connected = connected.Velocity;
    public Vector3 ConnectedSpin = connected.AngularVelocity;
    public Vector3 Own = own.Velocity;
    public Vector3 OwnSpin = own.AngularVelocity;

    public readonly void Store(ref RigidBodyData connected, ref RigidBodyData own)
    {
        connected.Velocity = Connected;
        connected.AngularVelocity = ConnectedSpin;
        own.Velocity = Own;
        own.AngularVelocity = OwnSpin;
    }
}
