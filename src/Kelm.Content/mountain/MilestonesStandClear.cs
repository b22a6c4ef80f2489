namespace Kelm.Content;

/// <summary>
/// Moves each ledge's milestone that a prop, a kerb or a stone stands in, or stands against at either end of its plate,
/// to the first of its other places that is clear, once everything else on the mountain has come in: the places are
/// found from the ground alone, and a boulder or a cactus sown later, or a fanned kerb, stood through a stone and hid
/// its figures. One with no clear place stays at its last, which stands beside the ledge's cairn.
/// </summary>
public sealed class MilestonesStandClear : LevelGenStep
{
    /// <summary>For each milestone, in the order that they stand under their object, the other places that it may take.</summary>
    public Vector3[][] others = [];

    /// <summary>For each of those places, the bearing, in degrees from +z towards +x, that it faces there.</summary>
    public float[][] bearings = [];

    public override void Execute()
    {
        // The places are the mountain's own; on the long map it stands further along.
        var mountain = Transform.Parent?.Position ?? Vector3.Zero;
        if (Transform.Parent?.Children.FirstOrDefault(sibling => sibling.Name == "Milestones") is not { } stones)
            return;
        foreach (var (index, stone) in stones.Children.ToList().Index())
        {
            if (index >= others.Length || IsClear(stone))
                continue;
            foreach (var (at, bearing) in others[index].Zip(bearings[index]))
            {
                stone.Position = at + mountain;
                stone.Rotation = Rotation.FromEuler(0f, bearing, 0f);
                if (IsClear(stone))
                    break;
            }
        }
    }

    public override void Clear() { }

    /// <summary>
    /// Whether nothing stands at the ends of a milestone's plate, low or across its figures, nor through its middle
    /// above its foot.
    /// </summary>
    private static bool IsClear(Transform stone)
    {
        int metres = int.Parse(
            stone.SceneObject.Name[Rocks.MilestoneName.Length..],
            System.Globalization.CultureInfo.InvariantCulture
        );
        float half = Rocks.MilestoneWidth(metres) / 2f + Room;
        var across = stone.Right.WithY(0f).Normalized();
        foreach (
            float up in (ReadOnlySpan<float>)[0.3f, 0.55f, Rocks.MilestonePlateFoot + 0.1f, Rocks.MilestoneTop - 0.1f]
        )
        foreach (var side in (ReadOnlySpan<Vector3>)[across, -across])
            if (Physics.CastRay(stone.Position + Vector3.Up * up, side, half, HelperFunctions.terrainMapMask).IsHit)
                return false;
        var top = stone.Position + Vector3.Up * (Rocks.MilestoneTop + 0.2f);
        var down = Physics.CastRay(top, Vector3.Down, Rocks.MilestoneTop + 0.2f, HelperFunctions.terrainMapMask);
        return !down.IsHit || down.Point.Y < stone.Position.Y + Standing;
    }

    /// <summary>Metres clear beyond each end of the plate.</summary>
    private const float Room = 0.1f;

    /// <summary>Metres above a milestone's foot under which what its middle meets is the ground that it stands in.</summary>
    private const float Standing = 0.25f;
}
