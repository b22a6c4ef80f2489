/*
 * Builds the chat window and marks by slot the objects that ChatUI works with. Create lays a scrim
 * and a panel docked to the left, where Contacts takes a column of fixed width and Conversation
 * grows into the rest. The patterns for contacts, messages, tips and spacers stand beside the
 * panel, outside the lists. Message and the tips hand their labels straight to their item
 * components, while Contact marks its parts with the slots of ChatContactItem.
 */
using GameFramework;
using static GameFramework.ChatUI;
using static Kelm.Content.LobbyParts;
using static Kelm.Content.Ui;

namespace Kelm.Content;

internal static class ChatWindow
{
    /// <summary>
    /// Side of the sender's picture. The name and the bubble are offset from it, so a new size
    /// moves both.
    /// </summary>
    private const float HeadSize = 72f;

    /// <summary>
    /// Size of one contact cell. The pool and the row both take it, so that rows fit their cells,
    /// and the well is 52 wider: 422.
    /// </summary>
    private static readonly Vector2 s_contactPitch = new(370f, 104f);

    /// <summary>
    /// Side and colour are fixed when a message is built, so own and other messages need a template
    /// each. In the tips row, Part must hand out the label before the ChatTipsItem that takes it is
    /// made.
    /// </summary>
    public static SceneObject Create() =>
        Screen(
            Scrim().Colored(Theme.Scrim.WithAlpha(0.35f)).Slot(Part.Mask),
            Stack(
                    Panel(
                            Row(GlossedOptionBar(260f).Wide().Slot(Part.TabRoot), CloseButton().Slot(Part.CloseBtn)),
                            Row(Contacts(), Conversation().Grow()).Tall()
                        )
                        .Stretch(Theme.WideGap)
                )
                .Width(1300f)
                .Dock(Anchor.Left)
                .Slot(Part.Root),
            Message(isOwn: true).Template().Slot(Part.SelfItem),
            Message(isOwn: false).Template().Slot(Part.OtherItem),
            Contact().Pin(Anchor.Center).Inactive().Slot(Part.ContactItem),
            Stack(Caption().Part(out Label time)).With(new ChatTipsItem { text = time }).Template().Slot(Part.TipsItem),
            Node("Spacer").With<ChatSpacerItem>().Template().Slot(Part.SpacerItem)
        );

    private static SceneObject Contacts() =>
        Well(
                Scroll(Pool(s_contactPitch, across: 1, cells: 14).Slot(Part.ContactRoot)),
                EmptyState(
                        Icons.People,
                        ("No friends yet", "还没有好友"),
                        ("Scouts who follow each other can talk in private.", "互相关注后就能私聊。")
                    )
                    .Slot(Part.EmptyFriend)
            )
            .Width(s_contactPitch.X + 52f)
            .Tall()
            .Slot(Part.PrivatePanel);

    /// <summary>
    /// Bare Part means ChatUI.Part here, so the row's own slots have to be written with
    /// ChatContactItem in front.
    /// </summary>
    private static SceneObject Contact()
    {
        var row = ListRow(
            Stack(Avatar(64f).Slot(ChatContactItem.Part.Head)).Size(64f).Clickable().Slot(ChatContactItem.Part.HeadBtn),
            Column(
                    Text().Bold().Literal().Slot(ChatContactItem.Part.PlayerName),
                    Caption().Literal().Slot(ChatContactItem.Part.MsgText)
                )
                .Gap(0f)
                .Wide(),
            Highlight().Slot(ChatContactItem.Part.Selected),
            RedDot(Text().Slot(ChatContactItem.Part.RedCount))
                .Pin(Anchor.TopRight, 6f, 6f)
                .Slot(ChatContactItem.Part.RedPoint)
        );
        // The stack fills the whole cell and the row is inset by 8 within it, which leaves the gap
        // between neighbours.
        return Stack(row.Stretch(new Padding(0f, 0f, 0f, 8f)))
            .Size(s_contactPitch.X, s_contactPitch.Y)
            .Clickable(row)
            .Slot(ChatContactItem.Part.SizeWidget)
            .View();
    }

    /// <summary>
    /// Both titles share one strip 44 high. The world's starts inactive, so the plain one shows
    /// until they are switched.
    /// </summary>
    private static SceneObject Conversation() =>
        Column(
            Stack(
                    Glossed(Heading().Literal().Slot(Part.Title)),
                    Row(Icon(Icons.Globe, 36f), Glossed(Heading().Literal().Slot(Part.WorldTitle)))
                        .Inactive()
                        .Slot(Part.GroupOrWorldPanel)
                )
                .Height(44f),
            Well(
                    Scroll(Node("Messages").Height(10f))
                        .With(new RecyclingList { Spacing = 14f })
                        .Slot(Part.MessageScroll),
                    EmptyState(Icons.Chat, ("Nothing said yet", "还没有消息")).Slot(Part.EmptyChat)
                )
                .Tall(),
            Row(
                Field(("Write a message", "输入消息")).Wide().Slot(Part.Input),
                Button(("Send", "发送"), Theme.Ember, Icons.Send).Height(Theme.ControlHeight).Slot(Part.SendBtn)
            )
        );

    private static SceneObject Message(bool isOwn)
    {
        // Everything hangs from this corner, so one set of offsets serves both sides: the bubble
        // starts 72 + 12 = 84 in, clear of the picture.
        var side = isOwn ? Anchor.TopRight : Anchor.TopLeft;
        var face = Avatar(HeadSize);
        var head = Stack(face).Size(HeadSize).Clickable().Pin(side, 0f, 4f);
        var name = Caption().Literal().Pin(side, HeadSize + 20f);
        // One instance goes both onto the name's object and into ChatMsgItem, so that the two work
        // on the same row.
        var nameRow = new ChatNameLayoutItem { playerName = name.Require<Label>() };
        name.Add(nameRow);
        var words = Paragraph().Literal().Align(Anchor.Left).Stretch(new Padding(30f, 0f));
        // Held by the bubble, it moves along with it. At 40 wide and 52 out from the left edge, it
        // leaves a gap of 12.
        var failed = Patch(Icons.Warning, Theme.Berry, 40f).Pin(Anchor.Left, -52f);
        var bubble = Box(isOwn ? Color.Lerp(Theme.Leaf, Theme.Snow, 0.7f) : Theme.Snow, 24f)
            .Bordered(Theme.Stitch)
            .Size(126f, 90f)
            .Holding(words, failed)
            .Pin(side, HeadSize + 12f, 35f);
        return Stack(head, name, bubble)
            .Named("Message")
            .With(
                new ChatMsgItem
                {
                    head = face.Require<TextureImage>(),
                    headButton = head.Require<Button>(),
                    nameRow = nameRow,
                    bubble = bubble.Require<Rectangle>(),
                    content = words.Require<Label>(),
                    failedMark = failed,
                }
            );
    }
}
