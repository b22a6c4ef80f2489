namespace Kelm;

/// <summary>Keeps the local scout's head out of its own first-person view, while its shadow stays whole.</summary>
public sealed class CharacterMeshController : Component
{
    /// <summary>
    /// The layer of the head's parts while they are shown to every camera but the player's own. Nothing else is on it,
    /// and the main camera leaves it out for as long as they are.
    /// </summary>
    public const int SeenByOthersLayer = 23;

    public List<SceneObject> ThirdPersonParts = [];
    public Renderer? ShadowRenderer;
    public required Mesh ThirdPersonMesh;
    public required Mesh FirstPersonMesh;
    public required SkinnedRenderer bodyMeshRenderer;

    /// <summary>The head's parts that were moved to <see cref="SeenByOthersLayer"/>, with the layers they came from.</summary>
    private readonly List<(SceneObject Part, int Layer)> m_movedParts = [];
    private Camera? m_blindedCamera;

    public void ChangeMesh(bool isThirdPerson)
    {
        if (!Require<Character>().IsLocal)
            return;
        RestoreLayers();
        foreach (var part in ThirdPersonParts)
            part.Active = isThirdPerson;
        bodyMeshRenderer.Mesh = isThirdPerson ? ThirdPersonMesh : FirstPersonMesh;
        ShadowRenderer?.Shadows = isThirdPerson ? ShadowMode.On : ShadowMode.Only;
    }

    /// <summary>
    /// Shows a first-person scout whole to the other cameras that look at it, such as a photo booth's; false ends that.
    /// The player's own eye lies inside the head, and the whole body would fill its view with the inside of the face,
    /// so meanwhile that eye sees none of the body, only what the scout holds and its shadow.
    /// </summary>
    public void ShowWholeToOtherCameras(bool whole)
    {
        if (!Require<Character>().IsLocal || MainCameraMovement.Instance.OrNull() is not { ThirdPersonMode: false })
            return;
        ChangeMesh(whole);
        if (!whole || Camera.Main is not { } main)
            return;
        MoveToOthersLayer(bodyMeshRenderer);
        foreach (var part in ThirdPersonParts)
        foreach (var renderer in part.GetAllInChildren<Renderer>())
            MoveToOthersLayer(renderer);
        main.CullingMask &= ~LayerMask.Of(SeenByOthersLayer);
        m_blindedCamera = main;
    }

    private void MoveToOthersLayer(Renderer renderer)
    {
        var part = renderer.SceneObject;
        // Colliders keep their layer, for whatever casts and contacts select by it.
        if (part.Layer == SeenByOthersLayer || part.Get<Collider>() is not null)
            return;
        m_movedParts.Add((part, part.Layer));
        part.Layer = SeenByOthersLayer;
    }

    protected override void OnStart() => ChangeMesh(MainCameraMovement.Instance.OrNull()?.ThirdPersonMode == true);

    protected override void OnDestroy() => RestoreLayers();

    private void RestoreLayers()
    {
        foreach (var (part, layer) in m_movedParts)
            if (part.Exists())
                part.Layer = layer;
        m_movedParts.Clear();
        if (m_blindedCamera.OrNull() is { } camera)
            camera.CullingMask |= LayerMask.Of(SeenByOthersLayer);
        m_blindedCamera = null;
    }
}
