/*
 * Builds the room where a team gathers before a climb: the members over their picture, the team
 * code, the map, the invite, bag and shop tiles, and the start button. Create only arranges these
 * blocks around the edges of the screen; each comes from a method of its own. Objects are tagged
 * with a Part of the team UI, and those inside a member's card with a MemberCardPart. Where one
 * control has several looks, all are built at once and the inactive ones wait to be switched on.
 */
using GameFramework;
using static GameFramework.CreateTeamUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>
/// Keeps no state: each call of Create makes a new tree, whose variable texts, such as the map's
/// name and the team code, are left empty here.
/// </summary>
internal static class TeamRoomScreen
{
    /// <summary>
    /// Shared by the cards and by the empty places that receive them, so that a card fits its place
    /// exactly.
    /// </summary>
    private const float CardWidth = 390f;
    private const float CardHeight = 700f;
    /// <summary>
    /// Fixed, so that the fill option to the left of the start button does not move when the button
    /// changes its look.
    /// </summary>
    private const float StartWidth = 500f;

    /// <summary>The map's name and its meaning beside it each shrink into this, to stay clear of the team code.</summary>
    private const float TitleWidth = 430f;

    public static SceneObject Create() =>
        Screen(
            Members().Pin(Anchor.Center, 0f, 10f),
            Row(
                    BackButton().Slot(Part.BackBtn),
                    Glossed(Title().FontSize(56f).Width(TitleWidth).OverWorld().Slot(Part.BackTitle))
                )
                .Gap(Theme.WideGap)
                .Pin(Anchor.TopLeft, Theme.Margin, 32f),
            Row(Code(), Button(("Leave", "退出"), Theme.Berry, Icons.Exit).Slot(Part.ExitTeamBtn))
                .Pin(Anchor.TopRight, Theme.Margin, 32f),
            Row(
                    Map(),
                    Tile(Icons.AddPerson, ("Invite", "邀请")).Slot(Part.InviteBtn),
                    Tile(Icons.Backpack, ("Bag", "背包")).Slot(Part.BagBtn),
                    Tile(Icons.Shop, ("Shop", "商店")).Slot(Part.ShopBtn)
                )
                .Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin),
            Row(FillOption(), Start()).Pin(Anchor.BottomRight, Theme.Margin, Theme.Margin)
        );

    private static SceneObject Members()
    {
        // Place 0 is the player's own and is skipped here, since its card is pinned directly
        // below. With four places this gives three empty nodes, each set off sideways from the
        // middle.
        var slots = PreviewSets
            .Places.Skip(1)
            .Select(x => Node("Place").Size(CardWidth, CardHeight).Pin(Anchor.Center, x));
        // The picture comes first so that the cards lie over it. Its size and the places of the
        // cards both come from PreviewSets, which keeps names and figures in line. The last child
        // is the inactive pattern for another player's card.
        return Stack(
                RawPicture().Size(PreviewSets.TeamPicture.X, PreviewSets.TeamPicture.Y).Slot(Part.TeamRT),
                MemberCard(Occupant(Theme.Pine)).Pin(Anchor.Center, PreviewSets.Places[0]).Slot(Part.TeamSelfItem),
                Stack(slots).Stretch().Slot(Part.OtherPlayerRoot),
                OtherCard().Inactive().Slot(Part.TeamPlayerItem)
            )
            .Size(PreviewSets.TeamPicture.X, CardHeight);
    }

    /// <summary>
    /// Each card is a view of its own, so the same MemberCardPart slots can be used again in every
    /// card. The player's own card is given an occupant only, and so has no Info, Empty or button
    /// slots to look up.
    /// </summary>
    private static SceneObject MemberCard(params SceneObject[] faces) =>
        Stack(faces).Named("MemberCard").With<HitArea>().Size(CardWidth, CardHeight).View();

    private static SceneObject OtherCard()
    {
        var buttons = Column(
            IconButton(Icons.Heart, Theme.Paper, 56f).Slot(MemberCardPart.FollowBtn),
            IconButton(Icons.Ban, Theme.Berry, 56f).Slot(MemberCardPart.KickBtn)
        );
        var invite = Column(
            IconButton(Icons.Plus, Theme.Paper, 104f).Slot(MemberCardPart.InviteBtn),
            Text(("Free place", "空位")).Bold().Align(Anchor.Center).OverWorld()
        );
        // Info and Empty fill the same card and both start active, so whoever fills the card has
        // to choose one. The follow and kick buttons are held by the occupant, and vanish with it
        // when the place is free.
        return MemberCard(
            Occupant(Theme.Glass).Holding(buttons.Pin(Anchor.TopRight, 8f, 130f)).Slot(MemberCardPart.Info),
            invite.Align(Anchor.Center).Pin(Anchor.Center, 0f, -60f).Slot(MemberCardPart.Empty)
        );
    }

    /// <summary>
    /// The parts common to all cards, stacked up from the bottom edge: the name plate at 4, and the
    /// state text at 66 so that it clears the plate. The plate's colour sets the player's own card
    /// apart from the others.
    /// </summary>
    private static SceneObject Occupant(Color plate) =>
        Stack(
                Glossed(Heading().Colored(Theme.Sun).OverWorld().Slot(MemberCardPart.StateText))
                    .Pin(Anchor.Bottom, 0f, 66f),
                Chip(
                        plate,
                        Icon(Icons.Crown).Colored(Theme.Sun).Slot(MemberCardPart.LeaderGo),
                        PlayerName().FontSize(30f).Slot(MemberCardPart.PlayerName)
                    )
                    .Pad(26f, 10f)
                    .Pin(Anchor.Bottom, 0f, 4f)
            )
            .Stretch();

    /// <summary>
    /// The code's text has a fixed width, so the bar keeps its size whatever is written there. The
    /// eye button holds both its icons under the numbers 0 and 1, and starts with the open eye.
    /// </summary>
    private static SceneObject Code() =>
        Row(
                Caption(("Team code", "队伍码")),
                Title().Align(Anchor.Center).Width(210f).Slot(Part.TeamCodeText),
                Button(Theme.Sand, Icon(Icons.Eye).Slot(0), Icon(Icons.EyeOff).Inactive().Slot(1))
                    .Pad(0f)
                    .Size(60f)
                    .View()
                    .Slot(Part.SeeBtn),
                IconButton(Icons.Copy, size: 60f).Slot(Part.CopyBtn)
            )
            .Gap(12f)
            .Pad(new Padding(24f, 10f, 14f, 16f))
            .Backed(Theme.Glass)
            .OnDark();

    /// <summary>
    /// The lock layer comes after the button and stretches over all of it with a hit area, so that
    /// it catches the clicks while it is active. Placed before the button it would block nothing.
    /// It starts active, so the map stays locked until the layer is turned off.
    /// </summary>
    private static SceneObject Map() =>
        Stack(
                Button(
                        Theme.Paper,
                        MapPicture(Part.MapIcon).Size(150f, 96f),
                        Column(Caption(("Map", "地图")), Text().Bold().Slot(Part.MapName)).Gap(0f).Wide(),
                        Icon(Icons.Swap).Slot(Part.SwitchFlag)
                    )
                    .Pad(14f, 0f)
                    .Stretch()
                    .Slot(Part.SelectMapBtn),
                Stack(Icon(Icons.Lock).Colored(Theme.Faded).Pin(Anchor.TopRight, 14f, 12f))
                    .With<HitArea>()
                    .Stretch()
                    .Slot(Part.CantSelectMap)
            )
            .Size(440f, 124f);

    /// <summary>It starts unticked, since a team that waits for strangers may wait fifty seconds.</summary>
    private static SceneObject FillOption() =>
        Row(
                Box(Theme.Snow, Theme.SmallRadius)
                    .Size(44f)
                    .Holding(Icon(Icons.Check, 32f).Colored(Theme.Leaf).Inactive().Slot(Part.FillTeammatesCheck)),
                Text(("Fill with others", "自动补齐队友")).Bold()
            )
            .Gap(12f)
            .Pad(20f, 16f)
            .Backed(Theme.Glass)
            .OnDark()
            .Clickable()
            .Slot(Part.FillTeammatesBtn)
            .Slot(Part.FillTeammateRoot);

    private static SceneObject Start()
    {
        // One button with three looks, each under the TeamState that it stands for. StartMatch
        // alone starts active, in step with a room whose state is not yet known to the screen.
        return Button(
                Theme.Ember,
                Look(Icons.Climb, ("Start", "出发")).Slot(TeamState.StartMatch),
                Look(Icons.Check, ("I'm ready", "准备")).Inactive().Slot(TeamState.Prepare),
                Look(Icons.Close, ("Not ready", "取消准备")).Inactive().Slot(TeamState.AlreadyPrepared)
            )
            .Size(StartWidth, 124f)
            .OnEnter()
            .View()
            .Slot(Part.StartGameBtn);

        static SceneObject Look(Sprite icon, Phrase text) => Row(Icon(icon, 60f), Title(text).FontSize(56f));
    }
}
