/*
 * Builds the window shown at the end of a run and returns the EndScreen component that holds a
 * reference to its working parts. The pieces are made first, as locals and arrays, then arranged
 * in a summary column with three popups beside it under one root, and handed over last in a single
 * initializer. The arrays for the scouts share one length and are built in index order. Everything
 * that depends on the outcome (banners, popups, markers, the waiting line and the root itself)
 * starts inactive, so building the window shows nothing.
 */
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

public static partial class LevelHud
{
    /// <summary>
    /// Sets the length of the four arrays of cards, lines, markers and summit markers, so they
    /// cannot drift apart. The cards stand in one row: four of 250 take 1000 of the column's 1200,
    /// and the three gaps must fit in the rest.
    /// </summary>
    private const int EndScreenScouts = 4;
    /// <summary>
    /// The shade around the graph reaches 24 further on both sides, so the graph takes 1060 + 48 =
    /// 1108 of the 1200 in the summary column.
    /// </summary>
    private const float GraphWidth = 1060f;
    private const float GraphHeight = 390f;

    /// <summary>The width of the column on the left that holds all but the popups.</summary>
    private const float SummaryWidth = 1200f;

    /// <summary>
    /// Must stay below SummaryWidth: PopupCard sets a card in from the left by half the difference,
    /// (1200 - 520) / 2 = 340, and a wider card would start off the left edge.
    /// </summary>
    private const float PopupWidth = 520f;

    /// <summary>The end of a run, over the cutscene or the level. It stays off until it is opened.</summary>
    private static EndScreen EndScreenWindow()
    {
        // Made before any of the tree because the badge template takes a reference to it. The same
        // instance is attached to the root further down and handed to EndScreen, so all three
        // share one manager.
        var badgeManager = new BadgeManager();
        // The arrays matter here: each is read once to fill the tree and again to fill EndScreen.
        // A lazy query would run twice and give EndScreen a second set of objects that is not on
        // the screen.
        var windows = Enumerable.Range(0, EndScreenScouts).Select(_ => ScoutCard()).ToArray();
        var lines = Enumerable.Range(0, EndScreenScouts).Select(i => Node("Line " + i).Stretch()).ToArray();
        var markers = Enumerable.Range(0, EndScreenScouts).Select(_ => Marker(18f)).ToArray();
        // A second set of markers, a little smaller than the first, which EndScreen receives
        // separately as scoutsAtKelm.
        var summits = Enumerable.Range(0, EndScreenScouts).Select(_ => Marker(15f)).ToArray();
        // The children go from back to front: the shade, the summit line and its label, then the
        // scouts' lines, and the markers last so that no line covers them. The summit line is
        // docked to the top edge, so the full height of the graph stands for the summit.
        var graph = Stack([
                Box(HudArt.Ink.WithAlpha(0.5f), 18f).Stretch(new Padding(-24f)),
                Box(Theme.Sun.WithAlpha(0.6f), 0f).Height(3f).Dock(Anchor.Top),
                Words(("Summit", "山顶"), 22f).Colored(Theme.Sun).Pin(Anchor.TopRight, 0f, -34f),
                .. lines,
                .. markers,
                .. summits,
            ])
            .Size(GraphWidth, GraphHeight)
            .Pin(Anchor.Center, 0f, -50f);
        // The templates in the order plain, dead, passed out, revived, which the initializer below
        // relies on when it reads Item1 to Item4. The pivot of a pip is the middle of its left
        // edge, so stretching or turning it leaves that point in place.
        var pips = (Pip(6f), Pip(14f), Pip(11f), Pip(11f));
        var cosmetic = PopupCard(
            ("New look!", "新外观！"),
            out var cosmeticNext,
            out var cosmeticTitle,
            RawPicture().Size(160f, 160f).Part(out TextureImage cosmeticIcon)
        );
        // The heading is discarded because this title is fixed, while the other two cards pass
        // theirs on to EndScreen.
        var ascents = PopupCard(("Ascents are unlocked", "已解锁攀登难度"), out var ascentsNext, out _);
        // The title, the sash and the text below it start without content. Their references go to
        // EndScreen, which makes this the one popup with no wording of its own apart from the
        // button.
        var promotion = PopupCard(
            default,
            out var promotionNext,
            out var promotionTitle,
            Picture(null, 140f).Part(out Image sash),
            Text().Align(Anchor.Center).Part(out Label unlocked)
        );
        // One button serves both nextButton and returnToAirportButton in EndScreen, so a listener
        // added through either field hears the same clicks, and hiding one hides the other.
        var next = BigButton(("Next", "继续"), Icons.Forward).Part(out Button nextButton);
        // Shares a column with the button, so either can be shown in the same place at the foot of
        // the summary.
        var waiting = Words(("Waiting for the others", "等待其他人"), 30f).Colored(Theme.Snow).Inactive();
        // Everything but the popups stands in a shaded column on the left, which leaves the right of the picture to
        // the winners of the cutscene behind it.
        var summary = Stack(
                // Dark enough that the letterbox behind its top is hardly told from the sky behind the rest.
                Box(HudArt.Ink.WithAlpha(0.82f), 0f).Stretch(),
                Stack(
                        Hero(("You reached the summit!", "你登上了山顶！"))
                            .Colored(Theme.Sun)
                            .Inactive()
                            .As(out var won),
                        Hero(("Your friends made it", "你的朋友们成功了"))
                            .Colored(Theme.Snow)
                            .Inactive()
                            .As(out var friends),
                        Hero(("Nobody made it", "无人登顶")).Colored(Theme.Berry).Inactive().As(out var lost)
                    )
                    .Size(SummaryWidth - 60f, 120f)
                    .Pin(Anchor.Top, 0f, 60f),
                Words(size: 44f).Bold().Colored(Theme.Snow).Pin(Anchor.Top, 0f, 180f).Part(out Label time),
                Row(windows.Select(window => window.SceneObject)).Gap(Theme.Gap).Pin(Anchor.Top, 0f, 240f),
                graph,
                Row(
                        Stack(Badge(badgeManager).Template().As(out var badgeTemplate)).Size(0f, 0f),
                        Row().Gap(Theme.SmallGap).As(out var badges)
                    )
                    // Between the graph's shade and the button, clear of both.
                    .Pin(Anchor.Bottom, 0f, 185f),
                Column(next, waiting).Gap(Theme.SmallGap).Align(Anchor.Center).Pin(Anchor.Bottom, 0f, 60f)
            )
            .Width(SummaryWidth)
            .Dock(Anchor.Left);
        // The popups follow the summary so that they lie over it. The group covers all four, so
        // its alpha fades the window as a whole.
        var root = Stack(summary, cosmetic, ascents, promotion)
            .Stretch()
            .Named("EndScreen")
            .With(new ElementGroup(), out var group)
            .With(badgeManager)
            .Inactive();
        // The pips can only be placed once the root exists. They hang from the root, not from the
        // graph, so the graph holds nothing but its own lines and markers.
        pips.Item1.Place(root.Transform);
        pips.Item2.Place(root.Transform);
        pips.Item3.Place(root.Transform);
        pips.Item4.Place(root.Transform);
        // Add returns the component, where With would return the scene object, so the caller gets
        // the EndScreen and reaches the tree through its SceneObject. It comes last because each
        // part it refers to must already be built.
        return root.Add(
            new EndScreen
            {
                canvasGroup = group,
                ascentData = AscentData.Instance,
                badgeManager = badgeManager,
                endTime = time,
                scoutWindows = windows,
                badge = badgeTemplate.Require<BadgeUI>(),
                badgeParentTF = badges.Transform,
                scoutLines = [.. lines.Select(line => line.Transform)],
                scouts = [.. markers.Select(marker => marker.Require<Image>())],
                scoutsAtKelm = [.. summits.Select(marker => marker.Require<Image>())],
                timelinePanel = graph.Require<Rectangle>(),
                pip = pips.Item1.Require<Image>(),
                deadPip = pips.Item2.Require<Image>(),
                passedOutPip = pips.Item3.Require<Image>(),
                revivedPip = pips.Item4.Require<Image>(),
                kelmBanner = won,
                yourFriendsWonBanner = friends,
                deadBanner = lost,
                WaitingForPlayersUI = waiting,
                nextButton = nextButton,
                returnToAirportButton = nextButton,
                cosmeticUnlockObject = cosmetic,
                cosmeticUnlockAnimator = cosmetic.Require<Animator>(),
                cosmeticUnlockTitle = cosmeticTitle,
                cosmeticNextButton = cosmeticNext,
                cosmeticUnlockIcon = cosmeticIcon,
                ascentsUnlockObject = ascents,
                ascentsUnlockAnimator = ascents.Require<Animator>(),
                ascentsNextButton = ascentsNext,
                promotionUnlockObject = promotion,
                promotionUnlockAnimator = promotion.Require<Animator>(),
                promotionUnlockTitle = promotionTitle,
                promotionNextButton = promotionNext,
                promotionNextAscentUnlockText = unlocked,
                promotionUnlockIcon = sash,
            }
        );
    }

    /// <summary>
    /// The out variables of the tree are set before the argument of Add is evaluated, which is why
    /// the component can use them in the same expression. The panel is the full background of the
    /// card, so tinting it colours everything behind the two texts.
    /// </summary>
    private static EndScreenScoutWindow ScoutCard() =>
        Stack(
                Box(Theme.Snow, 16f).Stretch().Part(out Image panel),
                Column(
                        Words(size: 30f).Bold().Colored(Theme.Snow).Align(Anchor.Center).Part(out Label name),
                        Words(size: 40f).Colored(Theme.Sun).Align(Anchor.Center).Part(out Label metres)
                    )
                    .Gap(4f)
                    .Stretch(new Padding(10f))
            )
            .Size(250f, 110f)
            .Add(
                new EndScreenScoutWindow
                {
                    scoutName = name,
                    altitude = metres,
                    panel = panel,
                }
            );

    /// <summary>
    /// Half the size as corner radius makes a circle: a marker of 18 gets a radius of 9. It is
    /// pinned to the bottom left, so its position counts from the graph's lower left corner.
    /// </summary>
    private static SceneObject Marker(float size) =>
        Box(Theme.Snow, size / 2f).Bordered(HudArt.Ink, 2f).Size(size, size).Pin(Anchor.BottomLeft).Inactive();

    /// <summary>A point of a scout's line, with the segment back to the one before and a mark for what befell it.</summary>
    /// <param name="size">Larger for a pip that marks a death, a fainting or a revival.</param>
    private static SceneObject Pip(float size) =>
        Box(Theme.Snow, 3f)
            .Size(size, size)
            .Pin(Anchor.BottomLeft)
            .Set<Rectangle>(rect => rect.Pivot = new Vector2(0f, 0.5f))
            .Holding(
                Box(Theme.Snow, 0f).Stretch(),
                Box(Color.Clear, 0f).Size(6f, 6f).Pin(Anchor.Left),
                // Clear until something befalls the scout here; then it takes the line's colour.
                Box(Color.Clear, 3f).Size(12f, 12f).Pin(Anchor.Left).Turned(0f, 0f, 45f)
            )
            .Template();

    /// <summary>
    /// Do hands the node back after adding the component, so that the caller can go on with
    /// Template. The caller keeps the template in a stack of no size, which stops it from taking up
    /// width beside the row that receives the badges.
    /// </summary>
    private static SceneObject Badge(BadgeManager manager) =>
        Stack(
                RawPicture().Size(80f, 80f).Part(out TextureImage icon),
                RawPicture().Size(80f, 80f).Part(out TextureImage blank)
            )
            .Size(80f, 80f)
            .With(new ElementGroup(), out var group)
            .Do(node =>
                node.Add(
                    new BadgeUI
                    {
                        manager = manager,
                        icon = icon,
                        blank = blank,
                        canvasGroup = group,
                    }
                )
            );

    /// <summary>A card with its title on top, what it presents below, and the button that moves on at the foot.</summary>
    private static SceneObject PopupCard(
        Phrase title,
        out Button next,
        out Label heading,
        params SceneObject[] content
    ) =>
        Card([
                Title(title).Align(Anchor.Center).Part(out heading),
                .. content,
                Button(("Next", "继续"), Theme.Sun).Part(out next),
            ])
            .Width(PopupWidth)
            // Over the middle of the column, leaving the winners of the cutscene in view on the right.
            .Pin(Anchor.Left, (SummaryWidth - PopupWidth) / 2f, 0f)
            .With<Animator>()
            .Inactive();
}
