/*
 * Builds the small card of another player: a figure that can be turned on the left, and likes,
 * follow, invite and block on the right. Create puts Figure and Actions side by side in a dialog
 * over a scrim. Where a button depends on a relation, all its looks are built at once and stacked
 * by Buttons in a Choice, whose state part picks one by position.
 */
using GameFramework;
using static GameFramework.PlayerSmallCardUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>Another scout on their stump, with what one can do about them beside.</summary>
internal static class PlayerCardScreen
{
    /// <summary>
    /// Shared by the column and the buttons in it, so that their edges line up.
    /// </summary>
    private const float ActionWidth = 420f;
    /// <summary>
    /// Counts the lip as well as the face, since a size set from outside has to hold the whole
    /// button.
    /// </summary>
    private const float ActionHeight = Theme.ButtonHeight + Theme.Lip;

    public static SceneObject Create() =>
        Screen(
            Scrim().Slot(Part.MaskBtn),
            Dialog(
                    PlayerName().FontSize(Theme.TitleSize).Slot(Part.PlayerName),
                    CloseButton().Slot(Part.CloseBtn),
                    Row(Figure(), Actions()).Gap(Theme.WideGap).Align(Anchor.Top)
                )
                .Width(940f)
        );

    /// <summary>Dragging across the picture turns the scout.</summary>
    private static SceneObject Figure() =>
        Well(
                Stack(RawPicture().Size(360f, 460f).Pin(Anchor.Bottom).Slot(Part.PlayerRT))
                    .With<HitArea>()
                    .Stretch()
                    .Slot(Part.PlayerDragBtn)
            )
            .Pad(0f)
            .Clipped()
            .Size(360f, 460f);

    /// <summary>
    /// The order of looks is the order of states. The null keeps the third place of FollowState
    /// empty, so that Friends stays fourth; without it Friends would move up to third.
    /// </summary>
    private static SceneObject Actions() =>
        Column(
                Row(Avatar(96f).Slot(Part.HeadIcon), Likes(), Spacer(), Profile()).Gap(Theme.WideGap),
                Divider(),
                Buttons(
                        Button(("Follow", "关注"), Theme.Leaf, Icons.Plus).Slot(Part.AddBtn),
                        Button(("Following", "已关注"), icon: Icons.Check).Slot(Part.AddedBtn),
                        null,
                        Button(("Friends", "互相关注"), icon: Icons.People).Slot(Part.AddedEachBtn)
                    )
                    .Slot(Part.FollowState),
                Button(("Invite to my team", "邀请组队"), Theme.Ember, Icons.AddPerson)
                    .Size(ActionWidth, ActionHeight)
                    .Slot(Part.InvitBtn),
                Buttons(
                        Button(("Block", "拉黑"), icon: Icons.Ban).Slot(Part.BlackBtn),
                        Button(("Unblock", "解除拉黑"), Theme.Berry, Icons.Unlock).Slot(Part.BlackedBtn)
                    )
                    .Slot(Part.BlockState)
            )
            .Gap(Theme.WideGap)
            .Width(ActionWidth);

    private static SceneObject Profile() =>
        IconButton(Icons.Info, size: Theme.ControlHeight).Named("Profile").Slot(Part.InfoBtn);

    /// <summary>Pressing the heart likes the scout, once.</summary>
    private static SceneObject Likes()
    {
        // Empty heart first, full heart second. The size equals the icons' 44, so the count beside
        // it stays put when they swap.
        var heart = Choice(
                Icon(Icons.HeartEmpty, 44f).Colored(Theme.Berry),
                Icon(Icons.Heart, 44f).Colored(Theme.Berry)
            )
            .Size(44f);
        return Button(Theme.Snow, heart.Slot(Part.LikeState), Heading("0").Literal().Slot(Part.LikeCount))
            .Named("Like")
            .Pad(Theme.Gap, 0f)
            .Slot(Part.LikeBtn);
    }

    private static SceneObject Buttons(params SceneObject?[] looks)
    {
        // An empty place has nothing to stretch, but must still reach Choice to hold its position.
        foreach (var look in looks)
            look?.Stretch();
        return Choice(looks).Size(ActionWidth, ActionHeight);
    }
}
