using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The airport's three kiosks. Each stands on its origin with its face towards +z.</summary>
public static class Kiosks
{
    private const int PictureSize = 256;

    private static readonly Color s_body = Color.Hex(0x2F7A8C);
    private static readonly Color s_screen = Color.Hex(0x9FE3F0);
    private static readonly Color s_booth = Color.Hex(0xE8B04A);
    private static readonly Color s_curtain = Color.Hex(0xB8333A);
    private static readonly Color s_board = Color.Hex(0x1F4E5F);

    public static SceneObject CheckIn() =>
        Stand("Check-in kiosk", s_body, Icons.Plane).With<RoomView>().With(new AirportCheckInKiosk());

    public static SceneObject Invite() =>
        Stand("Invite kiosk", Palette.Purple, Icons.AddPerson).With<RoomView>().With(new AirportInviteFriendsKiosk());

    /// <summary>
    /// A booth open to -x, where the scouts stand to be pictured, with its camera on the far wall and the button
    /// outside. Its inside begins at the curtain.
    /// </summary>
    /// <param name="overlay">The screens of the pictures and of the flash, which belong at the scene's top.</param>
    public static SceneObject Photobooth(out SceneObject overlay)
    {
        var shell =
            Shapes.Box(4f, 0.2f, 3.4f, s_booth).At(0f, 3.1f, 0f)
            + Shapes.Box(4f, 3f, 0.2f, s_booth).At(0f, 1.5f, 1.6f)
            + Shapes.Box(4f, 3f, 0.2f, s_booth).At(0f, 1.5f, -1.6f)
            + Shapes.Box(0.2f, 3f, 3.4f, s_booth).At(1.9f, 1.5f, 0f)
            + Shapes.Box(0.1f, 1.2f, 3f, s_curtain).At(-1.95f, 2.4f, 0f)
            + Shapes.Box(0.8f, 0.5f, 0.5f, Palette.Ink).At(1.6f, 1.6f, 0f);
        Phrase title = ("Photo booth", "拍照亭");
        var textures = Enumerable
            .Range(0, AirportPhotoboothKiosk.Pictures)
            .Select(_ => new RenderTexture(PictureSize, PictureSize))
            .ToArray();
        var live = new RenderTexture(PictureSize, PictureSize);
        var strip = RootCanvas(
                Row(
                        textures.Select(texture =>
                            Stack(RawPicture(texture).Stretch(new Padding(6f))).Size(252f, 252f).Backed(Theme.Snow, 8f)
                        )
                    )
                    .Gap(Theme.Gap)
                    .Pad(Theme.Gap)
                    .Backed(HudArt.Ink.WithAlpha(0.8f))
                    // Over the top of the view: the prompt under the middle of the screen stays clear of it.
                    .Pin(Anchor.Top, 0f, 160f)
            )
            .Named("Pictures");
        var flashes = RootCanvas(
                Box(Color.White, 0f).Stretch().ClickThrough().Part(out Image flash),
                Box(Theme.Snow, 0f).Stretch().ClickThrough().Part(out Image gentle)
            )
            .Named("Flash");
        overlay = Build.Object("Photo booth screens").Children(strip, flashes);
        var screen = Build
            .Object("Screen")
            .At(1.75f, 1.6f, 0.9f)
            .Turned(0f, 90f, 0f)
            .Child(Shapes.Box(1f, 0.7f, 0.04f, Palette.Ink).Model("Frame"), out _)
            .Child(ScreenQuad(live).At(0f, 0f, -0.03f));
        return Build
            .Object("Photo booth")
            .Child(shell.Model("Booth").With(new MeshCollider { Mesh = shell.ToMesh() }).OnLayer(Layers.Map))
            .Child(Build.Object("Inside").At(-1.9f, 0f, 0f), out var inside)
            .Child(
                Build
                    .Object("DisplayCamera")
                    .At(1.7f, 1.6f, 0f)
                    .Turned(0f, -90f, 0f)
                    .With(
                        new Camera
                        {
                            FieldOfView = 60f,
                            Target = live,
                            Order = -2f,
                        }
                    )
                    .Part(out Camera display)
            )
            .Child(
                Build
                    .Object("PictureCamera")
                    .At(1.7f, 1.6f, 0f)
                    .Turned(0f, -90f, 0f)
                    .With(
                        new Camera
                        {
                            FieldOfView = 60f,
                            Order = -3f,
                            Enabled = false,
                        }
                    )
                    .Part(out Camera pictures)
            )
            .Child(screen)
            // Inside, against the side wall and out of the camera's view, facing the middle: whoever presses it stands
            // in the booth and in the pictures, and so sees them.
            .Child(Stand("Booth button", s_curtain, Icons.Camera, small: true).At(0.3f, 0f, -1.2f))
            .Child(SignBoard(title).At(-1.95f, 3.2f, 0f))
            .With<RoomView>()
            .With<Animator>()
            .Do(booth =>
                booth.Add(
                    new AirportPhotoboothKiosk
                    {
                        displayCamera = display,
                        actualCamera = pictures,
                        anim = booth.Require<Animator>(),
                        photoCanvas = strip,
                        screen = screen,
                        photoTextures = textures,
                        flashImage = flash,
                        photosensitiveFlashImage = gentle,
                        insidePlaneTf = inside.Transform,
                    }
                )
            );
    }

    /// <summary>
    /// The booth's name on a dark board in a rim of the booth's colour, standing on its roof over the curtain and read
    /// from -x. The pale wall behind would swallow the words by themselves.
    /// </summary>
    private static SceneObject SignBoard(Phrase title)
    {
        const float Width = 3.4f,
            Height = 0.8f,
            Rim = 0.06f;
        var board =
            Shapes.Box(0.1f, Height, Width, s_booth).At(0f, Height / 2f, 0f)
            + Shapes.Box(0.04f, Height - 2f * Rim, Width - 2f * Rim, s_board).At(-0.06f, Height / 2f, 0f);
        return Build
            .Object("Sign board")
            .Child(board.Model("Board"))
            .Child(Airport.Sign(title, 0.46f).At(-0.1f, Height / 2f, 0f).Turned(0f, 90f, 0f));
    }

    /// <summary>A pillar with a sloped screen on top and a picture of what it is for.</summary>
    private static SceneObject Stand(string name, Color color, Sprite icon, bool small = false)
    {
        float height = small ? 1.1f : 1.5f;
        var body =
            Shapes.Box(0.9f, height, 0.6f, color, bevel: 0.05f).At(0f, height / 2f, 0f)
            + Shapes.Box(1f, 0.08f, 0.7f, Palette.Iron).At(0f, 0.04f, 0f);
        var face = Shapes.Box(0.75f, 0.55f, 0.06f, s_screen).Turned(-25f, 0f, 0f).At(0f, height + 0.2f, 0.05f);
        return Build
            .Object(name)
            .Child(
                (body + Shapes.Box(0.9f, 0.7f, 0.1f, color).Turned(-25f, 0f, 0f).At(0f, height + 0.2f, 0f))
                    .Model("Body")
                    .With(new MeshCollider { Mesh = body.ToMesh() })
                    .OnLayer(Layers.Map)
            )
            .Child(face.Model("Face"))
            .Child(Sketched(icon).At(0f, height + 0.22f, 0.09f).Turned(-25f, 0f, 0f));
    }

    /// <summary>The kiosk's picture, drawn on its screen.</summary>
    private static SceneObject Sketched(Sprite icon) =>
        Shapes
            .Card(0.5f, 0.4f, Color.White)
            .Turned(0f, 180f, 0f)
            .Model(
                "Picture",
                new Material
                {
                    MainTexture = Sketch.Texture(128, 96, sketch => sketch.Icon(icon, 64f, 48f, 80f, Palette.Ink)),
                }
            );

    private static SceneObject ScreenQuad(Texture texture) =>
        Shapes.Card(0.9f, 0.6f, Color.White).Model("Live", new Material { MainTexture = texture }.With("_Glow", 1f));
}
