/*
 * Builds sample screens from the interface kit, filled with made-up content. Each public builder
 * returns a new tree of scene objects and adds it nowhere; Show puts the trees it is given under
 * one root canvas in a scene. The private methods make the panels and the repeated rows, cards and
 * key pictures that the screens are composed of. Most wording is a pair of English and Chinese,
 * while plain strings serve where both scripts should stand together or the text needs no
 * translation. No state is kept between calls.
 */
using Kelm.Content;
using static Kelm.Content.Ui;

namespace Kelm.Testing;

/// <summary>Screens that show every part of the kit, and how screens are written with it.</summary>
public static class Gallery
{
    /// <summary>
    /// Call it once with all the screens that belong together, since each call adds a root canvas
    /// of its own.
    /// </summary>
    public static void Show(Scene scene, params SceneObject[] screens) => scene.Add(RootCanvas(screens));

    /// <summary>
    /// The three panels all grow, so they share the row's width. The chip and the icon buttons
    /// stand outside the page, directly on the screen.
    /// </summary>
    public static SceneObject Controls() =>
        Screen(
            Page(
                BackButton(),
                Title(("Base camp", "大本营")),
                Row(Buttons().Grow(), Inputs().Grow(), Friends().Grow()).Gap(Theme.WideGap),
                Chip(Theme.Glass, Icon(Icons.Coin, 44f).Colored(Theme.Sun), Heading("12,480")),
                IconButton(Icons.Mail, Theme.Paper).Holding(RedDot(Text("3"))),
                IconButton(Icons.Settings, Theme.Paper)
            )
        );

    /// <summary>
    /// Only Leave reacts to the enter key, and it alone has a colour of its own. The close button
    /// and Leave carry different slot numbers, 0 and 1, while Stay has none.
    /// </summary>
    public static SceneObject Question() =>
        Screen(
            Scrim(),
            Dialog(
                Title(("Leave the team?", "离开队伍")),
                CloseButton().Slot(0),
                Paragraph(
                        (
                            "Your friends will climb on without you. Equipment stays in your bag.",
                            "你的朋友将继续攀登。装备会留在你的背包里。"
                        )
                    )
                    .Align(Anchor.Top),
                Checkbox(Text(("Don't ask again", "不再提示"))).Align(Anchor.Center),
                Actions(Button(("Stay", "取消")), Button(("Leave", "确定"), Theme.Ember).OnEnter().Slot(1))
            )
        );

    /// <summary>The parts that a view fills or switches itself.</summary>
    public static SceneObject Shop() =>
        Screen(
            Backdrop(),
            Panel(
                    OptionBar(200f, ("Tools", "工具"), ("Food", "食物"), ("Clothes", "服装")),
                    ScrollSideways(Row(Icons.All.Take(9).Select(Ware))).Height(200f),
                    Field(("Say something about yourself", "介绍一下自己"), lines: 3).Wide()
                )
                .Width(760f)
                .Pin(Anchor.Left, Theme.Margin)
        );

    /// <summary>
    /// The parts are pinned to different corners and edges, so each keeps its place without a
    /// common layout. The meter's out value is discarded because its fill is set once, to 0.7, and
    /// nothing here moves it later.
    /// </summary>
    public static SceneObject Hud() =>
        Screen(
            Hero(("THE SHORE", "海岸")).Pin(Anchor.Top, 0f, 130f),
            Glass(Row(Icon(Icons.Clock), Heading("12:34")), Caption(("Day 1, 86 m", "第 1 天，86 米")))
                .Pin(Anchor.TopLeft, Theme.Margin, Theme.Margin),
            Prompt(
                    (
                        "<sprite=14 tint=1> pick up   <sprite=109 tint=1> climb   <sprite=69 tint=1> jump",
                        "<sprite=14 tint=1> 拾取"
                    )
                )
                .Pin(Anchor.Center, 0f, -120f),
            Meter(Theme.Leaf, out _, fill: 0.7f).Width(520f).Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin),
            BigButton(("Climb", "出发"), Icons.Mountain).Pin(Anchor.BottomRight, Theme.Margin, Theme.Margin)
        );

    /// <summary>
    /// The grid takes its icons from Icons.All, so a new icon shows up here without a change. For
    /// the keyboard a choice of indices is listed, among them 14, 69 and 109, which the prompt in
    /// Hud uses. The pads are shown as ranges whose second number is a count: 18 gives indices 0 to
    /// 17, and 8 gives 0 to 7.
    /// </summary>
    public static SceneObject Pictures() =>
        Screen(
            Box(Theme.Paper, 0f).Stretch(),
            Column(
                    Grid(
                            new Vector2(100f, 100f),
                            null,
                            Icons.All.Select(icon =>
                                Column(Icon(icon, 64f), Caption(icon.Name).FontSize(17f).Align(Anchor.Center)).Gap(2f)
                            )
                        )
                        .Gap(4f),
                    Caps(
                        KeyCaps.Keyboard,
                        [0, 14, 47, 49, 51, 54, 56, 59, 67, 69, 100, 108, 109, 110, 111, 112, 115, 119, 124, 130]
                    ),
                    Row(
                        Caps(KeyCaps.LetterPad, Enumerable.Range(0, 18)),
                        Caps(KeyCaps.ShapePad, Enumerable.Range(0, 8))
                    )
                )
                .Stretch(Theme.WideGap)
        );

    /// <summary>
    /// Puts the variants side by side: with and without colour, with and without icon, enabled and
    /// disabled. The paragraph is one plain string and not a pair, so that its styles, Latin
    /// letters and Chinese characters are all seen in a single text.
    /// </summary>
    private static SceneObject Buttons() =>
        Panel(
            Heading(("Buttons", "按钮")),
            Actions(Button(("Cancel", "取消")), Button(("Ready", "准备"), Theme.Ember)),
            Actions(
                Button(("Buy", "购买"), Theme.Leaf, Icons.Coin),
                Button(("Sold out", "售罄"), Theme.Leaf).Disabled()
            ),
            Row(
                IconButton(Icons.Trash, Theme.Berry),
                IconButton(Icons.Chat, Theme.Lake),
                IconButton(Icons.Copy),
                IconButton(Icons.Lock).Disabled(),
                IconButton(Icons.Crown, Theme.Sun)
            ),
            Row(
                Tile(Icons.Shop, ("Shop", "商店")),
                Tile(Icons.Backpack, ("Bag", "背包")).Holding(RedDot()),
                Tile(Icons.Trophy, ("Ranking", "排行榜"))
            ),
            Divider(),
            Paragraph(
                "Text can be <b>bold</b>, <i>slanted</i>, <u>underlined</u>, <color=#D6493A>red</color> or <size=75%>small</size>. 山顶的风很大，请带好绳索和干粮。"
            ),
            Spacer(),
            BigButton(("Start climbing", "开始攀登"), Icons.Mountain)
        );

    /// <summary>
    /// One row for each kind of input, with both states of the toggle. The sliders have names of
    /// their own, which tell them apart in the tree. The dropdown has eight options, one of them in
    /// both scripts.
    /// </summary>
    private static SceneObject Inputs() =>
        Panel(
            Tabs(("Sound", "声音"), ("Picture", "画面"), ("Keys", "按键")),
            Setting(("Music", "音乐"), Slider(0.3f).Named("Music").Width(300f)),
            Setting(("Voices", "语音"), Slider(0.7f).Named("Voices").Width(300f)),
            Setting(("Subtitles", "字幕"), Toggle(isOn: true)),
            Setting(("Push to talk", "按键说话"), Toggle()),
            Setting(
                ("Region", "地区"),
                Dropdown("Shore", "Jungle 雨林", "Alpine", "Mesa", "Roots", "Volcano", "Glacier", "Summit").Width(300f)
            ),
            Setting(("Name", "名字"), Field(("Your name", "你的名字")).Width(300f)),
            Well(
                    EmptyState(
                        Icons.Tent,
                        ("No invitations", "暂无邀请"),
                        ("Share your team code with a friend.", "把队伍码分享给好友吧。")
                    )
                )
                .Tall()
        );

    /// <summary>
    /// The range yields 1 to 30, and those numbers reach Friend, which gives rows 2 and 3 their
    /// special looks. A shorter range could lose those cases.
    /// </summary>
    private static SceneObject Friends() =>
        Panel(
            Heading(("Friends", "好友")),
            Well(Scroll(Column(Enumerable.Range(1, 30).Select(Friend)).Gap(Theme.SmallGap)).Named("Friends")).Tall()
        );

    /// <summary>
    /// The remainder walks through the rarity colours and starts over: with five of them, row 7
    /// would take index 2. The list must not be empty. Row 3 has an overlong name to show what the
    /// layout does with it, and row 2 alone has its highlight switched on.
    /// </summary>
    private static SceneObject Friend(int number) =>
        ListRow(
                Patch(Icons.Scout, Theme.Rarities[number % Theme.Rarities.Count]),
                Column(
                        Text(number == 3 ? "A scout whose name goes on and on and on" : $"Scout {number} 小队员")
                            .Bold(),
                        Caption(("In the lobby", "在大厅"))
                    )
                    .Gap(0f)
                    .Wide(),
                IconButton(Icons.AddPerson, Theme.Leaf, 56f),
                Highlight().Do(frame => frame.Active = number == 2)
            )
            .Clickable();

    /// <summary>
    /// Shop lines up nine of these: 9 times 170 is 1530 wide, more than its panel of 760, so the
    /// strip has something to scroll. The height of 190 fits the strip's 200; change them together.
    /// </summary>
    private static SceneObject Ware(Sprite icon) =>
        Card(Patch(icon, Theme.Lake, 104f), Text(icon.Name).Align(Anchor.Center)).Size(170f, 190f).Clickable();

    /// <summary>
    /// Joins one sprite tag for each index, with a space after it, into a single label. A tag holds
    /// just an index, so the sheet set on the label decides which picture appears: index 0 is
    /// looked up in a different sheet for each of the three calls in Pictures.
    /// </summary>
    private static SceneObject Caps(SpriteSheet sheet, IEnumerable<int> indices) =>
        Heading(string.Concat(indices.Select(index => $"<sprite={index} tint=1> ")))
            .Set<Label>(label => label.Sprites = sheet);
}
