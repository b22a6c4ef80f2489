/*
 * Keeps the member cards in step with the team record. BindCells makes the cards, ShowMembers
 * deals the members out anew, and RefreshMembers redraws each card with the person it already has.
 * A card whose info is null is a free place, which OnMemberJoined looks for.
 */
namespace GameFramework;

public sealed partial class CreateTeamUI
{
    /// <summary>By slot, which is also the number of the figure's anchor.</summary>
    private readonly List<TeamPlayerItem> otherPlayerItems = [];

    private TeamSelfItem m_TeamSelfItem = null!;

    private void BindCells()
    {
        m_TeamSelfItem = Nodes.Part(Part.TeamSelfItem).GetOrAdd<TeamSelfItem>();
        m_TeamSelfItem.Init();
        foreach (var slot in Nodes.Part(Part.OtherPlayerRoot).Transform.Children)
        {
            var cell = Nodes.Part(Part.TeamPlayerItem).Instantiate(slot).GetOrAdd<TeamPlayerItem>();
            cell.Init();
            // Taken before the card is added, so the first slot gets 0, the second 1, and index
            // always equals the position in the list.
            cell.index = otherPlayerItems.Count;
            cell.onKick = AskToKick;
            cell.SceneObject.Active = true;
            otherPlayerItems.Add(cell);
        }
    }

    private TeamPlayerItem? CellOf(string userId) => otherPlayerItems.Find(cell => cell.info?.userId == userId);

    private void ShowMembers()
    {
        if (Team == null)
            return;
        // The controller goes in before SetInfo, which needs it to load the figure.
        m_TeamSelfItem.controller = sceneController;
        m_TeamSelfItem.SetInfo(Team.FindMember(PlayerData.selfUserId));
        var others = Team.netInfo.members.FindAll(member => member.userId != PlayerData.selfUserId);
        foreach (var cell in otherPlayerItems)
        {
            cell.controller = sceneController;
            // Past the end this gives null, which empties the card: with 2 others and 3 cards, the
            // card with index 2 becomes a free place.
            cell.SetInfo(others.ElementAtOrDefault(cell.index));
        }
    }

    /// <summary>Draws everybody from the latest record, each in the place that they have.</summary>
    private void RefreshMembers()
    {
        ShowRole();
        m_TeamSelfItem.Refresh();
        foreach (var cell in otherPlayerItems)
            cell.Refresh();
    }

    private void OnMemberJoined(TeamMember member)
    {
        // Skips the player and anybody who already has a card, so a repeated event adds no double.
        // If no card is free, nothing is drawn.
        if (member.userId != PlayerData.selfUserId && CellOf(member.userId) == null)
            otherPlayerItems.Find(cell => cell.info == null)?.SetInfo(member);
    }

    private void OnPartyPresenceChanged(string partyId)
    {
        EngineLog.Info($"OnPartyPresenceChanged: {partyId}");
        RefreshMembers();
    }
}
