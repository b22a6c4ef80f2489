/*
 * Lays out the lobby's main screen as groups pinned to its corners: the logo, the account and its
 * buttons, the chat, and a column that leads into play. The methods build one group or button
 * each, and Create places them. Whatever the game fills, shows or listens to is marked with a slot
 * from GameMainUI, and no command is set here. The team button, the chat ticker and the red dots
 * start hidden, so the screen first appears as it is for a player without a team or news.
 */
using GameFramework;
using static GameFramework.GameMainUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The lobby. It keeps to the edges, so that the camp shows through.</summary>
internal static class MainScreen
{
    private const float PlayWidth = 500f;
    /// <summary>
    /// Shared by the play and team buttons, so that one can take the other's place without moving
    /// the entries above them.
    /// </summary>
    private const float PlayHeight = 140f;
    private const float ChatWidth = 560f;

    public static SceneObject Create() =>
        Screen(
            Logo(1f).Pin(Anchor.TopLeft, Theme.Margin, 32f),
            Row(
                    Account(),
                    IconButton(Icons.Trophy, Theme.Paper, 84f).Named("Ranks").Slot(Part.RankBtn),
                    Relations(),
                    IconButton(Icons.Settings, Theme.Paper, 84f).Slot(Part.SettingBtn)
                )
                .Pin(Anchor.TopRight, Theme.Margin, 36f),
            Chat().Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin),
            Column(Entries(), Play(), Team())
                .Gap(Theme.WideGap)
                .Width(PlayWidth)
                .Pin(Anchor.BottomRight, Theme.Margin, Theme.Margin)
        );

    /// <summary>
    /// The phrase is a placeholder that stands until a name is written to the AccountName slot. The
    /// whole plate is the click target, not just the picture.
    /// </summary>
    private static SceneObject Account() =>
        Row(
                Avatar(80f).Slot(Part.HeadRawImage),
                PlayerName().Set<Label>(label => label.Phrase = ("Signing in...", "登录中...")).Slot(Part.AccountName)
            )
            .Pad(new Padding(6f, 6f, 30f, 6f))
            .Backed(Theme.Glass, 46f)
            .OnDark()
            .Named("Profile")
            .Clickable()
            .Slot(Part.HeadClick);

    /// <summary>Its dot counts the new fans.</summary>
    private static SceneObject Relations() =>
        IconButton(Icons.People, Theme.Paper, 84f)
            .Named("Relations")
            .Holding(CountedDot().Slot(Part.RelationRed))
            .Slot(Part.RelationBtn);

    private static SceneObject Entries() =>
        Actions(
                Tile(Icons.AddPerson, ("Friends", "找朋友")).Slot(Part.FindFriendBtn),
                Tile(Icons.Backpack, ("Bag", "背包")).Slot(Part.BagBtn),
                Tile(Icons.Shop, ("Shop", "商店")).Slot(Part.ShopBtn)
            )
            .Gap(Theme.Gap);

    private static SceneObject Play() =>
        Button(Theme.Ember, Icon(Icons.Play, 68f), Title(("Play", "开始游戏")).FontSize(68f))
            .Gap(Theme.Gap)
            .Height(PlayHeight)
            .OnEnter()
            .Slot(Part.PlayBtn);

    /// <summary>
    /// It answers to Enter like the play button, and starts hidden so that the two do not compete
    /// for the key at first. Whoever shows one should hide the other.
    /// </summary>
    private static SceneObject Team() =>
        Button(
                Theme.Ember,
                Icon(Icons.People, 68f),
                Column(Title(("My team", "我的队伍")), Glossed(Text().FontSize(24f).Bold().Slot(Part.TeamMapName)))
                    .Gap(0f)
                    .Wide(),
                Heading().Slot(Part.TeamMemberCount)
            )
            .Gap(Theme.Gap)
            .Height(PlayHeight)
            .OnEnter()
            .Inactive()
            .Slot(Part.TeamBtn);

    /// <summary>
    /// The dot and its number have a slot each here, unlike the dot in Relations, where one slot
    /// leads to a table of both. The ticker's frame has a fixed size and starts hidden; the ticker
    /// inside stretches to fill it.
    /// </summary>
    private static SceneObject Chat() =>
        Row(
                IconButton(Icons.Chat, Theme.Paper, 84f)
                    .Holding(RedDot(Text().Slot(Part.ChatRedNumText)).Inactive().Slot(Part.FriendChatRed))
                    .Slot(Part.ChatBtn),
                Glass(Text(("Say hello to the camp...", "和营地的伙伴打个招呼...")).Colored(Theme.Sand))
                    .Align(Anchor.Left)
                    .Height(84f)
                    .Clickable()
                    .Slot(Part.ChatMsgBtn),
                Stack(Ticker().Slot(Part.ChatTicker)).Size(ChatWidth, 196f).Inactive().Slot(Part.ChatTickerRoot)
            )
            .Align(Anchor.BottomLeft);

    /// <summary>Its lines stack upwards from the foot of the content.</summary>
    private static SceneObject Ticker()
    {
        // The width that is left inside the ticker once Content has taken its padding of Theme.Gap
        // at both sides. Change the two together, or the lines are cut off or fall short.
        const float LineWidth = ChatWidth - 2f * Theme.Gap;
        const float ChannelWidth = 60f;
        // The pattern for one line: slot 0 is the channel, in the first 60 units, and slot 1 the
        // message, in the rest of the width. Both are 32 high, so a message has room for one row
        // of text.
        var line = Stack(
                Caption().Bold().Colored(Theme.Sun).Size(ChannelWidth, 32f).Pin(Anchor.TopLeft).Slot(0),
                Paragraph()
                    .FontSize(Theme.CaptionSize)
                    .Size(LineWidth - ChannelWidth, 32f)
                    .Pin(Anchor.TopLeft, ChannelWidth)
                    .Slot(1)
            )
            .Named("Line")
            .With<ElementGroup>()
            .Size(LineWidth, 32f)
            .Pin(Anchor.BottomLeft)
            .View()
            .Inactive();
        // Slots 0 and 1 are used again, now for the line and for Content; the line's own View
        // keeps its two apart from these. Content is clipped, and with 12 off the top and bottom
        // of 196 it is 172 high, which shows five whole lines of 32 and part of a sixth.
        return Stack(Stack(line.Slot(0)).Named("Content").Clipped().Stretch(new Padding(Theme.Gap, 12f)).Slot(1))
            .Named("Ticker")
            .Backed(Theme.Glass)
            .OnDark()
            .Stretch()
            .Clickable()
            .View();
    }
}
