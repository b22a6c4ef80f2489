namespace Kelm.Content;

public static class RisingFog
{
    /// <summary>It waits below the sea until everyone is well up, and ends as a sea of cloud below the summit.</summary>
    public static SceneObject Create(float summitHeight)
    {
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
                    .With<RoomView>()
                    .With(
                        new Fog
                        {
                            fogHeight = heights[0],
                            fogSpeed = 0.2f,
                            amount = 0.01f,
                            stops = Array.ConvertAll(stops, stop => stop.Transform),
                            fogParticles = mist,
                        }
                    )
            );
    }
}
