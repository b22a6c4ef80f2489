namespace Kelm;

/// <summary>One candidate place of a stage's grid, in the world's x and z.</summary>
public sealed class GenerationNode
{
    public Vector2 position;
    public float probability;
    public bool valid = true;
}

/// <summary>How the objects that an earlier stage placed draw a stage's nodes to them, or keep them away.</summary>
public sealed class GenerationProximityPassData
{
    public MapGenerationStage? previousStage;

    /// <summary>Times the earlier object's scale: nearer than that, a node places nothing.</summary>
    public float hardAvoidanceRadius;

    /// <summary>Metres: the full effect up to x, none from y on.</summary>
    public Vector2 minMaxProximity;

    /// <summary>Added to the chance of a node right by an object; below 0 it repels.</summary>
    public float correlation;
}
