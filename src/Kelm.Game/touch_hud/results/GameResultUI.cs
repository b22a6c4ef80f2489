namespace GameFramework;

/// <summary>The banner at the end of a match. Without a settlement it shows a failure, and still leads on.</summary>
public sealed class GameResultUI : UIBase
{
    private SettlementResponse? m_gameResultData;

    public enum Part
    {
        Success,
        Failure,
        MapName,
        NextStageBtn,
        Unsettled,

        /// <summary>Why a settled match was lost: its clock ran out.</summary>
        TimeUp,

        /// <summary>Why a settled match was lost: nobody was left standing.</summary>
        AllDown,

        /// <summary>The mark of a won match: the campfire that was lit, or the rope of the rescue from the peak.</summary>
        LitCampfire,
        Rescued,
    }

    /// <param name="rescued">The match was won at the summit of the long map, which has no campfire.</param>
    public static void ShowGameResult(SettlementResponse? result, bool rescued = false) =>
        GameModule.UI.Open<GameResultUI>([result, rescued]);

    /// <summary>Null for the empty record that stands for a settlement that failed.</summary>
    public static SettlementResponse? SettlementIn(object?[] datas) =>
        datas is [SettlementResponse { players: [_, ..], matchData: not null, mapData: not null } settlement, ..]
            ? settlement
            : null;

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        m_gameResultData = SettlementIn(datas);
        bool isSuccess = m_gameResultData?.matchData.isSuccess == true;

        Nodes.Part<Label>(Part.MapName).Text = m_gameResultData is null ? "" : MapText(m_gameResultData.mapData);
        Nodes.Part(Part.Unsettled).Active = m_gameResultData is null;
        Nodes.Part(Part.Success).Active = isSuccess;
        Nodes.Part(Part.Failure).Active = !isSuccess;
        bool rescued = datas.ElementAtOrDefault(1) is true;
        Nodes.Part(Part.LitCampfire).Active = !rescued;
        Nodes.Part(Part.Rescued).Active = rescued;
        bool isLost = !isSuccess && m_gameResultData is not null;
        bool isTimeUp = ExitGameHandler.Instance.OrNull()?.IsTimeOut == true;
        Nodes.Part(Part.TimeUp).Active = isLost && isTimeUp;
        Nodes.Part(Part.AllDown).Active = isLost && !isTimeUp;
        Pop(Nodes.Part(isSuccess ? Part.Success : Part.Failure).Transform);
        Get<Animator>()?.Play(isSuccess ? "GameResultUI_Success" : "GameResultUI_Fail");
    }

    protected override void OnInit() =>
        Nodes.Part<Button>(Part.NextStageBtn).Clicked += () => GameModule.UI.Open<TeamPlayerInfoUI>([m_gameResultData]);

    private static string MapText(MatchMapData map)
    {
        if (GameModule.Config.GetMapConfig(map.mapId) is not { } row)
        {
            EngineLog.Warn($"SetMapInfo: mapConfig is null, mapId: {map.mapId}");
            return "";
        }
        string difficulty = map.mapDifficulty switch
        {
            MapDifficulty.Hard => "困难",
            MapDifficulty.Extreme => "极限",
            MapDifficulty.Nightmare => "噩梦",
            _ => "普通",
        };
        return $"{row.Name}({difficulty})";
    }

    private static void Pop(Transform group)
    {
        group.KillTweens();
        group.LocalScale = Vector3.Zero;
        Tween.Sequence(group).Then(group.TweenScale(1.2f, 0.35f)).Then(group.TweenScale(1f, 0.15f)).Unscaled();
    }
}
