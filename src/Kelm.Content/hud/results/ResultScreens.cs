/*
 * Builds the screens shown around the end of a match: the verdict banner, the team report with a
 * card for each player, and the notice for a fallen player. The methods only lay out nodes and put
 * the changing ones under Part keys; the texts and pictures under those keys are left blank here.
 * Several nodes share one place on purpose, as alternatives of which one should be visible at a
 * time. The report carries its player card as a template beside an empty row meant for the cards.
 */
using GameFramework;
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using CardPart = GameFramework.PlayerGameResultSimpleItem.Part;

namespace Kelm.Content;

internal static class ResultScreens
{
    /// <summary>
    /// Fixed, so cards keep their size whatever they hold. The width has to fit the reward grid: 6
    /// columns of 46 with 5 gaps of 6 take 306 of the 380.
    /// </summary>
    private static readonly Vector2 s_cardSize = new(380f, 550f);

    /// <summary>
    /// Success and Failure are both pinned by Verdict at the same point, the map name shares -150
    /// with the Unsettled line, and TimeUp shares -215 with AllDown. Each of these pairs would
    /// print over itself if both were active, so whoever drives the slots has to hide one of them.
    /// </summary>
    public static SceneObject Banner() =>
        Screen(
            Scrim(),
            Verdict(
                    Theme.Ember,
                    ("You made it!", "撤离成功"),
                    Pale(Icons.Campfire, 160f).Slot(GameResultUI.Part.LitCampfire),
                    Pale(Icons.Rope, 160f).Slot(GameResultUI.Part.Rescued)
                )
                .Slot(GameResultUI.Part.Success),
            Verdict(Theme.Lake, ("The mountain wins", "撤离失败"), Pale(Icons.Mountain, 160f))
                .Slot(GameResultUI.Part.Failure),
            Glossed(Words(size: 40f).Colored(Theme.Sand).Slot(GameResultUI.Part.MapName)).Pin(Anchor.Center, 0f, -150f),
            Words(
                    (
                        "The service did not answer, so there is no report on this match.",
                        "服务没有响应，无法显示本局结算。"
                    )
                )
                .Pin(Anchor.Center, 0f, -150f)
                .Slot(GameResultUI.Part.Unsettled),
            Words(("Time ran out.", "时间耗尽。"))
                .Colored(Theme.Sand)
                .Pin(Anchor.Center, 0f, -215f)
                .Slot(GameResultUI.Part.TimeUp),
            Words(("Nobody was left standing: everyone passed out or fell.", "无人站立：所有人都昏迷或阵亡了。"))
                .Colored(Theme.Sand)
                .Pin(Anchor.Center, 0f, -215f)
                .Slot(GameResultUI.Part.AllDown),
            Button(("Continue", "继续"), Theme.Ember, Icons.Forward)
                .Width(380f)
                .OnEnter()
                .Pin(Anchor.Center, 0f, -300f)
                .Slot(GameResultUI.Part.NextStageBtn)
        );

    /// <summary>
    /// The card row starts empty and grows to take the height left between the heading and the
    /// button. The card template lies outside the column, so it takes no room in that layout.
    /// </summary>
    public static SceneObject Report() =>
        Screen(
            Backdrop(),
            Column(
                    Row(
                            Column(
                                    Glossed(Words(size: 56f).Slot(TeamPlayerInfoUI.Part.Title)),
                                    Glossed(Words(size: 34f).Colored(Theme.Sun).Slot(TeamPlayerInfoUI.Part.Outcome))
                                )
                                .Gap(0f)
                                .Wide(),
                            Earnings(Icons.Coin, ("Coins earned", "获得金币"), TeamPlayerInfoUI.Part.EarnedCoins),
                            Earnings(
                                Icons.Compass,
                                ("For discoveries", "发现奖励"),
                                TeamPlayerInfoUI.Part.DiscoveryReward
                            )
                        )
                        .Gap(Theme.WideGap),
                    Row().Gap(Theme.WideGap).Align(Anchor.Center).Grow().Slot(TeamPlayerInfoUI.Part.CardRoot),
                    Button(("Back to camp", "返回营地"), Theme.Ember, Icons.Tent)
                        .Width(440f)
                        .OnEnter()
                        .Slot(TeamPlayerInfoUI.Part.CloseBtn)
                )
                .Stretch(new Padding(80f, 56f, 80f, 64f)),
            PlayerCard().Template().Slot(TeamPlayerInfoUI.Part.CardTemplate)
        );

    /// <summary>
    /// The leave button is built and keyed although it is inactive, so its slot can still be found.
    /// The watch button's text is marked literal and starts blank, to be filled through its slot.
    /// </summary>
    public static SceneObject Fallen() =>
        Screen(
            Scrim(),
            Dialog(
                    Title(("You have fallen", "你倒下了")).Slot(GameResultDeathUI.Part.Title),
                    null,
                    Paragraph(
                            (
                                "Your friends climb on. Watch them until the match ends.",
                                "队友仍在攀登，你可以观战直到对局结束。"
                            )
                        )
                        .Align(Anchor.Center),
                    Actions(
                        // Leaving from here is not offered yet; the leave button of the HUD does it.
                        Button(("Leave", "离开"), Theme.Sand, Icons.Exit)
                            .Inactive()
                            .Slot(GameResultDeathUI.Part.ExitBtn),
                        Button(
                                Theme.Ember,
                                Icon(Icons.Eye),
                                ButtonText().Literal().Slot(GameResultDeathUI.Part.WatchText)
                            )
                            .OnEnter()
                            .Slot(GameResultDeathUI.Part.WatchBtn)
                    )
                )
                .Pin(Anchor.Center)
        );

    /// <param name="icons">One of which shows at a time.</param>
    private static SceneObject Verdict(Color color, Phrase text, params SceneObject[] icons) =>
        Column(
                Box(color, 130f).Bordered(Theme.Paper, 10f).Size(260f).Holding(icons),
                Words(text, 104f).Align(Anchor.Center)
            )
            .Width(1400f)
            .Pin(Anchor.Center, 0f, 120f);

    /// <summary>
    /// The colour is applied after building, by finding the inner row and taking its child 0, which
    /// is the icon. Putting the figure before the icon would tint the figure instead. Inactive
    /// objects are included in the search, so it also works while the panel is hidden.
    /// </summary>
    private static SceneObject Earnings(Sprite icon, Phrase name, TeamPlayerInfoUI.Part part) =>
        Glass(Words(name, 22f), Row(Icon(icon, 48f), Words(size: 48f).Slot(part)))
            .Gap(0f)
            .Width(260f)
            .Do(panel =>
                panel
                    .RequireInChildren<RowLayout>(includeInactive: true)
                    .Transform.Child(0)
                    .SceneObject.Colored(Theme.Sun)
            );

    /// <summary>
    /// One card, used by the report as a template. Its outer View covers the CardPart keys, while
    /// the status stack and the reward picture each have a View of their own, so their small keys
    /// do not mix with the card's.
    /// </summary>
    private static SceneObject PlayerCard()
    {
        // The badges are pinned to corners of the stack rather than laid out in a row, so hiding
        // the "You" chip or the follow button moves nothing else.
        var portrait = Stack(
                RawPicture().Size(150f).Slot(CardPart.Head),
                Box(Theme.Sun, 32f)
                    .Bordered(Theme.Bark)
                    .Size(64f)
                    .Holding(Heading().Slot(CardPart.Score))
                    .Pin(Anchor.BottomRight, 40f),
                Chip(Theme.Pine, Caption(("You", "我")).Bold()).Pin(Anchor.TopLeft).Slot(CardPart.Self),
                FollowButton().Pin(Anchor.TopRight).Slot(CardPart.FollowBtn)
            )
            .Height(150f);
        // The chips lie on top of each other, keyed by the match status itself, so a status picks
        // its chip without a lookup table. Key 0 holds an empty node, which lets the stack show no
        // chip at all. The fixed height keeps the card from shifting in that case.
        var status = Stack(
                Node("None").Slot(0),
                Status(Theme.Leaf, Icons.Heart, ("Alive", "存活")).Slot(MatchPlayerStatus.Alive),
                Status(Theme.Berry, Icons.Skull, ("Fallen", "阵亡")).Slot(MatchPlayerStatus.Dead),
                Status(Theme.Faded, Icons.Signal, ("Offline", "离线")).Slot(MatchPlayerStatus.Offline)
            )
            .Height(46f)
            .View();
        return Panel(
                portrait,
                Heading().Literal().Align(Anchor.Center).Slot(CardPart.Name),
                status.Slot(CardPart.Status),
                Divider(),
                Figure(Icons.Clock, ("Time alive", "存活时间"), CardPart.SurvivalTime),
                Figure(Icons.Boot, ("Distance moved", "移动距离"), CardPart.MovementDistance),
                Grid(new Vector2(46f), columns: 6).Gap(6f).Slot(CardPart.RewardRoot),
                RawPicture().Slot(0).View().Template().Slot(CardPart.RewardTemplate)
            )
            .Gap(12f)
            .Size(s_cardSize.X, s_cardSize.Y)
            .View();
    }

    /// <summary>
    /// The icons are alternatives for one button: three of 32 would need 96 across, and the button
    /// is 56 wide. The padding is removed so that the one showing fits.
    /// </summary>
    private static SceneObject FollowButton() =>
        Button(
                Theme.Sand,
                Icon(Icons.AddPerson, 32f).Slot(CardPart.Follow),
                Icon(Icons.Check, 32f).Slot(CardPart.Followed),
                Icon(Icons.Heart, 32f).Slot(CardPart.Mutual)
            )
            .Pad(0f)
            .Size(56f);

    private static SceneObject Status(Color color, Sprite icon, Phrase name) =>
        Chip(color, Icon(icon, 26f), Caption(name).Bold());

    /// <summary>
    /// The name takes the spare width, which pushes the value to the right edge and lines up the
    /// values of all rows. The value is blank until something writes to its slot.
    /// </summary>
    private static SceneObject Figure(Sprite icon, Phrase name, CardPart part) =>
        Row(Icon(icon, 30f).Colored(Theme.Faded), Text(name).Wide(), Text().Bold().Slot(part)).Gap(12f);
}
