namespace Kelm.Content;

public static class RisingFog
{
    /// <summary>Metres across the billowing top that follows the scout.</summary>
    private const float TopWidth = 700f;

    /// <summary>How far below the fog's height each layer of its top lies.</summary>
    private static readonly float[] s_depths = [0f, -1.6f, -3.4f];

    /// <summary>Cells along each side of the top.</summary>
    private const int TopCells = 56;

    /// <summary>Tiles along each side of the top, so that the part behind the camera is left undrawn.</summary>
    private const int TopTiles = 4;

    /// <summary>
    /// The top of the fog, seen from above as a sea of cloud that hides the slope under it. Its layers lie a little
    /// apart, so that it has depth where it laps against the rock.
    /// </summary>
    private static SceneObject Top(Material sea)
    {
        return Build
            .Object("Top")
            .Children(
                s_depths.SelectMany(
                    (depth, layer) =>
                        Enumerable
                            .Range(0, TopTiles * TopTiles)
                            .Select(tile =>
                                TopTile(tile % TopTiles, tile / TopTiles)
                                    .Warped(point =>
                                        point
                                        + Vector3.Up * (1.6f * Noise.At(point.X * 0.03f, point.Z * 0.03f, layer) - 0.8f)
                                    )
                                    .Model("Layer", sea)
                                    .At(0f, depth, 0f)
                            )
                )
            );
    }

    /// <summary>One tile of the level grid of the top, with the very corners that a grid of the whole top would have.</summary>
    private static Shape TopTile(int tileX, int tileZ)
    {
        const int cells = TopCells / TopTiles;
        return Shape.Many(cells * cells, i => Cell(tileX * cells + i % cells, tileZ * cells + i / cells));

        Shape Cell(int x, int z) =>
            Shapes.Quad(Point(x, z), Point(x, z + 1), Point(x + 1, z + 1), Point(x + 1, z), Palette.White);
        Vector3 Point(int x, int z) =>
            new((x / (float)TopCells - 0.5f) * TopWidth, 0f, (z / (float)TopCells - 0.5f) * TopWidth);
    }

    /// <summary>
    /// It waits below the sea until everyone is well up, and ends as a sea of cloud below the summit. It rises slowly
    /// enough for a scout who climbs steadily to keep ahead of it, and its wind is heard as it comes near.
    /// </summary>
    /// <param name="seaLevel">The height of the sea over its first stop, if the level has one.</param>
    public static SceneObject Create(float summitHeight, float seaLevel = float.NegativeInfinity)
    {
        // A level's own, since the fog sets how much of it shows. From high on the mountain the fog lies far below,
        // where the slope under the scout often covers every tile of it.
        var sea = new Material
        {
            Name = "FogTop",
            Blend = Blend.Alpha,
            TriedAgainstCover = true,
        }.With("_Opacity", 0f);
        float[] heights = [-12f, 0.1f * summitHeight, 0.28f * summitHeight, 0.46f * summitHeight];
        var stops = Array.ConvertAll(heights, height => Build.Object("Stop").At(0f, height, 0f));
        return Build
            .Object("RisingFog")
            .Children(stops)
            .Child(Particles.Mist(Palette.White).OnCue().Part(out ParticleEmitter mist))
            .Child(
                Build
                    .Object("Surface")
                    .At(0f, heights[0], 0f)
                    .Child(Top(sea))
                    .With<RoomView>()
                    .With(
                        new SoundSource
                        {
                            Clip = AmbientSounds.Gale,
                            Group = GameMixer.Ambience,
                            Loop = true,
                            Volume = 0f,
                        },
                        out var wind
                    )
                    .With(
                        new Fog
                        {
                            fogHeight = heights[0],
                            fogSpeed = 0.12f,
                            amount = 0.01f,
                            stops = Array.ConvertAll(stops, stop => stop.Transform),
                            fogParticles = mist,
                            approach = wind,
                            topMaterial = sea,
                            topLayers = s_depths.Length,
                            seaLevel = seaLevel,
                        }
                    )
            );
    }
}
