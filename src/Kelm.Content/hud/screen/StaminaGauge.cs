/*
 * Draws the stamina gauge in the lower left corner and wires its pieces into a StaminaBar
 * component, which holds them from then on. Create stacks a framed bar with the stamina fill and
 * one segment for each status, a small extra bar, a shield and a morale text. Segment builds each
 * status with its own BarAffliction, and Extra builds the additional bar. The widths and
 * visibility set here are only starting values for those components.
 */
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using Part = GameFramework.GameCoreUI.Part;

namespace Kelm.Content;

/// <summary>Green stamina runs from the left, and the statuses eat into it from the right.</summary>
internal static class StaminaGauge
{
    /// <summary>
    /// The length of a full bar without its frame. The frame adds an inset at both ends, so the
    /// whole gauge is 574 wide (560 + 2 × 7).
    /// </summary>
    public const float Width = 560f;
    /// <summary>
    /// The outer height. The status segments are lower by two insets: 42 - 14 = 28.
    /// </summary>
    public const float Height = 42f;
    /// <summary>
    /// How far the gauge stands above the bottom edge of the screen.
    /// </summary>
    public const float Foot = 64f;

    /// <summary>
    /// The space between the frame and the fills. Fills, segments and the overflow mark all count
    /// from it, so they stay lined up when it changes.
    /// </summary>
    private const float Inset = 7f;

    public static SceneObject Create()
    {
        // The rainbow and the glow stretch over the fill, so they follow its width. The glow
        // starts fully transparent.
        var stamina = Fill(HudArt.Stamina)
            .Holding(
                Box(Color.White, 10f)
                    .Set<Image>(image => image.Sprite = HudArt.Rainbow)
                    .Stretch()
                    .Part(out Image rainbow),
                Box(Color.White.WithAlpha(0f), 10f).Stretch().Part(out Image glow)
            )
            .FromLeft(Width, Inset, Inset);
        // The row only places the segments, packed against the right end without gaps. It must not
        // set their widths, because each segment is given to its BarAffliction to size.
        var statuses = Row(HudArt.Statuses.Select(Segment))
            .Gap(0f)
            .Align(Anchor.Right)
            .Set<RowLayout>(row => row.SetsWidths = false)
            .Stretch(Inset);
        // The faint bar comes first so that it lies behind the stamina and the statuses. The
        // overflow mark starts inactive at 567, where a full bar ends, and sticks out 6 above and
        // below.
        var outline = Stack(
                Box(HudArt.Stamina.WithAlpha(0.16f), 10f).FromLeft(Width, Inset, Inset).Part(out Rectangle most),
                stamina,
                statuses,
                Box(Theme.Snow, 2f).FromLeft(4f, Width + Inset, -6f).Inactive().Part(out Rectangle overflow)
            )
            .Backed(Theme.Glass, 16f)
            .Bordered(Theme.Snow)
            .ClickThrough()
            .FromLeft(Width + 2f * Inset);
        var extra = Extra(out var extraOutline, out var extraStamina, out var extraGlow);

        // FullBar is an empty node that draws nothing. It gives StaminaBar the length of a full
        // bar to measure by.
        var gauge = Stack(
            Node("FullBar").FromLeft(Width).Part(out Rectangle full),
            outline,
            extra,
            Glyph(Icons.Shield, 40f, Theme.Sun).Pin(Anchor.TopLeft, 0f, -46f).Inactive().As(out var shield),
            Words(size: 34f).Colored(Theme.Sun).Size(440f, 44f).Pin(Anchor.TopLeft, 48f, -88f).Part(out Label morale)
        );
        return gauge
            .Named("Stamina")
            .Size(Width + 2f * Inset, Height)
            .Pin(Anchor.BottomLeft, Theme.Margin, Foot)
            .With<ElementGroup>()
            .With(
                new StaminaBar
                {
                    backing = outline.Require<RoundedBox>(),
                    fullBar = full,
                    staminaBar = stamina.Require<Rectangle>(),
                    staminaGlow = glow,
                    maxStaminaBar = most,
                    staminaBarOutline = outline.Require<Rectangle>(),
                    staminaBarOutlineOverflowBar = overflow,
                    shield = shield,
                    defaultBackingColor = Theme.Glass,
                    outOfStaminaBackingColor = Theme.Berry,
                    noStaminaSFX = new SFX_Instance { clips = [UiSounds.Cancel] },
                    minAfflictionWidth = 30f,
                    minStaminaBarWidth = 6f,
                    extraBar = extra.Require<Rectangle>(),
                    extraBarStamina = extraStamina,
                    extraBarOutline = extraOutline,
                    extraStaminaGlow = extraGlow,
                    rainbowStamina = rainbow,
                    moraleBoostText = morale,
                }
            )
            .Slot(Part.StaminaBar);
    }

    /// <summary>
    /// Shades from the given colour to a light grey, so the bars share one look.
    /// </summary>
    private static SceneObject Fill(Color color) =>
        Box(color, 10f).Set<RoundedBox>(box => box.GradientEnd = new Color(0.8f, 0.8f, 0.8f));

    /// <summary>
    /// A segment starts with no width and takes up no room in the row until it is given one.
    /// </summary>
    private static SceneObject Segment(StatusLook look)
    {
        var badge = Box(Theme.Glass, 16f).Size(32f).Holding(Icon(look.Icon, 22f).Colored(look.Color));
        var value = Text().FontSize(19f).Bold().Colored(Theme.Forest).Align(Anchor.Center).Stretch();
        // The padding of 3 separates a segment from its neighbour, since the row itself has no
        // gap. The badge hangs above the bar.
        var segment = Stack(
                Fill(look.Color).Stretch(new Padding(3f, 0f, 0f, 0f)),
                value,
                Stack(badge).Size(32f).Pin(Anchor.Top, 1f, -44f)
            )
            .Named(look.Status.ToString())
            .Size(0f, Height - 2f * Inset);
        return segment.With(
            new BarAffliction
            {
                rtf = segment.Require<Rectangle>(),
                icon = badge.Require<Drawable>(),
                afflictionType = look.Status,
                ValueText = value.Require<Label>(),
                ShowValueTextSize = 52f,
            }
        );
    }

    /// <summary>
    /// Sits just under the main bar and starts inactive. The fill begins 6 inside the outline (46
    /// against 40), and the caller passes both on to StaminaBar.
    /// </summary>
    private static SceneObject Extra(out Rectangle outline, out Rectangle stamina, out Image glow) =>
        Stack(
                Box(Theme.Glass, 12f).Bordered(Theme.Snow, 2f).FromLeft(20f, 40f, 9f).Part(out outline),
                Fill(Theme.Sun)
                    .Holding(Box(Color.White.WithAlpha(0f), 10f).Stretch().Part(out glow))
                    .FromLeft(6f, 46f, 14f)
                    .Part(out stamina),
                Glyph(Icons.Bolt, 30f, Theme.Sun)
            )
            .Named("Extra")
            .Size(45f)
            .Pin(Anchor.TopLeft, 0f, Height)
            .Inactive();
}
