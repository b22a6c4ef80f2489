using static Kelm.ScoutParameters;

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
        anim.SetFloat(InputX, cI.movementInput.X);
        anim.SetFloat(InputY, cI.movementInput.Y);
        anim.SetBool(IsGrounded, cD.isGrounded);
        anim.SetFloat(Sprint, cI.sprintIsPressed ? 1f : 0f, 0.125f, Clock.FrameSeconds);
        anim.SetFloat(VelocityY, cD.avarageVelocity.Y);
    }
}
