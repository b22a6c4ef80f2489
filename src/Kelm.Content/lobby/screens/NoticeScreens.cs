/*
 * Builds two lobby notices: the running search for teammates, pinned at the top, and an invitation
 * to a team, pinned at the top right. Each method returns a whole Screen holding one Panel and no
 * Scrim, and neither depends on the other.
 */
using GameFramework;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>Small panels that lie over whatever screen is open, without blocking it.</summary>
internal static class NoticeScreens
{
    /// <summary>
    /// The time's column is fixed at 220 because the panel has no width of its own; a longer time
    /// would otherwise push the two buttons sideways while one aims at them.
    /// </summary>
    public static SceneObject Matching() =>
        Screen(
            Panel(
                    Row(
                        Patch(Icons.Binoculars, Theme.Pine, 76f),
                        Column(
                                Caption(("Looking for scouts", "正在寻找队友")),
                                Title().Slot(StartMatchUI.Part.MatchTime)
                            )
                            .Gap(0f)
                            .Width(220f),
                        Button(("Camp", "大厅"), icon: Icons.Tent).Slot(StartMatchUI.Part.BackMainUI),
                        Button(("Cancel", "取消"), Theme.Berry).Slot(StartMatchUI.Part.CancleMatchBtn)
                    )
                )
                .Pad(26f, 16f)
                .Pin(Anchor.Top, 0f, 128f)
        );

    /// <summary>
    /// Head, name and map are left blank for the invitation to fill. The text column takes what the
    /// 116 wide head leaves of the panel's 600.
    /// </summary>
    public static SceneObject Invitation() =>
        Screen(
            Panel(
                    Row(
                        Avatar(116f).Slot(InvitationUI.Part.HeadImg),
                        Column(
                                PlayerName().Slot(InvitationUI.Part.NameText),
                                Caption(("invites you to climb", "邀请你加入队伍")),
                                Glossed(Text().Bold().Colored(Theme.Pine).Slot(InvitationUI.Part.MapText))
                            )
                            .Gap(2f)
                            .Wide()
                    ),
                    Actions(
                        Button(("Not now", "拒绝")).Slot(InvitationUI.Part.RefuseBtn),
                        Button(("Join", "接受"), Theme.Leaf, Icons.Check).Slot(InvitationUI.Part.AcceptBtn)
                    )
                )
                .Gap(22f)
                .Width(600f)
                .Pin(Anchor.TopRight, Theme.Margin, 260f)
        );
}
