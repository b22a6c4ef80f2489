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

    // Their shadows, where a model casts them from meshes of their own.
    public Renderer? skirtShadow;
    public Renderer? shortsShadow;
    public MeshRenderer? hatShadowMeshFilter;

    // The bones that a skeleton shows, seen by its own player and by the others.
    public Mesh? skeletonFirstPerson;
    public Mesh? skeletonThirdPerson;
    public Material? skeletonFirstPersonMat;
    public Material? skeletonThirdPersonMat;

    // A model made of separate pieces names them here; the scout is one mesh with a hat.
    public Renderer? Backpack_Skin;
    public Renderer? Beard_Skin;
    public Renderer? Body_Skin;
    public Renderer? Boot_Skin;
    public Renderer? Brows_Skin;
    public Renderer? Eye_Skin;
    public Renderer? Hair_Skin;
    public Renderer? Glass_Skin;
    public Renderer? Gloves_Skin;
    public Renderer? Hat_Skin;
    public Renderer? Pants_Skin;
    public Renderer? Suit_Skin;
    public Renderer? UpperWear_Skin;

    /// <summary>A skeleton is drawn by its own template, so the model has nothing to change.</summary>
    public void SetSkeleton(bool active, bool isLocal) { }
}
