/*
 * Copies the menus' actions into public flags and a wheel vector once per frame, so that menu code
 * need not look actions up. Initialize has to run first: until then the stored actions are null,
 * the flags stay false and the vector stays zero. InputForTolvaCore keeps no such state and looks
 * its action up by name at each query.
 */
using Tolva.ControllerSupport;
using Tolva.Core;

namespace Kelm;

/// <summary>The menus' own actions in this frame. Whoever acts on a flag clears it.</summary>
[ExecutionOrder(-50)]
public sealed class UIInputHandler : Singleton<UIInputHandler>
{
    public bool confirmWasPressed,
        cancelWasPressed,
        tabLeftWasPressed,
        tabRightWasPressed;

    private BoundAction? m_confirm,
        m_cancel,
        m_tabLeft,
        m_tabRight,
        m_wheel;

    public Vector2 wheelNavigationVector { get; private set; }

    public static void SetSelectedObject(SceneObject? obj)
    {
        // Under any scheme but the gamepad the call does nothing, even with null; Deselect clears
        // the selection whatever the scheme.
        if (InputHandler.GetCurrentUsedInputScheme() == InputScheme.Gamepad)
            Focus.Select(obj);
    }

    public static void Deselect() => Focus.Select(null);

    public void Initialize()
    {
        var actions = ActionSet.Global;
        (m_confirm, m_cancel, m_wheel) = (
            actions.Find("UIConfirm"),
            actions.Find("UICancel"),
            actions.Find("NavigateWheel")
        );
        (m_tabLeft, m_tabRight) = (actions.Find("UITabLeft"), actions.Find("UITabRight"));
    }

    /// <summary>
    /// Overwrites every flag, so a press that nobody clears is gone in the next frame unless the
    /// action reports it again.
    /// </summary>
    protected override void OnFrame()
    {
        (confirmWasPressed, cancelWasPressed) = (m_confirm?.WasPressed == true, m_cancel?.WasPressed == true);
        (tabLeftWasPressed, tabRightWasPressed) = (m_tabLeft?.WasPressed == true, m_tabRight?.WasPressed == true);
        wheelNavigationVector = m_wheel?.Vector ?? Vector2.Zero;
    }
}

/// <summary>The debug panel's shortcuts.</summary>
public static class InputForTolvaCore
{
    public static readonly Conf Open = new("OpenDebugMenu", Key.F1);
    public static readonly Conf TabLeft = new("TabLeft");
    public static readonly Conf TabRight = new("TabRight");
    public static readonly Conf OpenOnscreenKeyboard = new("OpenOnscreenKeyboard");

    /// <summary>An action, or a key where there is no action of that name.</summary>
    public readonly struct Conf(string name, Key? fallback = null)
    {
        /// <summary>
        /// The key counts only where the action is missing. An action that exists but was not
        /// pressed gives false, which ?? does not pass on, so F1 opens nothing once "OpenDebugMenu"
        /// is defined. With neither action nor key the answer is false.
        /// </summary>
        public bool Pressed() =>
            ActionSet.Global.Find(name)?.WasPressed ?? (fallback is { } key && Keys.WasPressed(key));

        public bool Held() => ActionSet.Global.Find(name)?.IsPressed ?? (fallback is { } key && Keys.IsDown(key));
    }
}
