/*
 * Draws small scenes off screen and reads single pixels back to check what the renderer does with
 * them. The common path is Show, which loads the things under m_camera, then m_game.Picture, then
 * At, which finds the pixel of a world place through that same camera. Tests that bring an eye of
 * their own read pixels directly instead. Draw calls and triangles are also counted where the
 * picture alone cannot tell how it was made.
 */
using Kelm.Content;

namespace Kelm.Engine.Tests;

/// <summary>Each scene is seen from straight above, with +x to the right and +z up the picture.</summary>
public sealed class SceneDrawingTests : IDisposable
{
    /// <summary>
    /// Shared by the tests, so a test that changes a mesh, such as by giving it a skin, makes its
    /// own. Its white corners leave the colour to the material.
    /// </summary>
    private static readonly Mesh Tile = new Facets().Floor(1f, Color.White).ToMesh();

    private readonly HeadlessGame m_game = new();
    private readonly Material m_red = Flat(Color.Red);
    /// <summary>
    /// Half the view's height is 8, so 16 units fill 128 pixels: one unit is 8 pixels, and places
    /// from -8 to 8 are in sight.
    /// </summary>
    private readonly Camera m_camera = new()
    {
        IsOrthographic = true,
        OrthographicSize = 8f,
        Backdrop = Backdrop.Color,
        Background = Color.Black,
    };

    /// <summary>
    /// Field initialisers run before the constructor's body, so the game already exists when the
    /// resolution is set.
    /// </summary>
    public SceneDrawingTests() => Display.SetResolution(128, 128);

    [Fact]
    public void Merged_props_can_still_be_moved_hidden_tinted_and_destroyed()
    {
        // Ten to a row, x runs from -5 to 4 and z from -6 to -1, so the first ten props make up
        // the row at z = -6.
        SceneObject[] props = [.. Enumerable.Range(0, 60).Select(i => Thing(m_red).At(i % 10 - 5, 0f, i / 10 - 6))];
        // A mirrored prop has its winding reversed, and must still show its face once merged.
        props[5].Scaled(-1f, 1f, 1f);
        Show(props);
        var before = m_game.Picture();
        // One call for sixty props proves that they were merged.
        Assert.Equal(1, m_game.WithGraphics(device => device.Scene.DrawCalls));
        Assert.All(props, prop => Assert.Equal(Color.Red, At(before, prop.Transform.Position)));

        props[0].At(5f, 0f, 5f);
        props[1].Active = false;
        // Properties tint this renderer alone, and Material, used on the next line, gives a
        // renderer its own copy, so the other props stay red.
        props[2].Require<MeshRenderer>().Properties.SetColor("_Tint", Color.Green);
        props[3].Require<MeshRenderer>().Material.Tint = Color.Blue;
        props[4].Destroy();
        m_game.Step();

        var after = m_game.Picture();
        // These are the old places of props 0 to 5: moved, hidden, tinted green, tinted blue,
        // destroyed, and the mirrored one left as it was.
        Assert.Equal(
            [Color.Black, Color.Black, Color.Green, Color.Blue, Color.Black, Color.Red],
            Enumerable.Range(-5, 6).Select(x => At(after, new(x, 0f, -6f)))
        );
        Assert.Equal(Color.Red, At(after, new(5f, 0f, 5f)));
    }

    [Fact]
    public void Merged_props_switched_off_for_long_come_back_whole_when_switched_on()
    {
        var group = Build.Object("Group");
        foreach (var i in Enumerable.Range(0, 6))
            group.Child(Thing(m_red).At(i - 3, 0f, 0f));
        Show(group);
        // Six props are too few to be merged at once without this call.
        Renderer.ShowingScenery();
        m_game.Picture();
        Assert.Equal(1, m_game.WithGraphics(device => device.Scene.DrawCalls));

        // Drawn across sweeps, as a part of the level that is played, then off long enough for their batch to be
        // emptied, as that of a part of the level left behind is.
        foreach (var _ in Enumerable.Range(0, 300))
            m_game.Picture();
        group.Active = false;
        foreach (var _ in Enumerable.Range(0, 300))
            m_game.Picture();
        group.Active = true;
        m_game.Step();
        var picture = m_game.Picture();

        // A count of six would mean that the props came back unmerged.
        Assert.Equal(1, m_game.WithGraphics(device => device.Scene.DrawCalls));
        Assert.All(Enumerable.Range(-3, 6), x => Assert.Equal(Color.Red, At(picture, new(x, 0f, 0f))));
    }

    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 1)]
    public void A_few_props_that_come_up_as_scenery_are_merged_at_once(bool asScenery, int drawCalls)
    {
        // The group starts inactive and a picture is taken without it, so its props appear in a
        // scene already on show.
        var group = Build.Object("Group").Inactive();
        foreach (var i in Enumerable.Range(0, 6))
            group.Child(Thing(m_red).At(i - 3, 0f, 0f));
        Show(group);
        m_game.Picture();

        group.Active = true;
        // This comes after the group is switched on and before the step and picture that draw it.
        if (asScenery)
            Renderer.ShowingScenery();
        m_game.Step();
        var picture = m_game.Picture();

        Assert.Equal(drawCalls, m_game.WithGraphics(device => device.Scene.DrawCalls));
        Assert.Equal(Color.Red, At(picture, new(-3f, 0f, 0f)));
    }

    [Theory]
    [InlineData(ShadowMode.On, false, true, true)]
    [InlineData(ShadowMode.On, true, true, true)]
    [InlineData(ShadowMode.Off, false, true, false)]
    [InlineData(ShadowMode.Only, false, false, true)]
    public void The_shadow_mode_decides_what_shows_of_a_caster(
        ShadowMode mode,
        bool lavish,
        bool isSeen,
        bool castsShadow
    )
    {
        // The sun slants at 45 degrees towards +x, so a caster 4 units up throws its shadow 4
        // units to the right.
        Show(
            Build.Object("Sun").With(new Light { Type = LightKind.Sun }).Turned(45f, 90f, 0f),
            Thing(Material.Standard).Scaled(20f),
            Thing(m_red).At(0f, 4f, 0f).Scaled(2f).Set<MeshRenderer>(caster => caster.Shadows = mode)
        );

        var picture = m_game.Picture(lavish);

        // The caster lies straight over the origin, so red there means that it is seen itself.
        Assert.Equal(isSeen, At(picture, Vector3.Zero) == Color.Red);
        // The same floor at x = -4 is out of the shadow and serves as the measure of lit ground.
        Assert.Equal(castsShadow, At(picture, new(4f, 0f, 0f)).R < At(picture, new(-4f, 0f, 0f)).R * 0.7f);
    }

    [Fact]
    public void A_moving_caster_takes_its_shadow_along_over_a_kept_shadow_map()
    {
        // From height 4 the shadow falls 4 units to the right: at x = -2 now, and at x = 6 once
        // the caster stands at 2.
        var caster = Thing(m_red).At(-6f, 4f, 0f).Scaled(2f);
        Show(
            Build.Object("Sun").With(new Light { Type = LightKind.Sun }).Turned(45f, 90f, 0f),
            Thing(Material.Standard).Scaled(20f).Set<MeshRenderer>(ground => ground.Shadows = ShadowMode.Off),
            caster
        );
        // Drawn frame by frame as a window does, so that the still shadows are kept between frames.
        Texture Frames(int count) =>
            m_game.WithGraphics(device =>
            {
                // Each round steps the game and draws once, and only the last frame is handed
                // back.
                for (int frame = 0; frame < count; frame++)
                {
                    m_game.Step();
                    device.DrawOffScreen();
                }
                return device.LastPicture();
            });
        bool Shadowed(Texture picture, float x) =>
            At(picture, new(x, 0f, 0f)).R < At(picture, new(x, 0f, -6f)).R * 0.7f;

        var before = Frames(3);
        caster.At(2f, 4f, 0f);
        var after = Frames(2);

        // Both places are checked before and after, so a shadow left behind fails as surely as one
        // that did not arrive.
        Assert.Equal([true, false], new[] { Shadowed(before, -2f), Shadowed(before, 6f) });
        Assert.Equal([false, true], new[] { Shadowed(after, -2f), Shadowed(after, 6f) });
    }

    [Fact]
    public void Blended_things_are_drawn_from_far_to_near_unless_their_order_says_otherwise()
    {
        // Both tints are opaque, so whichever is drawn last is the colour seen.
        var (near, far) = (Flat(Color.Red), Flat(Color.Blue));
        near.Blend = far.Blend = Blend.Alpha;
        Show(Thing(near).At(0f, 1f, 0f), Thing(far));
        Assert.Equal(Color.Red, At(m_game.Picture(), Vector3.Zero));

        // The higher order draws the far one last, over the near one, in spite of their depths.
        far.Order = near.Order + 1;
        Assert.Equal(Color.Blue, At(m_game.Picture(), Vector3.Zero));
    }

    /// <summary>
    /// The floor reaches 5 units each way and the layer 3. Three below the middle it is wholly
    /// hidden; one above it is in the open; moved 9 across it spans 6 to 12, past the floor's edge,
    /// and shows although it lies lower.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, false)]
    [InlineData(1f, 0f, true)]
    [InlineData(-3f, 9f, true)]
    public void A_layer_tried_against_cover_is_left_out_only_where_the_solid_scene_hides_all_of_it(
        float height,
        float across,
        bool isDrawn
    )
    {
        var layer = Flat(Color.Blue);
        (layer.Name, layer.Blend, layer.Tint) = ("Layer", Blend.Alpha, new Color(0f, 0f, 1f, 0.5f));
        layer.TriedAgainstCover = true;
        Show(Thing(m_red).Scaled(10f), Thing(layer).At(across, height, 0f).Scaled(6f));

        // Triangle counts are gathered into this collection for one picture, and it is set back to
        // null afterwards.
        DrawList.TrianglesByKind = [];
        var tried = m_game.Picture();
        // The layer's name starts its key, so this sum leaves out the floor's triangles.
        int drawn = DrawList.TrianglesByKind.Sum(kind =>
            kind.Key.StartsWith("Layer", StringComparison.Ordinal) ? kind.Value : 0
        );
        DrawList.TrianglesByKind = null;
        // The second picture is drawn without the trial, and must match pixel for pixel: leaving
        // the layer out may save work but not change what is seen.
        layer.TriedAgainstCover = false;
        var plain = m_game.Picture();

        Assert.Equal(isDrawn, drawn > 0);
        Assert.Equal(
            Enumerable
                .Range(0, plain.Width * plain.Height)
                .Select(i => plain.GetPixel(i % plain.Width, i / plain.Width)),
            Enumerable
                .Range(0, tried.Width * tried.Height)
                .Select(i => tried.GetPixel(i % tried.Width, i / tried.Width))
        );
        // Where the layer lies over the floor or beyond its edge, it shows.
        Assert.Equal(isDrawn, At(plain, new(across > 0f ? 7f : 0f, 0f, 0f)) != (across > 0f ? Color.Black : Color.Red));
    }

    [Fact]
    public void Lines_instances_and_skinned_meshes_are_drawn_where_they_are_put()
    {
        // Needs a mesh of its own, since SetSkin would change the shared Tile.
        var skin = new Facets().Floor(1f, Color.White).ToMesh();
        // Each vertex hangs half on bone 0 and half on bone 1, so it moves half as far as either
        // bone alone.
        skin.SetSkin(
            [.. Enumerable.Repeat(new BoneWeights(0, 1, 0.5f), skin.VertexCount)],
            [Matrix4x4.Identity, Matrix4x4.Identity]
        );
        var (still, moved) = (Build.Object("Still"), Build.Object("Moved"));
        Show(
            Build
                .Object("Line")
                .With(
                    new LineRenderer
                    {
                        Points = { new(-6f, 0f, 6f), new(6f, 0f, 6f) },
                        Width = 1f,
                        SharedMaterial = m_red,
                    }
                ),
            Build
                .Object("Copies")
                .With(
                    new InstancedRenderer
                    {
                        Mesh = Tile,
                        Matrices = [Matrix4x4.CreateTranslation(-4f, 0f, 0f), Matrix4x4.CreateTranslation(4f, 0f, 0f)],
                        SharedMaterial = m_red,
                    }
                ),
            still
                .Child(moved)
                .With(
                    new SkinnedRenderer
                    {
                        Mesh = skin,
                        Bones = [still.Transform, moved.Transform],
                        SharedMaterial = m_red,
                    }
                )
        );
        // With both bones at rest the skin covers the origin.
        Assert.Equal(Color.Red, At(m_game.Picture(), Vector3.Zero));

        // Moving one bone by -8 shifts the skin by half of that, to z = -4.
        moved.At(0f, 0f, -8f);
        var picture = m_game.Picture();

        Vector3[] places = [new(0f, 0f, 6f), new(-4f, 0f, 0f), new(4f, 0f, 0f), new(0f, 0f, -4f)];
        Assert.All(places, place => Assert.Equal(Color.Red, At(picture, place)));
        // The skin must have left its old place, not been drawn in both.
        Assert.Equal(Color.Black, At(picture, Vector3.Zero));
    }

    [Fact]
    public void A_disabled_camera_draws_its_own_layers_into_its_texture_when_asked()
    {
        var texture = new RenderTexture(16, 16);
        // Being disabled, this camera draws nothing until Render is called.
        var preview = new Camera
        {
            Enabled = false,
            Target = texture,
            Backdrop = Backdrop.Color,
            CullingMask = LayerMask.Of(Layers.TeamScene),
        };
        // The main camera must skip the preview's layer, or the green tile at height 1 would cover
        // the screen below it and show green from the start.
        m_camera.CullingMask = ~preview.CullingMask;
        Show(
            Build.Object("Preview").With(preview).At(0f, 3f, 0f).Turned(90f, 0f, 0f),
            Thing(Flat(Color.Green)).At(0f, 1f, 0f).Scaled(9f).OnLayer(Layers.TeamScene),
            Thing(new Material(Shading.Unlit) { MainTexture = texture })
        );
        // Nothing has been drawn into the texture yet.
        Assert.Equal(Color.Black, At(m_game.Picture(), Vector3.Zero));

        preview.Render();

        Assert.Equal(Color.Green, At(m_game.Picture(), Vector3.Zero));
    }

    /// <summary>
    /// The view is 16 units high, so the sizes fill 0.625, 0.1875 and 0.0625 of it: above 0.5 the
    /// fine level shows, above 0.1 the coarse one, and below that neither.
    /// </summary>
    [Theory]
    [InlineData(10f, 0xFF0000u)]
    [InlineData(3f, 0x0000FFu)]
    [InlineData(1f, 0x000000u)]
    public void A_detail_group_shows_the_level_that_suits_its_size(float size, uint color)
    {
        var group = Build
            .Object("Group")
            .Child(Thing(m_red).Part(out MeshRenderer fine))
            .Child(Thing(Flat(Color.Blue)).Part(out MeshRenderer coarse));
        Show(group.With(new DetailGroup { Size = size, Levels = [new(0.5f, fine), new(0.1f, coarse)] }));

        Assert.Equal(Color.Hex(color), At(m_game.Picture(), Vector3.Zero));
    }

    [Fact]
    public void A_volume_acts_by_its_weight()
    {
        Show(Thing(m_red).With(new PostVolume { Filter = Color.Black, Weight = 0.25f }));

        // A black filter at a quarter weight takes a quarter off full red: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, At(m_game.Picture(), Vector3.Zero).R, 0.01f);
    }

    [Fact]
    public void Fog_hides_the_ground_and_does_not_outlast_its_scene()
    {
        m_camera.Backdrop = Backdrop.Sky;
        Show(Thing(m_red).At(0f, -100f, 0f));
        ShaderGlobals.SetFloat("FogHeight", 10f);
        // The ground is pure red, so strong blue can only come from what covers it.
        Assert.InRange(At(m_game.Picture(), Vector3.Zero).B, 0.8f, 1f);

        // ShaderGlobals is static, so a value kept past this load would colour the next scene too.
        m_game.Load(_ => { });

        Assert.Equal(0f, ShaderGlobals.GetFloat("FogHeight"));
    }

    /// <summary>A floor tipped about z, so that its left half lies below the world's zero and its right half above.</summary>
    [Fact]
    public void A_renderer_given_a_world_height_hides_only_what_lies_below_it()
    {
        // Tipped by 20 degrees, the floor is about 1.1 above zero at x = 3 and as far below it at
        // x = -3.
        var tipped = Thing(m_red).Turned(0f, 0f, 20f).Scaled(12f);
        tipped.Require<MeshRenderer>().Properties.SetFloat("_WorldPositionY", 0f);
        Show(tipped);

        var picture = m_game.Picture();

        Assert.Equal((Color.Black, Color.Red), (At(picture, new(-3f, 0f, 0f)), At(picture, new(3f, 0f, 0f))));
    }

    /// <summary>The lamp hangs half a metre over the middle of a wide lit floor, with no sun.</summary>
    [Fact]
    public void A_lamp_lights_the_floor_out_to_its_range_and_no_further()
    {
        Show(
            Thing(new Material { Tint = Color.White }).Scaled(20f),
            Build.PointLight("Lamp", Color.White, intensity: 1f, range: 4f).At(0f, 0.5f, 0f)
        );
        var picture = m_game.Picture();
        float Brightness(float x) => At(picture, new(x, 0f, 0f)).R;

        Assert.True(Brightness(1f) > Brightness(3f) + 0.05f, "The pool should fade from the lamp outwards.");
        Assert.True(Brightness(3f) > Brightness(6f) + 0.02f, "Three metres off is still within reach.");
        // Both places lie beyond the range of 4, so they must be equally dark.
        Assert.Equal(Brightness(6f), Brightness(4.6f), 0.005f);
    }

    [Fact]
    public void A_copy_of_a_renderer_does_not_share_its_own_material()
    {
        var original = Thing(m_red).Require<MeshRenderer>();
        // Reading Material gives the renderer a material apart from m_red, which is why the shared
        // one is still red at the end.
        original.Material.Tint = Color.Green;

        // Were the copy to share the original's own material, the original would turn blue here.
        original.Instantiate().Material.Tint = Color.Blue;

        Assert.Equal((Color.Green, Color.Red), (original.Material.Tint, m_red.Tint));
    }

    [Fact]
    public void A_portrait_shows_a_template_on_a_clear_ground_and_survives_being_saved()
    {
        var icon = Portrait.Of(
            Thing(m_red)
                .Set<MeshRenderer>(box => box.Mesh = new Facets().Box(new(50f), Vector3.One, Color.White).ToMesh()),
            size: 32
        );
        // The icon is filled in while a picture is taken, not by Portrait.Of, so its pixels are
        // read only after this.
        m_game.Picture();

        Assert.Equal((Color.Red, Color.Clear), (icon.GetPixel(16, 16), icon.GetPixel(0, 0)));
        // The clear corner makes this cover transparency as well as colour.
        Assert.Equal(icon.Pixels, Texture.FromPng(icon.ToPng())!.Pixels);
    }

    [Fact]
    public void A_portrait_on_show_is_drawn_at_once_and_the_unseen_ones_a_few_a_frame()
    {
        var box = Thing(m_red)
            .Set<MeshRenderer>(box => box.Mesh = new Facets().Box(new(50f), Vector3.One, Color.White).ToMesh());
        // Only the last of the 24 is put on the canvas, so drawing them in the order asked for
        // would reach it too late.
        Texture[] icons = [.. Enumerable.Range(0, 24).Select(_ => Portrait.Of(box, size: 32))];
        var sheet = Build
            .Object("Sheet")
            .With<Canvas>()
            .Child(
                Build
                    .Object("Icon")
                    .With(new Rectangle { SizeDelta = new Vector2(40f) })
                    .With(new TextureImage { Texture = icons[^1] })
            );
        Show(sheet);
        m_game.Step();

        m_game.Picture();
        Assert.Equal(Color.Red, icons[^1].GetPixel(16, 16));
        // At least one must still be blank, which shows that the rest are not all drawn in one
        // frame.
        Assert.Contains(icons, icon => icon.GetPixel(16, 16) == Color.Clear);

        // As many pictures as icons are enough even at one icon a frame.
        for (int frame = 0; frame < icons.Length; frame++)
            m_game.Picture();
        Assert.All(icons, icon => Assert.Equal(Color.Red, icon.GetPixel(16, 16)));
    }

    [Fact]
    public async Task Isolated_games_take_their_pictures_side_by_side_on_any_thread()
    {
        // Each call owns a game and reaches it only through Do and Ask.
        async Task<float> Shade(float red)
        {
            using var game = new IsolatedGame();
            game.Do(own =>
                own.Load(scene =>
                    scene.Add(
                        Build
                            .Object("Eye")
                            .With(new Camera { Backdrop = Backdrop.Color, Background = new Color(red, 0f, 0f) })
                    )
                )
            );
            // Takes a first picture before the game is asked from another thread.
            game.Ask(own => own.Picture().Width);
            // LongRunning gets a thread of its own from the default scheduler, so this picture is
            // asked for from a different thread than the first.
            return await Task.Factory.StartNew(
                () => game.Ask(own => own.Picture().GetPixel(0, 0).R),
                TaskCreationOptions.LongRunning
            );
        }

        // Shade runs on its caller's thread up to its first await, so without Task.Run the second
        // game would start only after the first was set up and drawn.
        float[] shades = await Task.WhenAll(Task.Run(() => Shade(0.2f)), Task.Run(() => Shade(1f)));

        Assert.Equal([0.2f, 1f], shades);
    }

    /// <summary>
    /// A camera pressed against a wall's arrow or a cairn's pole looks through it, as through leaves, while one a few
    /// steps off sees it whole.
    /// </summary>
    [Theory]
    [InlineData("blaze", 0.4f, false)]
    [InlineData("blaze", 3f, true)]
    [InlineData("cairn", 0.4f, false)]
    [InlineData("cairn", 3f, true)]
    public void A_way_mark_thins_away_in_front_of_the_lens(string mark, float distance, bool seen)
    {
        // The blaze faces +z; the cairn's pole is looked at level, from its +z side, above its stones.
        var (thing, middle) =
            mark == "blaze"
                ? (Rocks.Blaze(), new Vector3(0f, 0f, 0.09f))
                : (Rocks.Cairn(Climates.Shore), new Vector3(0f, 1.2f, 0f));
        var eye = new Camera { Backdrop = Backdrop.Color, Background = Color.Black };
        // The eye stands on the +z side of the mark and is turned half round to look back at its
        // middle.
        m_game.Load(scene =>
            scene.Add([
                Build.Object("Eye").With(eye).At(middle + Vector3.Forward * distance).Turned(0f, 180f, 0f),
                thing,
            ])
        );

        // Only the centre pixel counts; black there means that the background shows through the
        // mark.
        var middlePixel = m_game.Picture().GetPixel(Display.Width / 2, Display.Height / 2);

        Assert.Equal(seen, middlePixel != Color.Black);
    }

    [Fact]
    public void A_mirage_shimmers_over_time_while_a_plain_surface_holds_still()
    {
        var dim = new Color(0.5f, 0.2f, 0.2f);
        var mirage = Thing(Flat(dim)).At(-2f, 0f, 0f).Scaled(3f);
        mirage.Require<MeshRenderer>().Properties.SetFloat("_DoMirage", 1f);
        var plain = Thing(m_red).At(2f, 0f, 0f).Scaled(3f);
        Show(mirage, plain);

        // The mirage spans x from -3.5 to -0.5, and the five points run from -3 to -1, within it.
        var points = Enumerable.Range(0, 5).Select(i => new Vector3(-3f + i * 0.5f, 0f, 0f)).ToArray();
        var before = m_game.Picture();
        var (mirageBefore, plainBefore) = (points.Select(p => At(before, p)).ToArray(), At(before, new(2f, 0f, 0f)));
        m_game.Run(0.4f);
        var after = m_game.Picture();

        // One changed point of the five is enough, since a shimmer may leave some as they were.
        Assert.NotEqual(mirageBefore, points.Select(p => At(after, p)));
        Assert.Equal(Color.Red, plainBefore);
        Assert.Equal(plainBefore, At(after, new(2f, 0f, 0f)));
    }

    /// <summary>
    /// Rock is drawn in parts that the weathering shows nothing on (ground that faces up, and walls beyond its reach)
    /// and in parts that it shows on, whose depth is laid down first: the picture must not change by a pixel from that
    /// of the rock drawn whole and weathered, merged or alone, near or with a row beyond the weathering's reach in the
    /// same chunk. Merged rock is drawn by a program that takes its corners as they lie, and drawn whole it goes through
    /// the model's matrix, as everything else does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rock_looks_the_same_however_its_drawing_is_split(bool far)
    {
        var rock = new Material { Name = "Rock" }.With("_Weathering", new Color(0.3f, 0.55f, 0.2f, 0.8f));
        var block = Shapes.Box(3f, 2.5f, 3f, new Color(0.62f, 0.55f, 0.5f), bevel: 0.3f).ToMesh();
        // Far off, the rows stand some 108 and 130 m from the eye, both within one chunk of merged props.
        (float start, float rows) = far ? (96f, 22f) : (0f, 3.5f);
        (Texture Split, Texture Whole) Seen(bool merged)
        {
            // Two rows of three, at different heights and each turned 20 degrees more than the
            // last, show walls and tops from many sides.
            SceneObject[] rocks =
            [
                .. Enumerable
                    .Range(0, 6)
                    .Select(i =>
                        Build
                            .Object("Rock")
                            .With(new MeshRenderer { Mesh = block, SharedMaterial = rock })
                            .At(i % 3 * 3.5f - 3.5f, i % 2 * 0.7f, start + i / 3 * rows)
                            .Turned(0f, i * 20f, 0f)
                    ),
            ];
            // A property of its own keeps each rock out of the merged batch, and white leaves its
            // colour unchanged.
            if (!merged)
                foreach (var one in rocks)
                    one.Require<MeshRenderer>().Properties.SetColor("_Tint", Color.White);
            var eye = new Camera
            {
                Backdrop = Backdrop.Color,
                Background = Color.Black,
                FieldOfView = far ? 9f : 60f,
            };
            var place = Build.Object("Eye").With(eye);
            place = far ? place.At(0f, 7f, -12f).Turned(3f, 0f, 0f) : place.At(0f, 7f, -7f).Turned(40f, 0f, 0f);
            m_game.Load(scene => scene.Add([place, .. rocks]));
            Renderer.ShowingScenery();
            m_game.Step();
            var split = m_game.Picture();
            // The merged rocks take two calls when split, and lone ones a call each. This proves
            // that the two cases really are drawn differently, without which the comparisons below
            // would mean nothing.
            Assert.Equal(merged ? 2 : rocks.Length, m_game.WithGraphics(device => device.Scene.DrawCalls));
            // The same loaded scene is drawn again whole, so that only the way of drawing differs
            // between the two pictures.
            m_game.WithGraphics(device => SplitsDrawing(device.Scene, false));
            var whole = m_game.Picture();
            // The switches belong to the game's scene pass and outlive this call, so they go back
            // on before Seen runs again.
            m_game.WithGraphics(device => SplitsDrawing(device.Scene, true));
            return (split, whole);
        }

        var (merged, alone) = (Seen(merged: true), Seen(merged: false));

        var pixels = Enumerable
            .Range(0, alone.Whole.Width * alone.Whole.Height)
            .Select(i => (X: i % alone.Whole.Width, Y: i / alone.Whole.Width))
            .ToList();
        // Counts pixels that differ by more than the limit, so a limit of zero allows no
        // difference at all.
        int Differing(Texture a, Texture b, float by) =>
            pixels.Count(p => Difference(a.GetPixel(p.X, p.Y), b.GetPixel(p.X, p.Y)) > by);
        Assert.Equal(0, Differing(alone.Split, alone.Whole, by: 0f));
        Assert.Equal(0, Differing(merged.Split, merged.Whole, by: 0f));
        // Merged rock's corners are baked into the world, which rounds a few edge pixels otherwise; a wall of one
        // left out would differ by far more.
        Assert.InRange(Differing(merged.Split, alone.Whole, by: 0.02f), 0, pixels.Count / 100);
        // Walls and tops both in sight, the near walls broken into blocks of several tones.
        Assert.True(pixels.Select(p => alone.Whole.GetPixel(p.X, p.Y)).Distinct().Count() > (far ? 10 : 50));
    }

    /// <summary>
    /// Sets the three ways of splitting together, so a picture is either wholly split or wholly
    /// plain; callers ignore the value returned.
    /// </summary>
    private static bool SplitsDrawing(ScenePass scene, bool splits) =>
        scene.DrawsDepthFirst = scene.DrawsUpApart = scene.DrawsBatchesAsPlaced = splits;

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The largest difference of the three colour channels; alpha is left out.
    /// </summary>
    private static float Difference(Color a, Color b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.R - b.R), MathF.Abs(a.G - b.G)), MathF.Abs(a.B - b.B));

    /// <summary>
    /// Unlit, so that the tint reaches the picture unshaded and tests can compare colours exactly.
    /// </summary>
    private static Material Flat(Color color) => new(Shading.Unlit) { Tint = color };

    private static SceneObject Thing(Material material) =>
        Build.Object("Thing").With(new MeshRenderer { Mesh = Tile, SharedMaterial = material });

    /// <summary>
    /// The eye hangs at height 10 looking straight down, so things must lie below that to be seen.
    /// It always carries m_camera, which At depends on.
    /// </summary>
    private void Show(params SceneObject[] things) =>
        m_game.Load(scene =>
            scene.Add([Build.Object("Eye").With(m_camera).At(0f, 10f, 0f).Turned(90f, 0f, 0f), .. things])
        );

    /// <summary>
    /// Valid only for pictures taken through m_camera where it now stands, and for places in its
    /// view. The origin maps to pixel (64, 64) and x = 1 to column 72; the casts drop any fraction.
    /// </summary>
    private Color At(Texture picture, Vector3 place)
    {
        var point = m_camera.WorldToScreen(place);
        return picture.GetPixel((int)point.X, (int)point.Y);
    }
}
