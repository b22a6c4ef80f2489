namespace Kelm;

/// <summary>Luggage that revives every fallen scout when it is opened, and spills loot only if there is none.</summary>
public sealed class RespawnChest : Luggage
{
    private const float RevivalHeight = 8f;

    /// <summary>Lies by the chest until it has revived somebody.</summary>
    public SceneObject? skeleton;

    public override string GetInteractionText() =>
        Character.PlayerIsDeadOrDown() ? "复活同伴" : LocalizedText.GetText("TOUCH");

    public override bool IsInteractible(Character interactor) => state == LuggageState.Closed;

    // It has no clasps to undo.
    public override void Interact(Character interactor) { }

    public override void Interact_CastFinished(Character interactor)
    {
        base.Interact_CastFinished(interactor);
        GlobalEvents.TriggerRespawnChestOpened(this, interactor);
    }

    public override List<RoomView> SpawnItems(List<Transform> spawnSpots)
    {
        if (!Room.IsMaster)
            return [];
        if (Ascents.canReviveDead && Character.PlayerIsDeadOrDown())
        {
            View.Call(nameof(RemoveSkeletonRPC), To.AllBuffered);
            RespawnAllPlayersHere();
        }
        else
        {
            base.SpawnItems(spawnSpots);
        }
        return [];
    }

    public void DebugSpawn() => SpawnItems(GetSpawnSpots());

    public void RespawnAllPlayersHere()
    {
        foreach (var scout in Revival.Fallen())
            Revival.Revive(scout, Transform.Position + Transform.Up * RevivalHeight, applyStatus: true);
    }

    [RemoteCall(SentBy.Master)]
    private void RemoveSkeletonRPC() => skeleton?.Active = false;
}
