namespace Kelm;

/// <summary>A lunging zombie counts as airborne, so that it flies at its prey and does not stand up on the way.</summary>
public sealed class CharacterMovementZombie : CharacterMovement
{
    private MushroomZombie zombie = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        zombie = Require<MushroomZombie>();
    }

    protected override void EvaluateGroundChecks()
    {
        base.EvaluateGroundChecks();
        if (zombie.currentState == MushroomZombie.State.Lunging)
            character.data.isGrounded = false;
    }
}
