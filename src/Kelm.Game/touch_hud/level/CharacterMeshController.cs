namespace Kelm;

/// <summary>Keeps the local scout's head out of its own first-person view, while its shadow stays whole.</summary>
public sealed class CharacterMeshController : Component
{
    public List<SceneObject> ThirdPersonParts = [];
    public Renderer? ShadowRenderer;
    public required Mesh ThirdPersonMesh;
    public required Mesh FirstPersonMesh;
    public required SkinnedRenderer bodyMeshRenderer;

    public void ChangeMesh(bool isThirdPerson)
    {
        if (!Require<Character>().IsLocal)
            return;
        foreach (var part in ThirdPersonParts)
            part.Active = isThirdPerson;
        bodyMeshRenderer.Mesh = isThirdPerson ? ThirdPersonMesh : FirstPersonMesh;
        ShadowRenderer?.Shadows = isThirdPerson ? ShadowMode.On : ShadowMode.Only;
    }

    protected override void OnStart() => ChangeMesh(MainCameraMovement.Instance.OrNull()?.ThirdPersonMode == true);
}
