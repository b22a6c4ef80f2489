/*
 * Builds the three views of a team marker: the badge with a distance on the screen, the wheel for
 * choosing a kind, and the pennant standing in the world. The badge and the wheel both read
 * s_kinds, where an entry's index is its marker type, so its order ties the pictures to the values
 * used elsewhere.
 */
using GameFramework;
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

internal static class TeamMarkers
{
    /// <summary>
    /// The distance from the wheel's middle to a choice. A direction is a unit vector, so (0, 1)
    /// lands at (0, 170).
    /// </summary>
    private const float WheelRadius = 170f;

    /// <summary>In the order of <see cref="MarkerType"/>, each with its place on the wheel.</summary>
    private static readonly (Sprite Icon, Color Color, Phrase Name, Vector2 Direction)[] s_kinds =
    [
        (Icons.Pin, Theme.Ember, default, Vector2.Zero),
        (Icons.Flag, Theme.Leaf, ("Gather", "集合"), Vector2.UnitX),
        (Icons.Warning, Theme.Berry, ("Danger", "敌人"), Vector2.UnitY),
        (Icons.Run, Theme.Lake, ("Retreat", "撤退"), -Vector2.UnitX),
        (Icons.Gem, Theme.Plum, ("Loot", "宝物"), -Vector2.UnitY),
    ];

    public static SceneObject OnScreen()
    {
        // The index in the table becomes the slot number, by which StateWidget picks the badge to
        // show.
        var badges = s_kinds.Select(
            (kind, state) =>
                Box(kind.Color, 28f).Bordered(Theme.Snow).Size(56f).Holding(Pale(kind.Icon, 32f)).Slot(state)
        );
        var kinds = Stack(badges).Size(56f).View().With(new StateWidget(), out var states);
        // The root has no size, so the badge and the distance are placed around a single point
        // that WorldMarkerElement can move.
        var root = Stack(
                kinds.Pin(Anchor.Center, 0f, 72f),
                Words(size: 22f).Pin(Anchor.Center, 0f, 28f).Part(out Label distance)
            )
            .Size(0f);
        return Stack(root)
            .Named("Marker")
            .With(
                new WorldMarkerElement
                {
                    kinds = states,
                    root = root.Require<Rectangle>(),
                    distanceText = distance,
                }
            );
    }

    public static SceneObject Wheel()
    {
        // Keeps the first kind, at the centre, so that a highlight's index still equals its marker
        // type.
        var highlights = s_kinds.Select(kind => Box(kind.Color, 80f).Size(160f).Placed(kind.Direction).Inactive());
        // Leaves out the first kind, which has no name and no direction.
        var choices = s_kinds
            .Skip(1)
            .Select(kind =>
                Disc(144f, Column(Pale(kind.Icon, 56f), Words(kind.Name, 22f).Align(Anchor.Center)).Gap(2f))
                    .ClickThrough()
                    .Placed(kind.Direction)
            );
        var wheel = Stack([
            Stack(highlights).Slot(MarkerWheelUI.Part.Highlights),
            .. choices,
            Picture(HudArt.Dot, 28f).Slot(MarkerWheelUI.Part.Pointer),
        ]);
        return Stack(wheel.Slot(MarkerWheelUI.Part.Root)).Stretch().View();
    }

    /// <summary>A pennant on a stick, stuck in the marked spot.</summary>
    public static SceneObject InWorld()
    {
        // The rod starts 0.3 below the origin, so it still reaches into uneven ground.
        var pole = Shapes.Rod(new Vector3(0f, -0.3f, 0f), new Vector3(0f, 0.8f, 0f), 0.02f, Theme.Snow);
        var pennant = Shapes.Slab(0.02f, Theme.Ember, (0f, 0.5f), (0f, 0.8f), (0.42f, 0.65f)).Glowing(0.6f);
        // Only the model turns to face the viewer, while the networked root keeps its own
        // rotation.
        return Build
            .Object(MarkerManager.markerPrefabPath)
            .With<RoomView>()
            .With<MarkerNetwork>()
            .Child((pole + pennant).Model().With<BillboardFacing>());
    }

    private static SceneObject Placed(this SceneObject node, Vector2 direction) =>
        node.Pin(Anchor.Center, direction.X * WheelRadius, direction.Y * WheelRadius);
}
