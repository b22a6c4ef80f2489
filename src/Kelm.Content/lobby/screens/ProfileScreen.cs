/*
 * Builds the full profile dialog: a bar of tabs above three pages that lie on top of one another.
 * Create takes the first page from BasicInfo and the other two from ProfileRecords. BasicInfo sets
 * the figure beside a column of identity, counts, visitors and controls, and serves the own
 * profile as well as another player's; the parts that differ are held in Choice nodes or have
 * slots of their own. The dialog's parts come from PlayerInfoUI and those of the first page from
 * PlayerBasicInfoUI.
 */
using GameFramework;
using static GameFramework.PlayerInfoUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;
using Basic = GameFramework.PlayerBasicInfoUI.Part;

namespace Kelm.Content;

/// <summary>A scout's profile: who they are beside their figure, then their figures and their past climbs, a tab each.</summary>
internal static class ProfileScreen
{
    /// <summary>
    /// Public because ProfileRecords works out the width of its rows from it.
    /// </summary>
    public const float Width = 1600f;
    /// <summary>
    /// Used for the picture and for the frame that clips it, so the figure is cut at neither side.
    /// </summary>
    private const float FigureWidth = 480f;

    /// <summary>
    /// All three pages start inactive; since they share one area, two active at once would be drawn
    /// over each other. The fixed height of 940 is what gives the Tall stack its room.
    /// </summary>
    public static SceneObject Create() =>
        Screen(
            Scrim(),
            Dialog(
                    Glossed(Title(("Scout profile", "玩家资料"))),
                    CloseButton().Slot(Part.BackBtn),
                    GlossedOptionBar(360f).Slot(Part.PlayerInfoTabs),
                    Stack(
                            BasicInfo().Stretch().Inactive().Slot(Part.PlayerBasicInfoUI),
                            ProfileRecords.Summary().Stretch().Inactive().Slot(Part.PlayerMatchSummaryUI),
                            ProfileRecords.History().Stretch().Inactive().Slot(Part.PlayerMatchRecordUI)
                        )
                        .Tall()
                )
                .Gap(Theme.Gap)
                .Size(Width, 940f)
        );

    /// <summary>
    /// The figure keeps its 480 and the column grows into the rest.
    /// </summary>
    private static SceneObject BasicInfo() =>
        Row(Figure(), Column(Identity(), Counts(), Visitors(), Divider(), Controls()).Gap(Theme.WideGap).Grow())
            .Gap(Theme.WideGap)
            .View();

    /// <summary>Dragging across the picture turns the scout.</summary>
    private static SceneObject Figure() =>
        Well(
                Stack(RawPicture().Size(FigureWidth, 640f).Pin(Anchor.Bottom).Slot(Basic.PlayerRT))
                    .With<HitArea>()
                    .Stretch()
                    .Slot(Basic.PlayerDragBtn)
            )
            .Pad(0f)
            .Clipped()
            .Width(FigureWidth)
            .Tall();

    /// <summary>On the own profile the name, the signature and the head are buttons that open their editors.</summary>
    private static SceneObject Identity()
    {
        // Two slots for one head: HeadIcon is the picture to fill, HeadBtn the area to press.
        var head = Stack(Avatar(148f).Slot(Basic.HeadIcon)).Size(148f).Clickable().Named("Head").Slot(Basic.HeadBtn);
        // The pencil has a slot of its own, so it can be hidden without the name where the name
        // can't be changed. The signature below is built the same way.
        var name = Row(
                PlayerName().FontSize(Theme.TitleSize).Slot(Basic.Name),
                Icon(Icons.Edit, 32f).Colored(Theme.Faded).Slot(Basic.EditNameImgObj)
            )
            .Gap(Theme.SmallGap)
            .Clickable()
            .Named("Name")
            .Slot(Basic.ChangeNameBtn);
        // The number is blank until filled, and Copy is a button apart from it.
        var number = Row(
            Caption(("No.", "编号")).Bold(),
            Text().Literal().Slot(Basic.Id),
            IconButton(Icons.Copy, size: 48f).Named("Copy").Slot(Basic.CopyBtn)
        );
        var sign = Row(
                Glossed(Text().Literal().Colored(Theme.Faded).Slot(Basic.Sign)),
                Icon(Icons.Edit, 28f).Colored(Theme.Faded).Slot(Basic.EditSignImgObj)
            )
            .Gap(Theme.SmallGap)
            .Clickable()
            .Named("Signature")
            .Slot(Basic.ChangeSignBtn);
        return Row(head, Column(name, number, sign).Gap(Theme.SmallGap).Wide()).Gap(Theme.WideGap);
    }

    private static SceneObject Counts() =>
        Row(
            Count(Icons.Heart, Theme.Berry, ("Likes", "获赞"), Basic.LikeCount),
            Count(Icons.Star, Theme.Sun, ("Following", "关注"), Basic.FollowCount),
            Count(Icons.People, Theme.Leaf, ("Fans", "粉丝"), Basic.FansCount)
        );

    /// <summary>
    /// Reads 0 until the count is written to the slot.
    /// </summary>
    private static SceneObject Count(Sprite icon, Color color, Phrase name, Basic slot) =>
        Card(Row(Patch(icon, color, 52f), Heading("0").Literal().Slot(slot)).Gap(Theme.Gap), Caption(name).Bold())
            .Wide();

    /// <summary>The latest visitors' heads; the strip hides while nobody has visited.</summary>
    private static SceneObject Visitors()
    {
        // The pattern for one visitor. It ends in View before it is slotted, as its parts are
        // those of VisitorItem and not of the page.
        var cell = Stack(Avatar(72f).Slot(VisitorItem.Part.HeadImg)).Size(72f).Named("Visitor").Clickable().View();
        // The caption lies under the strip, which covers it with its own sand backing. Once the
        // strip is hidden the caption comes into sight, and the same backing on the outer stack
        // keeps the area looking the same. Its height of 88 leaves 16 around heads of 72.
        return Column(
                Row(
                    Icon(Icons.Eye, 32f),
                    Text(("Visitors", "访客")).Bold(),
                    Heading("0").Literal().Slot(Basic.TotalVisitorCount),
                    Spacer(),
                    Button(("All visits", "全部访客"), icon: Icons.More)
                        .Height(Theme.ControlHeight)
                        .Slot(Basic.ShowMoreVisitorsBtn)
                ),
                Stack(
                        Caption(("Nobody has visited yet.", "还没有人来访。")).Align(Anchor.Center).Stretch(),
                        Row(cell.Slot(Basic.VisitorItem))
                            .Gap(Theme.SmallGap)
                            .Pad(Theme.SmallGap)
                            .Backed(Theme.Sand)
                            .Stretch()
                            .Slot(Basic.VisitorListRoot)
                    )
                    .Backed(Theme.Sand)
                    .Height(88f)
                    .Wide()
            )
            .Gap(Theme.SmallGap);
    }

    /// <summary>The own profile says what can be changed; another's offers what can be done about them.</summary>
    private static SceneObject Controls()
    {
        // For the own profile: a hint and no buttons, as the head, name and signature above are
        // pressed directly.
        var own = Row(
            Icon(Icons.Info, 32f).Colored(Theme.Faded),
            Caption(
                    (
                        "This is you. Press your head, name or signature to change it.",
                        "这是你自己。点击头像、名字或签名即可修改。"
                    )
                )
                .Wrapping()
                .Wide()
        );
        // Empty first, full second, both 40 like the box, so the label beside them doesn't move.
        var heart = Choice(
                Icon(Icons.HeartEmpty, 40f).Colored(Theme.Berry),
                Icon(Icons.Heart, 40f).Colored(Theme.Berry)
            )
            .Size(40f);
        // The place of each face is its state. The null holds the third, which keeps Friends
        // fourth; removing it would shift Friends to a state that isn't its own.
        var follow = Choice(
            Face(Icons.Plus, ("Follow", "关注")),
            Face(Icons.Check, ("Following", "已关注")),
            null,
            Face(Icons.People, ("Friends", "互相关注"))
        );
        // The follow button is one button whose face changes, so it is fixed at 300 to keep its
        // neighbours in place when the label grows from Follow to Following. The watch button
        // starts inactive, and the spacer pushes the last button to the right edge.
        var others = Row(
            Button(Theme.Snow, heart.Slot(Basic.LikeState), ButtonText(("Like", "点赞")))
                .Named("Like")
                .Slot(Basic.LikeBtn),
            Button(Theme.Leaf, follow.Stretch().Slot(Basic.FollowState)).Width(300f).Slot(Basic.FollowBtn),
            Button(("Chat", "私聊"), icon: Icons.Chat).Slot(Basic.ChatBtn),
            IconButton(Icons.Binoculars).Inactive().Slot(Basic.WacthBtn),
            Spacer(),
            IconButton(Icons.More).Named("MoreActions").Slot(Basic.MoreBtn)
        );
        // The first look is for the own profile, the second for another's; BtnViewState picks
        // between them. The fixed height makes room for a button with its lip, so the column is
        // equally high in both cases.
        return Choice(own.Stretch(), others.Stretch())
            .Height(Theme.ButtonHeight + Theme.Lip)
            .Wide()
            .Slot(Basic.BtnViewState);

        // Stretches each face over the whole button, so that its centred icon and label sit in the
        // middle whichever is shown.
        static SceneObject Face(Sprite icon, Phrase text) =>
            Row(Icon(icon), ButtonText(text)).Gap(12f).Align(Anchor.Center).Stretch();
    }
}
