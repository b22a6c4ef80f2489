namespace Tolva.AutoLOD;

/// <summary>The settings from which an authoring tool makes a mesh's levels of detail. The game only carries them.</summary>
public sealed class LODGenerator : Asset
{
    public Mesh? sourceMesh;
    public Material[] materials = [];
    public bool m_static;
    public Vector3 LocalPosition;
    public Vector3 LocalRotation;
    public Vector3 localScale = Vector3.One;
    public LevelOfDetail[] LODs = [];
    public float m_removeScreenPercentage = 0.01f;
    public bool overrideRendererNames;
    public string overrideRendererName = "";
    public SceneObject? generatedTemplate;

    public sealed record LevelOfDetail(float quality, float screenPercentage, Mesh? overrideMesh = null)
    {
        public bool HasOverrideMesh() => overrideMesh.Exists();
    }
}
