namespace Kelm.Content;

/// <summary>Water that scouts wade and swim in.</summary>
public static class Water
{
    /// <summary>How far above the sea's surface the zone reaches, so that a scout's feet in the surf count.</summary>
    private const float AboveTheSurface = 0.15f;

    private const float Depth = 12f;

    /// <summary>The sea around an island, out to the edge of the play area and a little beyond.</summary>
    public static SceneObject Sea(MountainPlan plan)
    {
        var across = plan.PlayRadius * 2f + 200f;
        return Build
            .Object("Sea water")
            .At(plan.PlayCenter.X, AboveTheSurface - Depth / 2f, plan.PlayCenter.Z)
            .With(new WaterZone { zoneBounds = new(Vector3.Zero, new(across, Depth, across)) });
    }
}
