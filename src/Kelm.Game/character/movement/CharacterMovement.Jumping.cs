/*
 * Runs jumps in two stages: a request sent to all as JumpRpc, then a routine that charges briefly
 * and pushes the body. TryToJump sends the request for a button press. For a launch by a friend,
 * StandOnPlayer notes the crouching friend during collisions, and CheckForPalJump, called each
 * frame, waits for that friend to jump. The timers sinceJump and sincePalJump space the jumps out.
 */
using static Kelm.CharacterAfflictions;

namespace Kelm;

public partial class CharacterMovement
{
    private const float JumpChargeSeconds = 0.1f;

    /// <summary>For this long after a jump the scout neither stands nor jumps again.</summary>
    private const float TakeOffSeconds = 0.3f;
    private const float WebShakenOffByJump = 0.05f;

    /// <summary>An acceleration that lasts one physics step.</summary>
    public float jumpImpulse;
    public float jumpStaminaUsage;
    public float jumpStaminaUsageSprinting;
    public float balloonJumpMultiplier = 1f;

    /// <summary>Played when a friend launches this scout.</summary>
    public SFX_Instance[] boostPlayer = [];

    [RemoteCall]
    public void JumpRpc(bool isPalJump)
    {
        if (isPalJump)
        {
            Data.sincePalJump = 0f;
            foreach (var sound in boostPlayer)
                sound.Play(character.Center);
        }

        Data.isCrouching = false;
        Data.chargingJump = true;
        // StandOn sets this back to 1, so a jump spends the only one until the scout stands again.
        Data.jumpsRemaining--;
        character.OnStartJump();
        StartRoutine(
            isPalJump
                ? Jump(2f * (Vector3.Up + 0.25f * Data.lookDirection_Flat), isFree: true)
                : Jump(Vector3.Up, isFree: false)
        );
    }

    private void TryToJump()
    {
        // A webbed scout may jump without footing, as long as it has stamina.
        bool isStruggling = character.refs.afflictions.isWebbed && !character.OutOfStamina();
        bool hasFooting = Data.jumpsRemaining > 0 && Data.sinceGrounded <= Character.GroundGraceSeconds;
        if (
            (hasFooting || isStruggling)
            && character.CheckJump()
            && Data.sinceJump >= TakeOffSeconds
            && !Data.chargingJump
        )
            View.Call(nameof(JumpRpc), To.All, false);
    }

    private IEnumerator<Wait> Jump(Vector3 push, bool isFree)
    {
        if (!character.OutOfStamina())
            character.refs.afflictions.SubtractStatus(STATUSTYPE.Web, WebShakenOffByJump, fromRPC: true);
        for (float charged = 0f; charged < JumpChargeSeconds; charged += Clock.FrameSeconds)
        {
            // Held at 0 through the charge, so the 0.3 seconds in which standing is refused count
            // from the push, not the press.
            Data.sinceGrounded = Data.sinceJump = 0f;
            yield return Wait.Frame;
        }

        character.OnJump();
        Data.chargingJump = false;
        Data.isJumping = true;
        // Decided before UseStamina below can lower the total that it compares.
        Data.sprintJump = character.GetTotalStamina() > jumpStaminaUsageSprinting && character.input.sprintIsPressed;
        if (!isFree)
            character.UseStamina(Data.sprintJump ? jumpStaminaUsageSprinting : jumpStaminaUsage, Data.sprintJump);
        character.AddForce(push * (jumpImpulse * balloonJumpMultiplier));
    }

    /// <summary>Whether the contact is with a crouching friend, who can then launch this scout by jumping.</summary>
    private bool StandOnPlayer(in Contact contact)
    {
        if (Data.sincePalJump < 0.5f || Data.isCrouching)
            return false;
        if (
            contact.OtherBody?.GetInParents<Character>() is not { data.isCrouching: true } friend
            || friend == character
        )
            return false;
        Data.sinceStandOnPlayer = 0f;
        Data.lastStoodOnPlayer = friend;
        // True lets OnCollision accept the contact whatever its slope or the friend's mass.
        return true;
    }

    private void CheckForPalJump(Character friend)
    {
        if (Data.sinceStandOnPlayer >= TakeOffSeconds || friend.data.sinceJump >= TakeOffSeconds)
            return;
        // Forgotten before sending, so the next frame does not ask for a second launch. Only the
        // owner sends, or several clients would each launch the scout.
        Data.lastStoodOnPlayer = null;
        if (View.IsMine)
            View.Call(nameof(JumpRpc), To.All, true);
    }
}
