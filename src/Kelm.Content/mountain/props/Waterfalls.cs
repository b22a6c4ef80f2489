using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// Springs that gush out of a wall and fall to whatever lies below. Each faces out of its wall along +z; the bake puts
/// its foam where the water lands, and the ground below hides the rest of the fall.
/// </summary>
public static class Waterfalls
{
    /// <summary>The longest fall that the water is modelled for, in metres.</summary>
    public const float Drop = 20f;

    /// <summary>How far below the spout the ground must be found where the water is put, a little short of its fall.</summary>
    public const float GroundWithin = 15f;

    private const float Width = 2f;
    private const float Out = 0.7f;
    private const int Bands = 20;

    public static SceneObject Spring(int seed)
    {
        var water = Fall(seed).Model("Water", new Material());
        var foam = (
            Rock(0.9f, Palette.White, seed).Scaled(1.4f, 0.3f, 1f)
            + Rock(0.5f, Palette.Glass, seed + 1).Scaled(1f, 0.5f, 1f).At(0.5f, 0.1f, 0.3f)
        )
            .Mottled(0.04f, seed)
            .Model("Foam");
        return Build
            .Object("Waterfall")
            .Child(Rock(1.1f, Palette.Ash, seed).Scaled(1.4f, 0.8f, 0.6f).Mottled(0.05f, seed).Model("Spout"))
            .Child(water)
            .Child(foam.At(0f, -Drop, Out), out var end)
            .Child(Build.Object("RayStart").At(0f, -0.6f, Out), out var from)
            .Child(Build.Object("RayEnd").At(0f, -Drop, Out), out var to)
            .Child(Stream(), out var stream)
            .Child(Foot(), out var foot)
            .With(
                new WaterFallConfig
                {
                    mesh = water.Require<MeshRenderer>(),
                    endRock = end.Transform,
                    rayStart = from.Transform,
                    rayEnd = to.Transform,
                    stream = stream.Require<BoxCollider>(),
                    foot = foot.Transform,
                }
            );
    }

    /// <summary>The falling water, which drags whatever is in it down along it; the bake fits it to the fall.</summary>
    private static SceneObject Stream() =>
        Build
            .Object("Stream")
            .At(0f, -0.6f, Out)
            .Turned(Rotation.FromTo(Vector3.Forward, Vector3.Down))
            .With(
                new BoxCollider
                {
                    Size = new(Width * 0.8f, 0.5f, Drop),
                    Center = new(0f, 0f, Drop / 2f),
                    IsTrigger = true,
                }
            )
            .With(new WaterfallTrigger { force = 5f, drag = 0.9f })
            .OnLayer(Layers.Water);

    /// <summary>Where the water lands, which knocks a scout who walks into it away and over.</summary>
    private static SceneObject Foot() =>
        Build
            .Object("Foot")
            .At(0f, -Drop, Out)
            .With(new SphereCollider { Radius = 1.4f, IsTrigger = true })
            .With(
                new SFX_PlayOneShot
                {
                    followTransform = false,
                    sfx = new SFX_Instance
                    {
                        clips = [HazardSounds.Downpour],
                        settings = new() { range = 30f, volume = 0.7f },
                    },
                },
                out var splash
            )
            .With(new WaterfallPusher { sfx = splash })
            .OnLayer(Layers.Water);

    /// <summary>A ribbon that curls out of the spout and falls straight, in streaks of white and pale blue.</summary>
    private static Shape Fall(int seed)
    {
        // Both faces, so that it is seen from above and from the side as well.
        return Shape.Many(
            Bands,
            band =>
            {
                var (top, bottom) = (Along(band), Along(band + 1));
                var streak = Color.Lerp(Palette.Glass, Palette.White, Noise.At(band * 0.7f, seed * 1.3f));
                var left = new Vector3(-Width / 2f, 0f, 0f);
                return Quad(top + left, top - left, bottom - left, bottom + left, streak)
                    + Quad(top - left, top + left, bottom + left, bottom - left, streak);
            }
        );
    }

    /// <summary>Where the middle of the ribbon is at a band's edge: a short curl outwards, then straight down.</summary>
    private static Vector3 Along(int band)
    {
        var share = band / (float)Bands;
        return new Vector3(0f, -share * Drop, Out * MathF.Min(1f, share * 6f));
    }
}
