namespace Kovrin.Scripts.PUpdate;

public interface IPPreUpdate
{
    void PPreUpdate();
}

public interface IPPostLateUpdate
{
    void PPostLateUpdate();
}

/// <summary>
/// Two phases for plain objects: an early one just before the components' frame calls, and a super-late one just
/// after their after-frame calls. They run only once <see cref="Init"/> has installed them.
/// </summary>
public static class PUpdate
{
    private static readonly HashSet<IPPreUpdate> _earlyUpdates = [];
    private static readonly HashSet<IPPostLateUpdate> _superLateUpdates = [];

    public static void RegisterPreUpdate(IPPreUpdate _IPPreUpdate) => _earlyUpdates.Add(_IPPreUpdate);

    public static void UnregisterPreUpdate(IPPreUpdate _IPPreUpdate) => _earlyUpdates.Remove(_IPPreUpdate);

    public static void RegisterSuperLateUpdate(IPPostLateUpdate _ipPostLateUpdate) =>
        _superLateUpdates.Add(_ipPostLateUpdate);

    public static void UnregisterSuperLateUpdate(IPPostLateUpdate _ipPostLateUpdate) =>
        _superLateUpdates.Remove(_ipPostLateUpdate);

    /// <summary>Installs both phases; calling it again installs nothing more.</summary>
    public static void Init()
    {
        if (Scenes.Find<MyEarlyUpdate>(includeInactive: true).Exists())
            return;
        var phases = SceneObject.Create(nameof(PUpdate));
        phases.Add<MyEarlyUpdate>();
        phases.Add<MySuperLateUpdate>();
        phases.KeepAcrossScenes();
    }

    /// <summary>A receiver that fails, or a change to the set during its pass, ends the pass for this frame.</summary>
    public static void OnEarlyUpdate()
    {
        foreach (var receiver in _earlyUpdates)
            receiver.PPreUpdate();
    }

    public static void OnSuperLateUpdate()
    {
        foreach (var receiver in _superLateUpdates)
            receiver.PPostLateUpdate();
    }
}

/// <summary>The early phase: first of all frame calls.</summary>
[ExecutionOrder(int.MinValue)]
public sealed class MyEarlyUpdate : Component
{
    protected override void OnFrame() => PUpdate.OnEarlyUpdate();
}

/// <summary>The super-late phase: last of all after-frame calls.</summary>
[ExecutionOrder(int.MaxValue)]
public sealed class MySuperLateUpdate : Component
{
    protected override void OnAfterFrame() => PUpdate.OnSuperLateUpdate();
}
