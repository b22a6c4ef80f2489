/*
 * Builds the chat of a level in two parts, a menu to write and read in and a ticker of lines, both
 * inactive at first and pinned to the same spot. The slots tell InGameChatUI and its menu and
 * ticker which objects to work with. Line makes the pattern for the history and for the ticker, so
 * a message looks alike in both.
 */
using GameFramework;
using static GameFramework.InGameChatMenuUI;
using static Kelm.Content.Ui;

namespace Kelm.Content;

/// <summary>The chat in a level. It covers its parent, and keeps to the left above the stamina bar.</summary>
internal static class MatchChatPanel
{
    private const float Width = 620f;
    /// <summary>
    /// Width of rows, lines and ticker: 620 - 64 = 556, which leaves room for the panel's edges.
    /// </summary>
    private const float ListWidth = Width - 64f;
    private const float Foot = 250f;

    public static SceneObject Create() =>
        Stack(Menu().Inactive().Slot(InGameChatUI.Part.Menu), Ticker().Inactive().Slot(InGameChatUI.Part.Ticker))
            .Named(nameof(InGameChatUI))
            .Stretch()
            .View();

    /// <summary>
    /// Ready messages and history are stretched over the same area, each under its own slot.
    /// FreesCursor sits on the menu, so the ticker does not carry it.
    /// </summary>
    private static SceneObject Menu() =>
        Glass(
                Row(LobbyParts.GlossedOptionBar(240f).Wide().Slot(Part.Tabs), CloseButton().Slot(Part.CloseBtn)),
                Stack(
                        Scroll(Pool(new Vector2(ListWidth, 62f), across: 1, cells: 9).Slot(Part.QuickMsgList))
                            .Stretch()
                            .Slot(Part.QuickMsgRoot),
                        Scroll(Node("Lines").Height(10f)).With<RecyclingList>().Stretch().Slot(Part.HistoryRoot)
                    )
                    .Tall(),
                Field(("Write to the team, then Enter", "输入消息，按回车发送")).Wide().Slot(Part.Input),
                QuickMessage().Pin(Anchor.Center).Inactive().Slot(Part.QuickMsgItem),
                Line().Template().Slot(Part.HistoryItem)
            )
            .Gap(Theme.Gap)
            .With<FreesCursor>()
            .Size(Width, 560f)
            .Pin(Anchor.BottomLeft, Theme.Margin, Foot)
            .View();

    /// <summary>
    /// The size must match the cells of the menu's pool, 556 by 62. The inset of 8 parts the rows.
    /// </summary>
    private static SceneObject QuickMessage()
    {
        var face = Row(Text().Wide().Slot(0)).Pad(Theme.Gap, 0f).Backed(Theme.Pine, Theme.SmallRadius).OnDark();
        return Stack(face.Clickable().Stretch(new Padding(0f, 0f, 0f, 8f))).Size(ListWidth, 62f).View();
    }

    /// <summary>
    /// The column is docked to the bottom, and lines that reach beyond the 280 of height are
    /// clipped.
    /// </summary>
    private static SceneObject Ticker() =>
        Stack(
                Column().Gap(2f).Dock(Anchor.Bottom).Slot(InGameChatTicker.Part.Column),
                Line().Template().Slot(InGameChatTicker.Part.LineTemplate)
            )
            .Named("Ticker")
            .Clipped()
            .Size(ListWidth, 280f)
            .Pin(Anchor.BottomLeft, Theme.Margin, Foot)
            .View();

    private static SceneObject Line() =>
        Paragraph()
            .FontSize(26f)
            .Bold()
            .OverWorld()
            .Width(ListWidth)
            .Part(out Label text)
            .With(
                new InGameChatLine
                {
                    text = text,
                    contentWidth = ListWidth,
                    gloss = Glossary.MeaningOf,
                }
            );
}
