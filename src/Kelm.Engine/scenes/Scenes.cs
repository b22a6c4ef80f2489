using System.Runtime;

namespace Kelm.Engine;

/// <summary>Loads scenes by name, and searches what is loaded.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action<Scene>> s_builders = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, Action> s_headStarts = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Queue<SceneLoad> s_loads = new();
    private static Action? s_afterFirstScene;

    /// <summary>Bytes that a scene's build allocates, beyond which the heap is compacted once it is loaded.</summary>
    private const long BigBuild = 256L << 20;

    /// <summary>The old scene is gone, and nothing of the new one exists yet.</summary>
    public static event Action? Unloaded;

    /// <summary>The new scene is complete but still held: none of its components has been created.</summary>
    public static event Action<Scene>? Built;

    /// <summary>The new scene's components are created and enabled, and have not started.</summary>
    public static event Action<Scene>? Loaded;

    public static Scene Active { get; private set; } = new("");

    /// <summary>The objects that survive scene loads.</summary>
    public static Scene Kept { get; } = new("Kept");

    public static IEnumerable<string> Names => s_builders.Keys;

    /// <summary>Replaces an earlier scene of that name.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        s_builders[name] = build;
        s_headStarts.Remove(name);
    }

    /// <summary>
    /// Replaces an earlier scene of that name, with work that may start ahead of its build, on other threads, while
    /// a loading screen covers the wait: shaping ground, say, that the build then takes as it is.
    /// </summary>
    public static void Register(string name, Action<Scene> build, Action headStart)
    {
        s_builders[name] = build;
        s_headStarts[name] = headStart;
    }

    /// <summary>Says that a scene is about to be loaded, so that its head start, if it has one, begins now.</summary>
    public static void Foresee(string name)
    {
        if (s_headStarts.TryGetValue(name, out var headStart))
            headStart.RaiseGuarded();
    }

    public static bool Has(string name) => s_builders.ContainsKey(name);

    /// <summary>Runs once, when the next scene has been created and before it starts.</summary>
    public static void AfterFirstScene(Action action) => s_afterFirstScene += action;

    /// <summary>Replaces the active scene at the start of the next frame.</summary>
    public static SceneLoad Load(string name) => Enqueue(new SceneLoad(name, leadFrames: 0));

    /// <summary>Like <see cref="Load"/>, but first lets a few frames pass in which a loading screen can show its progress.</summary>
    public static SceneLoad LoadWithProgress(string name) => Enqueue(new SceneLoad(name, leadFrames: 2));

    /// <summary>Replaces the active scene inside this call, so it is for hosts and not for components.</summary>
    public static void LoadNow(string name)
    {
        if (s_builders.TryGetValue(name, out var build))
            LoadNow(name, build);
        else
            EngineLog.Error($"There is no scene named \"{name}\".");
    }

    /// <inheritdoc cref="LoadNow(string)"/>
    public static void LoadNow(string name, Action<Scene> build)
    {
        long allocated = GC.GetTotalAllocatedBytes();
        Graveyard.Bury();
        Active.DestroyAll();
        Active = new Scene(name) { IsHeld = true };
        Clock.SceneLoadTime = Clock.Time;
        Unloaded.RaiseGuarded();

        build.RaiseGuarded(Active);
        Graveyard.Bury();
        Built.RaiseGuarded(Active);
        Active.Release();

        Interlocked.Exchange(ref s_afterFirstScene, null).RaiseGuarded();
        Loaded.RaiseGuarded(Active);
        Schedules.StartNewcomers();
        GiveBackWhatTheBuildLeft(allocated);
    }

    // A level baked at its load leaves hundreds of megabytes of large, short-lived buffers behind, which the collector
    // would keep committed, and scattered, for the whole match. Compacting once, while the loading screen still shows,
    // hands that memory back before play starts.
    private static void GiveBackWhatTheBuildLeft(long allocatedBefore)
    {
        if (GC.GetTotalAllocatedBytes() - allocatedBefore < BigBuild)
            return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Walks every loaded object, so keep the answer.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class => [.. Active.FindAll<T>(includeInactive), .. Kept.FindAll<T>(includeInactive)];

    /// <inheritdoc cref="FindAll"/>
    public static T? Find<T>(bool includeInactive = false)
        where T : class =>
        Roots
            .Where(root => includeInactive || root.SceneObject.Active)
            .Select(root => root.GetInChildren<T>(includeInactive))
            .FirstOrDefault(found => found is not null);

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var root in Roots)
            if (FirstNamed(root, name) is { } found)
                return found;
        return null;
    }

    public static List<SceneObject> FindTagged(string tag)
    {
        List<SceneObject> found = [];
        foreach (var root in Roots)
            CollectTagged(root, tag, found);
        return found;
    }

    /// <summary>The roots of the active scene and the kept ones.</summary>
    public static IEnumerable<Transform> Roots => Active.Roots.Concat(Kept.Roots);

    // Both walk the tree in place, depth first, and leave out what is inactive with all below it: a level holds so many
    // objects that a list of them all, made for each search, weighs megabytes.
    private static SceneObject? FirstNamed(Transform node, string name)
    {
        var candidate = node.SceneObject;
        if (!candidate.ActiveInScene)
            return null;
        if (candidate.Name == name)
            return candidate;
        foreach (var child in node.ChildSpan)
            if (FirstNamed(child, name) is { } found)
                return found;
        return null;
    }

    private static void CollectTagged(Transform node, string tag, List<SceneObject> found)
    {
        var candidate = node.SceneObject;
        if (!candidate.ActiveInScene)
            return;
        if (candidate.Tag == tag)
            found.Add(candidate);
        foreach (var child in node.ChildSpan)
            CollectTagged(child, tag, found);
    }

    internal static void AdvanceLoads()
    {
        if (!s_loads.TryPeek(out var load) || !load.Advance())
            return;
        s_loads.Dequeue();
        LoadNow(load.SceneName);
        load.Finish();
    }

    internal static void Reset()
    {
        while (Roots.Any())
            SceneObject.DestroyTogether([.. Roots.Select(root => root.SceneObject)]);
        Graveyard.Bury();
        Active = new Scene("");
        Unloaded.RaiseGuarded();
        s_loads.Clear();
        s_builders.Clear();
        s_headStarts.Clear();
        s_afterFirstScene = null;
    }

    private static SceneLoad Enqueue(SceneLoad load)
    {
        s_loads.Enqueue(load);
        return load;
    }
}
