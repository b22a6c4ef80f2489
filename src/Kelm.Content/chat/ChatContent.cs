/*
 * Registers the creators of both chat interfaces as assets, under their UI classes' names.
 */
using GameFramework;

namespace Kelm.Content;

public sealed class ChatContent : IContent
{
    public void Register()
    {
        Assets.Register(nameof(ChatUI), ChatWindow.Create);
        Assets.Register(nameof(InGameChatUI), MatchChatPanel.Create);
    }
}
