/*
 * Builds the dialog that lists a player's scouts, as a tree of scene objects with no behaviour of
 * its own. What must be found again later is tagged with a slot: a Part for the dialog, a Row_ for
 * a single row. Create joins the tab bar, the line that changes with the tab and the scrolling
 * pool, and keeps one inactive row from Scout as the pattern for the list. s_pitch ties the two
 * together, since it sizes both the pool's cells and that row.
 */
using GameFramework;
using static GameFramework.RelationUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;
using Row_ = GameFramework.RelationItem.Part;

namespace Kelm.Content;

/// <summary>The player's scouts: those followed, the fans and the blocked, a tab each.</summary>
internal static class RelationsScreen
{
    /// <summary>
    /// The dialog's full width. s_pitch takes the borders and gaps of both sides off it, so a
    /// change here carries through to the rows.
    /// </summary>
    private const float Width = 1140f;
    /// <summary>
    /// Must stay below the 124 of s_pitch: what is left, 124 - 112 = 12, is the space between one
    /// row and the next.
    /// </summary>
    private const float RowHeight = 112f;

    /// <summary>Leaves room at the right for the scroll bar.</summary>
    private static readonly Vector2 s_pitch = new(
        Width - 2f * (Theme.WideGap + Theme.PanelBorder + Theme.Gap) - 28f,
        124f
    );

    public static SceneObject Create() =>
        Screen(
            Scrim(),
            Dialog(
                    Glossed(Title(("My scouts", "好友"))),
                    CloseButton().Slot(Part.BackBtn),
                    Tabs().Slot(Part.RelationTabs),
                    Lines(
                            Checkbox(Text(("Only those who follow me back", "只看互相关注")).Bold())
                                .Slot(Part.ToggleShowFollow),
                            Caption(
                                (
                                    "Scouts who follow you. Follow one back and you are friends.",
                                    "关注你的玩家。回关即成为好友。"
                                )
                            ),
                            Caption(
                                (
                                    "Blocked scouts cannot write to you, and you are not matched with them.",
                                    "被拉黑的玩家无法给你发消息，也不会与你匹配。"
                                )
                            )
                        )
                        .Slot(Part.TabState),
                    Well(
                            Scroll(Pool(s_pitch, across: 1, cells: 8).Slot(Part.RectContent)),
                            EmptyState(
                                    Icons.People,
                                    ("Nobody in this list", "这里还没有人"),
                                    (
                                        "Find scouts with the Friends button in camp, and follow them.",
                                        "在营地点击“找朋友”，关注其他玩家。"
                                    )
                                )
                                .Inactive()
                                .Slot(Part.Empty)
                        )
                        .Tall(),
                    Scout().Pin(Anchor.Center).Inactive().Slot(Part.RelationItem)
                )
                .Gap(Theme.Gap)
                .Size(Width, 960f)
        );

    /// <summary>The option template gets a dot for new fans, at the place after its four own parts.</summary>
    private static SceneObject Tabs()
    {
        var bar = GlossedOptionBar(300f);
        var option = bar.Require<UIReference>().Require(1);
        var dot = CountedDot();
        // The dot goes in twice: as a child, so that it is drawn on the option, and at the end of
        // the reference list, where it is found by its place. After four parts its index is 4; put
        // in earlier, it would shift the others.
        option.Holding(dot).Require<UIReference>().objs.Add(dot);
        return bar;
    }

    /// <summary>
    /// Pins every line to the left of one box of fixed height, so that the list below stays put
    /// whichever line shows. The order of the arguments follows the tabs: followed, fans, blocked.
    /// </summary>
    private static SceneObject Lines(params SceneObject[] lines) =>
        Choice(lines.Select(line => line.Pin(Anchor.Left)).ToArray()).Height(Theme.ControlHeight).Wide();

    private static SceneObject Scout()
    {
        // The index of a colour is its state, and becomes its slot number on the next line. States
        // 1 and 2 look alike, yet both entries are needed: with one dropped, Theme.Sun would move
        // from 3 to 2.
        Color[] lamps = [Theme.Faded, Theme.Leaf, Theme.Leaf, Theme.Sun];
        var presence = Stack(lamps.Select((color, state) => Box(color).Size(16f).Slot(state))).Size(16f).View();
        var head = Stack(
                Avatar(80f).Slot(Row_.HeadIcon),
                RedDot().Size(22f).Pin(Anchor.TopRight, -4f, -4f).Slot(Row_.IsNew)
            )
            .Size(80f);
        // In the order of the tabs again: presence for those followed, fan count and distance for
        // the fans, the time of the block for the blocked. Reordering these means reordering the
        // lines in Create too.
        var lines = new[]
        {
            Row(presence.Slot(Row_.GameState), Glossed(Caption().Bold().Slot(Row_.StateText))).Gap(Theme.SmallGap),
            Row(
                    Icon(Icons.People, 28f).Colored(Theme.Faded),
                    Caption().Literal().Slot(Row_.FollowFansCountText),
                    Row(
                            Icon(Icons.Pin, 28f).Colored(Theme.Faded).Slot(Row_.DistanceIcon),
                            Caption().Slot(Row_.DistanceText)
                        )
                        .Gap(4f)
                        .Slot(Row_.DistanseObj),
                    Node("NoDistance").Size(1f).Slot(Row_.NoDistanceTrans)
                )
                .Gap(Theme.SmallGap),
            Row(Icon(Icons.Ban, 28f).Colored(Theme.Faded), Glossed(Caption().Slot(Row_.BlockingTimeText)))
                .Gap(Theme.SmallGap),
        };
        var under = Choice(lines.Select(line => line.Pin(Anchor.Left)).ToArray()).Height(36f).Wide();

        // Holds the chips and buttons of every relation side by side, and only the chat button
        // starts inactive. The three wide buttons alone take 690, so a row has to show just those
        // that suit its scout.
        var row = Row(
                head,
                Column(PlayerName().Slot(Row_.NameTxt), under.Slot(Row_.RelationType)).Gap(2f).Wide(),
                Chip(Theme.Leaf, Icon(Icons.People, 30f), Text(("Friends", "互相关注")).Bold()).Slot(Row_.EachFollowed),
                Chip(Theme.Sand, Icon(Icons.Check, 30f), Text(("Following", "已关注")).Bold()).Slot(Row_.Followed),
                IconButton(Icons.Chat, size: 64f).Inactive().Slot(Row_.ChatBtn),
                Button(("Unfollow", "取消关注")).Size(230f, 64f).Slot(Row_.FollowedBtn),
                Button(("Follow back", "回关"), Theme.Leaf, Icons.Plus).Size(230f, 64f).Slot(Row_.AddFollowBtn),
                Button(("Unblock", "解除拉黑"), Theme.Berry, Icons.Unlock).Size(230f, 64f).Slot(Row_.RemoveBtn)
            )
            .Gap(Theme.Gap)
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Snow)
            .Bordered(Theme.Stitch)
            .Clickable()
            .Slot(Row_.BgBtn);
        // The outer stack fills a whole cell while the row inside gives up the 12 of spacing, so
        // the gap between rows is not part of the clickable background.
        return Stack(row.Stretch(new Padding(0f, 0f, 0f, s_pitch.Y - RowHeight)))
            .Named("ScoutRow")
            .Size(s_pitch.X, s_pitch.Y)
            .View();
    }
}
