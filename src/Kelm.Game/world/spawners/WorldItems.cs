namespace Kelm;

/// <summary>What all spawners share: whether the match allows an item, and making one.</summary>
internal static class WorldItems
{
    public const int AnyAscent = -1;

    /// <summary>Why the subject may not spawn in this match, or null when it may.</summary>
    public static string? Refusal(string subject, int leastPlayers, int belowAscent)
    {
        if (Room.Players.Count < leastPlayers)
            return $"Not spawning: {subject} because of players in room req: {leastPlayers}";
        if (belowAscent != AnyAscent && Ascents.currentAscent >= belowAscent)
            return $"Not spawning: {subject} because ascent is too high: {Ascents.currentAscent}";
        return null;
    }

    public static Item Create(SceneObject template, Vector3 position, Quaternion rotation) =>
        Room.InstantiateForRoom("0_Items/" + template.Name, position, rotation).Require<Item>();

    /// <summary>
    /// Raises an item that was put with its middle on the ground until the lowest of its meshes rests there, since
    /// items are modelled around their middle. One that already stands clear stays where it is.
    /// </summary>
    public static void RestOn(Item item, Vector3 ground)
    {
        var meshes = item.SceneObject.GetAllInChildren<MeshRenderer>().ToList();
        if (meshes.Count == 0)
            return;
        var sunk = ground.Y - HelperFunctions.GetTotalBounds(meshes).Min.Y;
        if (sunk > 0f)
            item.Transform.Position += Vector3.Up * sunk;
    }

    /// <summary>So many of the spots at most, each a different one, in random order.</summary>
    public static IEnumerable<Transform> PickSpots(IEnumerable<Transform> spots, int count)
    {
        var free = spots.ToList();
        for (var picked = 0; picked < count && free.Count > 0; picked++)
        {
            var index = Rng.Shared.Range(0, free.Count);
            yield return free[index];
            free.RemoveAt(index);
        }
    }

    /// <summary>A number of berries between two bounds. A power above 1 favours few.</summary>
    public static int DrawBerryCount(Vector2 bounds, float power) =>
        Maths.RoundToInt(Maths.Lerp(bounds.X, bounds.Y, Maths.Pow(Rng.Shared.Value, power)));
}
