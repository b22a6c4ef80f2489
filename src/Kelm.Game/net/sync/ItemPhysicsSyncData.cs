/*
 * Carries a body's pose and velocities between clients, as 12 bytes of position, 12 of rotation
 * and 6 for each velocity, read back in the order they were written.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>A rigid body's motion in 36 bytes.</summary>
public record struct ItemPhysicsSyncData(
    Vector3 position,
    Quaternion rotation,
    Vector3 linearVelocity,
    Vector3 angularVelocity
) : IBinarySerializable
{
    public readonly void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat3(position);
        serializer.WriteQuaternion(rotation);
        serializer.WriteHalf3(linearVelocity);
        serializer.WriteHalf3(angularVelocity);
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        // Arguments are evaluated left to right, so their order here must match the writes in
        // Serialize.
        this = new(
            deserializer.ReadFloat3(),
            deserializer.ReadQuaternion(),
            deserializer.ReadHalf3(),
            deserializer.ReadHalf3()
        );
        Payloads.RequireFinite(position.Length(), rotation.Length(), linearVelocity.Length(), angularVelocity.Length());
    }
}

/// <summary>
/// A pose without velocities, as it stood when the constructor read the body.
/// </summary>
public readonly record struct RigidbodySyncData(Vector3 position, Quaternion rotation)
{
    public RigidbodySyncData(RigidBody rig)
        : this(rig.Position, rig.Rotation) { }
}
