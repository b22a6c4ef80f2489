namespace Kelm.Content;

/// <summary>
/// The lava of the long map's upper mountain. In the caldera the rivers' sound follows the camera, eruptions rain
/// burning rocks near the scouts, and lava behind a rock door sets off once a living scout climbs past it; in the kiln
/// the lava rises after the team arrives. The fixed heights of the moving lava and of the rivers' sound suit only a
/// mountain whose peak stands at the full height.
/// </summary>
public static class IslandLava
{
    /// <summary>The peak's height for which the moving lava's fixed heights were chosen, and how far off it may be.</summary>
    private const float FullHeight = 1200f;
    private const float HeightSlack = 40f;

    /// <summary>Seconds of the kiln's rise: slower than a scout climbs, so the team can stay ahead of it.</summary>
    public const float KilnTravelSeconds = 900f;

    /// <summary>Where the moving lava waits, a little under the height at which it sets off.</summary>
    private const float MovingLavaStart = MovingLava.StartHeight - 25f;

    public static IEnumerable<SceneObject> Create(
        IReadOnlyList<IslandStage> stages,
        IReadOnlyList<SceneObject> mountains
    )
    {
        int caldera = IndexOf(stages, "CALDERA"),
            kiln = IndexOf(stages, "THE KILN");
        if (caldera < 0 || kiln < 0 || MathF.Abs(stages[^1].Summit.Y - FullHeight) > HeightSlack)
            yield break;
        var (low, high) = (stages[caldera], stages[kiln]);

        // These two ride with the caldera's mountain, which stands at the segment's offset, and go out with it.
        var calderaMiddle = low.Plan.PlayCenter;
        var (first, last) = (MathF.Min(low.Spawn.Z, low.Summit.Z), MathF.Max(low.Spawn.Z, low.Summit.Z));
        mountains[caldera]
            .Child(LavaFlows.RiverSound(low.Plan.Climate.Height * 0.5f))
            .Child(
                LavaFlows.Eruptions(
                    calderaMiddle.WithY(low.Summit.Y - low.Offset.Y + 15f),
                    lowZ: first - low.Offset.Z - 40f,
                    highZ: last - low.Offset.Z + 40f
                )
            );

        var door = RockDoor(low);
        yield return door;
        var moving = LavaFlows
            .Moving(high.Plan.PlayRadius * 2.2f, door)
            .At((high.Plan.PlayCenter + high.Offset).WithY(MovingLavaStart));
        yield return moving;

        var top = Build.Object("Kiln lava top").At((high.Plan.PlayCenter + high.Offset).WithY(MovingLava.StopHeight));
        yield return top;
        var rising = LavaFlows
            .RisingBody(high.Plan.PlayRadius * 2f, top.Transform, KilnTravelSeconds)
            .At((high.Plan.PlayCenter + high.Offset).WithY(high.Offset.Y - 12f));
        yield return rising;

        // The air glows over the moving lava in the caldera and over the rising lava once in the kiln.
        var start = Build.Object("Lava start").At(low.Spawn);
        var kilnStart = Build.Object("Kiln start").At(high.Spawn);
        yield return start;
        yield return kilnStart;
        yield return Build
            .Object("LavaPost")
            .With(
                new LavaPost
                {
                    lava1 = moving.Transform,
                    lava2 = rising.Transform,
                    thresholdTransform = kilnStart.Transform,
                    lavaFadeIn = start.Transform,
                    lavaStart = start.Transform,
                }
            );
    }

    /// <summary>A slab beside the caldera's gate that sinks into the ground as the moving lava sets off.</summary>
    private static SceneObject RockDoor(IslandStage stage)
    {
        var slab = Shapes
            .Rock(2.4f, Color.Hex(0x2A2628), 5)
            .Scaled(1.2f, 1.6f, 0.5f)
            .Mottled()
            .Model("Slab")
            .With(
                new MeshCollider { Mesh = Shapes.Rock(2.4f, Color.Hex(0x2A2628), 5).Scaled(1.2f, 1.6f, 0.5f).ToMesh() }
            )
            .OnLayer(Layers.Map);
        var shut = Pose.Rest;
        var open = Pose.Rest.Shift("Slab", y: -4.5f);
        return Build
            .Object("Rock door")
            .At(stage.Summit + new Vector3(9f, 1.5f, 0f))
            .Child(slab)
            .With(
                new Animator
                {
                    Controller = new ControllerBuilder("RockDoor")
                        .State(Clips.Hold("Shut", shut))
                        .State(Clips.Once("RockDoor", (0f, shut), (1.2f, shut.Shift("Slab", x: 0.15f)), (4f, open)))
                        .Build(),
                }
            );
    }

    private static int IndexOf(IReadOnlyList<IslandStage> stages, string title)
    {
        for (int i = 0; i < stages.Count; i++)
            if (stages[i].Title == title)
                return i;
        return -1;
    }
}
