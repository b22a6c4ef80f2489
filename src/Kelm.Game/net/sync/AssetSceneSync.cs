using Kelm;
using Kelm.Realtime;

namespace GameFramework;

/// <summary>
/// Lets the room's master move everyone to a scene named by an asset key, kept in the room property
/// "addr_scene_key" so that whoever joins later follows. Room messages wait while the scene loads.
/// </summary>
public sealed class AssetSceneSync : RoomComponent
{
    public const string kSceneKey = "addr_scene_key";

    /// <summary>Whether the room's own level sync may move this client; the master turns it off to drive scenes by key.</summary>
    public static bool AutomaticallySyncScene = true;

    public static string _currentKey = "";
    public static SceneLoad? _currentHandle;

    public static void LoadLevel(string key)
    {
        EngineLog.Info("[AssetSceneSync] MasterLoadSceneAsset - " + key);
        AutomaticallySyncScene = false;
        if (!Room.IsMaster)
        {
            EngineLog.Warn("[AssetSceneSync] Only MasterClient can drive scene changes.");
            return;
        }
        if (!Room.InRoom)
            return;
        Room.SetProperty(kSceneKey, key);
        LoadSceneAsync(key).Forget();
    }

    public override void OnJoinedRoom()
    {
        if (Room.Properties.TryGetValue(kSceneKey, out object? value))
            LoadSceneAsync(value as string ?? "").Forget();
    }

    public override void OnRoomPropertyChanged(string key)
    {
        if (key != kSceneKey)
            return;
        object? value = Room.Properties.GetValueOrDefault(kSceneKey);
        EngineLog.Info("[AssetSceneSync] OnRoomPropertiesUpdate - " + kSceneKey + "=" + value);
        LoadSceneAsync(value as string ?? "").Forget();
    }

    public static async Task LoadSceneAsync(string key)
    {
        if (key.Length == 0)
        {
            EngineLog.Warn("[AssetSceneSync] LoadSceneAsync - 场景Key为空");
            return;
        }
        if (key == _currentKey)
        {
            EngineLog.Warn("[AssetSceneSync] LoadSceneAsync - 已加载相同场景 - " + key);
            return;
        }
        _currentKey = "";
        Room.IsPaused = true;
        try
        {
            EngineLog.Info("[AssetSceneSync] LoadSceneAsync - 开始加载 - " + key);
            _currentKey = key;
            if (!Scenes.Has(key))
                throw new InvalidDataException($"There is no scene named \"{key}\".");
            var load = _currentHandle = Scenes.LoadWithProgress(key);
            await Later.Until(() => load.IsDone);
        }
        catch (InvalidDataException fault)
        {
            EngineLog.Error("[AssetSceneSync] LoadSceneAsync - 加载场景异常 - " + key + ", Error: " + fault.Message);
            (_currentKey, _currentHandle) = ("", null);
        }
        finally
        {
            Room.IsPaused = false;
        }
    }
}
