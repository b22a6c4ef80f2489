/*
 * Shows and edits the hotkeys held by the DebugUIHandler. Redraw builds one cell for each entry of
 * that list, and a cell writes a changed field straight into its hotkey and then calls
 * SaveHotkeys, so there is no separate step to confirm an edit.
 */
using Tolva.Core.CLI.UI;

namespace Tolva.Core.CLI;

/// <summary>Lists the hotkeys, each a key and the line that it runs, and adds new ones.</summary>
public sealed class HotkeysPage : DebugPage
{
    private readonly DebugUIHandler m_debugUI;
    private readonly DebugScrollView m_list;

    public HotkeysPage(DebugUIHandler debugUI)
    {
        m_debugUI = debugUI;
        var actions = Add(new VisualElement("Actions")).AsRow().Height(26f);
        actions.Add(new DebugButton("Add New Hotkey", AddHotkey)).Width(180f);
        m_list = Add(new DebugScrollView("Hotkeys"));
        Redraw();
    }

    public IEnumerable<ConsoleHotkeyCell> Cells => m_list.Content.Children.OfType<ConsoleHotkeyCell>();

    private void AddHotkey()
    {
        // The new entry starts with a valid key and a sample line, to be changed in its cell.
        m_debugUI.Hotkeys.Add(new ConsoleHotkey(Key.Insert, "Console.Clear"));
        Redraw();
        m_debugUI.SaveHotkeys();
    }

    private void Redraw()
    {
        // The cells are built anew, so a cell taken from Cells before this is no longer on the
        // page.
        m_list.Content.Clear();
        foreach (var hotkey in m_debugUI.Hotkeys)
            m_list.Content.Add(new ConsoleHotkeyCell(hotkey, m_debugUI));
    }
}

/// <summary>The key and the line of one hotkey, each in a field that stores its changes.</summary>
public sealed class ConsoleHotkeyCell : VisualElement
{
    public ConsoleHotkeyCell(ConsoleHotkey hotkey, DebugUIHandler debugUI)
        : base("Hotkey")
    {
        AsRow(8f);
        Height(28f);
        KeyField = Add(new DebugTextField("Key", hotkey.KeyCode.ToString()));
        KeyField.Width(160f);
        CommandField = Add(new DebugTextField("Command", hotkey.ConsoleCommand));
        CommandField.Width(600f);
        KeyField.ValueChanged += text =>
        {
            // Text that names no key, as while a name is half typed, leaves the stored key as it
            // was and saves nothing.
            if (!ConsoleSettings.TryParseKey(text, out var key))
                return;
            hotkey.KeyCode = key;
            debugUI.SaveHotkeys();
        };
        CommandField.ValueChanged += text =>
        {
            hotkey.ConsoleCommand = text;
            debugUI.SaveHotkeys();
        };
    }

    public DebugTextField KeyField { get; }

    public DebugTextField CommandField { get; }
}
