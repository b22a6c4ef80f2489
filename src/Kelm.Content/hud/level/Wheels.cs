/*
 * Builds two radial menus, one for emotes and one for the backpack, as inactive scene trees. Each
 * builder makes its slices first, because the shared wheel frame takes them as children and the
 * wheel component needs the same array. The frame hands back its centre label, which the builder
 * passes to that component as the text to fill. The backpack wheel also shows a picture of the
 * held item below its centre text.
 */
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The radial menus: point at a slice, and let go of the key.</summary>
internal static class Wheels
{
    private const float Radius = 250f;
    private const float SliceSize = 176f;

    /// <summary>Or the area that turns the head under a finger would take the pointer from the slices.</summary>
    private const int AboveTheHud = 4_000;

    private static readonly Color s_chosenTint = new(2.2f, 1.6f, 1f);

    /// <summary>
    /// The position in this table is the slice index, and slices and emote data are both built from
    /// it in order, so entry 2 describes slice 2. The name is used twice: "BackFlip" gives the key
    /// EMOTE_BACKFLIP and the clip A_Scout_Emote_BackFlip, so its casing must match the clip.
    /// </summary>
    private static readonly (string Name, Sprite Icon, bool NeedsGround)[] s_emotes =
    [
        ("Wave", Icons.Hand, false),
        ("Cheer", Icons.Star, false),
        ("Salute", Icons.Medal, false),
        ("Shrug", Icons.Help, false),
        ("Dance", Icons.Music, true),
        ("Think", Icons.Search, false),
        ("BackFlip", Icons.Refresh, true),
        ("PlayDead", Icons.Skull, false),
    ];

    public static SceneObject Emotes()
    {
        EmoteWheelSlice[] slices = [.. s_emotes.Select((_, index) => EmoteSlice(index))];
        return Wheel(slices, out var name)
            .With(
                new EmoteWheel
                {
                    slices = slices,
                    selectedEmoteName = name,
                    pages = 1,
                    data =
                    [
                        .. s_emotes.Select(emote => new EmoteWheelData
                        {
                            emoteName = $"EMOTE_{emote.Name.ToUpperInvariant()}",
                            emoteSprite = emote.Icon,
                            anim = $"A_Scout_Emote_{emote.Name}",
                            requireGrounded = emote.NeedsGround,
                        }),
                    ],
                }
            );
    }

    public static BackpackWheel Backpack()
    {
        // One slice more than the backpack has slots. BackpackSlice divides the circle by the same
        // sum, so both must change together or the slices overlap or leave a gap.
        BackpackWheelSlice[] slices = [.. Enumerable.Range(0, BackpackData.slots + 1).Select(BackpackSlice)];
        return Wheel(slices, out var prompt)
            .Holding(Stack(RawPicture().Size(96f).Part(out TextureImage held)).Pin(Anchor.Center, 0f, 70f))
            .Add(
                new BackpackWheel
                {
                    slices = slices,
                    chosenItemText = prompt,
                    currentlyHeldItem = held,
                }
            );
    }

    private static SceneObject Wheel(IEnumerable<UIWheelSlice> slices, out Label caption) =>
        Stack([
                Box(Theme.Forest.WithAlpha(0.35f), 0f).Stretch(),
                .. slices.Select(slice => slice.SceneObject),
                Words(size: 32f).Wrapping().Align(Anchor.Center).Size(290f, 120f).Part(out caption),
            ])
            .Stretch()
            .With(new Canvas { SortingOrder = AboveTheHud })
            .Inactive();

    private static EmoteWheelSlice EmoteSlice(int index) =>
        Slice(Pale(Icons.Smile, 88f).Part(out Image icon), index, s_emotes.Length, out var button)
            .Add(
                new EmoteWheelSlice
                {
                    button = button,
                    image = icon,
                    offsetRotation = 0f,
                }
            );

    private static BackpackWheelSlice BackpackSlice(int index) =>
        Slice(RawPicture().Size(116f).Part(out TextureImage icon), index, BackpackData.slots + 1, out var button)
            .Add(
                new BackpackWheelSlice
                {
                    button = button,
                    image = icon,
                    offsetRotation = 0f,
                }
            );

    /// <summary>The slice is turned to point at its place, and its face is turned back upright.</summary>
    private static SceneObject Slice(SceneObject icon, int index, int count, out Button button)
    {
        // The float factor comes first, so nothing is lost to integer division: index 2 of 8 gives
        // 360 * 2 / 8 = 90 degrees.
        float degrees = 360f * index / count;
        var face = Disc(SliceSize, icon).Set<RoundedBox>(box => box.Color = Theme.Pine).Clickable().Part(out button);
        button.Tints = new ControlTints { Hovered = s_chosenTint, Selected = s_chosenTint };
        // The holder has no size, so turning it swings the face around the wheel's centre at
        // Radius. For index 2 the holder turns by -90 and the face by +90, which cancel out and
        // leave the icon upright. Changing one sign alone would tilt the icons.
        return Stack(face.Pin(Anchor.Center, 0f, Radius).Turned(0f, 0f, degrees)).Size(0f).Turned(0f, 0f, -degrees);
    }
}
