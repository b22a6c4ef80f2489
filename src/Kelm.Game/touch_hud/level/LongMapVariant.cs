namespace GameFramework;

/// <summary>Marks a part of a screen that is shown on the long map alone, or everywhere else alone.</summary>
public sealed class LongMapVariant : Component
{
    public bool onTheLongMap;

    /// <summary>Shows the parts under the root that belong to the map being played, and hides the others.</summary>
    public static void ShowFor(SceneObject root, bool longMap)
    {
        foreach (var variant in root.GetAllInChildren<LongMapVariant>(includeInactive: true))
            variant.SceneObject.Active = variant.onTheLongMap == longMap;
    }
}
