/*
 * Passes the owner's buttons and scrolling on to the held item, unless the scout has passed out.
 * Primary and secondary follow the same steps of start, continue and cancel, and usability is
 * asked again before each step because the step before may have changed it.
 */
namespace Kelm;

public sealed partial class CharacterItems
{
    private void ReadUsing()
    {
        if (Held is not { } item || character.data.passedOut || character.data.fullyPassedOut)
            return;
        ReadPrimary(item, character.input);
        // Comes after ReadPrimary, so a use that began in this very frame is stopped too when the
        // scout may not act.
        if (!character.CanDoInput())
            item.CancelUsePrimary();
        ReadSecondary(item, character.input);
        ReadScrolling(item, character.input);
    }

    private static void ReadPrimary(Item item, CharacterInput input)
    {
        if (input.usePrimaryWasPressed && item.CanUsePrimary())
            item.StartUsePrimary();
        if (input.usePrimaryIsPressed && item.CanUsePrimary())
            item.ContinueUsePrimary();
        // An item that becomes unusable in mid-use is cancelled without waiting for the button to
        // be released.
        if (input.usePrimaryWasReleased || (item.isUsingPrimary && !item.CanUsePrimary()))
            item.CancelUsePrimary();
    }

    private static void ReadSecondary(Item item, CharacterInput input)
    {
        if (input.useSecondaryWasPressed && item.CanUseSecondary())
        {
            EngineLog.Info("StartUseSecondary");
            item.StartUseSecondary();
        }
        if (input.useSecondaryIsPressed && item.CanUseSecondary())
            item.ContinueUseSecondary();
        if (input.useSecondaryWasReleased || (item.isUsingSecondary && !item.CanUseSecondary()))
            item.CancelUseSecondary();
    }

    private static void ReadScrolling(Item item, CharacterInput input)
    {
        if (input.scrollBackwardWasPressed)
            item.ScrollButtonBackwardPressed();
        if (input.scrollForwardWasPressed)
            item.ScrollButtonForwardPressed();
        if (input.scrollBackwardIsPressed)
            item.ScrollButtonBackwardHeld();
        if (input.scrollForwardIsPressed)
            item.ScrollButtonForwardHeld();
        if (input.scrollInput != 0f)
            item.Scroll(input.scrollInput);
    }
}
