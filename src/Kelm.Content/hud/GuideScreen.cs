/*
 * Builds the handbook dialog: five pages stacked in one place, with arrow buttons, a page number
 * and a close button. Create gives every page and control a slot, through which the
 * AssistanceFeatureUI side can find them; no page turning happens here. Each page comes from Leaf,
 * which sets a lead above a two-column grid of rows. The rows are made by Keys, Status and Word,
 * which differ only in the mark they hand to Entry. Phrases hold the English text first and the
 * Chinese second.
 */
using GameFramework;
using static Kelm.Content.HudParts;
using static Kelm.Content.Ui;
using KeyAction = Kelm.InputSpriteData.InputAction;
using Part = GameFramework.AssistanceFeatureUI.Part;

namespace Kelm.Content;

/// <summary>The guide that opens in a player's first level. Its keys follow the device in use and the player's own bindings.</summary>
internal static class GuideScreen
{
    /// <summary>A page's title and its lead of two lines.</summary>
    private const float LeadHeight = 132f;

    /// <summary>
    /// The pages have a fixed height of 610, which limits each to eight rows. Four grid rows of 88
    /// make 352, and with the lead of 132 and two gaps of 22 that comes to 528 before the divider.
    /// A fifth grid row would bring it to 616 and overflow.
    /// </summary>
    public static SceneObject Create()
    {
        // The position in this array becomes the page's slot number, from 0 for Climbing to 4 for
        // Signs, so inserting a page renumbers those after it.
        SceneObject[] pages = [Climbing(), StaminaPage(), Things(), Team(), Signs()];
        // At the bottom, the version caption captures its own Label before VersionText is created,
        // because the component needs the reference to the label it sits on.
        return Screen(
            Scrim(),
            Dialog(
                    Title(("Scout's handbook", "童子军手册")),
                    CloseButton().Slot(Part.CloseBtn),
                    Stack(pages.Select((page, index) => page.Stretch().Slot(index)))
                        // Room for a lead of two lines over four rows of keys.
                        .Height(610f)
                        .View()
                        .Slot(Part.GuideRoot),
                    Row(
                            IconButton(Icons.Left).Slot(Part.LeftBtn),
                            Heading().Align(Anchor.Center).Width(140f).Slot(Part.PageText),
                            IconButton(Icons.Right, Theme.Ember).OnEnter().Slot(Part.RightBtn)
                        )
                        .Align(Anchor.Center)
                )
                .Width(1320f),
            Caption()
                .Literal()
                .Colored(Theme.Sand)
                .Pin(Anchor.BottomRight, Theme.Margin, Theme.Margin)
                .Part(out Label version)
                .With(new VersionText { vText = version })
        );
    }

    /// <summary>
    /// Passes two leads that share one spot, each with a LongMapVariant for one kind of map. The
    /// second starts inactive so that the two texts do not overlap at first. Keep exactly one
    /// active when changing them.
    /// </summary>
    private static SceneObject Climbing() =>
        Leaf(
            Icons.Climb,
            [
                Lead(
                        ("Get to the campfire", "登上篝火"),
                        (
                            "Follow the red arrows and lamps up the mountain to the campfire's smoke, and light it before the clock runs out.",
                            "沿着红色箭头和路灯向上攀登，找到冒烟的篝火，在时间耗尽前点燃它。"
                        )
                    )
                    .With(new LongMapVariant { onTheLongMap = false }),
                Lead(
                        ("Get to the peak", "登上顶峰"),
                        (
                            "The gate at the top of each mountain takes the team on to the next. At the peak, light a flare, and be at the summit or on the rope when the count ends.",
                            "每座山顶的关口会带全队前往下一座山。到达顶峰后点燃信号弹，倒计时结束时留在山顶或抓住绳索即可获救。"
                        )
                    )
                    .With(new LongMapVariant { onTheLongMap = true })
                    .Inactive(),
            ],
            Keys(KeyAction.Move, ("Walk, and move on a wall", "行走、在岩壁上移动")),
            Keys(KeyAction.Aim, ("Look around", "环顾四周")),
            Keys(
                KeyAction.UsePrimary,
                ("Grab a wall, or wait for the next; again to let go", "抓住岩壁或等下一面；再按松手")
            ),
            Keys(KeyAction.Jump, ("Jump", "跳跃")),
            Keys(KeyAction.Sprint, ("Run; lunge on a wall", "奔跑、在岩壁上猛冲")),
            Keys(KeyAction.Crouch, ("Crouch", "蹲下")),
            Keys(KeyAction.ViewChange, ("First or third person", "切换视角")),
            Keys(KeyAction.Pause, ("Pause, and change these keys", "暂停、修改按键"))
        );

    /// <summary>
    /// Covers seven of the twelve statuses in HudArt. The icon and colour are looked up there, so
    /// only the wording belongs to this page.
    /// </summary>
    private static SceneObject StaminaPage() =>
        Leaf(
            Icons.Bolt,
            ("Mind the green bar", "留意绿色体力条"),
            (
                "Climbing drains it and standing refills it. These shorten it, and when none is left you pass out.",
                "攀爬消耗体力，站稳即可恢复。以下状态会占用体力条，占满后你会昏迷。"
            ),
            Status(CharacterAfflictions.STATUSTYPE.Hunger, ("Hunger: eat something", "饥饿：吃点东西")),
            Status(CharacterAfflictions.STATUSTYPE.Injury, ("Injury: use a poultice", "受伤：使用草药膏")),
            Status(CharacterAfflictions.STATUSTYPE.Weight, ("Weight: carry less", "负重：少带一些")),
            Status(CharacterAfflictions.STATUSTYPE.Cold, ("Cold: get out of the wind and fog", "寒冷：避开风雪和迷雾")),
            Status(CharacterAfflictions.STATUSTYPE.Poison, ("Poison: wait, or take a cure", "中毒：等待或服用解药")),
            Status(
                CharacterAfflictions.STATUSTYPE.Thorns,
                ("Thorns: look at one and press E", "尖刺：看着它按 E 拔出")
            ),
            Status(CharacterAfflictions.STATUSTYPE.Drowsy, ("Drowsiness: it passes", "困倦：会慢慢消退"))
        );

    /// <summary>
    /// UsePrimary has a row here and another on the climbing page, because the same key acts on a
    /// wall with empty hands and on an item when one is held. Seven rows leave the last cell of the
    /// grid empty.
    /// </summary>
    private static SceneObject Things() =>
        Leaf(
            Icons.Backpack,
            ("Use what you find", "善用物品"),
            (
                "Luggage holds food and gear. Valuables that you carry to the end of the climb become coins.",
                "行李箱里有食物和装备。带到终点的宝物会变成金币。"
            ),
            Keys(KeyAction.Interact, ("Pick up, open, light", "拾取、打开、点燃")),
            Keys(KeyAction.UsePrimary, ("Use the held item; again to stop", "使用物品，再按停止")),
            Keys(KeyAction.Drop, ("Drop, or hold to throw", "放下，长按投掷")),
            Keys(KeyAction.SlotRight, ("Next pocket (or its number)", "下一个口袋（或数字键）")),
            Keys(KeyAction.DeselectSlot, ("Put away, to free your hands", "收起物品，腾出双手")),
            Keys(KeyAction.OpenBackpack, ("Open the backpack", "打开背包")),
            Keys(
                KeyAction.Scroll,
                ("With a rope or binoculars in hand: let out rope, zoom", "手持绳索或望远镜时：放绳、缩放")
            )
        );

    /// <summary>
    /// These eight rows fill the grid, so a new one has to replace another or move to a different
    /// page.
    /// </summary>
    private static SceneObject Team() =>
        Leaf(
            Icons.People,
            ("Leave nobody behind", "不要丢下队友"),
            (
                "Carry a friend who has passed out. The chest half-way up brings back the fallen.",
                "背起昏迷的队友。半山腰的宝箱可以复活同伴。"
            ),
            Keys(KeyAction.UseSecondary, ("Reach out and pull a friend up", "伸手拉队友上来")),
            Keys(KeyAction.Ping, ("Point", "指点")),
            Keys(KeyAction.Marker, ("Mark a spot; hold for more", "标记位置，长按选择")),
            Keys(KeyAction.Emote, ("Hold for gestures", "长按选择动作")),
            Keys(KeyAction.Chat, ("Chat", "聊天")),
            Keys(KeyAction.PushToTalk, ("Talk, if the microphone is on", "说话（需开启麦克风）")),
            Keys(KeyAction.FreeCursor, ("Hold to free the cursor", "按住显示光标")),
            Keys(KeyAction.Guide, ("This handbook", "打开本手册"))
        );

    /// <summary>
    /// The marks are Chinese in either language because they quote what players will see in the
    /// game; only the meanings are translated. The LongMapVariant on the first word sits on the
    /// whole row, and unlike the leads on the climbing page it has no counterpart for the long map.
    /// </summary>
    private static SceneObject Signs() =>
        Leaf(
            Icons.Book,
            ("Words on the trail", "常见提示"),
            ("A few prompts and calls are always in Chinese.", "这些提示和喊话会在途中出现。"),
            Word("撤退", ("Retreat: light the fire and end the match", "点燃篝火，结束对局"))
                .With(new LongMapVariant { onTheLongMap = false }),
            Word("复活同伴", ("Revive a teammate who has fallen", "让阵亡的队友归来")),
            Word("标记了一个位置", ("Marked a spot", "普通标记")),
            Word("大家聚一聚！", ("Everybody gather!", "集合标记")),
            Word("怪物在附近！", ("Monster nearby!", "敌人标记")),
            Word("撤！撤！撤！", ("Back off! Back off!", "撤退标记")),
            Word("这里有回收物！", ("Something to collect here!", "宝物标记")),
            Word("全队 / 关", ("Whole team / off, for voice", "语音开关"))
        );

    /// <summary>
    /// Shorthand for pages with a single lead. It wraps the lead in an array and calls the overload
    /// below; Climbing passes an array itself and so goes straight there.
    /// </summary>
    private static SceneObject Leaf(Sprite icon, Phrase title, Phrase lead, params IEnumerable<SceneObject> rows) =>
        Leaf(icon, [Lead(title, lead)], rows);

    /// <param name="leads">A title and a lead each, of which one shows at a time.</param>
    private static SceneObject Leaf(Sprite icon, SceneObject[] leads, params IEnumerable<SceneObject> rows) =>
        Column(
                Row(Patch(icon, Theme.Ember, 104f), Stack(leads).Wide().Height(LeadHeight)).Gap(Theme.WideGap),
                Divider(),
                Grid(new Vector2(616f, 88f), columns: 2, rows)
            )
            .Gap(22f);

    /// <summary>
    /// Stretched to fill the stack in Leaf, so that two leads take up the same area and one can
    /// stand in for the other.
    /// </summary>
    private static SceneObject Lead(Phrase title, Phrase lead) =>
        Column(Title(title), Text(lead).Wrapping()).Gap(2f).Stretch();

    /// <summary>
    /// The mark has a fixed width so that the texts on a page line up, and the meaning wraps in
    /// what remains. Of a cell 616 wide, the default mark leaves at most 484, and the 196 used for
    /// words leaves 420.
    /// </summary>
    private static SceneObject Entry(SceneObject mark, Phrase meaning, float markWidth = 132f) =>
        Row(Stack(mark).Backed(Theme.Pine, Theme.SmallRadius).Size(markWidth, 64f), Text(meaning).Wrapping().Wide())
            .Pad(12f, 0f)
            .Backed(Theme.Snow)
            .Bordered(Theme.Stitch);

    /// <summary>
    /// Only the action is stored; InputIcon supplies the picture of the key. Unlike HudParts.KeyOf,
    /// this does not hide the prompt under touch.
    /// </summary>
    private static SceneObject Keys(KeyAction action, Phrase meaning) =>
        Entry(Prompt().FontSize(36f).With(new InputIcon { action = action }), meaning);

    private static SceneObject Status(CharacterAfflictions.STATUSTYPE status, Phrase meaning)
    {
        // First throws when no entry matches, which would stop the whole handbook from being
        // built, so a status needs its entry in HudArt.Statuses before it gets a row. Hunger, for
        // example, gives the drumstick in amber.
        var look = HudArt.Statuses.First(each => each.Status == status);
        return Entry(Icon(look.Icon, 44f).Colored(look.Color), meaning, markWidth: 80f);
    }

    /// <summary>
    /// The wider mark fits the longest words used here: seven full-width characters at size 24 take
    /// about 168 of the 196.
    /// </summary>
    private static SceneObject Word(string word, Phrase meaning) => Entry(Words(word, 24f), meaning, markWidth: 196f);
}
