/*
 * Ties the names that the game asks for to the code that builds each scene, screen, preview set
 * and picture of the lobby. Register hands over delegates, not finished objects, and draws nothing
 * itself.
 */
using GameFramework;

namespace Kelm.Content;

/// <summary>Everything from the launch to the start of a match.</summary>
public sealed class LobbyContent : IContent
{
    public void Register()
    {
        Scenes.Register(StartupScene.Name, StartupScene.Fill);
        Scenes.Register(GameHandler.TitleScene, TitleScene.Fill);

        // The key is the name of the UI class, so renaming a class changes its key with it. The
        // literal keys further down have no such link and must be kept equal to the names used in
        // lookups.
        Assets.Register(nameof(GameMainUI), MainScreen.Create);
        Assets.Register(nameof(SelectMapUI), MapPickerScreen.Create);
        Assets.Register(nameof(CreateTeamUI), TeamRoomScreen.Create);
        Assets.Register(nameof(StartMatchUI), NoticeScreens.Matching);
        Assets.Register(nameof(InvitationUI), NoticeScreens.Invitation);
        Assets.Register(nameof(FindFriendsUI), FindFriendsScreen.Create);
        Assets.Register(nameof(InvitationFriendUI), InviteScreen.Create);
        Assets.Register(nameof(PlayerSmallCardUI), PlayerCardScreen.Create);
        Assets.Register(nameof(RelationUI), RelationsScreen.Create);
        Assets.Register(nameof(RankUI), RankScreen.Create);
        Assets.Register(nameof(PlayerInfoUI), ProfileScreen.Create);
        Assets.Register(nameof(SelectHeadIconUI), ProfileDialogs.HeadIcons);
        Assets.Register(nameof(ChangeSignUI), ProfileDialogs.Signature);
        Assets.Register(nameof(CommonInputTipsUI), ProfileDialogs.UserName);
        Assets.Register(nameof(HistoryVisitorsUI), ProfileDialogs.Visitors);

        Assets.Register("TeamScene", PreviewSets.Team);
        Assets.Register("DefaultPlayerUIScene", PreviewSets.Single);
        Assets.Register("DefaultPlayer", PreviewSets.Figure);
        Assets.Register("map_Shore", MapArt.Shore);
        Assets.Register("map_Tropics", MapArt.Tropics);
        Assets.Register("map_Alpine", MapArt.Alpine);
        Assets.Register("map_Roots", MapArt.Roots);
        Assets.Register("map_Mesa", MapArt.Mesa);
        Assets.Register("map_Caldera", MapArt.Caldera);
        Assets.Register("map_DrevoIsland", MapArt.Island);
        // Ids start at 1, as Paint expects. Each pass of a foreach has its own id for the lambda
        // to capture; the counter of a for loop would be shared and end at Count + 1, past the
        // last portrait.
        foreach (int id in Enumerable.Range(1, AvatarArt.Count))
            Assets.Register($"avatar_{id}", () => AvatarArt.Paint(id));
    }
}
