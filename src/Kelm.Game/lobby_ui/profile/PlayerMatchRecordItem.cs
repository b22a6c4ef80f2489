/*
 * Draws one row of the match history. SetInfo keeps the record in recordInfo and has Redraw fill
 * the labels, so OnInit must have found them by then. A press on the row goes out through
 * OnItemClick, and PlayerMatchRecordUI reads recordInfo from the pressed cell to request the full
 * report.
 */
using System.Globalization;
using cfg;

namespace GameFramework;

/// <summary>A past match: won or lost, where, what the player carried out, their rating and the day.</summary>
public sealed class PlayerMatchRecordItem : BaseFactoryItem
{
    private StateWidget m_ResultState = null!;
    private Label m_GameModeText = null!;
    private Label m_MapNameText = null!;
    private Label m_ValueText = null!;
    private Label m_ScoreText = null!;
    private Label m_TimeText = null!;
    private Rectangle m_SizeWidget = null!;

    public enum Part
    {
        ItemBtn,
        ResultState,
        GameModeText,
        MapNameText,
        ValueText,
        ScoreText,
        TimeText,
        DetailBtn,
        SizeWidget,
    }

    public SettlementHistoryItem? recordInfo { get; private set; }

    /// <summary>
    /// The cell takes its size from the SizeWidget rectangle, and the cast cuts off any fraction.
    /// </summary>
    public override int GetCellWidth() => (int)m_SizeWidget.Width;

    public override int GetCellHeight() => (int)m_SizeWidget.Height;

    public override void SetInfo(object? value, int index)
    {
        base.SetInfo(value, index);
        recordInfo = value as SettlementHistoryItem;
        // A null or a value of another type clears recordInfo, which makes a press do nothing in
        // PlayerMatchRecordUI, but the labels keep their earlier text.
        if (recordInfo != null)
            Redraw(recordInfo);
    }

    protected override void OnInit()
    {
        m_ResultState = Nodes.Widget<StateWidget>(Part.ResultState);
        m_GameModeText = Nodes.Part<Label>(Part.GameModeText);
        m_MapNameText = Nodes.Part<Label>(Part.MapNameText);
        m_ValueText = Nodes.Part<Label>(Part.ValueText);
        m_ScoreText = Nodes.Part<Label>(Part.ScoreText);
        m_TimeText = Nodes.Part<Label>(Part.TimeText);
        m_SizeWidget = Nodes.Part<Rectangle>(Part.SizeWidget);
        // The whole row opens the report, the detail button with it.
        Nodes.OnClick(Part.ItemBtn, () => OnItemClick(SceneObject));
    }

    private void Redraw(SettlementHistoryItem record)
    {
        m_ResultState.state = record.isSuccess ? 1 : 0;
        m_GameModeText.Text = "组队";
        m_MapNameText.Text = ConfigUtils.GetMapDisplayName(record.mapData.mapId, (int)record.mapData.mapDifficulty);
        m_ValueText.Text = $"{record.carriedOutWealth}";
        // The invariant culture keeps a decimal point in the rating whatever the language of the
        // system.
        m_ScoreText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", record.personalRating);
        m_TimeText.Text = Utils.FormatDetailTime(record.date);
    }
}
