/*
 * Copies a scout's input, grounding and averaged vertical velocity each frame into the animator on
 * its own object, under the parameter names that CharacterAnimations declares.
 */
using static Kelm.CharacterAnimations;

namespace Kelm;

/// <summary>Drives a second animator within a character from its state and input.</summary>
public sealed class AnimatorValues : Component
{
    private Animator anim = null!;
    private CharacterData cD = null!;
    private CharacterInput cI = null!;

    protected override void OnStart() =>
        (anim, cD, cI) = (Require<Animator>(), RequireInParents<CharacterData>(), RequireInParents<CharacterInput>());

    protected override void OnFrame()
    {
        anim.SetFloat(AN_INPUTX, cI.movementInput.X);
        anim.SetFloat(AN_INPUTY, cI.movementInput.Y);
        anim.SetBool(AN_IS_GROUNDED, cD.isGrounded);
        // Eased over 0.125 seconds, so pressing sprint raises the value towards 1 gradually.
        anim.SetFloat(AN_SPRINT, cI.sprintIsPressed ? 1f : 0f, 0.125f, Clock.FrameSeconds);
        anim.SetFloat(AN_VELOCITY_Y, cD.avarageVelocity.Y);
    }
}
