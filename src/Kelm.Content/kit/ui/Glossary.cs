using GameFramework;

namespace Kelm.Content;

/// <summary>What the game's fixed Chinese texts mean. A glossed label shows the English of the longest phrase in its text.</summary>
public static class Glossary
{
    private static readonly (string Phrase, string Meaning)[] s_entries =
    [
        ("登录中", "Signing in"),
        ("正在加载场景", "Pitching camp"),
        ("普通", "Normal"),
        ("困难", "Hard"),
        ("极限", "Extreme"),
        ("噩梦", "Nightmare"),
        ("提示", "Just checking"),
        ("确定", "OK"),
        ("退出对局", "Leave the match"),
        ("现在退出会失去随身携带的物品", "You will lose what you carry."),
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
        ("游戏中", "Climbing"),
        ("准备中", "Ready"),
        ("找朋友", "Find friends"),
        ("队伍码", "Team code"),
        ("邀请", "Invite"),
        ("已邀请", "Invitation sent"),
        ("暂无玩家", "Follow a scout to invite them"),
        ("你还没有添加任何好友", "Friends are those who follow you back"),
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
        ("请粘贴正确的队伍码", "A team code has seven digits"),
        ("你已在队伍", "You are in a team already"),
        ("该队伍已满", "That team is full"),
        ("未找到该队伍", "No team has that code"),
        ("加入队伍失败", "Could not join the team"),
        ("发送邀请成功", "Invitation sent"),
        ("取消关注失败", "Could not stop following"),
        (
            "是否将对方加入黑名单",
            "Block this scout? They can no longer write to you, and you will not be matched again."
        ),
        ("全部", "All"),
        ("回复", "Food and aid"),
        ("状态", "Cures"),
        ("功能", "Gear"),
        ("筛选", "Rarity"),
        ("白色", "Common"),
        ("紫色", "Rare"),
        ("金色", "Precious"),
        ("详情", "Details"),
        ("装备维修", "Repair"),
        ("花费", "coins"),
        ("是否修理", "Pay these coins for the repair?"),
        ("维修完成", "Repaired"),
        ("金币不足，无法修理", "Not enough coins for the repair"),
        ("货币不足", "Not enough coins"),
        ("仓库空间不足", "Not enough room in your bag"),
        ("商品购买成功", "Bought"),
        ("出售", "Sell"),
        ("确定出售吗", "Sell these things?"),
        ("金币", "Coins received"),
        ("已装备", "Equipped"),
        ("已卸下", "Back in the bag"),
        ("位置已满，无法装备", "Every pocket is full"),
        ("背包已满，无法卸下", "Your bag is full"),
        ("已加入黑名单", "Blocked"),
        ("已移出黑名单", "No longer blocked"),
        ("好友", "Friends"),
        ("陌生人", "Others"),
        ("公共", "Camp"),
        ("全国", "Everybody in camp"),
        ("快捷消息", "Quick"),
        ("历史记录", "History"),
        ("撤退", "Light the fire and leave"),
        ("复活同伴", "Revive a friend"),
        ("表现汇报", "Expedition report"),
        ("我们成功了", "We made it"),
        ("我们失败了", "We did not make it"),
        ("语音设置", "Microphone"),
        ("音量设置", "Voices"),
        ("全队", "Whole team"),
        ("关闭", "Off"),
    ];

    /// <summary>Empty for a text without a known phrase.</summary>
    public static string MeaningOf(string text) =>
        s_entries
            .Where(entry => text.Contains(entry.Phrase, StringComparison.Ordinal))
            .OrderByDescending(entry => entry.Phrase.Length)
            .Select(entry => entry.Meaning)
            .FirstOrDefault("");

    /// <summary>Has another label, which the caller places, give the meaning of this one. It hides while there is none.</summary>
    public static SceneObject GlossedBy(this SceneObject label, SceneObject meaning) =>
        label.With(new Gloss { meaning = meaning.Inactive().Require<Label>(), lookUp = MeaningOf });
}
