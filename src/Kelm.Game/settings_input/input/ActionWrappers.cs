/*
 * Reads named actions of the global set as buttons, axes or vectors, and finds the text that names
 * an action's key. Each wrapper looks its action up once, when constructed. GetKeybindString takes
 * the first binding that passes the scheme filter.
 */
namespace Tolva.ControllerSupport;

/// <summary>An action of the global set, by a name that must exist.</summary>
public class InputBase(string inputName)
{
    public readonly BoundAction Action = ActionSet.Global[inputName];
}

public sealed class InputKey(string inputName) : InputBase(inputName)
{
    public bool GetKeyDown() => Action.WasPressed;

    public bool GetKeyUp() => Action.WasReleased;

    public bool GetKey() => Action.IsPressed;
}

public sealed class InputAxis(string inputName) : InputBase(inputName)
{
    public float GetValue() => Action.Value;
}

public sealed class InputVector2(string inputName) : InputBase(inputName)
{
    public Vector2 GetValue() => Action.Vector;
}

public static class InputActionExtensionMethods
{
    /// <summary>
    /// The action's own mask wins; without one, only an action in a map follows the current device
    /// scheme.
    /// </summary>
    public static string? FindEffectiveBindingMask(this BoundAction action) =>
        action.SchemeMask ?? (action.Map is null ? null : Devices.Scheme);

    /// <summary>
    /// With a null mask a binding is compared with its own scheme, so it passes.
    /// </summary>
    public static IEnumerable<Binding> GetInputBindingsUsingCurrentMask(this BoundAction action) =>
        action.Bindings.Where(binding => binding.Scheme == (action.FindEffectiveBindingMask() ?? binding.Scheme));

    public static string GetKeybindString(this BoundAction action) =>
        action.GetInputBindingsUsingCurrentMask().FirstOrDefault()?.DisplayName ?? action.DisplayName;
}

public static class InputHandlerExtensions
{
    public static void AutoselectIfController(this Component component)
    {
        if (InputHandler.ShouldSetSelectedSceneObject())
            component.GetInChildren<Control>()?.Select();
    }
}
