/*
 * Opens and closes the emote and backpack wheels, neither of which opens while a wheel is active
 * or a window blocks input, and mirrors each in a flag on the scout's data.
 */
namespace Kelm;

public sealed partial class GUIManager
{
    public required SceneObject emoteWheel;
    public BackpackWheel? backpackWheel;

    public bool wheelActive => emoteWheel.Active || backpackWheel?.SceneObject.Active == true;

    public bool canEmote => !Character.localCharacter.data.dead;

    private bool MayOpenWheel => !wheelActive && !windowBlockingInput;

    public void OpenBackpackWheel(BackpackReference backpackReference)
    {
        if (!MayOpenWheel || backpackWheel is null)
            return;
        Character.localCharacter.data.usingBackpackWheel = true;
        backpackWheel.InitWheel(backpackReference);
    }

    public void CloseBackpackWheel()
    {
        EngineLog.Info("Close Input Wheel");
        Character.localCharacter.data.usingBackpackWheel = false;
        backpackWheel?.SceneObject.Active = false;
    }

    private void UpdateEmoteWheel(Character scout)
    {
        bool wanted = canEmote && scout.input.emoteIsPressed;
        // An open wheel makes MayOpenWheel false, so holding the key changes nothing; releasing
        // it, or dying, closes the wheel.
        if (wanted ? MayOpenWheel : scout.data.usingEmoteWheel)
            emoteWheel.Active = scout.data.usingEmoteWheel = wanted;
    }
}
