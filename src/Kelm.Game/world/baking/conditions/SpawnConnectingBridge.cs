namespace Kelm;

/// <summary>Gathers the tree platforms beside it. It never refuses a place.</summary>
public sealed class SpawnConnectingBridge : CustomSpawnCondition
{
    public TreePlatform[] treePlatforms = [];

    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        treePlatforms = Transform.Parent?.GetAllInChildren<TreePlatform>() ?? [];
        EngineLog.Error("Checking: " + treePlatforms.Length);
        return true;
    }
}
