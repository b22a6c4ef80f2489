/*
 * Turns keys and gamepad buttons into the HUD actions that a finger would trigger. In each frame
 * OnFrame works the marker first, then runs at most one of the backpack, chat, guide and closing
 * actions. DesktopControls.IsLive decides whether something new may open, while closing and
 * releasing work without it. m_isMarking and m_markerDrag carry a marker press from its first
 * frame to its release.
 */
using GameFramework;

namespace Kelm;

/// <summary>Works the HUD's own buttons by key while the cursor is caught: backpack, marker, chat and guide.</summary>
[ExecutionOrder(Character.Order - 1)]
public sealed class HudShortcuts : Component
{
    /// <summary>Pixels of the marker wheel that a stick at its rim reaches.</summary>
    private const float StickReach = 200f;

    private GameCoreUI m_hud = null!;
    private Vector2 m_markerDrag;
    private bool m_isMarking;

    protected override void OnStart() => m_hud = Require<GameCoreUI>();

    protected override void OnFrame()
    {
        var actions = ActionSet.Global;
        bool isPlaying = DesktopControls.IsLive;
        // Called even when not playing, so that a press begun earlier still gets its release.
        WorkMarker(actions["Marker"], isPlaying);

        // The order gives the chat key two meanings: it opens the chat while playing and otherwise
        // falls to the last branch, which closes panels. The backpack key is ignored while a text
        // field has focus.
        if (actions["OpenBackpack"].WasPressed && !Typing.HasFocus)
            ToggleBackpack(isPlaying);
        else if (isPlaying && actions["Chat"].WasPressed)
            OpenChat();
        else if (isPlaying && actions["Guide"].WasPressed)
            GameModule.UI.Open<AssistanceFeatureUI>();
        else if (actions["UICancel"].WasPressed || actions["Chat"].WasPressed || Keys.WasPressed(Key.Enter))
            ClosePanels();
    }

    private void ToggleBackpack(bool mayOpen)
    {
        var inventory = InventoryManager.instance;
        // Closing needs no permission. To open, the call below both asks and acts: only when it
        // finds no ground backpack is the own one opened.
        if (inventory.BagLayout.Active)
            inventory.CloseBag();
        else if (mayOpen && !m_hud.OnOpenGroundBackpackBtnDown())
            inventory.BagInventory.OpenOwnBackpack();
    }

    private void ClosePanels()
    {
        // The same call opens the chat in OpenChat, so it is made only while the menu is open. A
        // field being edited keeps the chat open; with no field the comparison with true still
        // lets it close.
        if (m_hud.IsChatMenuOpen && m_hud.GetInChildren<TextField>()?.IsEditing != true)
            m_hud.OnSendMsgBtnClick();
        if (InventoryManager.instance.BagLayout.Active)
            InventoryManager.instance.CloseBag();
    }

    private void OpenChat()
    {
        m_hud.OnSendMsgBtnClick();
        if (Devices.Scheme != Schemes.Gamepad)
            m_hud.GetInChildren<TextField>()?.BeginEditing();
    }

    private void WorkMarker(BoundAction key, bool isPlaying)
    {
        var button = m_hud.markerBtn;
        if (isPlaying && key.WasPressed)
        {
            (m_isMarking, m_markerDrag) = (true, Vector2.Zero);
            button.Press(Vector2.Zero);
        }
        else if (m_isMarking && !key.IsPressed)
        {
            m_isMarking = false;
            button.Release();
        }
        else if (m_isMarking && button.IsWheelShown)
        {
            // The motion that would turn the head chooses on the wheel instead.
            var look = ActionSet.Global["Look"].Vector;
            bool isStick = Devices.Scheme == Schemes.Gamepad;
            // A stick gives a position, so (1, 0) becomes (200, 0) at once. Mouse motion adds up:
            // a drag of (150, 0) and a motion of (80, 0) make 230, cut to 200.
            m_markerDrag = (isStick ? look * StickReach : m_markerDrag + look).ClampLength(StickReach);
            button.DragTo(m_markerDrag);
            TouchUIManager.Instance.OnResetLook();
        }
    }
}
