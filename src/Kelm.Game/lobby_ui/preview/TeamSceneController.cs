namespace GameFramework;

/// <summary>The team room's set, with an anchor for each member's figure.</summary>
public sealed class TeamSceneController : PreviewSet
{
    private Transform m_Self = null!;
    private Transform m_OtherPlayers = null!;

    public SceneObject ShowSelfAvatar() => LoadAvatar(m_Self, Layers.TeamScene);

    public SceneObject? ShowOtherAvatar(int index) =>
        m_OtherPlayers.Children.ElementAtOrDefault(index) is { } anchor ? LoadAvatar(anchor, Layers.TeamScene) : null;

    protected override void OnInit()
    {
        var node = Require<UIReference>();
        m_Self = node.Require<Transform>(0);
        m_OtherPlayers = node.Require<Transform>(1);
        m_SceneCamera = node.Require<Camera>(2);
    }
}
