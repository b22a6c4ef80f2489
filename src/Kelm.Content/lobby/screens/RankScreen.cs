/*
 * Builds the leaderboard dialog. Board makes two option bars, a scrolling list and the own place
 * beneath it; Scout makes the picture of the chosen player with profile and follow buttons. Line
 * makes a row and is called twice, once by Board for the own place and once by Create for the
 * inactive pattern of the list's rows, so a change to it shows in both.
 */
using GameFramework;
using static GameFramework.RankUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;
using Row_ = GameFramework.PlayerRankItem.Part;

namespace Kelm.Content;

/// <summary>The week's board on the left, and the chosen scout on their stump on the right.</summary>
internal static class RankScreen
{
    /// <summary>
    /// The board's width, from which the option bars and the rows are derived.
    /// </summary>
    private const float ListWidth = 900f;
    private const float RowHeight = 96f;

    /// <summary>
    /// The step from one row to the next: 900 less a gap on either side and a further 28 across,
    /// and 96 + 12 = 108 down. No dialog border comes off, as 900 is already the width inside the
    /// dialog.
    /// </summary>
    private static readonly Vector2 s_pitch = new(ListWidth - 2f * Theme.Gap - 28f, RowHeight + 12f);

    /// <summary>
    /// The pattern row is pinned so that it takes no place in the dialog's column, and inactive so
    /// that it isn't seen.
    /// </summary>
    public static SceneObject Create() =>
        Screen(
            Scrim(),
            Dialog(
                    Glossed(Title(("Leaderboard", "排行榜"))),
                    CloseButton().Slot(Part.BackBtn),
                    Row(Board(), Scout()).Gap(Theme.WideGap).Tall(),
                    Line().Pin(Anchor.Center).Inactive().Slot(Part.RankItem)
                )
                .Size(1500f, 980f)
        );

    /// <summary>
    /// Options are 900 - 12 = 888 wide in the first bar and 450 - 8 = 442 in the second. The own
    /// row stands outside the scroll, so it stays in view; its padding of one gap brings it in line
    /// with the rows inside the Well.
    /// </summary>
    private static SceneObject Board() =>
        Column(
                GlossedOptionBar(ListWidth - 12f).Slot(Part.TypeOptions),
                GlossedOptionBar(ListWidth / 2f - 8f).Slot(Part.ScopeOptions),
                Well(
                        Scroll(Pool(s_pitch, across: 1, cells: 8).Slot(Part.ListRoot)),
                        EmptyState(
                                Icons.Trophy,
                                ("Nobody on the board yet", "还没有人上榜"),
                                (
                                    "Carry coins back from a climb this week to be the first.",
                                    "本周带回金币，就能第一个上榜。"
                                )
                            )
                            .Inactive()
                            .Slot(Part.Empty)
                    )
                    .Tall(),
                Row(Line().Slot(Part.SelfRank)).Pad(new Padding(Theme.Gap, 0f, 0f, 0f)).Wide()
            )
            .Gap(Theme.Gap)
            .Width(ListWidth)
            .Tall();

    /// <summary>Dragging across the picture turns the scout.</summary>
    private static SceneObject Scout()
    {
        // Faces by state, with the third place left empty by the null so that Friends stays
        // fourth.
        var follow = Choice(
            Row(Icon(Icons.Plus), ButtonText(("Follow", "关注"))).Gap(12f).Align(Anchor.Center).Stretch(),
            Row(Icon(Icons.Check), ButtonText(("Following", "已关注"))).Gap(12f).Align(Anchor.Center).Stretch(),
            null,
            Row(Icon(Icons.People), ButtonText(("Friends", "互相关注"))).Gap(12f).Align(Anchor.Center).Stretch()
        );
        // The picture and both buttons lie within PlayerPanel, so they show and hide as one.
        var panel = Well(
                Stack(RawPicture().Size(440f, 560f).Pin(Anchor.Bottom).Slot(Part.AvatarImage))
                    .With<HitArea>()
                    .Tall()
                    .Slot(Part.AvatarDragArea),
                Row(
                    Button(("Profile", "主页"), icon: Icons.Person).Wide().Slot(Part.HomeBtn),
                    Button(Theme.Leaf, follow.Stretch().Slot(Part.FollowState)).Wide().Slot(Part.FollowBtn)
                )
            )
            .Gap(Theme.Gap)
            .Stretch()
            .Slot(Part.PlayerPanel);
        // Shows while the board has nobody to show.
        var stage = Well(EmptyState(Icons.Podium, ("The podium is free", "领奖台空着")));
        // Order matters: the panel comes second and so covers the stage, which is seen only while
        // the panel is hidden.
        return Stack(stage.Stretch(), panel).Grow();
    }

    /// <summary>A place on the board: a medal for the first three, else the number.</summary>
    private static SceneObject Line()
    {
        Color[] medals = [Theme.Sun, Theme.Snow, Theme.Ember];
        // Five looks by position: a dash, the three medals, then the number. Rank 2 would take the
        // third look, the snow coloured medal, if the state follows the rank. Adding a medal moves
        // the number's look one place on, so whatever sets RankState would have to follow.
        var place = Choice([
                Heading("-").Literal().Colored(Theme.Faded).Align(Anchor.Center),
                .. medals.Select(color => Patch(Icons.Medal, color, 60f)),
                Heading().Literal().Align(Anchor.Center).Slot(Row_.RankText),
            ])
            .Size(72f, 60f);
        var head = Stack(Avatar(72f).Slot(Row_.HeadImg)).Size(72f).Clickable().Slot(Row_.HeadBtn);
        // Wide on the name pushes the coins to the right edge, whatever the length of the name.
        var row = Row(
                place.Slot(Row_.RankState),
                head,
                PlayerName().Wide().Slot(Row_.NameText),
                Icon(Icons.Coin, 40f).Colored(Theme.Sun),
                Heading().Literal().Slot(Row_.ValueText)
            )
            .Gap(Theme.Gap)
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Snow)
            .Bordered(Theme.Stitch)
            .Height(RowHeight);
        // The padding of 108 - 96 = 12 keeps the gap inside the row's own box. The highlight comes
        // after the row in the stack, so it is drawn over it.
        return Stack(row.Stretch(new Padding(0f, 0f, 0f, s_pitch.Y - RowHeight)), Highlight().Slot(Row_.Selected))
            .Named("RankRow")
            .Size(s_pitch.X, s_pitch.Y)
            .Clickable()
            .View();
    }
}
