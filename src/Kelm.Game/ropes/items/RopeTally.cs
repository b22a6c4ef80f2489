namespace Kelm;

internal static class RopeTally
{
    /// <summary>Counts a rope that the local player has left on the mountain.</summary>
    public static void Count(float meters)
    {
        AchievementManager.Instance.AddToRunBasedFloat(RUNBASEDVALUETYPE.RopePlaced, meters);
        GameUtils.instance.IncrementPermanentItemsPlaced();
    }
}
