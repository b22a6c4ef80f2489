/*
 * Builds the smaller pieces of the level's HUD: progress rings, the rope gauge, prompts, banners,
 * the place title, the connection log and the name tags. The methods that return a component end
 * in Add, and the others return the scene object. Create puts them on the canvas and passes most
 * of them to the GUIManager. Pieces shown only at times start inactive, at zero alpha, or both.
 */
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using KeyAction = Kelm.InputSpriteData.InputAction;

namespace Kelm.Content;

public static partial class LevelHud
{
    /// <summary>More than a team, since a player who joins again takes a new one.</summary>
    private const int NameTagCount = 8;

    /// <summary>
    /// Two copies of one picture, the dark track below and the fill above it. Only the fill gets
    /// the clockwise shape, so lowering its amount uncovers the track, and RopeLength uses that
    /// shape to tell the two apart.
    /// </summary>
    private static SceneObject Gauge(Sprite ring, float size, out Image fill, out Image track) =>
        Stack(
                Picture(ring, size).Colored(HudArt.Ink).Part(out track),
                Picture(ring, size).Set<Image>(image => image.FillShape = FillShape.Clockwise).Part(out fill)
            )
            .Size(size);

    private static SceneObject UseProgress() =>
        Gauge(HudArt.Ring, 84f, out var fill, out var track)
            .With(new UI_UseItemProgress { fill = fill, empty = track });

    private static UI_UseItemProgressFriend FeedingRing()
    {
        // The track is discarded because this component takes only the fill. The icon is set in by
        // 22 on each side, which leaves it 110 - 44 = 66 across inside the ring.
        var ring = Gauge(HudArt.Ring, 110f, out var fill, out _)
            .Holding(RawPicture().Stretch(22f).Part(out TextureImage icon));
        return ring.Inactive()
            .Add(
                new UI_UseItemProgressFriend
                {
                    rect = ring.Require<Rectangle>(),
                    fill = fill,
                    icon = icon,
                }
            );
    }

    private static UI_Rope RopeLength()
    {
        // Three rings, one inside the other, of 40, 56 and 72, the last of which gives the coil
        // its size. Their out values cannot leave the lambda, so the fills are looked up
        // afterwards.
        var coil = Stack(Enumerable.Range(0, 3).Select(turn => Gauge(HudArt.Ring, 40f + turn * 16f, out _, out _)))
            .Size(72f);
        // The search finds six images, a track and a fill for each ring, and the filter keeps the
        // three fills. Inactive ones are included so that the result does not depend on what is
        // switched on.
        var turns = coil.GetAllInChildren<Image>(includeInactive: true)
            .Where(image => image.FillShape == FillShape.Clockwise)
            .ToArray();
        // A node of no size at the centre of the coil, with the tip 32 above it. Turning the node
        // carries the tip around a circle just inside the outer ring, whose radius is 36.
        var end = Stack(Box(Theme.Sand, 5f).Size(10f).Pin(Anchor.Center, 0f, 32f).Part(out Image tip)).Size(0f);
        return Stack(
                coil.Holding(end).Pin(Anchor.Left),
                Box(Theme.Sand, 4f)
                    .Bordered(HudArt.Ink, 1.5f)
                    .Size(0f, 8f)
                    .Pin(Anchor.Left, 80f, -18f)
                    .Part(out Rectangle strip),
                Words().Pin(Anchor.Left, 82f, 10f).Part(out Label metres)
            )
            .Size(260f, 72f)
            .Pin(Anchor.Center, 230f)
            .Inactive()
            .Add(
                new UI_Rope
                {
                    rope = strip,
                    ropeLengthMult = 4f,
                    ropeImages = turns,
                    ropeLengthText = metres,
                    ropeEnd = end.Transform,
                    ropeEndImage = tip,
                    ropeSpinA = 1f,
                }
            );
    }

    /// <summary>
    /// Stays active but invisible at zero alpha, so raising the alpha is enough to show it.
    /// </summary>
    private static ElementGroup StrugglePrompt() =>
        Pill(KeyOf(KeyAction.Jump), Words(("Struggle!", "挣扎！")))
            .ClickThrough()
            .Pin(Anchor.Center, 0f, -240f)
            .Add(new ElementGroup { Alpha = 0f });

    /// <summary>
    /// The hues run from 0 to 0.9 in steps of 0.1. They stop short of 1, which is the same red as
    /// 0. The row is both inactive and at zero alpha, so both must change before it is seen.
    /// </summary>
    private static ElementGroup Numbness() =>
        Row(Enumerable.Range(0, 10).Select(index => Glyph(Icons.Mushroom, 42f, Color.FromHsv(index / 10f, 0.45f, 1f))))
            .Pin(Anchor.BottomLeft, Theme.Margin, StaminaGauge.Foot)
            .Inactive()
            .Add(new ElementGroup { Alpha = 0f });

    /// <summary>
    /// All banners share one place, so two shown together would lie on top of each other.
    /// </summary>
    private static SceneObject Banner(Sprite icon, Phrase text, Color color) =>
        Row(Glyph(icon, 72f, color), Words(text, 64f).Colored(color), Glyph(icon, 72f, color))
            .Gap(Theme.WideGap)
            // Between the clock and the name of a place, which may be typed out at the same time.
            .Pin(Anchor.Top, 0f, 150f)
            .Inactive();

    /// <summary>
    /// The shade lies outside the group, so fading the texts leaves it as it is and it has to be
    /// faded by its own colour. The out values go to the GUIManager beside the returned object.
    /// </summary>
    private static SceneObject PlaceTitle(
        out Image shade,
        out ElementGroup group,
        out Label title,
        out Label day,
        out Label time
    ) =>
        Stack(
                Box(Color.Clear, 0f).Stretch().Part(out shade),
                Stack(
                        Words(size: 128f).Pin(Anchor.Center, 0f, 190f).Part(out title),
                        Words(size: 44f).Colored(Theme.Sun).Pin(Anchor.Center, 0f, 88f).Part(out day),
                        Words(size: 34f).Pin(Anchor.Center, 0f, 40f).Part(out time)
                    )
                    .With(new ElementGroup(), out group)
            )
            .Stretch()
            .Inactive();

    /// <summary>
    /// The box has a fixed size and wraps, so a long line grows downwards from the top left corner
    /// and not across the view.
    /// </summary>
    private static SceneObject ConnectionLog() =>
        Words(size: 26f)
            .Wrapping()
            .Align(Anchor.TopLeft)
            .Size(620f, 240f)
            .Pin(Anchor.TopLeft, Theme.Margin, 130f)
            .Part(out Label text)
            .With(
                new PlayerConnectionLog
                {
                    text = text,
                    joinedColor = HudArt.Stamina,
                    leftColor = Theme.Sand,
                    userColor = Theme.Snow,
                    gemColor = Theme.Sun,
                    sfxJoin = new SFX_Instance { clips = [UiSounds.Notice] },
                    sfxLeave = new SFX_Instance { clips = [UiSounds.Close] },
                }
            );

    private static UIPlayerNames NameTags()
    {
        // An array, since the tags are read for the tree and again for the component, and both
        // must see the same objects.
        PlayerName[] tags = [.. Enumerable.Range(0, NameTagCount).Select(_ => NameTag())];
        return Stack(tags.Select(tag => tag.SceneObject))
            .Stretch()
            .Add(
                new UIPlayerNames
                {
                    playerNameText = tags,
                    audioSprites = [.. Enumerable.Range(0, 4).Select(HudArt.Speech)],
                    mutedAudioSprite = Icons.SpeakerOff,
                }
            );
    }

    private static PlayerName NameTag()
    {
        // The voice icon stands outside the right edge of the name: the offset of 38 is its width
        // of 32 and a gap of 6.
        var text = Words(size: 30f)
            .Holding(Picture(HudArt.Speech(0), 32f).Pin(Anchor.Right, -38f).Part(out Image voice));
        return text.With(new ElementGroup { Alpha = 0f }, out var group)
            .Inactive()
            .Add(
                new PlayerName
                {
                    text = text.Require<Label>(),
                    group = group,
                    audioImage = voice,
                }
            );
    }
}
