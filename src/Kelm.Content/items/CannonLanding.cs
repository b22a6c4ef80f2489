namespace Kelm.Content;

/// <summary>
/// The box over the top of the easy way's tallest wall that rewards a scout shot over the wall by a cannon and landing
/// on its ledge or above. A cannon built at the wall's foot and tilted up throws a scout through it.
/// </summary>
public static class CannonLanding
{
    /// <summary>Metres across the ledge, to either side of its middle.</summary>
    public const float Width = 18f;

    /// <summary>Metres of air above the ledge that count as a landing on it.</summary>
    public const float Height = 14f;

    public static SceneObject Over(MountainPlan plan)
    {
        var ledge = TopOfTallestWall(plan);
        return Build
            .Object("Cannon landing")
            .At(ledge + Vector3.Up * (Height / 2f))
            .Scaled(Width, Height, Width)
            .With<ScoutCannonAchievementZone>();
    }

    /// <summary>The ledge at the top of the highest step of the way, from the spawn on.</summary>
    public static Vector3 TopOfTallestWall(MountainPlan plan)
    {
        var way = plan.Way;
        return way.Zip(way.Skip(1)).MaxBy(step => step.Second.Y - step.First.Y).Second;
    }
}
