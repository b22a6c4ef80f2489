/*
 * Replays a scout's input on the other clients and corrects the drift that this leaves. A record's
 * arrival copies input and stats, evens out the velocity and notes the current hip position and
 * look as starting points. Frames then blend the look toward the record, while physics steps shift
 * the whole ragdoll toward the recorded hip. Both do nothing on the owner's client or before the
 * first record.
 */
namespace Kelm;

/// <summary>Drives a remote scout with its owner's input, so that it moves by itself, and pulls its hip to where the owner's is.</summary>
public sealed class CharacterSyncer : RealtimeBinaryStreamSerializer<CharacterSyncData>
{
    /// <summary>
    /// Measured over all three axes; past it the scout is moved the whole gap in one step.
    /// </summary>
    private const float SnapDistance = 10f;

    /// <summary>The share of the level gap that a physics step closes, and the most that it moves up or down.</summary>
    private const float Pull = 0.1f;

    /// <summary>Within this the height is left to the scout's own legs.</summary>
    private const float HeightSlack = 0.3f;
    private const float GroundedSlackSeconds = 2f;

    private Character m_character = null!;
    private Vector3 lastPosition;
    private Vector2 lastLook;
    /// <summary>
    /// Counts frame time for the look. The inherited sinceLastPackage counts slowed physics time
    /// for the hip, so one clock cannot serve both.
    /// </summary>
    private float sinceLastPackageUpdate;

    private bool Follows => !View.IsMine && RemoteValue.IsSome;

    private RigidBody Hip => m_character.GetBodypartRig(BodypartType.Hip);

    public override CharacterSyncData GetDataToWrite()
    {
        var (data, input) = (m_character.data, m_character.input);
        return new CharacterSyncData
        {
            hipLocation = Hip.Position,
            lookValues = data.lookValues,
            movementInput = input.movementInput,
            sprintIsPressed = input.sprintIsPressed,
            sinceGrounded = data.sinceGrounded,
            ropeClimbing = data.isRopeClimbing,
            ropePercent = data.ropePercent,
            averageVelocity = GetAverageVelocity(),
            isClimbing = data.isClimbing,
            isGrounded = data.isGrounded,
            climbPos = data.climbPos,
            stammina = data.currentStamina,
            extraStammina = data.extraStamina,
            spectateZoom = data.spectateZoom,
            isChargingThrow = m_character.refs.items.isChargingThrow ? 1f : 0f,
        };
    }

    public override void OnDataReceived(CharacterSyncData data)
    {
        base.OnDataReceived(data);
        var state = m_character.data;
        (sinceLastPackageUpdate, lastPosition, lastLook) = (0f, Hip.Position, state.lookValues);
        MatchVelocity(data.averageVelocity);

        m_character.input.movementInput = data.movementInput;
        m_character.input.sprintIsPressed = data.sprintIsPressed;
        // The local count stands unless it is far off: 0.5 against 3 is replaced, 2 against 3 is
        // kept.
        if (MathF.Abs(state.sinceGrounded - data.sinceGrounded) > GroundedSlackSeconds)
            state.sinceGrounded = data.sinceGrounded;
        // Off the rope the record holds 0 here, which would overwrite the local value; climbPos
        // below is guarded for the same reason.
        if (data.ropeClimbing)
            state.ropePercent = data.ropePercent;
        if (data.isClimbing)
            state.climbPos = data.climbPos;
        state.currentStamina = data.stammina;
        state.extraStamina = data.extraStammina;
        state.spectateZoom = data.spectateZoom;
        m_character.refs.items.isChargingThrow = data.isChargingThrow > 0.5f;
    }

    /// <summary>
    /// A plain mean over the ragdoll's parts, not weighted by mass. The divisor is at least 1, so
    /// an empty list gives zero instead of NaN.
    /// </summary>
    public Vector3 GetAverageVelocity()
    {
        var parts = m_character.refs.ragdoll.partList;
        var sum = Vector3.Zero;
        foreach (var part in parts)
            sum += part.Rig.Velocity;
        return sum / Math.Max(parts.Count, 1);
    }

    protected override void OnCreate() => m_character = Require<Character>();

    protected override void OnFrame()
    {
        // Progress is full after one send interval, 1 / Rate seconds, and the look then rests on
        // the recorded one.
        if (Follows)
            m_character.data.lookValues = Vectors.Lerp(
                lastLook,
                RemoteValue.Value.lookValues,
                Progress(sinceLastPackageUpdate += Clock.FrameSeconds)
            );
    }

    protected override void OnPhysicsStep()
    {
        // A carried or warping scout is not pulled. StepBody is not called then either, so the
        // hip's clock stands still.
        if (Follows && !m_character.data.carrier.Exists() && !m_character.warping)
            InterpolateRigPositions();
    }

    private void InterpolateRigPositions()
    {
        var gap = Vectors.Lerp(lastPosition, RemoteValue.Value.hipLocation, StepBody()) - Hip.Position;
        // Zero up to a height gap of 0.3 and growing to 1 at 0.6, with the gap's sign. A gap of
        // -0.45 gives -0.5, which Pull turns into a move of -0.05.
        float lift = MathF.CopySign(Maths.InverseLerp(HeightSlack, 2f * HeightSlack, MathF.Abs(gap.Y)), gap.Y);
        // Pull scales only the ordinary case: a level gap of 2 closes by 0.2, but a snap uses the
        // gap unscaled, height included.
        m_character.refs.ragdoll.MoveAllRigsInDirection(gap.Length() > SnapDistance ? gap : gap.WithY(lift) * Pull);
    }

    private void MatchVelocity(Vector3 average)
    {
        // The same difference goes to the parts that are not kinematic, so their motion relative
        // to each other survives. A mean of 2 against a recorded 3 adds 1.
        var missing = average - GetAverageVelocity();
        foreach (var part in m_character.refs.ragdoll.partList)
            if (!part.Rig.IsKinematic)
                part.Rig.Velocity += missing;
    }
}
