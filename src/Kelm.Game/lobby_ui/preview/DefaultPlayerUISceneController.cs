namespace GameFramework;

/// <summary>A set for one figure. Each screen gives its own a layer, so that the sets neither see nor light each other.</summary>
public sealed class DefaultPlayerUISceneController : PreviewSet
{
    private Transform m_PlayerRoot = null!;
    private Light[] ligths = [];
    private int sceneLayer;

    public void SetTargetRawImage(TextureImage? rawImage, float quality, int layer)
    {
        SetTargetRawImage(rawImage, quality);
        sceneLayer = layer;
        MoveToLayer(SceneObject, layer);
        m_SceneCamera.CullingMask = LayerMask.Of(layer);
        foreach (var light in ligths)
            light.CullingMask = LayerMask.Of(layer);
    }

    public SceneObject ShowAvatar() => LoadAvatar(m_PlayerRoot, sceneLayer);

    protected override void OnInit()
    {
        m_PlayerRoot = Nodes.Require<Transform>(0);
        m_SceneCamera = Nodes.Require<Camera>(1);
        ligths = GetAllInChildren<Light>(includeInactive: true);
    }
}
