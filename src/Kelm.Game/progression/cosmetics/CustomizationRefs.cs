namespace Kelm;

/// <summary>The parts of a scout's model that cosmetics and statuses change. A model sets those that it has.</summary>
public sealed class CustomizationRefs : Component
{
    public SkinnedRenderer? mainRenderer;
    public SkinnedRenderer? mainRendererShadow;

    /// <summary>These flash with a status.</summary>
    public Renderer[] PlayerRenderers = [];
    public Renderer[] EyeRenderers = [];
    public Renderer[] playerHats = [];
    public Renderer[] AllRenderers = [];
    public Renderer? mouthRenderer;
    public Renderer? accessoryRenderer;
    public Renderer? shorts;
    public Renderer? skirt;
    public Renderer? sashRenderer;
    public Renderer? blindRenderer;
    public Renderer? chickenRenderer;
    public Renderer? skeletonRenderer;
    public Material[] sashAscentMaterials = [];
    public Transform? hatTransform;
    public SceneObject? thirdEye;
}
