/*
 * Takes its two anchors and the camera from fixed node positions, then puts a new figure on the
 * own anchor or one of the others, on the team scene's layer.
 */
namespace GameFramework;

/// <summary>The team room's set, with an anchor for each member's figure.</summary>
public sealed class TeamSceneController : PreviewSet
{
    private Transform m_Self = null!;
    private Transform m_OtherPlayers = null!;

    public SceneObject ShowSelfAvatar() => LoadAvatar(m_Self, Layers.TeamScene);

    /// <summary>
    /// An index without an anchor, negative or past the last, gives null and loads nothing.
    /// </summary>
    public SceneObject? ShowOtherAvatar(int index) =>
        m_OtherPlayers.Children.ElementAtOrDefault(index) is { } anchor ? LoadAvatar(anchor, Layers.TeamScene) : null;

    protected override void OnInit()
    {
        m_Self = Nodes.Require<Transform>(0);
        m_OtherPlayers = Nodes.Require<Transform>(1);
        m_SceneCamera = Nodes.Require<Camera>(2);
    }
}
