using Kelm;

namespace Tolva.ControllerSupport.Rumble;

/// <summary>
/// After every frame, lets the live rumbles combine in order of priority and drives the motors of the player's
/// gamepad with the result; with none live the motors stop.
/// </summary>
public sealed class RumbleHandler : RetrievableSingleton<RumbleHandler>
{
    /// <summary>The first gamepad among the player's devices, or none.</summary>
    public static Func<Gamepad?> PlayerGamepad = () => InputHandler.Instance.OrNull()?.PlayerInput.OrNull()?.Gamepad;

    public readonly List<RumbleInstance> m_activeRumbleInstances = [];

    private readonly List<RumbleInstance> m_walk = [];

    public static T RegisterInstance<T>(T instance)
        where T : RumbleInstance
    {
        if (instance.registered)
        {
            EngineLog.Error("Rumble Instance of type: " + instance.GetType().Name + " already registered");
            return instance;
        }
        Instance.m_activeRumbleInstances.Add(instance);
        EngineLog.Info("Registering Rumble Instance...");
        instance.registered = true;
        return instance;
    }

    public static void UnregisterInstance<T>(T instance)
        where T : RumbleInstance
    {
        if (App.IsQuitting)
            return;
        if (!instance.registered)
        {
            EngineLog.Error("Failed to unregister rumble of type: " + typeof(T).Name);
            return;
        }
        Instance.m_activeRumbleInstances.Remove(instance);
        instance.registered = false;
    }

    protected override void OnCreated() => SceneObject.KeepAcrossScenes();

    protected override void OnAfterFrame()
    {
        (float low, float high) = (0f, 0f);
        m_walk.Clear();
        m_walk.AddRange(m_activeRumbleInstances);
        // A stable sort keeps the order of registration among equal priorities.
        for (int i = 1; i < m_walk.Count; i++)
        for (int j = i; j > 0 && m_walk[j - 1].Priority() > m_walk[j].Priority(); j--)
            (m_walk[j - 1], m_walk[j]) = (m_walk[j], m_walk[j - 1]);
        foreach (var instance in m_walk)
            (low, high) = instance.Rumble(low, high);
        PlayerGamepad()?.Rumble(low, high);
    }
}
