/*
 * Draws the player's own card, adding only the scene's self avatar.
 */
namespace GameFramework;

public sealed class TeamSelfItem : TeamMemberItem<TeamSelfItem>
{
    protected override SceneObject LoadFigure(TeamSceneController set) => set.ShowSelfAvatar();
}
