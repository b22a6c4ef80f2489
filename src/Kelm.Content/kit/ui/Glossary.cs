/*
 * Finds English meanings for Chinese interface texts by searching each text for known phrases, so
 * a text that also holds a name or a number still gets one. GlossedBy makes the meaning's object
 * inactive, takes its Label, and attaches a Gloss to the original label with MeaningOf as the
 * lookup. MeaningOf depends only on its argument and the two tables here, which are filled when
 * the class is initialised and not written to afterwards. It expects a text, and a null one
 * throws.
 */
using GameFramework;

namespace Kelm.Content;

/// <summary>What the game's fixed Chinese texts mean. A glossed label shows the English of the longest phrase in its text.</summary>
public static class Glossary
{
    /// <summary>
    /// Phrases are compared character by character, so their punctuation has to be that of the
    /// shown text, including whether a comma is the narrow or the wide kind; both occur here. If
    /// "队伍已满,无法邀请" were typed with the wide comma, a text with the narrow one would match only "邀请"
    /// and read "Invite". A short phrase also catches every longer text that contains it, so a new
    /// longer text needs its own entry to avoid a misleading gloss. Order matters only between
    /// matches of equal length.
    /// </summary>
    private static readonly (string Phrase, string Meaning)[] s_entries =
    [
        ("登录中", "Signing in"),
        ("正在加载场景", "Loading the mountain"),
        ("普通", "Normal"),
        ("困难", "Hard"),
        ("极限", "Extreme"),
        ("噩梦", "Nightmare"),
        ("提示", "Notice"),
        ("确定", "OK"),
        ("退出对局", "Leave the match"),
        ("现在退出会失去随身携带的物品，确定退出吗", "If you leave now, you lose what you carry. Leave anyway?"),
        ("声音", "Sound"),
        ("图像", "Graphics"),
        ("灵敏度", "Sensitivity"),
        ("音效", "Effects"),
        ("音乐", "Music"),
        ("麦克风", "Microphone"),
        ("听筒", "Voices"),
        ("已开启调试", "Logging is on"),
        ("与服务器断开链接", "The connection to the server is lost"),
        ("网络异常", "Network trouble"),
        ("取消", "Cancel"),
        ("离线", "Offline"),
        ("在线", "Online"),
        ("组队中", "In a team"),
        ("游戏中", "In a match"),
        ("准备中", "Getting ready"),
        ("找朋友", "Find friends"),
        ("队伍码", "Team code"),
        ("邀请", "Invite"),
        ("已邀请", "Invitation sent"),
        ("暂无玩家", "No players yet"),
        ("你还没有添加任何好友", "You have no friends yet"),
        ("没有找到附近的玩家", "Nobody is nearby"),
        ("队伍已满,无法邀请", "The team is full"),
        ("加入成功", "You joined the team"),
        ("进入队伍", "Joined the team"),
        ("退出队伍", "Left the team"),
        ("你被队长移出队伍", "The leader removed you from the team"),
        ("地图已切换", "The map has changed"),
        ("地图暂未开放", "This map is not open yet"),
        ("复制成功", "Copied"),
        ("移出成功", "Removed from the team"),
        ("确定要离开队伍吗", "Leave the team?"),
        ("确定要踢出", "Remove this scout from the team?"),
        ("确定要取消关注", "Stop following this scout?"),
        ("队伍内有玩家没有准备", "Not everybody is ready"),
        ("队伍正在匹配中", "Not while the team is being matched"),
        ("匹配失败", "No match"),
        ("匹配发生错误", "Matchmaking went wrong. Cancel it and try again."),
        ("不能关注自己", "You cannot follow yourself"),
        ("关注失败", "Could not follow"),
        ("未找到该用户", "No such scout"),
        ("请粘贴正确的队伍码", "Paste a valid team code"),
        ("你已在队伍", "You are in a team already"),
        ("该队伍已满", "That team is full"),
        ("未找到该队伍", "No team has that code"),
        ("加入队伍失败", "Could not join the team"),
        ("发送邀请成功", "Invitation sent"),
        ("取消关注失败", "Could not stop following"),
        ("是否将对方加入黑名单", "Block this scout?"),
        ("关注", "Following"),
        ("粉丝", "Fans"),
        ("黑名单", "Blocked"),
        ("屏蔽于", "Blocked on"),
        ("无数据", "No data"),
        ("聊天功能开发中", "Chat is still being built"),
        ("带出财富榜", "Wealth carried out"),
        ("区域", "Region"),
        ("全部", "All"),
        ("回复", "Recovery"),
        ("状态", "Status"),
        ("功能", "Utility"),
        ("筛选", "Filter"),
        ("白色", "White"),
        ("紫色", "Purple"),
        ("金色", "Gold"),
        ("详情", "Details"),
        ("装备维修", "Repair"),
        ("花费", "Cost"),
        ("是否修理", "Pay these coins for the repair?"),
        ("维修完成", "Repaired"),
        ("金币不足，无法修理", "Not enough coins for the repair"),
        ("货币不足", "Not enough coins"),
        ("仓库空间不足", "Not enough room in your bag"),
        ("商品购买成功", "Bought"),
        ("出售", "Sell"),
        ("确定出售吗", "Sell these things?"),
        ("金币", "Coins"),
        ("已装备", "Equipped"),
        ("已卸下", "Unequipped"),
        ("位置已满，无法装备", "Every pocket is full"),
        ("背包已满，无法卸下", "Your bag is full"),
        ("已加入黑名单", "Blocked"),
        ("已移出黑名单", "No longer blocked"),
        ("好友", "Friends"),
        ("陌生人", "Strangers"),
        ("公共", "Public"),
        ("全国", "Nationwide"),
        ("快捷消息", "Quick messages"),
        ("历史记录", "History"),
        ("撤退", "Retreat"),
        ("复活同伴", "Revive a teammate"),
        ("表现汇报", "Performance report"),
        ("我们成功了", "We succeeded"),
        ("我们失败了", "We failed"),
        ("语音设置", "Voice settings"),
        ("音量设置", "Volume settings"),
        ("全队", "Whole team"),
        ("关闭", "Off"),
        ("个人信息", "Personal info"),
        ("详细数据", "Statistics"),
        ("历史战绩", "Match history"),
        ("TA忙着回收", "Too busy collecting to write a line"),
        ("组队", "Team play"),
        ("小时", "hours"),
        ("秒前", "seconds ago"),
        ("分钟前", "minutes ago"),
        ("小时前", "hours ago"),
        ("天前", "days ago"),
        ("月前", "months ago"),
        ("年前", "years ago"),
        ("你们还不是互关好友", "You can chat once you follow each other"),
        ("加入黑名单", "Block"),
        ("移出黑名单", "Unblock"),
        ("切换头像成功", "Head changed"),
        ("签名修改成功", "Signature saved"),
        ("用户名修改成功", "Name changed"),
        ("输入内容不能为空", "Write something first"),
        ("输入内容不能超过15个字符", "At most 15 characters"),
        ("用户名不能为空", "A name is needed"),
        ("2-7个汉字，不能含有特殊符号", "2 to 7 Chinese characters, and no special signs"),
        ("用户名不能为纯数字", "A name cannot be only digits"),
        ("用户名包含敏感内容", "That name is not allowed"),
    ];

    /// <summary>The fixed words for a map's difficulty, which follow its name: "Shore-普通", or "Shore(普通)".</summary>
    private static readonly string[] s_difficulties = ["普通", "困难", "极限", "噩梦"];

    /// <summary>Empty for a text without a known phrase.</summary>
    /// <remarks>A map's name with its difficulty reads "Shore, Normal", however the fixed text joins the two.</remarks>
    public static string MeaningOf(string text)
    {
        // Each call scans the whole table. "已加入黑名单" contains three entries, "黑名单", "加入黑名单" and
        // itself, and sorting by length lets the whole phrase win with "Blocked". The sort is
        // stable, so of equally long matches the one listed first is taken: a text holding both
        // "确定" and "取消" reads "OK".
        string meaning = s_entries
            .Where(entry => text.Contains(entry.Phrase, StringComparison.Ordinal))
            .OrderByDescending(entry => entry.Phrase.Length)
            .Select(entry => entry.Meaning)
            .FirstOrDefault("");
        // Only the first dash or bracket counts, and it is -1 when there is none. A map name with
        // a dash of its own is therefore cut too early: "Old-Shore-普通" leaves "Shore-普通", which is
        // no difficulty, and the result is plain "Normal".
        int cut = text.IndexOfAny(['-', '(']);
        // "Shore(普通)" is cut at 5; the rest, "普通)", loses its bracket and is a known difficulty,
        // so the result is "Shore, Normal". The test cut > 0 rejects both a missing separator and
        // an empty map name. Ordinary texts with a dash, such as "2-7个汉字，不能含有特殊符号", fail the
        // difficulty test and keep their plain meaning. A map name with Chinese characters is left
        // out, so only the difficulty is shown. The "is var map" pattern is always true and just
        // names the prefix. A difficulty added to s_difficulties needs an entry in s_entries too,
        // or nothing would follow the comma.
        return
            cut > 0
            && s_difficulties.Contains(text[(cut + 1)..].TrimEnd(')'))
            && text[..cut] is var map
            && map.All(char.IsAscii)
            ? $"{map}, {meaning}"
            : meaning;
    }

    /// <summary>Has another label, which the caller places, give the meaning of this one. It hides while there is none.</summary>
    public static SceneObject GlossedBy(this SceneObject label, SceneObject meaning) =>
        label.With(new Gloss { meaning = meaning.Inactive().Require<Label>(), lookUp = MeaningOf });
}
