namespace Kelm;

public enum RichPresenceState
{
    Status_MainMenu = 0,
    Status_Airport = 1,
    Status_Shore = 2,
    Status_Tropics = 3,
    Status_Alpine = 4,
    Status_Mesa = 5,
    Status_Caldera = 6,
    Status_Kiln = 7,
    Status_Kelm = 8,
    Status_Roots = 9,
}

/// <summary>Remembers where the player is, for a desktop platform that would show it to friends.</summary>
public sealed class RichPresenceService : GameService
{
    public RichPresenceState CurrentState { get; private set; }

    public void SetState(RichPresenceState state) => CurrentState = state;

    public void Dirty() => SetState(CurrentState);
}
