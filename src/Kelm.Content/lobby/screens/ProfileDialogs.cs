/*
 * Builds four dialogs around a player's profile: choosing a head, editing the signature, editing
 * the name, and the list of visits. Each public method returns a whole Screen, a scrim with a
 * dialog on it, and tags its nodes with the Part values of its own game UI class, for which the
 * aliases above stand. Visitors also uses Tally for its three counts and VisitLine for the row its
 * list is made of; those two share the sizes declared at the top.
 */
using GameFramework;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;
using Head = GameFramework.SelectHeadIconUI.Part;
using Name = GameFramework.CommonInputTipsUI.Part;
using Sign = GameFramework.ChangeSignUI.Part;
using Visit = GameFramework.VisitorRecordItem.Part;
using Visits = GameFramework.HistoryVisitorsUI.Part;

namespace Kelm.Content;

/// <summary>What opens over the own profile to change it, and the list of a profile's visits.</summary>
internal static class ProfileDialogs
{
    /// <summary>
    /// Sets both the dialog's width and, through s_visitPitch, the width of a row; changing it here
    /// keeps the two in step.
    /// </summary>
    private const float VisitsWidth = 1000f;
    /// <summary>
    /// Height of the visible row alone, without the space to the next.
    /// </summary>
    private const float VisitHeight = 104f;

    /// <summary>
    /// The step from one row to the next. Across, it is the dialog's 1000 less gap, border and gap
    /// on either side and a further 28; down, it is 104 + 12 = 116.
    /// </summary>
    private static readonly Vector2 s_visitPitch = new(
        VisitsWidth - 2f * (Theme.WideGap + Theme.PanelBorder + Theme.Gap) - 28f,
        VisitHeight + 12f
    );

    public static SceneObject HeadIcons()
    {
        // The head, the cell and the grid's cell size are all 132 and have to change together, or
        // heads would overlap or drift apart.
        var cell = Stack(Avatar(132f).Slot(HeadIconItem.Part.Icon), Highlight().Slot(HeadIconItem.Part.Selected))
            .Named("HeadIcon")
            .Size(132f)
            .Clickable()
            .View();
        // There is no save button, as the choice itself saves; closing is the only other thing to
        // do here.
        return Screen(
            Scrim().Slot(Head.MaskBtn),
            Dialog(
                    Title(("Choose your head", "选择头像")),
                    CloseButton().Slot(Head.CloseBtn),
                    Grid(new Vector2(132f), 5, cell.Slot(Head.HeadIconItem))
                        .Gap(Theme.WideGap)
                        .Align(Anchor.Center)
                        .Slot(Head.GridRoot),
                    Caption(("It is saved as soon as you choose it.", "选择后立即保存。")).Align(Anchor.Center)
                )
                .Width(900f)
        );
    }

    /// <summary>
    /// The count of characters left starts blank and is written through TextLimitCount. Enter does
    /// the same as the save button.
    /// </summary>
    public static SceneObject Signature() =>
        Screen(
            Scrim().Slot(Sign.MaskBtn),
            Dialog(
                    Title(("Your signature", "修改签名")).Slot(Sign.Title),
                    CloseButton().Slot(Sign.CloseBtn),
                    Field(("A line about yourself", "写一句介绍自己的话")).Wide().Slot(Sign.SignInput),
                    Row(
                        Spacer(),
                        Caption(("Characters left", "剩余字数")),
                        Text().Literal().Bold().Slot(Sign.TextLimitCount)
                    ),
                    Actions(Button(("Save", "保存"), Theme.Leaf, Icons.Check).OnEnter().Slot(Sign.SaveBtn))
                )
                .Width(900f)
        );

    /// <summary>Its error line is hidden until a name is refused.</summary>
    public static SceneObject UserName() =>
        Screen(
            Scrim().Slot(Name.MaskBtn),
            Dialog(
                    Title(("Your name", "修改用户名")),
                    CloseButton().Slot(Name.CloseBtn),
                    Field(("Two to seven Chinese characters, or 4 to 14 letters", "2-7个汉字"))
                        .Wide()
                        .Slot(Name.NameInput),
                    Row(
                            Icon(Icons.Warning, 32f).Colored(Theme.Berry),
                            Glossed(Caption().Bold().Colored(Theme.Berry).Slot(Name.ErrorText))
                        )
                        .Inactive()
                        .Slot(Name.Error),
                    Actions(Button(("Save", "保存"), Theme.Leaf, Icons.Check).OnEnter().Slot(Name.ConfirmBtn))
                )
                .Width(1000f)
        );

    /// <summary>
    /// Unlike the other dialogs this one has a fixed height, because the list's Well is Tall and
    /// needs a bound to fill. The list starts without rows: the single VisitLine beside it is kept
    /// inactive as their pattern, and pinned so that it takes no place in the column. The empty
    /// notice also starts hidden.
    /// </summary>
    public static SceneObject Visitors() =>
        Screen(
            Scrim().Slot(Visits.MaskBtn),
            Dialog(
                    Title(("Visitors", "访客记录")),
                    CloseButton().Slot(Visits.CloseBtn),
                    Row(
                        Tally(("Today", "今日"), Visits.TodayCountText),
                        Tally(("Yesterday", "昨日"), Visits.YesterdayCountText),
                        Tally(("In all", "累计"), Visits.TotalVisitorCountText)
                    ),
                    Well(
                            Scroll(Pool(s_visitPitch, across: 1, cells: 7).Slot(Visits.ItemRoot)),
                            EmptyState(Icons.Eye, ("Nobody has visited yet", "还没有访客"))
                                .Inactive()
                                .Slot(Visits.Empty)
                        )
                        .Tall(),
                    VisitLine().Pin(Anchor.Center).Inactive().Slot(Visits.VisitorRecordItem)
                )
                .Size(VisitsWidth, 900f)
        );

    /// <summary>
    /// Shows 0 until the real count is written to the slot.
    /// </summary>
    private static SceneObject Tally(Phrase name, Visits slot) =>
        Card(Heading("0").Literal().Slot(slot), Caption(name).Bold()).Wide();

    /// <summary>One visit: the head opens the visitor's card, as does the visit-back button.</summary>
    private static SceneObject VisitLine()
    {
        // Only the name column is Wide, so it takes up the slack and the buttons stay at the
        // right. The gender part gets a bare node of 1 by 1, which gives GenderImg an object while
        // showing no picture.
        var row = Row(
                Stack(RawPicture().Size(72f).Slot(Visit.HeadImg)).Size(72f).Clickable().Slot(Visit.HeadBtn),
                Node("Gender").Size(1f).Slot(Visit.GenderImg),
                Column(PlayerName().Slot(Visit.NameText), Glossed(Caption().Slot(Visit.VisitTimeText))).Gap(2f).Wide(),
                Button(("Visit back", "回访"), icon: Icons.Home).Height(64f).Slot(Visit.VisitBtn),
                Button(("Remove my visit", "删除足迹"), Theme.Berry, Icons.Trash).Height(64f).Slot(Visit.DeleteBtn)
            )
            .Gap(Theme.Gap)
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Snow)
            .Bordered(Theme.Stitch);
        // The outer box is a full pitch of 116 high, and the padding of 116 - 104 = 12 holds the
        // row back to 104. The gap is thus part of each row, and the list can set them edge to
        // edge.
        return Stack(row.Stretch(new Padding(0f, 0f, 0f, s_visitPitch.Y - VisitHeight)).Slot(Visit.Root))
            .Named("VisitRow")
            .Size(s_visitPitch.X, s_visitPitch.Y)
            .Slot(Visit.SizeWidget)
            .View();
    }
}
