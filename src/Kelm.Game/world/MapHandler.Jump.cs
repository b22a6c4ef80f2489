using Tolva.Core.CLI;

namespace Kelm;

public sealed partial class MapHandler
{
    /// <summary>The master's last word on the segment. It may come before the level has loaded, so it is kept here.</summary>
    private static (string? Room, Segment Segment)? s_announced;

    /// <summary>Warps every player to a segment. A guest asks the master to.</summary>
    [ConsoleCommand]
    public static void JumpToSegment(Segment segment)
    {
        if (Room.IsMaster)
        {
            var everyone = PlayerHandler.GetAllPlayers().Select(player => player.Owner.ActorNumber);
            JumpToSegmentLogic(segment, [.. everyone], sendToEveryone: true);
        }
        else
        {
            GameUtils.instance.View.Call(nameof(GameUtils.RPC_WarpToSegment), To.Master, (int)segment);
        }
    }

    public static void JumpToSegmentLogic(Segment segment, HashSet<int> playersToTeleport, bool sendToEveryone)
    {
        var index = Math.Min((int)segment, (int)Segment.TheKiln);
        if (Instance is not { } map || !map.HasEntry(index, segment))
            return;

        map.m_currentSegment = (int)segment;
        EngineLog.Info($"Jumping to segment: {segment}");
        map.ShowOnly(index);

        var target = map.InForce(map.segments[index]);
        if (Room.IsMaster)
        {
            EngineLog.Info($"Spawning items in {segment}. Parent: {target.segmentParent.Name}");
            SpawnCounting(SpawnersUnder(target.segmentParent));
            StockCampfire(target, SpawnCounting);
        }
        OrbFogHandler.Instance.OrNull()?.SetFogOrigin(index);
        BlendToProfileOf(target);

        if (Room.IsMaster)
        {
            EngineLog.Info($"Teleporting all players to {segment} campfire..");
            var summit = segment == Segment.Kelm ? map.respawnTheKelm : null;
            Warp(playersToTeleport, (summit ?? map.segments[index].reconnectSpawnPos).Position);
        }
        if (sendToEveryone)
            Commands.SendPackage(new SyncMapHandlerDebugCommandPackage(segment, []), To.Others);
    }

    /// <summary>Takes the master's word on which segment the group is in, whether or not the level has loaded.</summary>
    public static void OnPackageHandle(SyncMapHandlerDebugCommandPackage p)
    {
        s_announced = (Room.Name, p.Segment);
        Instance.OrNull()?.FollowAnnouncedSegment();
    }

    private void FollowAnnouncedSegment()
    {
        if (s_announced is not var (room, segment) || !HasStarted)
            return;
        s_announced = null;
        if (room == Room.Name && segment != GetCurrentSegment())
            JumpToSegmentLogic(segment, [], sendToEveryone: false);
    }

    private void ShowOnly(int index)
    {
        foreach (var segment in segments)
            SwitchWhole(segment, false);
        SwitchWhole(segments[index], true);
        if (index > 0)
            Switch(InForce(segments[index - 1]).segmentCampfire, true);
    }

    private void SwitchWhole(MapSegment segment, bool on)
    {
        ParentOf(segment).Active = on;
        Switch(InForce(segment).segmentCampfire, on);
        SwitchWalls(segment, on);
    }

    /// <summary>Sets the scouts down side by side across the point, this far apart, so that none lands on another.</summary>
    private const float WarpSpacing = 1.4f;

    private static void Warp(HashSet<int> actors, Vector3 position)
    {
        var scouts = PlayerHandler
            .GetAllPlayerCharacters()
            .Where(scout => scout.Exists() && actors.Contains(scout.View.OwnerActorNumber))
            .OrderBy(scout => scout.View.OwnerActorNumber)
            .ToList();
        foreach (var (index, scout) in scouts.Index())
        {
            var across = Vector3.UnitX * ((index - (scouts.Count - 1) / 2f) * WarpSpacing);
            scout.View.Call(nameof(Character.WarpPlayerRPC), To.All, position + across, false);
        }
    }

    /// <summary>A jump names each spawner as it runs it, for whoever follows a warp in the log.</summary>
    private static void SpawnCounting(ISpawner[] spawners)
    {
        foreach (var (index, spawner) in spawners.Index())
        {
            EngineLog.Info($"Spawning...{index} {spawner.GetType().Name}");
            spawner.TrySpawnItems();
        }
    }
}
