using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using Status = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm.Content;

/// <summary>The part of the HUD that comes and goes with a level. It is drawn under the match's screen.</summary>
public static partial class LevelHud
{
    private const int SortingOrder = 100;

    /// <summary>
    /// Above the screens of the normal layer, whose game screen lies over the HUD and takes every pointer in its look
    /// area: a window that is worked with the pointer must lie above it, and below the pause menu and the dialogs.
    /// </summary>
    private const int WindowOrder = 4_500;

    /// <summary>Pixels across the ring around the hand of a grab that waits for a wall.</summary>
    private const float WaitingRing = 58f;

    private static readonly Color Waiting = Color.Hex(0x8AD2F2);

    public static SceneObject Create()
    {
        var root = Build.Object("Hud");
        var canvas = Overlay("HudCanvas", SortingOrder);
        var binoculars = Overlay("Binoculars", SortingOrder - 1).Holding(Picture(HudArt.Lenses, 0f).Stretch());
        binoculars.RequireInChildren<Image>(includeInactive: true).KeepsAspect = false;

        T OnCanvas<T>(T member)
            where T : SceneMember
        {
            canvas.Holding(member.SceneObject);
            return member;
        }

        SceneObject Reticle(Sprite icon, Color? color = null) => OnCanvas(Glyph(icon, 44f, color).Inactive());

        // A grab that waits for a wall: a pale blue hand in a ring of that blue, which a small white fist on the wall
        // is not. The ring's dark twin under it keeps it readable over snow.
        SceneObject WaitingHand() =>
            Stack(
                    Ring(Theme.Forest.WithAlpha(0.7f)).Pin(Anchor.Center, 1f, -2.5f),
                    Ring(Waiting),
                    Glyph(Icons.Hand, 40f, Waiting)
                )
                .Named("WaitingHand")
                .Size(WaitingRing)
                .Inactive();

        static SceneObject Ring(Color color) =>
            Box(color, WaitingRing / 2f)
                .Set<RoundedBox>(ring => (ring.Hollow, ring.BorderWidth) = (true, 3f))
                .Size(WaitingRing);

        ScreenVFX Edge(Color color)
        {
            var edge = ScreenEdge(color);
            root.Child(edge);
            return edge.Require<ScreenVFX>();
        }

        PostVolume Volume(string name, PostVolume volume)
        {
            volume.Weight = 0f;
            root.Child(Build.Object(name).With(volume));
            return volume;
        }

        var names = OnCanvas(NameTags());
        var dot = OnCanvas(Box(Color.White, 5f).Bordered(HudArt.Ink, 1.5f).Named("Reticle").Size(10f));
        var boardingPass = Pass();
        var manager = new GUIManager
        {
            hudCanvas = canvas.Require<Canvas>(),
            binocularOverlay = binoculars.Require<Canvas>(),
            letterboxCanvas = Letterbox().Require<Canvas>(),
            pauseMenu = PauseMenu.Create(),
            playerNames = names,
            mainBadgeManager = root.Add(new BadgeManager { badgeData = [.. Badges.All] }),
            strugglePrompt = OnCanvas(StrugglePrompt()),

            reticleDefault = dot,
            reticleDefaultImage = dot.Require<Image>(),
            reticleColorHighlight = Theme.Sun,
            reticleX = Reticle(Icons.Close, Theme.Berry),
            reticleClimb = Reticle(Icons.Fist),
            reticleClimbJump = Reticle(Icons.Up, Theme.Sun),
            reticleClimbTry = OnCanvas(WaitingHand()),
            reticleThrow = Reticle(Icons.Throw),
            reticleReach = Reticle(Icons.Hand, Theme.Sun),
            reticleGrasp = Reticle(Icons.Fist, HudArt.Stamina),
            reticleSpike = Reticle(Icons.Pick),
            reticleRope = Reticle(Icons.Rope),
            reticleVine = Reticle(Icons.Rope, HudArt.Stamina),
            reticleBoost = Reticle(Icons.Jump, Theme.Sun),
            reticleShoot = Reticle(Icons.Reticle),
            throwGO = OnCanvas(Gauge(HudArt.ThrowArc, 170f, out var throwBar, out _)),
            throwBar = throwBar,
            throwGradient = Gradient.Even(Theme.Snow, Theme.Sun, Theme.Ember),
            dyingBarGradient = Gradient.Even(Theme.Berry, Theme.Sun),
            spectatingYourselfColor = Theme.Sun,
            ui_rope = OnCanvas(RopeLength()),
            friendUseItemProgressPrefab = OnCanvas(FeedingRing()),
            friendProgressTF = OnCanvas(
                Row().Set<RowLayout>(row => row.SetsWidths = row.SetsHeights = false).Pin(Anchor.Center, 0f, 150f)
            ).Transform,
            mushroomsCanvasGroup = OnCanvas(Numbness()),

            injurySVFX = Edge(HudArt.ColorOf(Status.Injury)),
            poisonSVFX = Edge(HudArt.ColorOf(Status.Poison)),
            hotSVFX = Edge(HudArt.ColorOf(Status.Hot)),
            drowsyFX = Edge(HudArt.ColorOf(Status.Drowsy)),
            curseSVFX = Edge(Color.Hex(0x1E1430)),
            thornsSVFX = Edge(HudArt.ColorOf(Status.Thorns)),
            sporesSVFX = Edge(HudArt.ColorOf(Status.Spores)),
            sporesWarning = Edge(HudArt.ColorOf(Status.Spores).WithAlpha(0.5f)),
            energySVFX = Edge(Theme.Sun.WithAlpha(0.4f)),
            heatSVFX = Edge(Theme.Ember.WithAlpha(0.5f)),
            sunscreenSVFX = Edge(Theme.Snow.WithAlpha(0.35f)),
            // Frost at the edges of the view: in a storm the cold rises every few seconds, and a pulse that closed over
            // the middle would hide the wall in front of the climber each time.
            coldVolume = Volume(
                "Cold",
                new()
                {
                    Vignette = 0.4f,
                    VignetteColor = HudArt.ColorOf(Status.Cold),
                    Saturation = 0.7f,
                }
            ),
            sugarRushVolume = Volume(
                "SugarRush",
                new()
                {
                    Saturation = 1.5f,
                    Bloom = 0.5f,
                    Aberration = 0.5f,
                }
            ),

            fogRises = OnCanvas(Banner(Icons.Cloud, ("The fog rises", "迷雾升起"), Theme.Snow)),
            lavaRises = OnCanvas(Banner(Icons.Flame, ("The lava rises", "岩浆上涨"), Theme.Ember)),
            heroObject = OnCanvas(
                PlaceTitle(out var shade, out var titleGroup, out var title, out var day, out var time)
            ),
            heroBG = shade,
            heroImage = titleGroup,
            heroText = title,
            heroDayText = day,
            heroTimeOfDayText = time,
            stingerSound = root.Add(new SoundSource()),

            endgame = OnCanvas(Countdown()),
            boardingPass = boardingPass,
            endScreen = EndScreenWindow(),
            emoteWheel = OnCanvas(Wheels.Emotes()),
            backpackWheel = OnCanvas(Wheels.Backpack()),
        };
        canvas.Holding(UseProgress(), ConnectionLog());
        root.Child(Overlay("PassportCanvas", WindowOrder).Holding(PassportWindow(out var passportStage)))
            .Child(passportStage);
        root.Child(Overlay("BoardingPassCanvas", WindowOrder).Holding(boardingPass.SceneObject));
        // Over the cutscene, whose letterbox it covers, while the rest of the HUD is off.
        root.Child(Overlay("EndScreenCanvas", SortingOrder + 10).Holding(manager.endScreen.SceneObject));
        return root.With(manager)
            .Children(canvas, binoculars, manager.letterboxCanvas.SceneObject, manager.pauseMenu, Fades());
    }

    private static SceneObject Overlay(string name, int sortingOrder) =>
        RootCanvas().Named(name).Set<Canvas>(canvas => canvas.SortingOrder = sortingOrder);

    private static SceneObject ScreenEdge(Color color)
    {
        var renderer = new MeshRenderer
        {
            SharedMaterial = new Material(Shading.ScreenEdge) { Tint = color }.With("_Intensity", 0f),
        };
        return Build.Object("ScreenEdge").With(renderer).With(new ScreenVFX { renderer = renderer }).Inactive();
    }

    private static SceneObject Letterbox() =>
        Overlay("Letterbox", SortingOrder)
            .Holding(
                Box(Color.Black, 0f).Height(130f).Dock(Anchor.Top),
                Box(Color.Black, 0f).Height(130f).Dock(Anchor.Bottom)
            )
            .Inactive();

    private static SceneObject Fades() =>
        Overlay("Transitions", SortingOrder + 1)
            .Holding(
                Enum.GetValues<TransitionType>()
                    .Select(type =>
                        Box(Color.Black, 0f)
                            .Named(type.ToString())
                            .Stretch()
                            .With(new ElementGroup { Alpha = 0f })
                            .With(new Transition_CanvasGroup { transitionType = type })
                            .Inactive()
                    )
            )
            .With<Transitions>();
}
