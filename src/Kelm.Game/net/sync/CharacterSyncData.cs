/*
 * Packs a scout's input, motion and climbing state for sending and unpacks it again. The values
 * carry no tags, so Serialize and Deserialize must keep the same order and widths. A byte of flags
 * goes ahead of the rope and climbing values, because the reader learns from it whether they
 * follow. Unpacking ends with a check that throws on a number that is not finite, and
 * Payloads.TryRead then drops the whole record.
 */
using Tolva.Core.Serizalization;

namespace Kelm;

/// <summary>A scout's state in one tick, in 33 to 41 bytes. Only the hip has full precision, and the movement keeps only its signs.</summary>
public struct CharacterSyncData : IBinarySerializable
{
    /// <summary>
    /// Input this close to zero counts as standing still: 0.005 sets no flag, while -0.02 sets the
    /// negative one.
    /// </summary>
    private const float DeadZone = 0.01f;

    public Vector3 hipLocation;
    public Vector2 lookValues;
    public Vector2 movementInput;
    public bool sprintIsPressed;
    public float sinceGrounded;
    public bool ropeClimbing;
    public float ropePercent;
    public Vector3 averageVelocity;
    public bool isClimbing;
    public bool isGrounded;
    public Vector3 climbPos;
    public float stammina;
    public float extraStammina;
    public float spectateZoom;
    public float isChargingThrow;

    /// <summary>
    /// These values travel, so sender and receiver must agree on them. The eight flags fill the
    /// byte.
    /// </summary>
    [Flags]
    public enum Flags : byte
    {
        NONE = 0,
        SPRINT = 1,
        ROPE_CLIMBING = 2,
        WALK_RIGHT = 4,
        WALK_LEFT = 8,
        WALK_FORWARD = 16,
        WALK_BACKWARD = 32,
        CLIMBING = 64,
        IS_GROUNDED = 128,
    }

    /// <summary>
    /// Sprinting forward on the ground gives 1 + 16 + 128 = 145.
    /// </summary>
    private readonly Flags PackedFlags =>
        If(sprintIsPressed, Flags.SPRINT)
        | If(ropeClimbing, Flags.ROPE_CLIMBING)
        | If(movementInput.X > DeadZone, Flags.WALK_RIGHT)
        | If(movementInput.X < -DeadZone, Flags.WALK_LEFT)
        | If(movementInput.Y > DeadZone, Flags.WALK_FORWARD)
        | If(movementInput.Y < -DeadZone, Flags.WALK_BACKWARD)
        | If(isClimbing, Flags.CLIMBING)
        | If(isGrounded, Flags.IS_GROUNDED);

    public readonly void Serialize(BinarySerializer serializer)
    {
        serializer.WriteFloat3(hipLocation);
        serializer.WriteHalf2(lookValues);
        serializer.WriteByte((byte)PackedFlags);
        serializer.WriteHalf(sinceGrounded);
        // Left out off the rope, which saves 2 bytes; climbPos below saves 6 in the same way.
        if (ropeClimbing)
            serializer.WriteHalf(ropePercent);
        serializer.WriteHalf3(averageVelocity);
        if (isClimbing)
            serializer.WriteHalf3(climbPos);
        serializer.WriteHalf(stammina);
        serializer.WriteHalf(extraStammina);
        serializer.WriteHalf(spectateZoom);
        serializer.WriteHalf(isChargingThrow);
    }

    public void Deserialize(BinaryDeserializer deserializer)
    {
        hipLocation = deserializer.ReadFloat3();
        lookValues = deserializer.ReadHalf2();
        // Sets ropeClimbing and isClimbing, which decide below whether ropePercent and climbPos
        // are read or zeroed. Reading either of them sooner would shift what follows.
        Unpack((Flags)deserializer.ReadByte());
        sinceGrounded = deserializer.ReadHalf();
        ropePercent = ropeClimbing ? deserializer.ReadHalf() : 0f;
        averageVelocity = deserializer.ReadHalf3();
        climbPos = isClimbing ? deserializer.ReadHalf3() : Vector3.Zero;
        stammina = deserializer.ReadHalf();
        extraStammina = deserializer.ReadHalf();
        spectateZoom = deserializer.ReadHalf();
        isChargingThrow = deserializer.ReadHalf();
        // A vector's length is not finite when one of its components is not, so one number stands
        // for the whole vector. isChargingThrow is left out: CharacterSyncer only compares it with
        // 0.5, which is false for NaN.
        Payloads.RequireFinite(
            hipLocation.Length(),
            lookValues.Length(),
            averageVelocity.Length(),
            climbPos.Length(),
            sinceGrounded,
            ropePercent,
            stammina,
            extraStammina,
            spectateZoom
        );
    }

    private static Flags If(bool holds, Flags flag) => holds ? flag : Flags.NONE;

    private void Unpack(Flags flags)
    {
        sprintIsPressed = flags.HasFlag(Flags.SPRINT);
        ropeClimbing = flags.HasFlag(Flags.ROPE_CLIMBING);
        isClimbing = flags.HasFlag(Flags.CLIMBING);
        isGrounded = flags.HasFlag(Flags.IS_GROUNDED);
        // Opposite flags cancel out to 0. An input of (0.7, -0.3) arrives as (1, -1).
        movementInput = new Vector2(
            One(Flags.WALK_RIGHT) - One(Flags.WALK_LEFT),
            One(Flags.WALK_FORWARD) - One(Flags.WALK_BACKWARD)
        );

        float One(Flags flag) => (flags & flag) != 0 ? 1f : 0f;
    }
}
