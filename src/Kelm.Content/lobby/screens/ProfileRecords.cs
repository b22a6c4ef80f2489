/*
 * Builds the content of two profile tabs, which ProfileScreen stretches over the same area:
 * Summary, a page of cards with lifetime figures, and History, a scrolling list of past climbs.
 * Summary is put together from Group and Figure. History holds an empty pool and one inactive row
 * from Line as the pattern for its entries. Both end in View before ProfileScreen slots them,
 * since their parts belong to other game UI classes than the screen's own.
 */
using GameFramework;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;
using Climbs = GameFramework.PlayerMatchRecordUI.Part;
using Figures = GameFramework.PlayerMatchSummaryUI.Part;
using Row_ = GameFramework.PlayerMatchRecordItem.Part;

namespace Kelm.Content;

/// <summary>The profile's two tabs of numbers: a scout's lifetime figures, and their past climbs.</summary>
internal static class ProfileRecords
{
    /// <summary>
    /// Height of the visible row; the space between rows is added in s_pitch.
    /// </summary>
    private const float RowHeight = 104f;

    /// <summary>
    /// The step from one row to the next. The width follows the profile dialog's 1600, less gap,
    /// border and gap on either side and a further 28, so a change of ProfileScreen.Width carries
    /// over by itself. The height is 104 + 12 = 116.
    /// </summary>
    private static readonly Vector2 s_pitch = new(
        ProfileScreen.Width - 2f * (Theme.WideGap + Theme.PanelBorder + Theme.Gap) - 28f,
        RowHeight + 12f
    );

    /// <summary>Fourteen figures in four groups: the climbs, the time, the haul and the creatures.</summary>
    public static SceneObject Summary() =>
        Column(
                Group(
                    ("Climbs", "对局"),
                    Figure(Icons.Flag, Theme.Pine, ("Climbs", "总场次"), Figures.TotalMatches),
                    Figure(Icons.Trophy, Theme.Leaf, ("Made it", "成功"), Figures.MatchWinCount),
                    Figure(Icons.Skull, Theme.Berry, ("Did not make it", "失败"), Figures.MatchFailures),
                    Figure(Icons.Star, Theme.Sun, ("Success rate", "成功率"), Figures.MatchWinPercent),
                    Figure(Icons.Bolt, Theme.Ember, ("Longest run of wins", "最高连胜"), Figures.LongestWinStreak)
                ),
                Row(
                        Group(
                            ("Time", "时间"),
                            Figure(
                                Icons.Hourglass,
                                Theme.Lake,
                                ("Average climb", "平均时长"),
                                Figures.AverageMatchDuration
                            ),
                            Figure(Icons.Clock, Theme.Lake, ("All climbs", "总时长"), Figures.TotalMatchDuration)
                        ),
                        Group(
                            ("Haul", "收获"),
                            Figure(Icons.Coin, Theme.Sun, ("Coins carried out", "带出财富"), Figures.TotalValue),
                            Figure(
                                Icons.Backpack,
                                Theme.Ember,
                                ("Things carried out", "带出物品"),
                                Figures.TotalItemsExtracted
                            ),
                            Figure(Icons.Boot, Theme.Faded, ("Metres walked", "移动距离"), Figures.TotalDistanceMoved)
                        )
                    )
                    .Gap(Theme.WideGap)
                    .Wide(),
                Group(
                    ("Creatures", "怪物"),
                    Figure(Icons.Fist, Theme.Berry, ("Up close", "近战击败"), Figures.MeleeKills),
                    Figure(Icons.Reticle, Theme.Plum, ("From afar", "远程击败"), Figures.RangedKills),
                    Figure(Icons.Rope, Theme.Pine, ("Sent falling", "坠落击败"), Figures.GrappleKills),
                    Figure(Icons.Shield, Theme.Bark, ("In all", "总击败"), Figures.TotalKills)
                )
            )
            .Gap(Theme.Gap)
            .View();

    /// <summary>
    /// GameRecordRoot covers the list and its empty notice together, while the pattern row lies
    /// outside it in the Stack. The pattern and the notice both start inactive, so neither shows
    /// before there is something to tell. Eight pool cells of 116 make 928.
    /// </summary>
    public static SceneObject History() =>
        Stack(
                Well(
                        Scroll(Pool(s_pitch, across: 1, cells: 8).Slot(Climbs.GameRecordItemRoot)),
                        EmptyState(
                                Icons.Map,
                                ("No climbs yet", "还没有战绩"),
                                ("Every climb that ends shows here, newest first.", "每一局结束后都会记录在这里。")
                            )
                            .Inactive()
                            .Slot(Climbs.Empty)
                    )
                    .Stretch()
                    .Slot(Climbs.GameRecordRoot),
                Line().Pin(Anchor.Center).Inactive().Slot(Climbs.PlayerMatchRecordItem)
            )
            .View();

    /// <summary>
    /// Makes each card Wide, so a group fills its row whether it has two cards or five. The group
    /// is Wide too, which lets Time and Haul share one line.
    /// </summary>
    private static SceneObject Group(Phrase name, params SceneObject[] figures) =>
        Column(Caption(name).Bold().Colored(Theme.Faded), Row(figures.Select(figure => figure.Wide())).Gap(Theme.Gap))
            .Gap(Theme.SmallGap)
            .Wide();

    /// <summary>
    /// The height is fixed at 132 so that cards match from group to group. The slot takes only
    /// parts of the summary, and its text reads 0 until a figure is written.
    /// </summary>
    private static SceneObject Figure(Sprite icon, Color color, Phrase name, Figures slot) =>
        Card(Row(Patch(icon, color, 48f), Heading("0").Literal().Slot(slot)).Gap(Theme.Gap), Caption(name).Bold())
            .Height(132f);

    /// <summary>A past climb. The whole row opens its report.</summary>
    private static SceneObject Line()
    {
        // The order carries the meaning: first lost, second made it. Swapping the two would show
        // wins as losses. Both chips stretch to the same 180 by 56, so the columns after them
        // don't shift with the result.
        var result = Choice(
                Chip(Theme.Berry, Icon(Icons.Close, 28f), Text(("Lost", "失败")).Bold()).Stretch(),
                Chip(Theme.Leaf, Icon(Icons.Flag, 28f), Text(("Made it", "成功")).Bold()).Stretch()
            )
            .Size(180f, 56f);
        // Every row is laid out on its own, so the fixed widths are what lines up the columns down
        // the list; the map name alone takes the slack. A text that outgrows its width needs a
        // larger one here. Clicks are taken by the row as a whole through ItemBtn, and the arrow
        // in DetailBtn is a plain icon.
        var row = Row(
                result.Slot(Row_.ResultState),
                Glossed(Caption().Bold().Slot(Row_.GameModeText)).Width(140f),
                Glossed(Text().Bold().Slot(Row_.MapNameText)).Wide(),
                Patch(Icons.Coin, Theme.Sun, 44f),
                Heading().Literal().Width(120f).Slot(Row_.ValueText),
                Patch(Icons.Star, Theme.Sun, 44f),
                Heading().Literal().Width(60f).Slot(Row_.ScoreText),
                Caption().Literal().Width(250f).Slot(Row_.TimeText),
                Icon(Icons.Forward, 36f).Colored(Theme.Faded).Slot(Row_.DetailBtn)
            )
            .Gap(Theme.Gap)
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Snow)
            .Bordered(Theme.Stitch)
            .Clickable()
            .Slot(Row_.ItemBtn);
        // The box is one pitch high, 116, and the padding of 116 - 104 = 12 leaves the row 104.
        // The gap thus belongs to the row's own size.
        return Stack(row.Stretch(new Padding(0f, 0f, 0f, s_pitch.Y - RowHeight)))
            .Named("ClimbRow")
            .Size(s_pitch.X, s_pitch.Y)
            .Slot(Row_.SizeWidget)
            .View();
    }
}
