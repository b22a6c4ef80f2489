/*
 * Lets the player pick a map and a difficulty and applies them to a new or an existing team. Open
 * fills the tiles from the config and selects a first one. Select marks the tile and rebuilds the
 * difficulty tabs, whose selection leads to OnDifficultyOptionSelected, where the details are
 * looked up and drawn. OnPlayBtnClick then uses the mapConfig and mapDifficultyConfig that those
 * steps have set.
 */
using cfg;

namespace GameFramework;

/// <summary>Picks a map and a difficulty: for a new team, or, opened with the two, for the team that there is.</summary>
public sealed class SelectMapUI : UIBase
{
    private const int None = -1;
    /// <summary>
    /// An index among the tiles that have a map: with three of them the second is chosen, with one
    /// alone the first.
    /// </summary>
    private const int DefaultTile = 1;

    private readonly List<SelectMapItem> items = [];

    private Image m_MapThumb = null!;
    private Label m_MapName = null!;
    private Label m_MapDesc = null!;
    private Label m_EstimatedEarnings = null!;
    private MapDifficultyOptions difficultyOptions = null!;

    private SelectMapItem? currentSelectItem;
    private MapConfig? mapConfig;
    private MapDifficultyConfig? mapDifficultyConfig;
    /// <summary>
    /// Both are set on each opening: from the arguments if these are exactly an int and a
    /// MapDifficulty, otherwise to None.
    /// </summary>
    private int willShowMapId = None;
    private int willShowMapDifficulty = None;

    public enum Part
    {
        MapRoot,
        OptionRoot,
        MapThumb,
        MapName,
        MapDesc,
        EstimatedEarnings,
        PlayBtn,
        BackBtn,
    }

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        (willShowMapId, willShowMapDifficulty) = datas is [int mapId, MapDifficulty level]
            ? (mapId, (int)level)
            : (None, None);

        // Tiles and maps are paired by position. With five tiles and three maps, the last two
        // tiles get null; maps beyond the number of tiles aren't shown.
        var maps = GameModule.Config.GetAllMapConfigs();
        for (int i = 0; i < items.Count; i++)
            items[i].SetInfo(maps.ElementAtOrDefault(i));

        var filled = items.FindAll(tile => tile.info != null);
        var first =
            willShowMapId == None
                ? filled.ElementAtOrDefault(DefaultTile) ?? filled.FirstOrDefault()
                : filled.Find(tile => tile.info?.Id == willShowMapId);
        if (first?.info is { } map)
            Select(first, map);
    }

    public override void Close()
    {
        base.Close();
        currentSelectItem = null;
    }

    protected override void OnInit()
    {
        m_MapThumb = Nodes.Part<Image>(Part.MapThumb);
        m_MapName = Nodes.Part<Label>(Part.MapName);
        m_MapDesc = Nodes.Part<Label>(Part.MapDesc);
        m_EstimatedEarnings = Nodes.Part<Label>(Part.EstimatedEarnings);
        difficultyOptions = Nodes.Widget<MapDifficultyOptions>(Part.OptionRoot);
        difficultyOptions.onOptionSelected = option => OnDifficultyOptionSelected(option.info.difficultyLevle);
        Nodes.OnClick(Part.PlayBtn, OnPlayBtnClick);
        SetCloseBtn(Nodes.Part<Button>(Part.BackBtn));

        foreach (var child in Nodes.Part(Part.MapRoot).Transform.Children)
        {
            var tile = child.GetOrAdd<SelectMapItem>();
            // Done here because Open's SetInfo writes to the parts that the tile finds when it is
            // initialised.
            tile.Init();
            tile.onItemClick = OnTileClick;
            items.Add(tile);
        }
    }

    private void OnTileClick(SelectMapItem tile)
    {
        // An empty tile explains itself with a tip. A click on the current tile does nothing,
        // which keeps the difficulty already chosen.
        if (tile.info == null)
            SecondTipUI.Show("地图暂未开放, 敬请期待");
        else if (tile != currentSelectItem)
            Select(tile, tile.info);
    }

    /// <summary>
    /// Sets mapConfig before the tabs are filled, because OnDifficultyOptionSelected looks up the
    /// difficulty by it.
    /// </summary>
    private void Select(SelectMapItem tile, MapConfig map)
    {
        (currentSelectItem, mapConfig) = (tile, map);
        foreach (var item in items)
            item.SetSelected(item == tile);
        var tabs = map.DifficultyLevels.ConvertAll(level => new MapDifficultyOptionInfo { difficultyLevle = level });
        // The difficulty from Open is looked for on whichever map is picked, not just the first.
        // Find gives null when the map lacks that level, and then no particular tab is asked for.
        difficultyOptions.SetOptionDatas(tabs, tabs.Find(tab => tab.difficultyLevle == willShowMapDifficulty));
    }

    private void OnDifficultyOptionSelected(int level)
    {
        EngineLog.Info($"OnDifficultyOptionSelected: {(MapDifficulty)level}");
        if (mapConfig == null)
            return;
        // Stored before the check, so a missing config leaves null here and OnPlayBtnClick does
        // nothing, while the details drawn last stay on screen.
        mapDifficultyConfig = GameModule.Config.GetMapDifficultyConfig(mapConfig.Id, level);
        if (mapDifficultyConfig is not { } difficulty)
        {
            Log.D("ShowMapDifficultyDetail: difficultyConfig is null");
            return;
        }
        m_MapName.Text = mapConfig.Name;
        // The difficulty's own description takes the place of the map's, unless it is empty.
        m_MapDesc.Text = difficulty.MapExtraDesc.Length > 0 ? difficulty.MapExtraDesc : mapConfig.Desc;
        m_MapThumb.Sprite = GameModule.ResLoader.LoadSprite(difficulty.Thumb);
        m_EstimatedEarnings.Text = $"{difficulty.EstimatedEarnings}";
    }

    private async Task OnPlayBtnClick()
    {
        if (mapConfig == null || mapDifficultyConfig == null)
            return;
        var level = (MapDifficulty)mapDifficultyConfig.DifficultyLevel;
        Log.D($"OnPlayBtnClick: map:{mapConfig.Name}, difficulty:{level}");
        if (GameManager.instance.teamInfo == null)
        {
            // The choice is stored before the team room is opened for a team that doesn't exist
            // yet.
            GameManager.instance.SetGameMap(mapConfig, mapDifficultyConfig);
            await CreateTeamUI.ShowAsync();
            return;
        }

        // An existing team's map is changed by request, and the room opens only if that succeeds.
        // A failure is logged and the picker stays.
        var reply = await TeamService.Instance.ChangeMapAsync(mapConfig.Id, level);
        if (reply.Succeeded())
            CreateTeamUI.Show();
        else
            Log.D($"切换地图失败:{reply.Message}");
    }
}
