namespace Kelm;

/// <summary>
/// Feeds a bot's wishes into a scout body's input, in place of a player's keys, before the body moves. Nothing else
/// clears a bot's input, so a press is written for one frame only: one left standing would jump the body at every
/// footing and let go of every hold as soon as it is taken.
/// </summary>
[ExecutionOrder(CharacterMovement.Order - 1)]
public sealed class BotToCharacterTranslator : Component
{
    public Character character = null!;
    public Bot bot = null!;

    protected override void OnCreate() => (character, bot) = (RequireInParents<Character>(), RequireInParents<Bot>());

    protected override void OnFrame()
    {
        character.input.movementInput = bot.MovementInput;
        character.input.sprintIsPressed = bot.IsSprinting;
        character.input.jumpWasPressed = bot.TakeJumpPress();
        character.data.lookValues = HelperFunctions.DirectionToLook(bot.LookDirection).To2D();
    }
}
