namespace Kelm;

/// <summary>Makes the level's scoutmaster, on the master, as a room object that outlives whoever made it.</summary>
public sealed class ScoutmasterSpawner : RoomComponent
{
    public const string Template = "Character_Scoutmaster";

    public override void OnJoinedRoom() => Spawn();

    protected override void OnStart()
    {
        if (Room.InRoom)
            Spawn();
    }

    private void Spawn()
    {
        // One is enough: a master who took over finds the first one still there.
        if (!Room.IsMaster || Scoutmaster.AllScoutmasters.Count > 0)
            return;
        EngineLog.Info("SPAWN SCOUTMASTER");
        var scoutmaster = Room.InstantiateForRoom(Template, Transform.Position, Transform.Rotation);
        scoutmaster.Require<Character>().data.spawnPoint = Transform;
    }
}
