namespace Tolva.Core.CubeSplitting;

/// <summary>Tells an authoring tool to cut this object's mesh into cubes.</summary>
public sealed class CubeSplitter : Component
{
    public float MaxSize = 10f;
}
