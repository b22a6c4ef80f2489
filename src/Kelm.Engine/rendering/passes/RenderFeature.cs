namespace Kelm.Engine;

/// <summary>Where in a camera's drawing an added pass runs.</summary>
public enum PassTiming
{
    /// <summary>After the opaque things and the sky, before what is see-through.</summary>
    AfterOpaque = 0,

    /// <summary>After everything the camera draws of the scene, before the effects on the whole picture.</summary>
    AfterTransparent = 1,
}

/// <summary>
/// Game code's way to add drawing to every camera: once added to <see cref="RenderFeatures"/>, it is asked for its
/// passes for each camera in each frame.
/// </summary>
public abstract class RenderFeature
{
    public string name = "";

    /// <summary>Runs once, when the feature is added.</summary>
    public abstract void Create();

    /// <summary>Each frame, for each camera that draws the scene; queue the passes for that camera here.</summary>
    public abstract void AddRenderPasses(RenderPassQueue queue, Camera camera);

    /// <summary>Runs once, when the feature is removed or the game stops. Buffers it made should be let go here.</summary>
    public virtual void Dispose() { }
}

/// <summary>Drawing added to one camera by a <see cref="RenderFeature"/>. The three calls follow each other at its time.</summary>
public abstract class RenderPass
{
    public PassTiming timing = PassTiming.AfterOpaque;

    /// <summary>Chooses the buffers to draw into, through <see cref="PassContext.ConfigureTarget"/>.</summary>
    public virtual void OnCameraSetup(PassContext context) { }

    public abstract void Execute(PassContext context);

    public virtual void OnCameraCleanup(PassContext context) { }
}

/// <summary>The passes that features queued for the camera being drawn.</summary>
public sealed class RenderPassQueue
{
    private readonly List<RenderPass> m_passes = [];

    internal IReadOnlyList<RenderPass> Passes => m_passes;

    public void EnqueuePass(RenderPass pass) => m_passes.Add(pass);

    internal void Clear() => m_passes.Clear();
}

/// <summary>The features that draw with every camera, in the order they were added.</summary>
public static class RenderFeatures
{
    private static readonly List<RenderFeature> s_features = [];

    static RenderFeatures() => FrameLoop.Stopped += Clear;

    internal static IReadOnlyList<RenderFeature> All => s_features;

    public static void Add(RenderFeature feature)
    {
        if (s_features.Contains(feature))
            return;
        s_features.Add(feature);
        feature.Create();
    }

    /// <returns>False when the feature was not added.</returns>
    public static bool Remove(RenderFeature feature)
    {
        if (!s_features.Remove(feature))
            return false;
        feature.Dispose();
        return true;
    }

    private static void Clear()
    {
        foreach (var feature in s_features.ToArray())
            Remove(feature);
    }
}
