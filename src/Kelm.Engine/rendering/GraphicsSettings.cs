namespace Kelm.Engine;

/// <summary>What the picture may cost. Changes show in the next frame.</summary>
public static class GraphicsSettings
{
    static GraphicsSettings()
    {
        Reset();
        FrameLoop.Stopped += Reset;
    }

    /// <summary>The share of the window's width and height at which the world is drawn. The UI is always sharp.</summary>
    public static float RenderScale { get; set; }

    /// <summary>How far sharp shadows reach, in metres; coarser ones go on beyond. 0 switches shadows off.</summary>
    public static float ShadowDistance { get; set; }

    /// <summary>1 to 3 shadow maps, each wider than the last. A software renderer has one.</summary>
    public static int ShadowCascades { get; set; }

    public static int ShadowMapSize { get; set; }

    public static bool AmbientOcclusion { get; set; }

    /// <summary>Below 1, things turn coarser and vanish nearer to the camera.</summary>
    public static float DetailBias { get; set; }

    /// <summary>How many of their finest levels textures with mipmaps leave unused.</summary>
    public static int SkippedMipmaps { get; set; }

    private static void Reset()
    {
        RenderScale = DetailBias = 1f;
        ShadowDistance = 20f;
        ShadowCascades = 1;
        ShadowMapSize = 1024;
        AmbientOcclusion = false;
        SkippedMipmaps = 0;
    }
}
