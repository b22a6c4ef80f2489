using cfg;

namespace GameFramework;

public sealed partial class GameManager
{
    /// <summary>None outside a team.</summary>
    public PlayerTeamInfo? teamInfo;
    public MapConfig? mapConfig;
    public MapDifficultyConfig? mapDifficultyConfig;

    /// <summary>The last choice, which outlives the team.</summary>
    public MapConfig? lastMapConfig;
    public MapDifficultyConfig? lastMapDifficultyConfig;

    /// <summary>Whether matchmaking looks for strangers to fill the team.</summary>
    public bool enableFillFull;

    public void SetGameMap(MapConfig? config, MapDifficultyConfig? difficultyConfig)
    {
        lastMapConfig = mapConfig = config;
        lastMapDifficultyConfig = mapDifficultyConfig = difficultyConfig;
    }

    public void UpdateTeamInfo(TeamInfo? team)
    {
        if (team == null)
        {
            teamInfo = null;
            return;
        }
        UpdateTeamMap(team);
        UpdateParty(teamInfo?.netInfo ?? team);
    }

    public void UpdateTeamMap(TeamInfo team)
    {
        team = StoreTeam(team).netInfo;
        SetGameMap(
            GameModule.Config.GetMapConfig(team.mapId),
            GameModule.Config.GetMapDifficultyConfig(team.mapId, (int)team.difficulty)
        );
    }

    public void UpdateParty(TeamInfo team)
    {
        var backend = BackendManager.Instance;
        if (team.leaderId == backend.PlayerId)
            backend.PartyHandler.CreateParty(team.partyId).Forget();
        else
            backend.PartyHandler.JoinParty(team.partyId);
    }

    public void ClearTeamInfo() => (teamInfo, mapConfig, mapDifficultyConfig) = (null, null, null);

    public string GetMapDisplayName() =>
        mapConfig == null || mapDifficultyConfig == null ? "" : $"{mapConfig.Name}-{mapDifficultyConfig.Name}";

    /// <summary>Teams are matched only with teams for which this is the same.</summary>
    public string GetMapMatchmakingName() =>
        mapConfig == null || mapDifficultyConfig == null ? "" : $"{mapConfig.Id}_{mapDifficultyConfig.DifficultyLevel}";

    /// <summary>The lobby takes the team to be matching exactly while the wait panel is open.</summary>
    public void SetMatching(bool isMatching)
    {
        if (isMatching == GameModule.UI.IsOpen<StartMatchUI>())
            return;
        if (isMatching)
        {
            GameModule.UI.Open<StartMatchUI>();
            return;
        }
        GameModule.UI.Close<StartMatchUI>();
        // The service has dropped the ticket, and the countdown must not force a match afterwards.
        PartyMatchmakingManager.Instance.CancelCountdown();
    }

    public void ForceUpdateTeamInfo() => RefreshTeam().Forget();

    private async Task RefreshTeam()
    {
        if (teamInfo == null)
            return;
        await TeamService.Instance.RequestTeamInfo();
        EventManager.TriggerEvent(GameEvent.TeamInfoChanged, 0);
        SetMatching(teamInfo is { netInfo.isMatching: true });
    }

    private PlayerTeamInfo StoreTeam(TeamInfo team)
    {
        teamInfo ??= new PlayerTeamInfo(team);
        // Replies and notifications come on different lines, so an older record can arrive after a newer one.
        if (team.teamId != teamInfo.netInfo.teamId || team.lastActivityTime >= teamInfo.netInfo.lastActivityTime)
            teamInfo.netInfo = team;
        return teamInfo;
    }

    private void OnNeedUpdateTeamInfo(int unused) => ForceUpdateTeamInfo();
}
