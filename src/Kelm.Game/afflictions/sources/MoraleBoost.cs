namespace Kelm;

public static class MoraleBoost
{
    public const float Everywhere = -1f;

    /// <summary>Gives extra stamina to the scouts around a point, if there are enough of them.</summary>
    /// <param name="sendToAll">False when every client makes this call for itself.</param>
    public static bool SpawnMoraleBoost(
        Vector3 origin,
        float radius,
        float baselineStaminaBoost,
        float staminaBoostPerAdditionalScout,
        bool sendToAll = false,
        int minScouts = 1
    )
    {
        var gathered = Character.AllCharacters.FindAll(scout =>
            radius == Everywhere || Vector3.Distance(scout.Center, origin) <= radius
        );
        if (gathered.Count < minScouts)
            return false;

        EngineLog.Info(
            $"Creating morale boost. Characters in radius: {gathered.Count} total boost: {baselineStaminaBoost}"
        );
        foreach (var scout in gathered)
        {
            if (sendToAll)
                scout.refs.view.Call(nameof(Character.MoraleBoost), To.All, baselineStaminaBoost, gathered.Count);
            else
                scout.MoraleBoost(baselineStaminaBoost, gathered.Count);
        }
        return true;
    }
}
