namespace Kelm;

/// <summary>Revives one fallen scout where it appears, and is gone.</summary>
public sealed class RespawnRandomScout : Component
{
    protected override void OnStart()
    {
        if (Room.IsMaster && Revival.Fallen().RandomSelection(_ => 1) is { } scout)
            Revival.Revive(scout, Transform.Position, applyStatus: false);
        SceneObject.Destroy();
    }
}
