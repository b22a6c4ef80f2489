/*
 * Lets the scout hang by its hands from a climb handle. StartHang takes the handle; from then on
 * ClimbHandleUpdate looks once a frame for a reason to let go, while HandleClimbHandle pulls the
 * hands to the grip in each physics step. If the scout is climbing the wall as well, DrawnToHandle
 * bends that movement towards the handle.
 */
namespace Kelm;

public sealed partial class CharacterClimbing
{
    /// <summary>In units.</summary>
    private const float HangBelowHandle = 1.5f;

    /// <summary>Where the hands go, in the handle's frame.</summary>
    private static readonly Vector3 s_handleGrip = new(0f, -0.7f, -0.3f);

    /// <summary>The movement input, smoothed. Leaning far enough leaves the handle for the wall.</summary>
    private Vector2 handleOffset;

    public void StartHang(ClimbHandle climbHandle)
    {
        Data.currentClimbHandle = climbHandle;
        Data.sinceClimbHandle = Data.sinceGrounded = 0f;
    }

    public void CancelHandle(bool grabWall = true)
    {
        if (Data.currentClimbHandle.OrNull() is not { } handle)
            return;
        if (grabWall && character.IsLocal)
            TryToStartWallClimb(handle.Transform.Forward);
        handle.RequireInParents<RoomView>().Call(nameof(ClimbHandle.RPCA_UnHang), To.All, View);
        handleOffset = Vector2.Zero;
    }

    private void ClimbHandleUpdate()
    {
        if (!Data.currentClimbHandle.Exists())
            handleOffset = Vector2.Zero;
        else if (Data.fullyPassedOut || Data.dead || Data.isRopeClimbing || Data.isVineClimbing)
            CancelHandle(grabWall: false);
        else if (Input.jumpWasPressed)
            CancelHandle(GameSettings.IsOn<JumpToClimbSetting>());
    }

    private void HandleClimbHandle(ClimbHandle handle)
    {
        // Step serves as the share covered in each step, so the offset trails the input: a full
        // push from rest passes 0.3 after roughly 0.36 seconds, and a push of 0.3 or less never
        // does.
        handleOffset = Vectors.Lerp(handleOffset, Input.movementInput, Step);
        if (handleOffset.Length() > 0.3f && View.IsMine)
        {
            CancelHandle(grabWall: true);
            return;
        }

        Data.sinceGrounded = 0f;
        var grip = handle.Transform.ToWorldPoint(s_handleGrip);
        character.MoveBodypartTowardsPoint(BodypartType.Hand_L, grip, 100f);
        character.MoveBodypartTowardsPoint(BodypartType.Hand_R, grip, 100f);

        var left = character.GetBodypartRig(BodypartType.Hand_L).Position;
        var right = character.GetBodypartRig(BodypartType.Hand_R).Position;
        var lean = handle.Transform.Up * handleOffset.Y + handle.Transform.Right * handleOffset.X;
        character.AddForce((grip - (left + right) / 2f + lean) * 50f);
    }

    /// <summary>Where the hold settles on a handle: the hands on it, the body hanging below.</summary>
    public static Vector3 HandlePos(ClimbHandle handle) => handle.Transform.Position + HangBelowHandle * Vector3.Down;

    private Vector3 DrawnToHandle(Vector3 move, ClimbHandle handle)
    {
        var toHandle = (HandlePos(handle) - Data.climbPos).ClampLength(1f);
        // For the first half second the handle's pull replaces the movement outright. After that a
        // full push leaves the pull a share of 0.15, and half a push 0.575.
        float resistance = Data.sinceClimbHandle > 0.5f ? 0.85f * MathF.Min(Input.movementInput.Length(), 1f) : 0f;
        return Vectors.Lerp(move, toHandle * 5f, 1f - resistance);
    }
}
