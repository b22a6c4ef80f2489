namespace Kelm;

/// <summary>Builds a checkpoint flag, which brings its builder back.</summary>
public sealed class CheckpointConstructable : Constructable
{
    public override SceneObject? FinishConstruction()
    {
        // The item is gone once the base has built: its holder is read first.
        var builder = item.holderCharacter;
        var built = base.FinishConstruction();
        if (built?.Get<CheckpointFlag>() is { } flag && builder is not null)
            flag.Initialize(builder);
        else if (built is not null)
            EngineLog.Warn("Failed to construct our checkpoint flag! That's bad, right?");
        return built;
    }
}
