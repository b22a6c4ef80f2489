/*
 * Keeps a registry of UI systems, one per class, and a list of those now open. GameUI registers
 * the systems among its children when created, and callers then show, hide or run code on one by
 * naming its class. GameUIHandler, where used, polls ShouldShow after each frame and calls the
 * same ShowUI and Hide. GameUI also fades the whole group and opens the overlay.
 */
using Tolva.Core;

namespace Tolva.UI;

/// <summary>Marks a system that <see cref="GameUIHandler"/> leaves alone.</summary>
public interface IManualUISystemVisability;

public abstract class GameUISystem : Component
{
    public abstract bool NeedsCursor();

    public virtual void Show() => SceneObject.Active = true;

    public virtual void Hide() => SceneObject.Active = false;

    /// <summary>
    /// A system under GameUIHandler that leaves this false is hidden again after the frame, even if
    /// ShowUI opened it.
    /// </summary>
    public virtual bool ShouldShow() => false;
}

/// <summary>Shows and hides UI systems by their class, and opens its overlay on Escape; so it does not belong in a level.</summary>
public class GameUI : Singleton<GameUI>
{
    public OverlayUIHandler? overlayUI;
    /// <summary>
    /// ShowUI adds and Hide removes, so Show and Hide run once per opening however often they are
    /// requested.
    /// </summary>
    public List<GameUISystem> OpenSystems = [];

    /// <summary>
    /// Keyed by the system's exact runtime class: asking for a base class does not find a derived
    /// system.
    /// </summary>
    private readonly Dictionary<Type, GameUISystem> m_systems = [];
    private bool m_show = true;

    /// <summary>
    /// The first system of a class keeps the place; a second is logged and ignored.
    /// </summary>
    public static void RegisterSystem(GameUISystem system)
    {
        if (!Instance.m_systems.TryAdd(system.GetType(), system))
            EngineLog.Error(
                $"Failed to register game UI  system of type: {system.GetType().Name} becuse one is already registed"
            );
    }

    /// <summary>
    /// Removes by class, not by instance, so it drops whichever system holds that class's entry.
    /// </summary>
    public static void UnregisterSystem(GameUISystem system)
    {
        if (!Instance.m_systems.Remove(system.GetType()))
            EngineLog.Error(
                $"Failed to unregister game UI  system of type: {system.GetType().Name} becuse no system with type is registed"
            );
    }

    public static void ShowUI(Type systemType)
    {
        if (
            Find(systemType, "Failed to show  UI System of type: ") is not { } system
            || Instance.OpenSystems.Contains(system)
        )
            return;
        EngineLog.Info($"Showing {systemType} UI");
        Instance.OpenSystems.Add(system);
        system.Show();
    }

    public static void ShowUI<T>(Action<T>? codeAction = null)
        where T : GameUISystem
    {
        ShowUI(typeof(T));
        // The action runs even if the system was already open. The plain lookup avoids a second
        // error, since ShowUI has already logged a missing system.
        if (Instance.m_systems.GetValueOrDefault(typeof(T)) is T system)
            codeAction?.Invoke(system);
    }

    public static void Hide(Type type)
    {
        // Remove returns false for a system that is not open, which makes repeated calls harmless
        // to GameUIHandler's polling.
        if (Find(type, "Failed to hide  UI System of type: ") is { } system && Instance.OpenSystems.Remove(system))
            system.Hide();
    }

    public static void Hide<T>() => Hide(typeof(T));

    /// <summary>
    /// Runs the code whether or not the system is showing.
    /// </summary>
    public static void RunUICode<T>(Action<T> codeAction)
        where T : GameUISystem
    {
        if (Find(typeof(T), "Failed to run UI code on Systems of type: ") is T system)
            codeAction(system);
    }

    /// <summary>
    /// With no GameUI instance both parts yield null, which compares as false.
    /// </summary>
    public static bool NeedsCursor() =>
        EscapeMenuOpen() || Instance.OrNull()?.OpenSystems.Exists(system => system.NeedsCursor()) == true;

    public static bool EscapeMenuOpen() => Instance.OrNull()?.overlayUI?.IsOpen == true;

    /// <summary>
    /// Sets the target only; OnFrame moves the alpha towards it, and the systems stay open
    /// meanwhile.
    /// </summary>
    public static void SetFadeVisibility(bool show) => Instance.m_show = show;

    /// <summary>The systems that do not manage their own visibility.</summary>
    public IEnumerable<GameUISystem> GetUISystems() =>
        m_systems.Values.Where(system => system is not IManualUISystemVisability);

    public virtual bool ShouldAttemptOpenMenu() => Keys.WasPressed(Key.Escape);

    /// <summary>
    /// Inactive children are included so that systems which start hidden can still be shown by
    /// class.
    /// </summary>
    protected override void OnCreated() =>
        Array.ForEach(GetAllInChildren<GameUISystem>(includeInactive: true), RegisterSystem);

    protected override void OnFrame()
    {
        // Does nothing when there is no overlay or it is already open, so this key press never
        // closes it here.
        if (ShouldAttemptOpenMenu() && overlayUI is { IsOpen: false })
            overlayUI.Open();
        var group = Require<ElementGroup>();
        group.Alpha = Maths.Lerp(group.Alpha, m_show ? 1f : 0f, Clock.UnscaledFrameSeconds * 10f);
    }

    private static GameUISystem? Find(Type type, string complaint)
    {
        if (!Instance.m_systems.TryGetValue(type, out var system))
            EngineLog.Error($"{complaint}{type.Name}, no system registered");
        return system;
    }
}

/// <summary>Shows each of the hub's systems for as long as it asks to be shown.</summary>
public sealed class GameUIHandler : Component
{
    protected override void OnAfterFrame()
    {
        // This walks the live registry, so a Show or Hide that registers a new system during the
        // loop would make the enumeration throw.
        foreach (var system in Require<GameUI>().GetUISystems())
        {
            if (system.ShouldShow())
                GameUI.ShowUI(system.GetType());
            else
                GameUI.Hide(system.GetType());
        }
    }
}
