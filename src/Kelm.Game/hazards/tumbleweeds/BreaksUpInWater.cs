namespace Kelm;

/// <summary>
/// Dry brush that rolls into water breaks up there, rather than bobbing along the shallows until its time is up.
/// The owner of its view decides, and its removal goes to every client.
/// </summary>
public sealed class BreaksUpInWater : RoomComponent
{
    [NotCopied]
    private WaterZone[] m_water = [];

    [NotCopied]
    private RemoveAfterSeconds? m_removal;

    protected override void OnStart()
    {
        m_water = [.. Scenes.FindAll<WaterZone>()];
        m_removal = Get<RemoveAfterSeconds>();
    }

    protected override void OnPhysicsStep()
    {
        if (m_removal is null || !View.IsMine || !InWater(Transform.Position))
            return;
        // Its removal, over the network, comes in the next frame.
        m_removal.seconds = -1f;
        m_removal.shrink = false;
    }

    private bool InWater(Vector3 centre)
    {
        foreach (var water in m_water)
        {
            if (water.Exists() && water.zoneBounds.Contains(centre))
                return true;
        }
        return false;
    }
}
