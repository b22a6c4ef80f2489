namespace Kelm;

/// <summary>The parts of one name tag on the screen.</summary>
public sealed class PlayerName : Component
{
    public required Label text;
    public required ElementGroup group;

    /// <summary>Shown while the player talks.</summary>
    public required Image audioImage;

    /// <summary>Seconds for which the voice mark still stays.</summary>
    public float audioImageTimeout;
    public CharacterInteractible? characterInteractable;
}
