/*
 * Renders a small scene without a window and reads single pixels, to check a feature that redraws
 * chosen layers into a named buffer or into the camera picture. The constructor builds the scene,
 * the tests register a feature through RenderFeatures before asking for a picture, and At finds
 * the pixel that shows a world position. xUnit constructs the class anew for every case, so the
 * game and the camera are not shared between cases.
 */
using Kelm.Content;

namespace Kelm.Game.Tests;

/// <summary>The camera looks straight down; a see-through red tile lies on layer 5, and an opaque blue one above its right half.</summary>
public sealed class SingleBufferFeatureTests : IDisposable
{
    private const int GlowLayer = 5;
    private static readonly Mesh Tile = new Facets().Floor(1f, Color.White).ToMesh();

    private readonly HeadlessGame m_game = new();
    private readonly Camera m_camera = new()
    {
        IsOrthographic = true,
        OrthographicSize = 8f,
        Backdrop = Backdrop.Color,
        Background = new Color(0f, 0.5f, 0f),
    };

    public SingleBufferFeatureTests()
    {
        Display.SetResolution(128, 128);
        // Seen from above, the red tile spans x and z from -4 to 4 and the blue one x from 1.5 to
        // 4.5. The probes rest on this: x = -2 meets red alone, x = 3 meets both, and (-6, 6)
        // meets neither.
        m_game.Load(scene =>
            scene.Add(
                Build.Object("Eye").With(m_camera).At(0f, 10f, 0f).Turned(90f, 0f, 0f),
                Thing(new Material(Shading.Unlit) { Tint = Color.Red, Blend = Blend.Alpha })
                    .Scaled(8f)
                    .OnLayer(GlowLayer),
                Thing(new Material(Shading.Unlit) { Tint = Color.Blue }).At(3f, 1f, 0f).Scaled(3f)
            )
        );
    }

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_named_buffer_holds_only_the_chosen_layers_behind_what_is_nearer_and_is_published_by_its_name(
        bool lavish
    )
    {
        var feature = new SingleBufferFeature
        {
            name = "Glow",
            settings = { layerMask = LayerMask.Of(GlowLayer), colorTargetDestinationID = "_GlowBuffer" },
        };
        m_game.Do(() => RenderFeatures.Add(feature));

        var picture = m_game.Picture(lavish);
        var buffer = m_game.Do(() => ShaderGlobals.GetTexture("_GlowBuffer")) as RenderTexture;
        Assert.NotNull(buffer);
        var held = m_game.WithGraphics(device => device.Read(buffer));

        Assert.Equal(Color.Red, At(held, new(-2f, 0f, 0f)));
        Assert.Equal(Color.Blue, At(picture, new(3f, 0f, 0f)));
        // Blue is not on the chosen layer, yet its depth still hides the red tile here, so the
        // buffer stays empty.
        Assert.Equal(0f, At(held, new(3f, 0f, 0f)).A);
        // The buffer starts out transparent and does not take the camera's green background.
        Assert.Equal(0f, At(held, new(-6f, 0f, 6f)).A);
        Assert.Equal(Color.Red, At(picture, new(-2f, 0f, 0f)));
    }

    [Fact]
    public void Without_a_buffer_name_the_camera_picture_is_cleared_before_the_layers_are_drawn_into_it()
    {
        var feature = new SingleBufferFeature
        {
            settings = { layerMask = LayerMask.Of(GlowLayer), _event = PassTiming.AfterTransparent },
        };
        m_game.Do(() => RenderFeatures.Add(feature));

        var picture = m_game.Picture();

        Assert.Equal(Color.Red, At(picture, new(-2f, 0f, 0f)));
        Assert.Equal(Color.Black, At(picture, new(-6f, 0f, 6f)));
        // Black rather than red: clearing removes the blue colour, but blue's depth still holds
        // red back.
        Assert.Equal(Color.Black, At(picture, new(3f, 0f, 0f)));

        m_game.Do(() => RenderFeatures.Remove(feature));
        Assert.Equal(Color.Blue, At(m_game.Picture(), new(3f, 0f, 0f)));
    }

    private static SceneObject Thing(Material material) =>
        Build.Object("Thing").With(new MeshRenderer { Mesh = Tile, SharedMaterial = material });

    private Color At(Texture picture, Vector3 place)
    {
        var point = m_camera.WorldToScreen(place);
        // The casts drop the fraction, so a probe should lie well inside a tile and not on its
        // edge.
        return picture.GetPixel((int)point.X, (int)point.Y);
    }
}
