/*
 * Makes the guidebook, eight loose pages and a sealed scroll, all from one table of page contents.
 * Each book or page is two things in one item: a model with blank cards, and a hidden studio where
 * the real text and pictures are laid out before a camera of its own. Book builds both and hands
 * them to the Guidebook component, which gets the camera, the spreads and the cards. The cards are
 * mapped so that one picture of a spread covers a left and a right page. Object names matter here,
 * as both the clips and the list of cards rely on them.
 */
using static Kelm.Content.Palette;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The scouts' guidebook, its loose pages, and the sealed scroll that holds one.</summary>
internal static class Books
{
    /// <summary>Only the books' cameras see it.</summary>
    private const int StudioLayer = 28;

    /// <summary>Metres: a page of the model, and a page of the spread that the camera draws.</summary>
    private const float PageSize = 0.2f;

    /// <summary>
    /// Boards are centred this far behind the spine, so their near face is at 0.006 and stays
    /// behind the pages, which lie at or in front of 0.
    /// </summary>
    private const float BoardThickness = 0.012f;
    /// <summary>
    /// The time a leaf takes to turn. Each flip clip runs 0.01 longer, to hide the leaf again.
    /// </summary>
    private const float FlipSeconds = 0.5f;

    /// <summary>
    /// The loose pages take ids 722 to 729 and names ending in 0 to 7, so a ninth page would
    /// collide with the scroll's 730. The scroll finds its page by the name "GuidebookPage0". Books
    /// are built inside lambdas, which lets this list stand above the page table they read.
    /// </summary>
    public static readonly ItemRecipe[] All =
    [
        new(721, nameof(Guidebook), () => Book(isSinglePage: false, first: 0, spreads: 4)),
        .. Enumerable
            .Range(0, 8)
            .Select(index => new ItemRecipe(
                (ushort)(722 + index),
                "GuidebookPage" + index,
                () => Book(isSinglePage: true, first: index, spreads: 1)
            )),
        new(730, nameof(SealedScroll), SealedScroll),
    ];

    /// <summary>The guide's pages: a title, a hint, and a small picture in its colours.</summary>
    private static readonly (Phrase Title, Phrase Text, Color Ink, Func<Shape> Picture)[] s_pages =
    [
        (
            ("Stamina", "体力"),
            (
                "Climbing spends the green bar. Rest on a ledge and it comes back.",
                "攀爬会消耗绿色的体力条。在岩架上休息就能恢复。"
            ),
            Palette.Leaf,
            () => Box(0.5f, 0.08f, 0.02f, Grass) + Box(0.2f, 0.08f, 0.02f, Yellow).At(0.35f, 0f, 0f)
        ),
        (
            ("Hunger", "饥饿"),
            (
                "Eat before the bar turns yellow. Berries, oat cakes and fish all help.",
                "在体力条变黄之前吃东西。浆果、燕麦饼和鱼都有用。"
            ),
            Orange,
            () => Ball(0.12f, Red, 8) + Leaf(0.1f, 0.05f, Palette.Leaf).At(0f, 0.12f, 0f)
        ),
        (
            ("Ropes", "绳索"),
            (
                "Tie a rope at a ledge, and your friends can climb after you.",
                "在岩架上系好绳子，同伴就能跟着你爬上来。"
            ),
            Leather,
            () => Torus(0.12f, 0.03f, Palette.Rope, 12, 4) + Torus(0.07f, 0.03f, Palette.Rope, 12, 4)
        ),
        (
            ("Night", "夜晚"),
            ("It grows cold after dark. Light a lantern and keep together.", "天黑后会变冷。点亮提灯，大家待在一起。"),
            Blue,
            () => Ball(0.12f, Yellow, 8).Glowing() + Ball(0.1f, Palette.Ink, 8).At(0.06f, 0.04f, -0.02f)
        ),
        (
            ("Luggage", "行李箱"),
            (
                "Lost luggage holds food and tools. Open every case that you pass.",
                "遗失的行李里有食物和工具。路过的箱子都打开看看。"
            ),
            Teal,
            () => Box(0.3f, 0.2f, 0.05f, Teal, 0.02f) + Box(0.1f, 0.04f, 0.06f, Palette.Ink).At(0f, 0.12f, 0f)
        ),
        (
            ("Falls", "坠落"),
            (
                "A long fall hurts. A friend with a rescue hook can pull you out.",
                "摔得太远会受伤。带救援钩的同伴能把你拉出来。"
            ),
            Red,
            () => Cone(0.12f, 0.25f, Palette.Stone, 5).Turned(0f, 0f, 180f).At(0f, 0.12f, 0f)
        ),
        (
            ("Campfires", "营火"),
            (
                "Light the campfire at the top of each stretch, to rest and to cook.",
                "在每段路的顶端点燃营火，休息并烹饪。"
            ),
            Palette.Lava,
            () =>
                Cone(0.1f, 0.2f, Orange, 6).Glowing()
                + Box(0.3f, 0.04f, 0.04f, Bark).Turned(0f, 0f, 20f).At(0f, -0.02f, 0f)
                + Box(0.3f, 0.04f, 0.04f, Bark).Turned(0f, 0f, -20f).At(0f, -0.02f, 0f)
        ),
        (
            ("The summit", "山顶"),
            ("Hold a lit flare at the summit, and the rescue comes for you.", "在山顶举起点燃的信号棒，救援就会到来。"),
            Purple,
            () => Cone(0.2f, 0.28f, Slate, 4) + Cone(0.07f, 0.1f, Snow, 4).At(0f, 0.19f, 0f)
        ),
    ];

    /// <summary>
    /// One material for the cards, pictures and badge. It takes no light, so pages look the same in
    /// the studio as in the dark.
    /// </summary>
    private static Material Unlit { get; } = new(Shading.Unlit) { Name = "Page" };

    /// <summary>A scroll closed with red wax. Opened, it gives up the first page of the guide.</summary>
    private static SceneObject SealedScroll() =>
        (
            Cylinder(0.035f, 0.26f, Paper, 8).Turned(0f, 0f, 90f).At(0.13f, 0f, 0f)
            + Cylinder(0.037f, 0.03f, Paper.Shaded(0.9f), 8).Turned(0f, 0f, 90f).At(0.1f, 0f, 0f)
            + Cylinder(0.022f, 0.012f, Red, 8).Turned(90f, 0f, 0f).At(0f, 0f, 0.038f)
            + Box(0.012f, 0.05f, 0.004f, Palette.Rope).At(0f, -0.04f, 0.036f)
        )
            .AsItem(Stuff.Soft, weight: 0)
            .Used(
                Use.Plain(ItemSounds.Unwrap, "OPEN"),
                0.8f,
                new Action_SpawnGuidebookPage
                {
                    possiblePages = [ItemCatalogue.Template("GuidebookPage0").Require<GuidebookSpawnData>()],
                }
            )
            .Found(
                Rarity.Uncommon,
                SpawnPool.GuidebookPageBeach | SpawnPool.GuidebookPageTropics | SpawnPool.GuidebookPageAlpine
            );

    /// <summary>A book with its cover, its turning leaf and its camera; a loose page is one sheet of it.</summary>
    private static SceneObject Book(bool isSinglePage, int first, int spreads)
    {
        // The meaning of first depends on the kind: a page index for a loose page, a spread index
        // for the book. The guidebook's 0 and 4 give pages 0 to 7; loose page 5 gives just 5.
        var studio = Studio(isSinglePage ? [first] : [.. Enumerable.Range(first * 2, spreads * 2)], out var camera);
        var book = isSinglePage ? Sheet(first) : Bound();
        // Collects the cards by name, leaving out boards and pictures. Inactive ones count too, so
        // a hidden leaf is not missed. The result is Page0 to Page5 for the book, or Page0 and
        // Page1 for a sheet. The order is that of text, which holds for single digits only:
        // "Page10" would come before "Page2".
        var renderers = book.GetAllInChildren<MeshRenderer>(includeInactive: true)
            .Where(renderer => renderer.SceneObject.Name.StartsWith("Page", StringComparison.Ordinal))
            .OrderBy(renderer => renderer.SceneObject.Name)
            .ToArray<Renderer>();
        // The spreads are searched with inactive ones included, because the studio and its later
        // spreads are switched off by now. They come in page order, as Studio adds them.
        var kind = new Guidebook
        {
            isSinglePage = isSinglePage,
            renderCamera = camera,
            canvasScaler = studio.Transform,
            bookTransform = book.Transform,
            pageRenderers = renderers,
            anim = book.Get<Animator>(),
            pageSpreads = [.. studio.GetAllInChildren<GuidebookSpread>(includeInactive: true)],
        };
        // The studio is added after AsItem, beside the model and not within it. Only the bound
        // book offers the scrolling prompt, as a loose page has nothing to turn to.
        var item = Build
            .Object("Model")
            .Child(book)
            .AsItem(new Vector3(PageSize * 1.1f, PageSize * 1.1f, 0.05f), Stuff.Soft, weight: 0, kind)
            .Child(studio)
            .Set<Item>(each =>
                (each.UIData.hasScrollingInteract, each.UIData.scrollInteractPrompt) = (!isSinglePage, "TURN")
            )
            .Prompting("READ")
            .With(
                new Action_Guidebook
                {
                    OnPressed = true,
                    isSinglePage = isSinglePage,
                    singlePageIndex = first,
                }
            );
        // Set late, because the collider exists only once AsItem has made the item.
        kind.coll = item.Get<BoxCollider>();
        // The scroll requires GuidebookSpawnData on the page it gives, so a loose page must keep
        // it.
        if (isSinglePage)
            return item.With(new GuidebookSpawnData()).Found(Rarity.Rare, PagePools(first));
        return item.With<Action_GuidebookScroll>()
            .Found(Rarity.Rare, SpawnPool.LuggageBeach | SpawnPool.LuggageClimber);
    }

    /// <summary>
    /// Pages 0 to 2 belong to the beach, 3 to 5 to the tropics, and 6 and 7 to the alpine stretch.
    /// The arms are tried from the top, so the smaller bound has to come first.
    /// </summary>
    private static SpawnPool PagePools(int index) =>
        index switch
        {
            < 3 => SpawnPool.GuidebookPageBeach,
            < 6 => SpawnPool.GuidebookPageTropics,
            _ => SpawnPool.GuidebookPageAlpine,
        };

    /// <summary>Closed, the front board lies over the right pages; open, both boards lie flat.</summary>
    private static SceneObject Bound()
    {
        var board = Box(PageSize + 0.01f, PageSize + 0.01f, BoardThickness, Jungle, 0.003f);
        var emblem = Slab(0.004f, Gold, (-0.05f, -0.04f), (0f, 0.05f), (0.05f, -0.04f));
        // The front half turns about the spine until it covers the right pages. The leaf is only
        // shown during a flip.
        var closed = Pose.Rest.Turn("Front", y: -180f).Hide("Leaf");
        var open = Pose.Rest.Hide("Leaf");
        // A flip to the right starts with the leaf on the right and lays it over to the left; a
        // flip to the left runs the same way backwards. Both end on the open pose 0.01 seconds
        // after the turn, when the leaf vanishes and the cards beneath take over.
        var controller = ControllerBuilder.Of(
            Clips.Hold("Closed", closed),
            Clips.Once("Open", (0f, closed), (0.4f, open)),
            Clips.Once("Close", (0f, open), (0.3f, closed)),
            Clips.Once(
                "Guidebook_FlipRight",
                (0f, Pose.Rest.Show("Leaf")),
                (FlipSeconds, Pose.Rest.Show("Leaf").Turn("Leaf", y: 179f)),
                (FlipSeconds + 0.01f, open)
            ),
            Clips.Once(
                "Guidebook_FlipLeft",
                (0f, Pose.Rest.Show("Leaf").Turn("Leaf", y: 179f)),
                (FlipSeconds, Pose.Rest.Show("Leaf")),
                (FlipSeconds + 0.01f, open)
            )
        );
        // Back, Front and Leaf have their origins on the spine, so turning one swings it like a
        // hinge. Higher lifts are nearer the reader: Page4 and Page5 lie over Page0 and Page1, and
        // the leaf over them all. Page2 is turned round to sit on the back of Page3, so it comes
        // to face the reader on the left once the leaf has turned.
        return Build
            .Object("Book")
            .Child(
                Build
                    .Object("Back")
                    .Child(board.Piece("Board").At(PageSize / 2f, 0f, BoardThickness))
                    .Child(Page(right: true, lift: 0.001f).Named("Page1"))
                    .Child(Page(right: true, lift: 0.002f).Named("Page5"))
            )
            .Child(
                Build
                    .Object("Front")
                    .Child(
                        (board + emblem.At(0f, 0f, BoardThickness / 2f))
                            .Piece("Board")
                            .Turned(0f, 180f, 0f)
                            .At(-PageSize / 2f, 0f, BoardThickness)
                    )
                    .Child(Page(right: false, lift: 0.001f).Named("Page0"))
                    .Child(Page(right: false, lift: 0.002f).Named("Page4"))
            )
            .Child(
                Build
                    .Object("Leaf")
                    .Child(Page(right: true, lift: 0.003f).Named("Page3"))
                    .Child(Page(right: false, lift: 0.003f).Named("Page2").Turned(0f, 180f, 0f))
            )
            .With(new Animator { Controller = controller });
    }

    /// <summary>A loose sheet: both halves of its spread side by side, and a tab in its page's colour.</summary>
    private static SceneObject Sheet(int index) =>
        Build
            .Object("Book")
            .Child(Page(right: false, lift: 0f).Named("Page0"))
            .Child(Page(right: true, lift: 0f).Named("Page1"))
            .Child(
                (
                    Box(PageSize * 2f, PageSize, 0.003f, Paper)
                    + Box(0.04f, 0.03f, 0.004f, s_pages[index].Ink)
                        .At(0.05f * index - 0.175f, PageSize / 2f + 0.01f, 0f)
                    + s_pages[index].Picture().Scaled(0.3f).At(0f, 0f, 0.01f)
                )
                    .Piece("Back")
                    .At(0f, 0f, 0.002f)
            );

    /// <summary>Half of the spread's picture, on one side of the spine, facing the reader.</summary>
    private static SceneObject Page(bool right, float lift)
    {
        float side = right ? 1f : -1f;
        // Mapped after it is placed, since the mapping depends on the side. A left card spans x
        // from -0.2 to 0 and takes the picture's left half, 0 to 0.5; a right card takes 0.5 to 1.
        // Both take its full height.
        var card = Card(PageSize, PageSize, Color.White)
            .At(side * PageSize / 2f, 0f, -lift)
            .Mapped(point => new Vector2(0.5f + point.X / (2f * PageSize), 0.5f + point.Y / PageSize));
        return card.Model("Page", Unlit);
    }

    /// <summary>The spreads, two pages each, where the book's camera sees them and nothing else does.</summary>
    private static SceneObject Studio(int[] pages, out Camera camera)
    {
        // An orthographic size of 0.5 shows a height of 1, exactly one page, and the two pages of
        // a spread are centred at -0.5 and 0.5. The camera starts disabled and sees only the
        // studio's layer.
        var studio = Build
            .Object("Studio")
            .Child(
                Build
                    .Object("Camera")
                    .At(0f, 0f, -1f)
                    .With(
                        new Camera
                        {
                            IsOrthographic = true,
                            OrthographicSize = 0.5f,
                            Near = 0.1f,
                            Far = 3f,
                            Backdrop = Backdrop.Color,
                            Background = Paper,
                            CullingMask = LayerMask.Of(StudioLayer),
                            Order = -10f,
                            Enabled = false,
                        },
                        out camera
                    )
            );
        // Takes the pages in pairs: eight make four spreads, and a single one makes one.
        for (int i = 0; i < pages.Length; i += 2)
        {
            var spread = Build.Object("Spread").With(new GuidebookSpread(), out var layout);
            spread.Child(PageContent(pages[i], -0.5f), out var left);
            layout.pageLeftTransform = left.Transform;
            // With an odd count the last page has no partner. The badge fills the right side then,
            // and pageRightTransform stays unset.
            if (i + 1 < pages.Length)
            {
                spread.Child(PageContent(pages[i + 1], 0.5f), out var right);
                layout.pageRightTransform = right.Transform;
            }
            else
                spread.Child(Cover(0.5f));
            // The spreads all stand in the same place before the camera, so only the first may
            // start active.
            studio.Child(i == 0 ? spread : spread.Inactive());
        }
        // Shown by the book once it is made, so that the pages stay out of its icon.
        return studio.OnLayer(StudioLayer).Inactive();
    }

    /// <summary>
    /// Lays out one page as a square of side 1 centred on x: title at the top, picture in the
    /// middle, text below and the number at the foot.
    /// </summary>
    private static SceneObject PageContent(int index, float x)
    {
        // The index must be within the table, 0 to 7, or this throws. Readers see it one higher,
        // so index 0 is page 1.
        var (title, text, ink, picture) = s_pages[index];
        return Build
            .Object("Page" + index)
            .At(x, 0f, 0f)
            .Child(Words(title, 0.075f, ink, 0.8f).At(0f, 0.36f, 0f))
            .Child(picture().Scaled(0.9f).Model("Picture", Unlit).At(0f, 0.08f, 0f))
            .Child(Words(text, 0.045f, Palette.Ink, 0.8f).At(0f, -0.2f, 0f))
            .Child(
                Words(
                        (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                        0.04f,
                        Palette.Stone,
                        0.2f
                    )
                    .At(0f, -0.44f, 0f),
                out var number
            )
            .With(new GuidebookPage { pageNumber = number.Get<WorldLabel>() });
    }

    /// <summary>What stands opposite a loose page: the guide's badge.</summary>
    private static SceneObject Cover(float x) =>
        Build
            .Object("Badge")
            .At(x, 0f, 0f)
            .Child(Slab(0.02f, Jungle, (-0.25f, -0.2f), (0f, 0.25f), (0.25f, -0.2f)).Model("Peak", Unlit))
            .Child(Words(("Scout's Guide", "童军指南"), 0.06f, Jungle, 0.8f).At(0f, -0.32f, 0f));

    /// <summary>
    /// Sizes and widths are in studio units, where a page is 1 wide: a width of 0.8 leaves a margin
    /// of 0.1 on each side.
    /// </summary>
    private static SceneObject Words(Phrase phrase, float size, Color color, float width) =>
        Build
            .Object("Words")
            .With(
                new WorldLabel
                {
                    Phrase = phrase,
                    FontSize = size,
                    Color = color,
                    Width = width,
                }
            );
}
