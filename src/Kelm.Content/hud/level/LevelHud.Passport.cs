/*
 * Builds the passport, where a player picks looks, and the figure that previews them. The figure
 * stands in the world with a camera of its own, which draws into a texture that the left page
 * shows. A PassportManager is created early, because the tabs and option buttons refer to it, and
 * its empty fields are filled while the pages are built. It joins the root only when all of them
 * are set.
 */
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using Slot = Kelm.Customization.Type;

namespace Kelm.Content;

public static partial class LevelHud
{
    /// <summary>
    /// Also divides PassportButtons to give the number of rows, 28 / 7 = 4, from which the height
    /// of the grid follows.
    /// </summary>
    private const int PassportColumns = 7;
    /// <summary>
    /// Keep this a multiple of PassportColumns. The division is between integers, so 30 buttons
    /// would still count as 4 rows and the fifth would run over the pager.
    /// </summary>
    private const int PassportButtons = 28;
    /// <summary>
    /// Square, like the frame of 420 by 420 that shows it. Change one without the other and the
    /// figure looks stretched.
    /// </summary>
    private const int PreviewSize = 512;
    /// <summary>
    /// Leaves 4 free on each side of an option, whose face is 84 across.
    /// </summary>
    private const float OptionCell = 92f;

    /// <summary>Far under every level, where the preview figure stands alone in front of its camera.</summary>
    private static readonly Vector3 s_previewStage = new(0f, -3000f, 0f);

    private static readonly Color s_cover = Color.Hex(0x1F4E5F);
    /// <summary>
    /// Also the colour behind the figure, slightly shaded, so that the preview looks like part of
    /// the page.
    /// </summary>
    private static readonly Color s_page = Color.Hex(0xF4EAD3);

    /// <summary>
    /// The order here is the order of the tabs from left to right and of the array given to the
    /// manager.
    /// </summary>
    private static readonly (Slot Slot, Sprite Icon)[] s_tabs =
    [
        (Slot.Skin, Icons.Heart),
        (Slot.Accessory, Icons.Sparkle),
        (Slot.Eyes, Icons.Eye),
        (Slot.Mouth, Icons.Smile),
        (Slot.Fit, Icons.Shorts),
        (Slot.Hat, Icons.Scout),
        (Slot.Sash, Icons.Medal),
    ];

    /// <summary>The passport: a cover around two pages, the preview and the name on the left, the looks on the right.</summary>
    /// <param name="stage">The preview figure with its camera, which belongs in the world rather than on a canvas.</param>
    private static SceneObject PassportWindow(out SceneObject stage)
    {
        // The link between the two halves: the camera draws into this texture and the picture on
        // the left page shows it.
        var preview = new RenderTexture(PreviewSize, PreviewSize);
        var dummy = Summit.Dressable(Scouts.DisplayFigure().Named("Passport figure")).At(s_previewStage);
        // The position counts from the figure, since the camera becomes its child: 1.65 up and 1
        // in front, turned by 180 degrees to look back at it. Moving the stage therefore moves
        // both.
        var camera = Build
            .Object("PassportCamera")
            .At(0f, 1.65f, 1f)
            .Turned(0f, 180f, 0f)
            .With(
                new Camera
                {
                    IsOrthographic = true,
                    OrthographicSize = 0.6f,
                    Target = preview,
                    Order = -5f,
                    Backdrop = Engine.Backdrop.Color,
                    Background = s_page.Shaded(0.92f),
                    Far = 20f,
                }
            );
        dummy.Child(camera);

        var root = Build.Object("Passport");
        // The fields set to null! are placeholders for the compiler and must all be assigned
        // before this method ends. The texts and pager parts are set by the out arguments below,
        // and uiObject, tabs and buttons just before the manager is added.
        var manager = new PassportManager
        {
            anim = root.Add(new Animator()),
            uiObject = null!,
            dummy = dummy.Add(new PlayerCustomizationDummy { refs = dummy.Require<CustomizationRefs>() }),
            dummyCamera = camera.Require<Camera>(),
            nameText = null!,
            passportNumberText = null!,
            buttonNext = null!,
            buttonPrev = null!,
            pageNumNext = null!,
            pageNumPrev = null!,
            inactiveBorderColor = Theme.Stitch,
            activeBorderColor = Theme.Ember,
            camIn = new SFX_Instance { clips = [UiSounds.Notice] },
            camOut = new SFX_Instance { clips = [UiSounds.Notice] },
        };

        // Kept as an array because it is read twice, for the row and for the manager. A lazy query
        // would give the manager tabs that are not on the page. The same holds for the buttons.
        var tabs = s_tabs.Select(tab => Tab(manager, tab.Slot, tab.Icon)).ToArray();
        var buttons = Enumerable.Range(0, PassportButtons).Select(_ => OptionButton(manager)).ToArray();
        var left = Column(
                Stack(RawPicture(preview).Stretch(new Padding(8f))).Size(420f, 420f).Backed(Theme.Snow, 12f),
                Caption(("Name", "姓名")),
                Heading().Part(out manager.nameText),
                Caption(("Passport number", "护照号码")),
                Heading().Colored(s_cover).Part(out manager.passportNumberText)
            )
            .Gap(Theme.SmallGap)
            .Pad(Theme.WideGap)
            .Width(480f)
            .Backed(s_page, 18f);
        // The manager gets each whole row, arrow and page number together, so switching off
        // buttonPrev or buttonNext hides both.
        var pager = Row(
                Row(IconButton(Icons.Left).Part(out Button prev), Words(size: 26f).Part(out manager.pageNumPrev))
                    .Gap(6f)
                    .As(out manager.buttonPrev),
                Spacer(),
                Row(Words(size: 26f).Part(out manager.pageNumNext), IconButton(Icons.Right).Part(out Button next))
                    .Gap(6f)
                    .As(out manager.buttonNext)
            )
            .Height(Theme.ButtonHeight);
        // Wired here because the manager holds only the rows around these buttons.
        prev.Clicked += manager.PagePrev;
        next.Clicked += manager.PageNext;
        var right = Column(
                Row(tabs.Select(tab => tab.SceneObject)).Gap(6f),
                // As tall as a full page whatever a tab holds, so that the tabs above stay where they are.
                Grid(new Vector2(OptionCell), PassportColumns, buttons.Select(button => button.SceneObject))
                    .Height(PassportButtons / PassportColumns * (OptionCell + Theme.Gap) - Theme.Gap),
                pager
            )
            .Gap(Theme.Gap)
            .Pad(Theme.WideGap)
            .Width(800f)
            .Backed(s_page, 18f);
        var book = Row(left, right)
            .Gap(10f)
            .Pad(18f)
            .Backed(s_cover, 26f)
            .Pin(Anchor.Center)
            .Holding(CloseButton().Part(out Button close).Pin(Anchor.TopRight, -10f, -10f));
        close.Clicked += () => manager.Close();
        // Only the pages start inactive. The root, which carries the manager and its Animator, is
        // left on, so the manager can be reached while the passport is closed.
        var shown = Stack(Scrim(), book).Stretch().Named("Passport pages").Inactive();
        manager.uiObject = shown;
        manager.tabs = tabs;
        manager.buttons = buttons;
        stage = dummy;
        // Do returns the scene object, whereas Add alone would return the manager.
        return root.Child(Stack(shown).Stretch()).Do(_ => root.Add(manager));
    }

    /// <summary>
    /// The button is built first because the component needs an Animator added to it and the Image
    /// found inside it. It starts in Sand, the same colour as closedColor, so a fresh tab already
    /// looks closed.
    /// </summary>
    private static PassportTab Tab(PassportManager manager, Slot slot, Sprite icon)
    {
        var tab = IconButton(icon, Theme.Sand, 64f).Named("Tab " + slot);
        return tab.Add(
            new PassportTab
            {
                manager = manager,
                type = slot,
                anim = tab.Add(new Animator()),
                face = tab.GetInChildren<Image>(),
                openColor = Theme.Sun,
                closedColor = Theme.Sand,
            }
        );
    }

    /// <summary>
    /// The border is a full box of 84 with a smaller one over it, set in by 5, so only a rim of 5
    /// shows and tinting the border leaves the middle alone. The icon gets 84 - 24 = 60 across and
    /// the lock 84 - 44 = 40, on top of it.
    /// </summary>
    private static PassportButton OptionButton(PassportManager manager)
    {
        var face = Button(
                Theme.Snow,
                Stack(
                        Box(Theme.Stitch, 14f).Stretch().Part(out Image border),
                        Box(Theme.Snow, 11f).Stretch(new Padding(5f)),
                        RawPicture().Stretch(new Padding(12f)).Part(out TextureImage icon),
                        RawPicture(s_lock).Stretch(new Padding(22f)).Part(out TextureImage locked)
                    )
                    .Size(84f, 84f)
            )
            .Pad(0f)
            .Named("Option");
        return face.Add(
            new PassportButton
            {
                button = face.Require<Button>(),
                manager = manager,
                icon = icon,
                lockedIcon = locked,
                border = border,
            }
        );
    }

    /// <summary>
    /// Drawn once and shared by all the option buttons.
    /// </summary>
    private static readonly Texture s_lock = Sketch.Texture(
        64,
        64,
        sketch => sketch.Icon(Icons.Lock, 32f, 32f, 52f, Theme.Faded)
    );
}
