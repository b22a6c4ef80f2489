using Kelm.Protocol;

namespace Kelm.Realtime;

public static partial class Room
{
    private static SceneLoad? s_load;

    /// <summary>The master has named the level that this client is in or is loading; naming it again means a reload.</summary>
    private static bool s_levelAnnounced;

    /// <summary>0 before the first load, between 0 and 1 during one, and 1 from then on.</summary>
    public static float LevelProgress => s_load?.Progress ?? 0f;

    public static bool IsLoadingLevel => s_load is { IsDone: false };

    internal static int LevelTag { get; private set; } = ViewIds.LevelTag(Scenes.Active.Name);

    /// <summary>
    /// Loads a scene, with or without a room, and holds messages back until it has started. When the master does this,
    /// everyone in the room follows, and so does whoever joins later. A level that is being loaded is not loaded twice.
    /// </summary>
    public static void LoadLevel(string name)
    {
        if (IsLoading(name))
            return;

        var load = s_load = Scenes.LoadWithProgress(name);
        s_levelAnnounced = false;
        IsPaused = true;
        load.Completed += () => IsPaused &= s_load != load;
    }

    private static bool IsLoading(string level) => IsLoadingLevel && SameLevel(s_load?.SceneName, level);

    private static bool SameLevel(string? a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static void OnSceneUnloaded()
    {
        string level = Scenes.Active.Name;
        LevelTag = ViewIds.LevelTag(level);
        s_parked.KeepOnly(LevelTag);
        ViewRegistry.Sweep();

        // Told at the very switch, the relay knows that all it has heard from the master so far is of the old level.
        if (IsMaster && IsLoading(level))
        {
            Send(s_writer.Begin(RoomMessage.Level).Text(level));
            Flush();
        }
    }

    private static void FollowMaster(string level)
    {
        if (!Scenes.Has(level))
            throw new InvalidDataException($"There is no level named \"{level}\".");

        s_parked.KeepOnly(ViewIds.LevelTag(level));
        if (s_levelAnnounced || !SameLevel(Scenes.Active.Name, level))
            LoadLevel(level);
        s_levelAnnounced = true;
    }
}
