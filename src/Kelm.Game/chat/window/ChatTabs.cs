/*
 * Defines the chat window's tabs: ChatTabs ties the option data to its item, and an option's label
 * follows from its type alone, with Team falling to the default, an empty text.
 */
namespace GameFramework;

public enum ChatTabType
{
    Friend = 0,
    Stranger = 1,
    Team = 2,
    World = 3,
}

public sealed class ChatTabInfo : CommonOptionInfo
{
    public ChatTabType type;

    public override string GetOptionText() =>
        type switch
        {
            ChatTabType.Friend => "好友",
            ChatTabType.Stranger => "陌生人",
            ChatTabType.World => "公共",
            _ => "",
        };
}

public sealed class ChatTabItem : CommonOptionItem<ChatTabInfo>
{
    public override bool UseUnifiedClickSound => false;
}

public sealed class ChatTabs : CommonOptions<ChatTabInfo, ChatTabItem>;
