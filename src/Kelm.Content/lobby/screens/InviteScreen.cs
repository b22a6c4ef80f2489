/*
 * Builds a drawer docked at the right, over a light scrim that is also a slot for closing. From
 * the top it holds a title, three options and a scrolling pool of player cells, with a hidden
 * notice for an empty list. PlayerRow makes the pattern for a cell, which is kept inactive in the
 * drawer and has slots of its own, InvitePlayerItem.Part.
 */
using GameFramework;
using static GameFramework.InvitationFriendUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>A dark drawer, since the game writes presences in light colours.</summary>
internal static class InviteScreen
{
    private const float Width = 700f;

    /// <summary>
    /// The size of one cell. The drawer is 700 wide and pads 30 at each side, which leaves 640 for
    /// these 620, so change the widths together.
    /// </summary>
    private static readonly Vector2 s_pitch = new(620f, 116f);

    public static SceneObject Create() =>
        Screen(
            Scrim().Colored(Theme.Scrim.WithAlpha(0.35f)).Slot(Part.BgCloseBtn),
            Column(
                    Row(Title(("Invite scouts", "邀请队友")).OnDark().Wide(), CloseButton().Slot(Part.CloseBtn)),
                    OptionBar(200f, ("All", "全部"), ("Friends", "好友"), ("Nearby", "附近")).Slot(Part.TopOptions),
                    Scroll(Pool(s_pitch, across: 1, cells: 14).Slot(Part.Content)).Holding(Empty()),
                    PlayerRow().Pin(Anchor.Center).Inactive().Slot(Part.InvitePlayerItem)
                )
                .Gap(22f)
                .Pad(30f, 36f)
                .Backed(Theme.Forest, 0f)
                .Width(Width)
                .Dock(Anchor.Right)
                .Slot(Part.PanelRect)
        );

    /// <summary>
    /// The second text is made first, because the heading needs it as the place for its gloss; the
    /// column then shows it underneath.
    /// </summary>
    private static SceneObject Empty()
    {
        var meaning = Text().Align(Anchor.Center);
        return Column(
                Icon(Icons.People, 104f).Colored(Theme.Pine),
                Heading().Align(Anchor.Center).GlossedBy(meaning).Slot(Part.EmptyText),
                meaning
            )
            .Align(Anchor.Center)
            .OnDark()
            .Stretch()
            .Inactive()
            .Slot(Part.Empty);
    }

    private static SceneObject PlayerRow()
    {
        // The index is the state's number: 0 is Faded, 1 and 2 are Leaf, 3 is Sun. The lamps lie
        // on one spot, and a further state needs an entry here to have a slot.
        Color[] lamps = [Theme.Faded, Theme.Leaf, Theme.Leaf, Theme.Sun];
        var presence = Stack(lamps.Select((color, state) => Box(color).Size(18f).Slot(state))).Size(18f).View();
        // The negative padding extends the cover beyond the button's frame by the height of its
        // lip, so that the lip is dimmed too.
        var cover = Node("Cover").Backed(Theme.Forest.WithAlpha(0.6f)).Stretch(new Padding(0f, 0f, 0f, -Theme.Lip));
        var invite = Button(Theme.Leaf, Glossed(ButtonText().FontSize(26f).Slot(InvitePlayerItem.Part.InviteBtnText)))
            .Pad(0f)
            .Stretch();
        var row = Row(
                Avatar(80f).Slot(InvitePlayerItem.Part.HeadImg),
                Column(
                        PlayerName().FontSize(30f).Slot(InvitePlayerItem.Part.NameText),
                        Row(
                                presence.Slot(InvitePlayerItem.Part.PlayerState),
                                Glossed(Caption().Slot(InvitePlayerItem.Part.StateText))
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(0f)
                    .Wide(),
                Stack(invite.Slot(InvitePlayerItem.Part.InviteBtn), cover.Slot(InvitePlayerItem.Part.GrayInviteBtn))
                    .Size(180f, 60f)
            )
            .Pad(Theme.Gap, 0f)
            .Backed(Theme.Pine.WithAlpha(0.45f))
            .OnDark();
        // The row leaves 12 of the cell's 116 units free, so it is 104 high and does not touch the
        // next one.
        return Stack(row.Stretch(new Padding(0f, 0f, 0f, 12f))).Named("InviteRow").Size(s_pitch.X, s_pitch.Y).View();
    }
}
