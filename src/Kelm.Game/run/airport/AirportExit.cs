namespace Kelm;

/// <summary>
/// The way out of the airport, back to the team's room. Each player goes through by themselves: a match that was won at
/// the summit shows its result first, whose buttons lead on to the room.
/// </summary>
public sealed class AirportExit : Component, ITriggerEnter
{
    private bool m_left;

    public void OnTriggerEnter(Collider other)
    {
        if (m_left || other.IsTrigger || other.GetInParents<Character>() is not { IsLocal: true })
            return;
        Leave();
    }

    public void Leave()
    {
        if (m_left || GameHandler.isExiting)
            return;
        m_left = true;
        EngineLog.Info("Leaving the airport for the team's room.");
        if (ExitGameHandler.ShowResultOnTheWayBack())
            return;
        if (Room.IsOffline)
            GameHandler.ExitGameOffline();
        else
            GameHandler.ExitGameOnline();
    }
}
