/*
 * Lays out a dialog with two pages: one to search for players and follow them, and one to enter a
 * team code of seven digits. The parts that the game fills or listens to are marked with slots,
 * and no command is set here. Create joins the pages and puts the pattern for a player's row
 * beside the dialog, not in the list. That row has its own set of slots, RecommendFriendItem.Part,
 * apart from the screen's.
 */
using GameFramework;
using static GameFramework.FindFriendsUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

internal static class FindFriendsScreen
{
    /// <summary>
    /// The order of the pages is their index in the table of RightState: 0 is the friends page and
    /// 1 the code page. Neither starts hidden.
    /// </summary>
    public static SceneObject Create() =>
        Screen(
            Scrim().Slot(Part.Mask),
            Dialog(
                    Glossed(Title().Slot(Part.TitleTxt)),
                    CloseButton().Slot(Part.CloseBtn),
                    GlossedOptionBar(400f).Slot(Part.TabRoot),
                    Pages(Friends().Stretch(), Code().Stretch()).Tall().Slot(Part.RightState)
                )
                .Gap(20f)
                .Size(1000f, 920f),
            FriendRow().Template().Slot(Part.RecommendFriendItem)
        );

    /// <summary>Its table is written out, since marks on the pages would take with them those of the parts inside.</summary>
    private static SceneObject Pages(params SceneObject[] pages) =>
        Stack(pages).With(new UIReference { objs = [.. pages] });

    /// <summary>
    /// The list and the notice for an empty list share one well. The list starts without rows and
    /// the notice starts visible, so the notice has to be hidden once there are rows.
    /// </summary>
    private static SceneObject Friends() =>
        Column(
            Row(
                Icon(Icons.Search),
                Field(("A scout's name or number, then Enter", "输入名字或编号，按回车搜索"), maxLength: 30)
                    .Wide()
                    .Slot(Part.SearchInput),
                IconButton(Icons.Refresh, size: Theme.ControlHeight).Slot(Part.RefreshBtn)
            ),
            Well(
                    Scroll(Column().Gap(10f).Slot(Part.FriendContent)),
                    EmptyState(
                            Icons.Binoculars,
                            ("Nobody here yet", "这里还没有人"),
                            (
                                "Search for a friend and follow them to invite them to your team.",
                                "搜索并关注朋友，就能邀请他们组队。"
                            )
                        )
                        .Slot(Part.Empty)
                )
                .Tall()
        );

    /// <summary>
    /// Both buttons are 250 by 60, so one can replace the other without moving the row's parts; as
    /// built, both are visible. The clickable player area covers just the avatar and the name and
    /// leaves the buttons outside it.
    /// </summary>
    private static SceneObject FriendRow() =>
        ListRow(
                Row(
                        Avatar(72f).Slot(RecommendFriendItem.Part.HeadIcon),
                        PlayerName().Wide().Slot(RecommendFriendItem.Part.PlayerName)
                    )
                    .Wide()
                    .Clickable()
                    .Slot(RecommendFriendItem.Part.PlayerBtn),
                Button(("Follow", "关注"), Theme.Leaf, Icons.Plus)
                    .Size(250f, 60f)
                    .Slot(RecommendFriendItem.Part.FollowBtn),
                Button(("Following", "已关注"), icon: Icons.Check)
                    .Size(250f, 60f)
                    .Slot(RecommendFriendItem.Part.AlreadyFollowedBtn)
            )
            .View();

    private static SceneObject Code()
    {
        // The list is needed: the grid, the last row and the table must share the same ten
        // buttons, and a lazy query would build new ones at each use.
        var digits = Enumerable.Range(0, 10).Select(Key).ToList();
        // Seven boxes of 92 and six gaps of 17 make 746 units, close to the keypad's 748, which is
        // three keys of 236 and two gaps of 20.
        var boxes = Enumerable
            .Range(0, 7)
            .Select(_ => Box(Theme.Snow).Bordered(Theme.Faded).Size(92f, 108f).Holding(Title().FontSize(64f)));
        // Keys 1 to 9 fill three rows; paste, 0 and delete make the fourth. The table keeps
        // numeric order instead, so objs[0] is the key for 0 although it stands in the last row.
        var keypad = Grid(new Vector2(236f, 84f), 3, digits.Skip(1))
            .Holding(
                Button(("Paste", "粘贴"), Theme.Leaf, Icons.Paste).Slot(Part.CopyBtn),
                digits[0],
                Button(Theme.Sand, Icon(Icons.Backspace, 48f)).Slot(Part.DeleteBtn)
            )
            .Gap(20f)
            .Align(Anchor.Top)
            .With(new UIReference { objs = [.. digits] });
        return Column(
                Caption(
                        (
                            "Type, paste or tap the seven digits that your friend's team room shows.",
                            "输入、粘贴或点按朋友的队伍界面上的七位数字。"
                        )
                    )
                    .Align(Anchor.Center),
                Row(boxes).Gap(17f).Align(Anchor.Center).Slot(Part.TeamCodeTxts),
                keypad.Slot(Part.Numpad)
            )
            .Gap(24f);

        static SceneObject Key(int digit) => Button(Theme.Snow, Title($"{digit}")).Named($"Digit{digit}");
    }
}
