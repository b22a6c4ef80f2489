namespace Kelm;

/// <summary>Where a tuft grows. Its scale runs from 0 to 1.</summary>
public readonly record struct GrassPoint(Vector3 worldPos, Vector3 normal, float scale);

public abstract class GrassDataProvider : Component
{
    public abstract bool IsDirty();

    /// <summary>The points as they now are, after which they no longer count as dirty.</summary>
    public abstract IReadOnlyList<GrassPoint> GetData();
}

/// <summary>The grass of one cube of the level.</summary>
public sealed class GrassChunk : GrassDataProvider
{
    public List<GrassPoint> GrassPoints = [];
    public bool isDirty = true;

    public void SetData(List<GrassPoint> grassPoints)
    {
        GrassPoints = grassPoints;
        isDirty = true;
    }

    public override bool IsDirty() => isDirty;

    public override IReadOnlyList<GrassPoint> GetData()
    {
        isDirty = false;
        return GrassPoints;
    }
}
